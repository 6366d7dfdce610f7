using System.Globalization;

namespace Lumetra.Testing;

/// <summary>Steps with a season whose rewards a story chooses.</summary>
public static class SeasonRewardSteps
{
    public const string SeasonId = "rewards";

    /// <summary>
    /// Starts the season pass again on one season that runs from three days ago, with the given level rows (free and
    /// premium rewards, a tab apart; each level takes 5 points), in place of the seasons served.
    /// </summary>
    public static TourPassManager PlaySeason(this Driver game, string songIds, params string[] levels)
    {
        var today = TimeManager.GameTimeUTC.Date;
        var seasons = new TourPassConfigAsset();
        seasons.ApplyConfig(
            $"id\tstartDate\tendDate\tconfigUrl\n{SeasonId}\t{Date(today.AddDays(-3))}\t{Date(today.AddDays(12))}\thttps://cdn.test/{SeasonId}.tsv\n");
        string rows = string.Join('\n', levels.Select((rewards, index) => $"{index + 1}\t{(index == 0 ? 0 : 5)}\t{rewards}"));
        var season = TourPassConfigReader.Load(
            $"id\t{SeasonId}\nseasonName\tSeason of Rewards\nsongIds\t{songIds}\nskipDiamondPrice\t30\n//levelConfig\n"
            + $"level\ttourPointRequire\trewardFree\trewardPremium\n{rows}\n",
            '\t');
        season.InitTourPassSeason(seasons.allTourPassSeasons[0]);
        seasons.LoadedSeasons[SeasonId] = season;

        var manager = TourPassManager.instance!;
        var init = manager.Init(seasons);
        game.WaitUntil(() => init.IsCompleted && manager.isInitDone && manager.isInitialized, 30, "the season to be set up");
        return manager;
    }

    /// <summary>The reward of a level's track, as its cell on the track shows it.</summary>
    public static TourPassReward SeasonReward(this TourPassManager manager, int level, bool isPremium = false) =>
        (isPremium ? manager.tourPassLevelModels!.tourPassLevelModels[level - 1].rewardPremium
            : manager.tourPassLevelModels!.tourPassLevelModels[level - 1].rewardFree)[0].reward!;

    public static void ReachSeasonLevel(this TourPassManager manager, int level) =>
        manager.curTourPassSeasonData!.AddTourPassLevel(level - manager.curSeasonLevel);

    private static string Date(DateTime day) => day.ToString("M/d/yyyy", CultureInfo.InvariantCulture);
}
