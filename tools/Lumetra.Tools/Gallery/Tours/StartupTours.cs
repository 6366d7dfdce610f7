/*
 * Follows the game's start from logo to home, then shows the loading screen again in its other
 * forms: for a song, with a retry, for a battle and on the way home. Those forms depend on the
 * loading type and on shared game state, so the state is set before each Open, and Dismiss clears
 * the screen before the next one.
 */
using PVPMODE;
using LoadingType = Lumetra.Game.GameAnalyticConstants.LoadingType;

namespace Lumetra.Tools;

internal static class StartupTours
{
    [Tour(nameof(Profiles.PastTutorial))]
    private static void Startup(Driver game)
    {
        game.Snap("IntroLogo", settle: 0.55);
        // The splash screen is shown from code, which has to wait until the game system exists.
        game.WaitUntil(() => !GSystem.IsNull);
        GUIManager.instance.ShowGUI(GUIName.GUI_UISplashScreen);
        game.Snap("UISplashScreen");
        game.WaitFor(GUIName.GUI_UILoading);
        game.Snap("UILoading", settle: 0.2);
        game.WaitForStartUp();

        GSystem.instance.SessionSongData = ConfigManager.Songs!.GetSongDataByID(6);
        game.Open(GUIName.GUI_UILoading, LoadingType.song_select_loading);
        game.Snap("UILoading-song", settle: 3);
        game.WaitFor<UILoading>(GUIName.GUI_UILoading).ShowRetryContent(null);
        game.Snap("UILoading-retry");
        Dismiss(game);

        string[] names = ["Mina", "Guest", "A player whose name goes on for far too long to fit", "Oskar", "Ravi"];
        // Ids are the places in the list, so the user id "1" set below makes this player Guest.
        // The first three names are ready and the last two are waiting.
        PvPBattleGameManager.Instance.curBattleState = new BattleState
        {
            players = [.. names.Select((name, i) =>
                new PVPMODE.Player { name = name, userID = $"{i}", playerState = i < 3 ? "Ready" : "Waiting" })],
        };
        (PvPBattleGameManager.isPlayingPvPBattle, GSystem.instance.userData.UserID) = (true, "1");
        GSystem.instance.SessionSongData = ConfigManager.Songs.records.MaxBy(song => song.songName.Length);
        game.Open(GUIName.GUI_UILoading, LoadingType.song_select_loading);
        game.Snap("UILoading-battle", settle: 1);
        // Cleared before the next loading screen, which would otherwise still count as part of a
        // battle.
        PvPBattleGameManager.isPlayingPvPBattle = false;
        Dismiss(game);

        game.Open(GUIName.GUI_UILoading, LoadingType.result_songlist_loading);
        game.Snap("UILoading-home", settle: 0.2);
        Dismiss(game);

        game.Open(GUIName.GUI_UILoadingOverlay);
        game.Snap("UILoadingOverlay");
    }

    /// <summary>
    /// Waits until the screen is really gone, so that the next Open starts a new showing.
    /// </summary>
    private static void Dismiss(Driver game)
    {
        GUIManager.instance.HideGUI(GUIName.GUI_UILoading);
        game.WaitUntilGone(GUIName.GUI_UILoading);
    }
}
