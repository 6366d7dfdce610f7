namespace Lumetra.Tools;

/// <summary>What a player does with a game whose data may be anything: takes what is offered, and must never be left waiting.</summary>
internal static class Outing
{
    public const string OfferedRetry = "offered a retry";

    private const double StartUpLimit = 90;
    private const double Overtime = 30;

    /// <summary>Start-up, the menus, a song and its result, and home again.</summary>
    public static string GoThroughLaunch(this Driver game)
    {
        game.WaitUntil(() => GSystem.Current is { IsStarted: true } || game.Shows(GUIName.GUI_UIErrorNetwork), StartUpLimit);
        if (!GSystem.instance.IsStarted) return "ended in the network popup";
        var auditor = new Auditor(closedWith: null);
        game.Wait(2);
        foreach (string screen in (string[])["Shop", "Collection", "Profile"])
        {
            game.TapAny(screen);
            game.TapAny(screen == "Shop" ? "Home" : "Journey");
            if (game.Shows(GUIName.GUI_UISongCollection) || game.Shows(GUIName.GUI_UIUserProfile)) game.Back();
            game.Wait(0.7);
        }

        auditor.Check();
        return game.GoThroughSong(ConfigManager.Songs!.GetSongDataByID(Songs.Short) ?? GSystem.instance.sessionSongData!);
    }

    /// <summary>Plays until the song is won or lost, and goes on to its result and home, where the books must add up.</summary>
    public static string GoThroughSong(this Driver game, SongDataData song)
    {
        var auditor = new Auditor(closedWith: null);
        GUIManager.instance.HideAllGUI();
        game.Wait(0.3);
        GSystem.instance.SessionSongData = song;
        SongLaunch.Start("main", "home", "select");
        game.WaitUntil(() => GameManager.Instance is { GameState: GameState.READY or GameState.PAUSE } || game.CanTap("RETRY"), 60);
        if (game.CanTap("RETRY"))
        {
            game.Tap("home");
            game.WaitFor(GUIName.GUI_UIHome);
            auditor.Check();
            return OfferedRetry;
        }

        double limit = Time.Real + Overtime + SongLength(song);
        new Performer(game).Play(() => Time.Real > limit);
        Cases.Require(Time.Real <= limit, $"The song does not end.\n{game.Describe()}");
        game.LeaveResult();
        auditor.Check();
        return "played to the result";
    }

    /// <summary>From the end of a song, turning down whatever is offered.</summary>
    public static void LeaveResult(this Driver game)
    {
        for (int tries = 0; tries < 40 && !game.Shows(GUIName.GUI_UIHome); tries++)
        {
            if (!game.TapAny("GIVE UP", "CLOSE", "OK", "home", "CONTINUE", "NEXT", "Skip")) game.Wait(0.7);
        }

        game.WaitFor(GUIName.GUI_UIHome, 5);
        game.Wait(4);
    }

    private static double SongLength(SongDataData song) => song.ID == Songs.Short ? 60 : 240;

    private static bool TapAny(this Driver game, params string[] names)
    {
        if (Array.Find(names, game.CanTap) is not { } name) return false;
        game.Tap(name);
        game.Wait(0.7);
        return true;
    }
}
