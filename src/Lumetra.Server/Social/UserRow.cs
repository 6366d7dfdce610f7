using System.Text.Json;

namespace Lumetra.Server.Social;

/// <summary>A user as stored. Lists travel as JSON text in their column.</summary>
internal sealed class UserRow
{
    public const string Columns =
        "id, name, namelower, countrycode, totalscore, totalsong, totalstar, level, totalgoldmedal, totaldiamondmedal, " +
        "totalplatinummedal, bestscore, totalsongperfect, avnormal, avhard, avextreme, likesongs, deviceid, bannerid, " +
        "istourpasspremium, tourpassdata, seeded, createdms";

    public const string Parameters =
        "@Id, @Name, @NameLower, @CountryCode, @TotalScore, @TotalSong, @TotalStar, @Level, @TotalGoldMedal, @TotalDiamondMedal, " +
        "@TotalPlatinumMedal, @BestScore, @TotalSongPerfect, @AvNormal, @AvHard, @AvExtreme, @LikeSongs, @DeviceId, @BannerId, " +
        "@IsTourPassPremium, @TourPassData, @Seeded, @CreatedMs";

    public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    public string NameLower { get; set; } = "";
    public string CountryCode { get; set; } = "";
    public int TotalScore { get; set; }
    public int TotalSong { get; set; }
    public int TotalStar { get; set; }
    public int Level { get; set; }
    public int TotalGoldMedal { get; set; }
    public int TotalDiamondMedal { get; set; }
    public int TotalPlatinumMedal { get; set; }
    public int BestScore { get; set; }
    public int TotalSongPerfect { get; set; }
    public double AvNormal { get; set; }
    public double AvHard { get; set; }
    public double AvExtreme { get; set; }
    public string LikeSongs { get; set; } = "[]";
    public string DeviceId { get; set; } = "";
    public string BannerId { get; set; } = "";
    public int IsTourPassPremium { get; set; }
    public string TourPassData { get; set; } = "[]";
    public int Seeded { get; set; }
    public long CreatedMs { get; set; }

    /// <summary>Takes what the game reports of the player's standing; the id, device and seed mark are not the body's to set.</summary>
    public void Take(StandingRequest standing, string name)
    {
        Name = name;
        NameLower = name.ToLowerInvariant();
        CountryCode = standing.countryCode;
        TotalScore = standing.totalScore;
        TotalSong = standing.totalSong;
        TotalStar = standing.totalStar;
        Level = standing.level;
        TotalGoldMedal = standing.totalGoldMedal;
        TotalDiamondMedal = standing.totalDiamondMedal;
        TotalPlatinumMedal = standing.totalPlatinumMedal;
        BestScore = standing.bestScore;
        TotalSongPerfect = standing.totalSongPerfect;
        AvNormal = Finite(standing.avNormal);
        AvHard = Finite(standing.avHard);
        AvExtreme = Finite(standing.avExtreme);
        LikeSongs = JsonSerializer.Serialize((standing.likesongs ?? []).Take(3).ToArray(), SocialJson.Options);
        BannerId = standing.bannerID;
        IsTourPassPremium = standing.isTourPassPremium ? 1 : 0;
        TourPassData = JsonSerializer.Serialize(standing.tourPassData ?? [], SocialJson.Options);
    }

    /// <param name="asker">Who asks: only they see their own device id.</param>
    public T Reply<T>(string asker)
        where T : UserReply, new() => new()
        {
            _id = Id,
            name = Name,
            countryCode = CountryCode,
            totalScore = TotalScore,
            totalSong = TotalSong,
            totalStar = TotalStar,
            level = Level,
            totalGoldMedal = TotalGoldMedal,
            totalDiamondMedal = TotalDiamondMedal,
            totalPlatinumMedal = TotalPlatinumMedal,
            bestScore = BestScore,
            totalSongPerfect = TotalSongPerfect,
            avNormal = (float)AvNormal,
            avHard = (float)AvHard,
            avExtreme = (float)AvExtreme,
            likesongs = JsonSerializer.Deserialize<long[]>(LikeSongs, SocialJson.Options) ?? [],
            deviceID = asker == Id ? DeviceId : "",
            bannerID = BannerId,
            isTourPassPremium = IsTourPassPremium != 0,
            tourPassData = JsonSerializer.Deserialize<TourPassEntry[]>(TourPassData, SocialJson.Options) ?? [],
        };

    private static double Finite(float value) => float.IsFinite(value) ? value : 0;
}
