namespace Lumetra.Testing;

/// <summary>The steps of playing a song.</summary>
public static class Songs
{
    /// <summary>The shortest of the catalogue, with taps, arrows and holds.</summary>
    public const long Short = 3;

    public static GameManager Session => GameManager.Instance ?? throw new InvalidOperationException("No song is loaded.");

    public static ScoreController Scorer => ScoreController.Instance!;

    /// <summary>
    /// As a player does: plays it again from its own result, or else goes home from wherever the game is, finds the song
    /// in the collection by its name unless home shows it already, and presses play, until the song waits for its start.
    /// The song must be the player's. A tutorial song is in no list, so it must be the one on home, as the profile's last
    /// song is (<see cref="Profiles.OnHome"/>). Full cases hold the song back unless the player has nothing left to win.
    /// </summary>
    public static void LoadSong(this Driver game, long id)
    {
        if (GSystem.Current is not { IsStarted: true }) game.WaitForStartUp();
        var song = ConfigManager.Songs?.GetSongDataByID(id) ?? throw new ArgumentException($"There is no song {id}.");
        var previous = GameManager.Instance;
        string[] fromResult = ["replay", "TRY AGAIN", "home", "CONTINUE"];
        if (GameManager.Instance is { GameState: GameState.WIN_END }) game.WaitFor(GUIName.GUI_UIReplay);
        bool isResultOfIt = game.Shows(GUIName.GUI_UIReplay) && GSystem.instance.sessionSongData?.ID == id;
        if (isResultOfIt) game.WaitUntil(() => Array.Exists(fromResult, game.CanTap), what: "the result's ways on");
        if (isResultOfIt && Array.Find(fromResult[..2], game.CanTap) is { } again)
        {
            game.Tap(again);
        }
        else
        {
            game.GoHome();
            if (GSystem.instance.sessionSongData?.ID != id) game.ChooseInCollection(song);
            game.Tap("PLAY");
        }

        game.WaitUntil(() => GameManager.Instance is { } session && session != previous, 60, $"{song.songName} to load");
        game.WaitForSongStart();
    }

    /// <summary>
    /// Starts a song from code, owned or not, in any mode, past the play button's gate. Only for the gallery, the
    /// benchmarks and the tests of what no player can reach, as an endless loop is; no journey sees it.
    /// </summary>
    internal static void StartSongFromCode(this Driver game, long id, GamePlayMode mode = GamePlayMode.NORMAL)
    {
        if (GSystem.Current is not { IsStarted: true }) game.WaitForStartUp();
        var previous = GameManager.Instance;
        GSystem.instance.SessionSongData =
            ConfigManager.Songs!.GetSongDataByID(id) ?? throw new ArgumentException($"There is no song {id}.");
        SongLaunch.Start("main", "home", "select");
        GSystem.instance.UpdateSessionDataPlayMode(mode);
        game.WaitUntil(() => GameManager.Instance is { } session && session != previous);
        game.WaitForSongStart();
    }

    /// <summary>
    /// From wherever the game is, back to a settled home as a player gets there: out of a song through its pause, off
    /// its result by the way home, on through what home celebrates, and out of pages and popups with the back key.
    /// </summary>
    public static UIHome GoHome(this Driver game)
    {
        if (GSystem.Current is not { IsStarted: true }) game.WaitForStartUp();
        for (int tries = 0; tries < 80; tries++)
        {
            if (GUIManager.instance.GetGUI<UIHome>(GUIName.GUI_UIHome) is { } home && IsHomeOnTop())
            {
                if (home.IsSettled) break;
                game.Wait(0.5);
                continue;
            }

            game.GiveNameWhenAsked();
            if (GameManager.IsPlaying) game.Back();
            else if (game.Shows(GUIName.GUI_UIRewardSongCard)) game.FinishReveal();
            else if (!game.TapFirst("home", "GIVE UP", "CONTINUE", "OPEN", "CLOSE", "OK", "LET'S GO")) game.Back();
            game.Wait(0.7);
        }

        return game.SettleAtHome();

        // Home is in front when nothing but the bar beneath it is shown with it.
        static bool IsHomeOnTop() => GUIManager.instance.IsShowed(GUIName.GUI_UIHome)
            && GUIManager.instance.GetShownGUINames().Split(", ", StringSplitOptions.RemoveEmptyEntries)
                .All(name => name is GUIName.GUI_UIHome or GUIName.GUI_UIBottomBar)
            && !GUIManager.instance.IsShowed(GUIName.GUI_UILoading, includeAnimation: true);
    }

    /// <summary>From home: opens the collection, types the song's name into its search and presses play on its row.</summary>
    public static void ChooseInCollection(this Driver game, SongDataData song)
    {
        if (song.IsTutorial)
        {
            throw new InvalidOperationException(
                $"{song.songName} is a tutorial song, which no list shows: a player plays it again only while home shows it.");
        }

        if (!SongDatabase.Current.UnlockedSongs.Exists(owned => owned.ID == song.ID))
            throw new InvalidOperationException($"{song.songName} is not the player's: prepare a profile that owns it.");

        game.Tap("Collection");
        game.WaitFor(GUIName.GUI_UISongCollection);
        game.Tap("Search");
        game.Type(song.songName);
        game.TapInRow(song.ID, "Play");
        game.WaitUntilGone(GUIName.GUI_UISongCollection);
        game.WaitUntil(() => GSystem.instance.sessionSongData?.ID == song.ID, 5, $"{song.songName} to come to home");
    }

    /// <summary>Until the start notes wait at the line, clicking through any popups that explain the notes.</summary>
    public static void WaitForSongStart(this Driver game)
    {
        game.WaitUntil(
            () => GameManager.Instance is { GameState: GameState.READY or GameState.PAUSE, playTime: 0 }, 60, "the song to load");
        game.WaitUntilGone(GUIName.GUI_UILoading);
        while (Session.GameState == GameState.READY)
        {
            game.WaitUntil(() => game.CanTap("GOT IT") || Session.GameState != GameState.READY);
            if (Session.GameState == GameState.READY) game.Tap("GOT IT");
        }
    }

    /// <summary>The two-thumb start.</summary>
    public static void StartSong(this Driver game)
    {
        game.WaitForSongStart();
        game.KeyDown(Key.A);
        game.KeyDown(Key.D);
        game.WaitUntil(() => GameManager.IsPlaying, 2, "the song to start");
        game.KeyUp(Key.A);
        game.KeyUp(Key.D);
        game.Run.Step();
    }

    /// <summary>
    /// Plays by the chart until the song is won or a note is missed. It starts a song that is loading or waiting, and
    /// carries on one that is under way or coming back from a pause or a revive.
    /// </summary>
    /// <param name="missNote">The place in the chart, from 1, of a note to leave alone.</param>
    /// <param name="shift">Seconds by which every press is late; negative is early.</param>
    /// <param name="until">The time in the song at which to stop playing.</param>
    public static void PlaySong(this Driver game, int? missNote = null, double shift = 0, double until = double.PositiveInfinity) =>
        new Performer(game) { Shift = note => note.noteOrder == missNote ? null : shift }.Play(() => Session.SongTime >= until);

    /// <summary>Takes the hands off a running song, until the miss brings the offer to go on.</summary>
    public static void StopPlaying(this Driver game)
    {
        game.WaitUntil(() => GameManager.IsPlaying);
        Input.ReleaseAll(Time.Real);
        game.WaitFor(GUIName.GUI_UIContinue);
    }

    private static bool TapFirst(this Driver game, params string[] names)
    {
        if (Array.Find(names, game.CanTap) is not { } name) return false;
        game.Tap(name);
        return true;
    }
}
