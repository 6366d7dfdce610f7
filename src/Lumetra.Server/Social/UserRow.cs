using System.Data.Common;
using System.Text.Json;
using Lumetra.Server.Storage;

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

    /// <summary>The row's id and its standing as parameters of a command, named as the statement names them.</summary>
    public void AddStanding(DbCommand command)
    {
        Statement.Add(command, "@Id", Id);
        Statement.Add(command, "@Name", Name);
        Statement.Add(command, "@NameLower", NameLower);
        Statement.Add(command, "@CountryCode", CountryCode);
        Statement.Add(command, "@TotalScore", TotalScore);
        Statement.Add(command, "@TotalSong", TotalSong);
        Statement.Add(command, "@TotalStar", TotalStar);
        Statement.Add(command, "@Level", Level);
        Statement.Add(command, "@TotalGoldMedal", TotalGoldMedal);
        Statement.Add(command, "@TotalDiamondMedal", TotalDiamondMedal);
        Statement.Add(command, "@TotalPlatinumMedal", TotalPlatinumMedal);
        Statement.Add(command, "@BestScore", BestScore);
        Statement.Add(command, "@TotalSongPerfect", TotalSongPerfect);
        Statement.Add(command, "@AvNormal", AvNormal);
        Statement.Add(command, "@AvHard", AvHard);
        Statement.Add(command, "@AvExtreme", AvExtreme);
        Statement.Add(command, "@LikeSongs", LikeSongs);
        Statement.Add(command, "@DeviceId", DeviceId);
        Statement.Add(command, "@BannerId", BannerId);
        Statement.Add(command, "@IsTourPassPremium", IsTourPassPremium);
        Statement.Add(command, "@TourPassData", TourPassData);
    }

    /// <summary>The whole row as parameters of a command, named as <see cref="Parameters"/> names them.</summary>
    public void AddRow(DbCommand command)
    {
        AddStanding(command);
        Statement.Add(command, "@Seeded", Seeded);
        Statement.Add(command, "@CreatedMs", CreatedMs);
    }

    /// <summary>The longest item id, as a banner or a season's elite banner is named.</summary>
    public const int LongestItemId = 64;

    /// <summary>More seasons than any catalogue runs.</summary>
    public const int MostSeasons = 100;

    /// <summary>
    /// Takes what the game reports of the player's standing; the id, device and seed mark are not the body's to set. The
    /// game works its figures out itself, so each is kept within what the catalogue can give rather than refused: below
    /// 0 is 0, and above what every song played perfectly would give is that.
    /// </summary>
    /// <exception cref="Http.RequestFailure">A banner or a season entry that is not an item's id, or too many seasons.</exception>
    public void Take(StandingRequest standing, string name, CatalogueFigures catalogue)
    {
        int songs = catalogue.SongCount;
        Name = name;
        NameLower = name.ToLowerInvariant();
        CountryCode = standing.countryCode;
        TotalScore = Math.Clamp(standing.totalScore, 0, catalogue.MostTotal);
        TotalSong = Math.Clamp(standing.totalSong, 0, songs);
        TotalStar = Math.Clamp(standing.totalStar, 0, (int)Math.Min(int.MaxValue, (long)songs * catalogue.StarsPerSong));
        Level = Math.Clamp(standing.level, 0, catalogue.HighestLevel);
        TotalGoldMedal = Math.Clamp(standing.totalGoldMedal, 0, songs);
        TotalDiamondMedal = Math.Clamp(standing.totalDiamondMedal, 0, songs);
        TotalPlatinumMedal = Math.Clamp(standing.totalPlatinumMedal, 0, songs);
        BestScore = Math.Clamp(standing.bestScore, 0, catalogue.MostOfAnySong);
        TotalSongPerfect = Math.Clamp(standing.totalSongPerfect, 0, songs);
        AvNormal = Average(standing.avNormal, catalogue.MostByDifficulty[0]);
        AvHard = Average(standing.avHard, catalogue.MostByDifficulty[1]);
        AvExtreme = Average(standing.avExtreme, catalogue.MostByDifficulty[2]);
        LikeSongs = JsonSerializer.Serialize((standing.likesongs ?? []).Where(song => catalogue.MostOf(song) is not null).Take(3).ToArray(), SocialJson.Options);
        BannerId = ItemId(standing.bannerID);
        IsTourPassPremium = standing.isTourPassPremium ? 1 : 0;
        var seasons = standing.tourPassData ?? [];
        if (seasons.Length > MostSeasons) throw Http.RequestFailure.BadRequest("Too many seasons.");
        TourPassData = JsonSerializer.Serialize(
            seasons.OfType<TourPassEntry>().Select(season => new TourPassEntry
            {
                id = ItemId(season.id),
                eliteBannerId = ItemId(season.eliteBannerId),
                level = Math.Max(0, season.level),
                isPremium = season.isPremium,
            }).ToArray(),
            SocialJson.Options);
    }

    private static string ItemId(string? id) =>
        (id ?? "") is { Length: <= LongestItemId } given && !given.Any(char.IsControl)
            ? given
            : throw Http.RequestFailure.BadRequest("Not an item's id.");

    private static double Average(float value, int most) => float.IsFinite(value) ? Math.Clamp(value, 0, most) : 0;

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
            likesongs = Songs(LikeSongs),
            deviceID = asker == Id ? DeviceId : "",
            bannerID = BannerId,
            isTourPassPremium = IsTourPassPremium != 0,
            tourPassData = Seasons(TourPassData),
        };

    /// <summary>
    /// The columns of a ranking's answer, in the order <see cref="Ranked"/> reads them: what the answer shows and no more,
    /// with a list or a banner that holds nothing read as nothing, so that no text is made for it.
    /// </summary>
    public const string RankedColumns =
        "id, name, totalscore, totalsong, totalstar, level, totalgoldmedal, totaldiamondmedal, totalplatinummedal, bestscore, " +
        $"totalsongperfect, avnormal, avhard, avextreme, NULLIF(likesongs, '{EmptyList}'), NULLIF(bannerid, ''), istourpasspremium, " +
        $"NULLIF(tourpassdata, '{EmptyList}')";

    /// <summary>
    /// A row of <see cref="RankedColumns"/> of a player of <paramref name="country"/>, read straight into what a ranking
    /// answers of them, as <see cref="Reply{T}"/> would make it for a stranger: every field of <paramref name="user"/>
    /// is set, so that a reply kept from an earlier ranking serves as well as a new one.
    /// </summary>
    public static T Ranked<T>(DbDataReader reader, string country, T user)
        where T : UserReply
    {
        user._id = reader.GetString(0);
        user.name = reader.GetString(1);
        user.countryCode = country;
        user.totalScore = reader.GetInt32(2);
        user.totalSong = reader.GetInt32(3);
        user.totalStar = reader.GetInt32(4);
        user.level = reader.GetInt32(5);
        user.totalGoldMedal = reader.GetInt32(6);
        user.totalDiamondMedal = reader.GetInt32(7);
        user.totalPlatinumMedal = reader.GetInt32(8);
        user.bestScore = reader.GetInt32(9);
        user.totalSongPerfect = reader.GetInt32(10);
        user.avNormal = (float)reader.GetDouble(11);
        user.avHard = (float)reader.GetDouble(12);
        user.avExtreme = (float)reader.GetDouble(13);
        user.likesongs = reader.IsDBNull(14) ? [] : Songs(reader.GetString(14));
        user.deviceID = "";
        user.rankIndex = -1;
        user.isRankFriend = false;
        user.bannerID = reader.IsDBNull(15) ? "" : reader.GetString(15);
        user.isTourPassPremium = reader.GetInt32(16) != 0;
        user.tourPassData = reader.IsDBNull(17) ? [] : Seasons(reader.GetString(17));
        return user;
    }

    /// <summary>The columns of an answer about players of any country: those of a ranking, their country and their device.</summary>
    public const string ShownColumns = RankedColumns + ", countrycode, deviceid";

    /// <summary>
    /// A row of <see cref="ShownColumns"/> read straight into its reply, as <see cref="Reply{T}"/> would make it: only the
    /// asker's own device is read.
    /// </summary>
    public static T Shown<T>(DbDataReader reader, string asker)
        where T : UserReply, new()
    {
        var user = Ranked(reader, reader.GetString(18), new T());
        if (user._id == asker) user.deviceID = reader.GetString(19);
        return user;
    }

    private static long[] Songs(string stored) =>
        stored == EmptyList ? [] : JsonSerializer.Deserialize<long[]>(stored, SocialJson.Options) ?? [];

    private static TourPassEntry[] Seasons(string stored) =>
        stored == EmptyList ? [] : JsonSerializer.Deserialize<TourPassEntry[]>(stored, SocialJson.Options) ?? [];
}
