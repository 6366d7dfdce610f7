/*
 * Photographs the home screen for a player midway, a new player and one fresh from the tutorial.
 * Select changes the session's song, and ComeHomeWith then plays the return from a song with a
 * given result, so rewards appear without a song being played.
 */
namespace Lumetra.Tools;

internal static class HomeTours
{
    [Tour(nameof(Profiles.MidGame))]
    private static void Home(Driver game)
    {
        game.SettleAtHome();
        game.Snap("UIHome-opened");
        Select(10);
        game.Snap("UIHome", 1);
        Select(18);
        game.Snap("UIHome-medal", 1);

        game.Tap("Switch view");
        game.Snap("UIHome-character", 1.5);
        game.Tap("Switch view");
        game.Wait(1);

        Select(8);
        game.ComeHomeWith(stars: 5, score: 44_120, EMedal.Gold, coins: 40);
        game.Snap("UIHome-coins", 1.1);
        // The stars come after the coins, so the tour waits for the effect itself to begin.
        game.WaitUntil(() => UIHome.Instance!.songInfoPanel.isShowingStarEffect);
        game.Snap("UIHome-stars", 0.55);
        game.SettleAtHome();

        SongDatabase.Current.CollectSong(SongDatabase.Current.GetSongById(30));
        Select(30);
        game.Snap("UIHome-full-cases-longest-title", 3);
        // Unlimited play is unlocked before the notice is called up, so the notice shows that
        // state.
        GSystem.instance.offerPlaySystem.UnlockPlayTime(45);
        UIHome.Instance!.ShowLeftSongNoti();
        game.Snap("UIHome-unlimited-no-songs-left", 1.5);
    }

    [Tour(nameof(Profiles.PastTutorial))]
    private static void HomeLockedTabs(Driver game)
    {
        game.SettleAtHome();
        game.Snap("UIHome-new-player");
        game.Tap("Shop");
        game.Snap("UIBottomBar-locked", 0.6);
        game.Tap("Events");
        game.Snap("UIBottomBar-absent");
    }

    [Tour(nameof(Profiles.PastTutorial))]
    private static void HomeFirstTime(Driver game)
    {
        game.SettleAtHome();
        var player = GSystem.instance.userData;
        // The guides and the unlocked songs are emptied to make this settled player look new to
        // the home screen.
        player.guideDatas.Clear();
        player.listSongIDUnlocked.Clear();
        GSystem.instance.SessionSongData = SongDatabase.Current.GetSongTutorialById(3);
        // Kept equal to the score passed to ComeHomeWith below; change both together.
        Preferences.SetInt("tmpScore", 31_250);
        game.ComeHomeWith(stars: 0, score: 31_250);
        game.Snap("UIHome-after-tutorial", 2.5);

        game.Back();
        Select(7);
        game.ComeHomeWith(stars: 3, score: 22_400, coins: 100);
        game.WaitFor(GUIName.GUI_UIGuide);
        game.Snap("UIHome-first-case", 2.5);
    }

    private static void Select(long id) => GSystem.instance.SessionSongData = SongDatabase.Current.GetSongById(id);
}
