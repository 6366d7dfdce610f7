using System.Globalization;

namespace Lumetra.Testing;

/// <summary>
/// A season of every kind of reward, bound in the running game with its dates around the game's clock, for the pictures
/// and journeys of the season's track.
/// </summary>
public static class TrackSeason
{
    public const string Id = "track";
    public const string Name = "Neon Nights";
    public const int Price = 40;

    /// <summary>The season songs that its boxes give.</summary>
    public const string SongIds = "101;102;103;104;105;106";

    /// <summary>The season's cosmetics: an elite banner with the longest name, an emote and two characters.</summary>
    public const string ItemIds = "BN_S3_elite;EM_S2;MC_S2;BN_S2_elite;MC_S3";

    public const string Description = "Three weeks of synthwave under city lights";

    /// <summary>Five levels of every reward kind, then plain levels to make <paramref name="levels"/> in all.</summary>
    public static string File(
        int levels = 40, int maxLevelView = 31, int bonus = 0, string name = Name, string description = Description, bool rewards = true) =>
        $"id\t{Id}\nseasonNumber\t3\nseasonName\t{name}\nseasonDescription\t{description}\n" +
        $"songIds\t{SongIds}\nitemIds\t{ItemIds}\nmaxLevelView\t{maxLevelView}\nstartSeasonTourPointBonus\t{bonus}\nskipDiamondPrice\t{Price}\n//levelConfig\n" +
        "level\ttourPointRequire\trewardFree\trewardPremium\n" +
        string.Concat(Enumerable.Range(1, levels).Select(level => rewards ? Row(level) : $"{level}\t{(level == 1 ? 0 : 10)}\n"));

    /// <summary>
    /// Gives a profile the progress of a player who has reached that level of the season, or of the one in
    /// <paramref name="file"/>, with the track last seen there. The record is returned for a story to add to.
    /// </summary>
    public static TourPassSeasonData Reach(UserData profile, int level, int points = 0, string? file = null)
    {
        var record = new TourPassSeasonData(TourPassConfigReader.Load(file ?? File(), '\t'))
        {
            curTourPassLevel = level,
            curTourPassPoint = points,
        };
        record.UpdateLastSeenLevelProgress(points, level);
        profile.tourPassUserData.sessionDatas.Add(record);
        return record;
    }

    /// <summary>Binds the season as running, or as ended with its rewards to settle.</summary>
    public static TourPassManager Bind(Driver game, string? file = null, bool passed = false)
    {
        var today = TimeManager.GameTimeUTC.Date;
        var (start, end) = passed ? (today.AddDays(-30), today.AddDays(-2)) : (today.AddDays(-10), today.AddDays(18));
        var seasons = new TourPassConfigAsset();
        seasons.ApplyConfig($"id\tstartDate\tendDate\tconfigUrl\n{Id}\t{Date(start)}\t{Date(end)}\thttps://cdn.test/{Id}.tsv\n");
        var config = TourPassConfigReader.Load(file ?? File(), '\t');
        config.InitTourPassSeason(seasons.allTourPassSeasons[0]);
        seasons.LoadedSeasons[Id] = config;

        // Each binding starts the player's progress afresh.
        var manager = TourPassManager.instance;
        var records = GSystem.instance.userData.tourPassUserData.sessionDatas;
        records.RemoveAll(season => season.tourPassID == Id);
        if (passed) records.Add(new TourPassSeasonData(config));

        var init = manager.Init(seasons);
        game.WaitUntil(() => init.IsCompleted && manager.isInitDone);
        return manager;
    }

    /// <summary>Puts the player on a level of the bound season, without replaying it on the track.</summary>
    public static void SetLevel(int level, int points = 0)
    {
        var manager = TourPassManager.instance;
        manager.DebugSetCurSeasonLevel(level);
        var record = manager.curTourPassSeasonData!;
        record.curTourPassPoint = points;
        record.UpdateLastSeenLevelProgress(points, level);
    }

    /// <summary>Marks the rewards of the levels up to <paramref name="level"/> collected.</summary>
    public static void Collect(int level)
    {
        foreach (var model in TourPassManager.instance.tourPassLevelModels!.tourPassLevelModels.Take(level))
        {
            model.SetFreeRewardStatus(true);
            model.SetPremiumRewardStatus(true);
        }
    }

    private static string Row(int level) => level switch
    {
        1 => "1\t0\tsongCaseSmall\tcardRainbow:3\n",
        2 => "2\t5\tcardRandom:2\tsongCaseLarge\n",
        3 => "3\t5\tcardWishlist:2\tseasonBox\n",
        4 => "4\t10\tbanner:BN_S3_elite\temote:EM_S2\n",
        5 => "5\t10\tcharacter:MC_S2\tseasonBox\n",
        8 => "8\t15\tcardRandom:2\tbanner:BN_S2_elite\n",
        12 => "12\t20\tsongCaseSmall\tcharacter:MC_S3\n",
        _ => string.Create(
            CultureInfo.InvariantCulture,
            $"{level}\t{10 + (level / 5 * 5)}\t{(level % 3 == 0 ? "cardRandom:2" : "songCaseSmall")}\t{(level % 10 == 0 ? "seasonBox" : level % 4 == 0 ? "songCaseLarge" : "cardRainbow:2")}\n"),
    };

    private static string Date(DateTime day) => day.ToString(TourPassDateTime.DateFormat, CultureInfo.InvariantCulture);
}
