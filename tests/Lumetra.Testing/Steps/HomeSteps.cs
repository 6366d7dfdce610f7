namespace Lumetra.Testing;

public static class HomeSteps
{
    /// <summary>
    /// Until the home screen is up and has run through its activities, which a popup left open holds up. Should home ask
    /// for a name, the player gives that one.
    /// </summary>
    public static UIHome SettleAtHome(this Driver game, string name = "Player")
    {
        var home = game.WaitFor<UIHome>(GUIName.GUI_UIHome);
        game.GiveNameWhenAsked(name);
        game.WaitUntil(() => home.IsSettled, what: "the home screen's activities to end");

        // The season's news is announced once, over home, to every player of its level: read as a player would.
        if (GUIManager.instance.IsShowed(GUIName.GUI_UIPopUpNewsTourPassAnim, includeAnimation: true))
        {
            game.Tap("OK");
            game.WaitUntilGone(GUIName.GUI_UIPopUpNewsTourPassAnim);
        }

        return home;
    }

    /// <summary>
    /// Comes home with this result for the session song, written into the profile in code as if the song had been played: for
    /// the gallery and for tests that say so, never for a journey, which plays its songs.
    /// </summary>
    public static void ComeHomeWith(this Driver game, int stars, int score, EMedal medal = EMedal.None, int coins = 0)
    {
        var (player, song) = (GSystem.instance.userData, GSystem.instance.sessionSongData!);
        var outcome = new UIHome.Data
        {
            korvexcoin = coins,
            starDiff = stars - player.GetStarOfThisSong(song.ID),
            hasMedalEffect = medal > player.GetMedalOfThisSong(song.ID),
            isFromTutorial = song.IsTutorial,
        };
        GUIManager.instance.HideAllGUI();
        game.Wait(0.3);

        player.songCompletedCounter++;
        player.UpdateCurrentSession(song.ID, score, stars, medal, song.difficulty);
        player.StoreCurrentSessionData();
        player.KorvexCoin += coins;
        SongCaseController.Instance.FillKorvexCoinToSongCases();
        game.Open(GUIName.GUI_UIHome, null, outcome);
        game.Wait(0.25);
    }

    /// <summary>From the launch of a player who starts at home.</summary>
    public static void OpenSettings(this Driver game)
    {
        game.WaitForStartUp();
        game.Tap("Settings");
        game.WaitFor(GUIName.GUI_UISettings);
    }
}
