using System.Data.Common;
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

    /// <summary>How a list with nothing in it is stored, as most players' are.</summary>
    private const string EmptyList = "[]";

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

    /// <summary>A row of <see cref="Columns"/>, in their order.</summary>
    public static UserRow Read(DbDataReader reader) => new()
    {
        Id = reader.GetString(0),
        Name = reader.GetString(1),
        NameLower = reader.GetString(2),
        CountryCode = reader.GetString(3),
        TotalScore = reader.GetInt32(4),
        TotalSong = reader.GetInt32(5),
        TotalStar = reader.GetInt32(6),
        Level = reader.GetInt32(7),
        TotalGoldMedal = reader.GetInt32(8),
        TotalDiamondMedal = reader.GetInt32(9),
        TotalPlatinumMedal = reader.GetInt32(10),
        BestScore = reader.GetInt32(11),
        TotalSongPerfect = reader.GetInt32(12),
        AvNormal = reader.GetDouble(13),
        AvHard = reader.GetDouble(14),
        AvExtreme = reader.GetDouble(15),
        LikeSongs = reader.GetString(16),
        DeviceId = reader.GetString(17),
        BannerId = reader.GetString(18),
        IsTourPassPremium = reader.GetInt32(19),
        TourPassData = reader.GetString(20),
        Seeded = reader.GetInt32(21),
        CreatedMs = reader.GetInt64(22),
    };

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
            likesongs = LikeSongs == EmptyList ? [] : JsonSerializer.Deserialize<long[]>(LikeSongs, SocialJson.Options) ?? [],
            deviceID = asker == Id ? DeviceId : "",
            bannerID = BannerId,
            isTourPassPremium = IsTourPassPremium != 0,
            tourPassData = TourPassData == EmptyList ? [] : JsonSerializer.Deserialize<TourPassEntry[]>(TourPassData, SocialJson.Options) ?? [],
        };

    private static double Finite(float value) => float.IsFinite(value) ? value : 0;
}
