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
        var season = TourPassConfigReader.Load(SeasonFile(songIds, levels), '\t');
        season.InitTourPassSeason(seasons.allTourPassSeasons[0]);
        seasons.LoadedSeasons[SeasonId] = season;

        var manager = TourPassManager.instance!;
        var init = manager.Init(seasons);
        game.WaitUntil(() => init.IsCompleted && manager.isInitDone && manager.isInitialized, 30, "the season to be set up");
        return manager;
    }

    /// <summary>
    /// The file of a season with the given songs and level rows (free and premium rewards, a tab apart; each level takes
    /// 5 points).
    /// </summary>
    public static string SeasonFile(string songIds, params string[] levels)
    {
        string rows = string.Join('\n', levels.Select((rewards, index) => $"{index + 1}\t{(index == 0 ? 0 : 5)}\t{rewards}"));
        return $"id\t{SeasonId}\nseasonName\tSeason of Rewards\nsongIds\t{songIds}\nskipDiamondPrice\t30\n//levelConfig\n"
            + $"level\ttourPointRequire\trewardFree\trewardPremium\n{rows}\n";
    }

    /// <summary>Opens the season's track as a player does, from home's bar, and lets it settle.</summary>
    public static UITourPass OpenSeasonTrack(this Driver game)
    {
        game.SettleAtHome();
        game.Tap("TOUR PASS");
        var track = game.WaitFor<UITourPass>(GUIName.GUI_UITourPass);
        game.Wait(1.5);
        return track;
    }

    /// <summary>Turns the wheel up the track, and then down it, until the cell (such as "Premium 4") can be pressed.</summary>
    public static void ScrollToCell(this Driver game, string cell)
    {
        for (int turns = 0; turns < 20 && !game.CanTap(cell); turns++)
        {
            game.Wheel(2);
            game.Wait(0.2);
        }

        game.ScrollTo(cell);
    }

    /// <summary>The reward of a level's track, as its cell on the track shows it.</summary>
    public static TourPassReward SeasonReward(this TourPassManager manager, int level, bool isPremium = false) =>
        (isPremium ? manager.tourPassLevelModels!.tourPassLevelModels[level - 1].rewardPremium
            : manager.tourPassLevelModels!.tourPassLevelModels[level - 1].rewardFree)[0].reward!;

    public static void ReachSeasonLevel(this TourPassManager manager, int level) =>
        manager.curTourPassSeasonData!.AddTourPassLevel(level - manager.curSeasonLevel);

    private static string Date(DateTime day) => day.ToString("M/d/yyyy", CultureInfo.InvariantCulture);
}
