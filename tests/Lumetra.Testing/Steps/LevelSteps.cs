namespace Lumetra.Testing;

public static class LevelSteps
{
    private static UIUnlockReward Rewards => GUIManager.instance.GetGUI<UIUnlockReward>(GUIName.GUI_UIUnlockReward)!;

    /// <summary>Presses through a level's rewards, up to their end or their first box, and names the pages in their order.</summary>
    /// <param name="onPage">Runs as each page begins.</param>
    public static List<string> PageThroughRewards(this Driver game, Action<string>? onPage = null)
    {
        game.WaitFor(GUIName.GUI_UIUnlockReward);
        List<string> pages = [];
        while (game.Shows(GUIName.GUI_UIUnlockReward) && Rewards.currentScreen is { } page)
        {
            pages.Add(page.screenName);
            onPage?.Invoke(page.screenName);
            game.WaitUntil(() => Rewards.canNext || Rewards.currentScreen != page);
            if (page.screenName == LevelRewardPages.SongBox) break;
            if (Rewards.currentScreen == page) game.Tap("CONTINUE");
            game.Wait(0.1);
        }

        return pages;
    }

    public static void CloseProfile(this Driver game)
    {
        game.Tap("back", patience: 10);
        game.WaitUntilGone(GUIName.GUI_UIUserProfile);
    }

    /// <summary>Someone from the leaderboard, with a long name and something in every row.</summary>
    public static UserResData Rival() => new()
    {
        _id = "rival",
        name = "Maximiliana Featherstonehaugh",
        level = 12,
        totalSong = 1204,
        totalStar = 3410,
        bestScore = 1_000_000,
        totalSongPerfect = 7,
        avNormal = 47_210.4f,
        avHard = 61_875.8f,
        totalGoldMedal = 21,
        totalPlatinumMedal = 12,
        totalDiamondMedal = 7,
        likesongs = [13, 15, 16, 19, 30],
        bannerID = "BN_5",
        rankIndex = 1233,
    };
}
