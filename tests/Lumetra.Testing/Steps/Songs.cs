namespace Lumetra.Testing;

/// <summary>The steps of playing a song.</summary>
public static class Songs
{
    /// <summary>The shortest of the catalogue, with taps, arrows and holds.</summary>
    public const long Short = 3;

    public static GameManager Session => GameManager.Instance ?? throw new InvalidOperationException("No song is loaded.");

    public static ScoreController Scorer => ScoreController.Instance!;

    /// <summary>Goes to the start of any song of the catalogue, owned or not, from wherever the game is.</summary>
    public static void LoadSong(this Driver game, long id, GamePlayMode mode = GamePlayMode.NORMAL)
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
}
