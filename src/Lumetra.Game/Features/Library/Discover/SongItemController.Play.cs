/*
 * Records which song the player chose and leads into the level. OnPlayClick notes the choice, then
 * raises onGameModeChosen and OnPlayCallback, unless the song needs a connection and there is
 * none. OnGameModeChosen stores the song and new session data, and StartLevelDelay dims the sound
 * before it loads the scene. Much of the result is passed on through GamePlayConstant and Player,
 * not returned.
 */
namespace Lumetra.Game;

// Choosing the song, and starting it.
public sealed partial class SongItemController
{
    private const int SkinCount = 8;
    private const int MusicChannel = GSystem.BACKGROUND_SOUND_CHANNEL;
    private const float DimTime = 0.5f;
    private const float ResumeTime = 2;

    public Action<GameMode>? onGameModeChosen;

    public event Action<SongItemController>? OnPlayCallback;

    public GameMode currentGamemode { get; private set; }

    /// <summary>Each of the first ten rows has a skin of its own, and every further ten share one.</summary>
    public static int SkinIndexOf(long row)
    {
        // Rows 0, 1 and 2 give 7, 0 and 1, while rows 10 to 19 all give 1 + 2 = 3. At row 80 tens
        // is 0 again, so rows 80 to 89 change one by one.
        long tens = row / 10 % SkinCount;
        return (int)((tens == 0 ? row + SkinCount - 1 : tens + 2) % SkinCount);
    }

    public void OnPlayClick(bool unlockedRecently)
    {
        // Unlocked and saved first, so the song stays unlocked even if the offline check below
        // stops the start.
        if (freeForFirstPlay)
        {
            Player.UnlockSong(songData.ID);
            GSystem.SaveProfile();
        }

        NoteChoice(unlockedRecently);
        if (Player.isSongDataJP && !Device.IsOnline)
        {
            ShowOfflineDialog();
            return;
        }

        if (Player.sessionCount == 1) AnalyticService.Send("FN_Song_Click_All");
        // The mode goes out first, so that whatever its handler sets is in place when
        // OnPlayCallback runs.
        onGameModeChosen?.Invoke(GameMode.Easy);
        OnPlayCallback?.Invoke(this);
        if (GamePlayConstant.exploreMode != 1) Player.lastSongOrder = lastSongOrder;
    }

    public void ResumeBGSound()
    {
        SoundManager.instance.ResumeSound(MusicChannel);
        SoundManager.instance.SetVolumnSmooth(MusicChannel, ResumeTime, from: 0, to: 1);
    }

    public IEnumerable<Wait> StartLevelDelay()
    {
        GamePlayConstant.Instance.blade = SkinIndexOf(iNumber);
        AnalyticService.Send("play_song_engagement", ("song_name", songData.songName));
        SoundManager.instance.DimSound(DimTime);
        // Waits as long as the dimming takes, so that loading begins once the sound is down.
        yield return Wait.Seconds(DimTime);

        Scenes.Load(GSystem.instance.isZarvoGamePlay ? GamePlayConstant.GAMEPLAY_NAME : SceneName.MainGame).Forget();
        if (Screens.IsShowed(GUIName.GUI_UILeaderboard, includeAnimation: true)) Screens.HideGUI(GUIName.GUI_UILeaderboard);
    }

    private void NoteChoice(bool unlockedRecently)
    {
        Player.lastPlayedSongID = songData.ID;
        GamePlayConstant.songPlayType = playType;
        GamePlayConstant.songStartPlacementCur = songStartPlacement;
        GamePlayConstant.lastSongPlayType = "no_replay";

        // The first match wins: a free song counts as Default even when unlockedRecently is true.
        if (songData.IsFree) GamePlayConstant.lastSongUnlockStatus = SongUnlockStatus.Default;
        else if (!unlockedRecently) GamePlayConstant.lastSongUnlockStatus = SongUnlockStatus.Already_unlocked;
        else if (CostsDiamonds) GamePlayConstant.lastSongUnlockStatus = SongUnlockStatus.Currency_soft;

        if (songStartPlacement == SongStartPlacement.discover) Player.RecentlySearch_Song(songData.ID);
    }

    private void OnGameModeChosen(GameMode mode)
    {
        currentGamemode = mode;
        GSystem.instance.SessionSongData = songData;
        int playCount = Player.GetPlayCountBySongID(songData.ID);
        Player.curSessionData = new SessionData { gameMode = mode, songID = songData.ID, playCount = playCount };
        Player.AddSongIDToRecently(songData.ID);
    }
}
