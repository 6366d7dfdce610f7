/*
 * Starts songs and moves between scenes. A song is first put into the session, by the menus or by
 * SelectOnEasy, and then its scene is loaded, either after a timed transition or through a routine
 * that waits for the load. The methods that return waits are iterators: calling one does nothing
 * until a routine steps through it. The first song and the gift from a notification take the same
 * selection step before their scenes start.
 */
using LoadingType = Lumetra.Game.GameAnalyticConstants.LoadingType;

namespace Lumetra.Game;

// Starting a song, and the ways between the scenes.
public sealed partial class GSystem
{
    private const float SongTransitionTime = 1.6f;
    private const float HomeStepDelay = 0.25f;
    private const float SceneSettleTime = 1;

    /// <summary>The song's scene, waiting out the loading screen's moment before it is loaded.</summary>
    private Tween songLoad;

    /// <summary>The challenge that the next song answers, if any.</summary>
    public GetActivityResData? revengeData
    {
        get
        {
            Log.Error("[revengeData] GET");
            return field;
        }
        set
        {
            Log.Error("[revengeData] SET");
            field = value;
        }
    }

    private static GamePlayConstant Constants => GamePlayConstant.Instance;

    /// <param name="gamePlayName">The scene to play in; empty for the usual one.</param>
    public void PlayCurrentSong(string mode, string location, string playType, string songPlayValue, string? gamePlayName = "")
    {
        // Without a selected song the call ends here, before the preview is stopped or the session
        // data is touched.
        if (sessionSongData is not { } song) return;

        PreviewSongManager.Instance.StopCurPreviewSong();
        SongCardBonusController.Instance.OnPlaySong();
        SetCurrentSessionData(mode, location, playType, songPlayValue);
        // The mark goes only when the song being played is a collected one; playing another song
        // leaves it set.
        if (Preferences.GetInt(GamePlayConstant.COLLECT_NEW_SONG) == 1 && userData.IsSongCollected(song.ID)) ClearNewSongMark();

        string scene = string.IsNullOrEmpty(gamePlayName) ? GamePlayConstant.GAMEPLAY_NAME : gamePlayName;
        Screens.ShowGUI(GUIName.GUI_UILoading, LoadingType.song_select_loading);
        // Called before the transition's wait begins, so that the fetch can use those 1.6 seconds
        // before the scene is loaded.
        Plexa.LevelLoaderWwise.FetchAhead(this, song);
        songLoad = Tweens.After(SongTransitionTime, () => Scenes.Load(scene));
    }

    public IEnumerable<Wait> LoadScene(string sceneName, float delay)
    {
        yield return Wait.Seconds(delay);
        Scenes.Load(sceneName);
    }

    public IEnumerable<Wait> LoadAsyncScene(string scene)
    {
        // The load is requested before the loading screen is shown, then polled once a frame. The
        // routine stays open for one more second after completion, so whatever waits on it
        // continues only then.
        var load = Scenes.Load(scene);
        Screens.ShowGUI(GUIName.GUI_UILoading);
        while (!load.IsCompleted) yield return Wait.EndOfFrame;
        yield return Wait.Seconds(SceneSettleTime);
    }

    public IEnumerable<Wait> GoToHome()
    {
        // The first wait comes before the loading screen. The second gives the main menu a quarter
        // of a second before the home screen is shown and the loading and replay screens are
        // hidden; it does not check that the load has finished.
        yield return Wait.Seconds(HomeStepDelay);
        Screens.ShowGUI(GUIName.GUI_UILoading);
        Scenes.Load(SceneName.MainMenu);
        yield return Wait.Seconds(HomeStepDelay);
        Screens.ShowGUI(GUIName.GUI_UIHome);
        Screens.HideGUI(GUIName.GUI_UILoading);
        Screens.HideGUI(GUIName.GUI_UIReplay);
        CheckConnectionStatus();
    }

    /// <summary>Plays the catalogue's first song, or the packaged one when there is no connection.</summary>
    public void StartFirstSong()
    {
        // The packaged song also steps in when there is a connection but no song table, or a table
        // without a first song.
        var song = !IsOffline && ConfigManager.Songs?.GetSongFirstSongData() is { } first
            ? CreateTutorialSong(first)
            : PackagedFirstSong();
        // Selection has to come first, since StartFavoriteSongTutorial takes no song and only
        // starts the scene.
        SelectOnEasy(song);
        StartFavoriteSongTutorial();
    }

    public void StartFavoriteSongTutorial()
    {
        LogSongClick_Tutorial();
        StartRoutine(LoadAsyncScene(isZarvoGamePlay ? GamePlayConstant.GAMEPLAY_NAME : SceneName.MainGame));
        Constants.isComeback = false;
    }

    /// <summary>The click on a tutorial song has no event of its own here; the survey reports it.</summary>
    public void LogSongClick_Tutorial()
    {
    }

    public SongDataData CreateTutorialSong(SongDataData song) => song.Copy();

    public void ABTestForVisualLed(SongDataData song) =>
        Constants.turnOnVisualLed = Constants.isCheat_visualSync || userData.isEnableVisualScene;

    /// <summary>Grants and plays the song that follows the one played last, as a notification has promised.</summary>
    public void ActiveClaimFreeSong()
    {
        // The head of the recent list counts as the song played last, and its nextSongID names the
        // gift. If the list is empty, or the table or either song is missing, nothing is reported,
        // granted or started.
        if (userData.recentlySongList is not [var lastId, ..] || ConfigManager.Songs is not { } songs) return;
        if (songs.GetSongDataByID(lastId) is not { } last || songs.GetSongDataByID(last.nextSongID) is not { } gift) return;

        AnalyticService.Send("app_open_by_pns", ("song_name", gift.songName), ("day", userData.SinceInstall.Days));
        // Unlocking also raises sumRV and asks for a save. The selection that follows makes no
        // such request itself, so its changes to the profile may wait for a later one.
        SetUnlockSong(gift);
        SelectOnEasy(gift);
        Scenes.Load(SceneName.MainGame);
    }

    private static void ClearNewSongMark()
    {
        Preferences.SetInt(GamePlayConstant.COLLECT_NEW_SONG, 0);
        Preferences.Save();
    }

    /// <summary>
    /// Keeps the session's song and the profile's session data in step: both must name the same
    /// song, because ApplySessionSongData looks the song up again by the stored ID.
    /// </summary>
    private void SelectOnEasy(SongDataData song)
    {
        SessionSongData = song;
        userData.curSessionData.songID = song.ID;
        userData.curSessionData.gameMode = GameMode.Easy;
        userData.AddSongIDToRecently(song.ID);
        ABTestForVisualLed(song);
    }

    private SongDataData PackagedFirstSong()
    {
        // The Chinese flag is tested first and wins if both are set; with neither, the English
        // folder is used. For a Japanese profile the audio path becomes "FirstSong/JP/audio".
        string folder = $"FirstSong/{(userData.isSongDataCN ? "CN" : userData.isSongDataJP ? "JP" : "EN")}";
        return new SongDataData
        {
            ID = -1,
            songName = "First Light",
            singer = "Morning Kites",
            linkMidi = "csv",
            linkMP3 = $"{folder}/audio",
            linkConfig = $"{folder}/config",
            linkVisualConfig = $"{folder}/visual",
            SFXGroup = $"{folder}/effects",
            MidiEasy = $"{folder}/easy",
        };
    }
}
