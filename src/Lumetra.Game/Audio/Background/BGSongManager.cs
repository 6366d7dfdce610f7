namespace Lumetra.Game;

/// <summary>Loops a song's audio file behind the menus, on channel 0. Of several requests only the latest plays.</summary>
public sealed partial class BGSongManager : SingletonMono<BGSongManager>
{
    private const int Channel = GSystem.BACKGROUND_SOUND_CHANNEL;
    private const float SlowFade = 1, FadeOutTime = 0.1f, FadeInTime = 0.5f;
    private const float PauseBeforeStart = 0.2f, PauseBeforeFadeIn = 0.3f;

    private bool stopMusicTrigger;
    private long lastIdPreview;

    /// <summary>A requested song has been set up: its id, and its length in seconds.</summary>
    public static event Action<int, float>? OnDowloadedSong;

    /// <summary>The song that is playing or starting.</summary>
    public SongDataData? curPreviewSong { get; set; }

    public SongDataData? prevPreviewSong { get; private set; }

    private static SoundManager Sounds => SoundManager.instance;

    /// <param name="force">Starts the song again if it is the one that is playing.</param>
    /// <param name="callback">Is told whether the song now plays. A request that a later one overtakes tells it nothing.</param>
    public void PlayBGSongAsync(SongDataData? songData, bool force = false, Action<bool, SongDataData?>? callback = null, float volume = 1)
    {
        if (songData is null || (!force && Sounds.IsPlaying(Channel) && curPreviewSong?.songName == songData.songName))
            callback?.Invoke(false, songData);
        else Play(songData, callback, volume).Forget();
    }

    /// <summary>Plays the whole song rather than its preview, on whatever screen, and reports nothing.</summary>
    public void PlayBGSong(SongDataData songData)
    {
        if (Sounds.IsPlaying(Channel) && (curPreviewSong?.songName, curPreviewSong?.singer) == (songData.songName, songData.singer)) return;
        PauseCurrentBGSong();
        DownloadSongMP3(songData, isLocalSong: false, () =>
        {
            Sounds.PlaySoundAt(SFXClipName.BackgroundSong, Channel, 0, isLoop: true);
            SetBGVolume(1, SlowFade);
            MakeCurrent(songData);
        });
    }

    public void PauseCurrentBGSong()
    {
        if (!Sounds.IsPlaying(Channel)) return;
        MakeCurrent(null);
        SetBGVolume(0, SlowFade);
        Sounds.StopSound(Channel);
    }

    /// <summary>Fades a playing song, always over one second.</summary>
    public void SetVolumnSmooth(float to, float duration = SlowFade)
    {
        if (!Sounds.IsPlaying(Channel)) return;
        Log.Info($"SetVolumnSmooth: {to}");
        SetBGVolume(to, SlowFade);
    }

    public void SetBGVolume(float volume, float duration) =>
        Sounds.SetVolumnSmooth(Channel, duration, Sounds.GetVolume(Channel), volume);

    /// <summary>Has the next song stopped as soon as it has started.</summary>
    public void TriggerStopBGMusic(bool value) => stopMusicTrigger = value;

    public SoundClip? GetCurentAudioClipBG() => Sounds.GetAudioSource(Channel)?.Clip;

    public float GetCurentBGTime() => Sounds.GetAudioSource(Channel)?.Position ?? 0;

    protected override void OnCreate() => Scenes.Keep(Node);

    protected override void OnStart()
    {
        Mixer.OutputChanged += OnAudioConfigurationChanged;
        AudioSessionSetter.OnAudioSessionReset += Replay;
    }

    protected override void OnDestroy()
    {
        Mixer.OutputChanged -= OnAudioConfigurationChanged;
        AudioSessionSetter.OnAudioSessionReset -= Replay;
    }

    private static bool IsShowing(string screen) => !GUIManager.IsNull && GUIManager.instance.IsShowed(screen);

    /// <summary>Whether the screens that are showing want no background song; the first rule that applies decides.</summary>
    private static bool ScreensWantSilence()
    {
        if (IsShowing(GUIName.GUI_UIMusicSync)) return true;
        if (IsShowing(GUIName.GUI_UIReplay) || IsShowing(GUIName.GUI_UISongCollection)) return false;
        if (IsShowing(GUIName.GUI_UIRewardSongCard)) return true;
        if (IsShowing(GUIName.GUI_UIHome)
            && GUIManager.instance.GetGUI<UIHome>(GUIName.GUI_UIHome)?.coverEffect is { IsRunning: true }) return true;
        if (GUIManager.IsAtHomeScreen()) return false;
        return !IsShowing(GUIName.GUI_UIOnBoarding) || Zarvo.GameManager.Instance.IsAlive();
    }

    private async Task Play(SongDataData song, Action<bool, SongDataData?>? callback, float volume)
    {
        PauseCurrentBGSong();
        lastIdPreview = song.ID;
        string url = string.IsNullOrEmpty(song.linkPreview) ? song.linkMP3 : song.linkPreview;
        Log.Info($"PlayBGSongAsync: {song.songName}\n{url}");
        var clip = await DownloadSongMP3(url);
        if (IsOvertaken()) return;
        if (clip is null)
        {
            callback?.Invoke(false, curPreviewSong);
            MakeCurrent(null);
            return;
        }

        MakeCurrent(song);
        AudioSessionSetter.SetAudioSessionPlayback();
        SetBGVolume(0, FadeOutTime);
        await Wait.RealSeconds(PauseBeforeStart).AsTask();
        if (IsOvertaken()) return;
        Sounds.PlayWithSoundClip(Channel, clip, isLoop: true);
        await Wait.RealSeconds(PauseBeforeFadeIn).AsTask();
        if (IsOvertaken()) return;
        SetBGVolume(volume, FadeInTime);

        bool shouldStop = stopMusicTrigger || ScreensWantSilence();
        stopMusicTrigger = false;
        Log.Info($"shouldStop: {shouldStop}");
        if (shouldStop || curPreviewSong is null) PauseCurrentBGSong();
        callback?.Invoke(!shouldStop, curPreviewSong);
        OnDowloadedSong?.Invoke((int)song.ID, clip.Length);

        bool IsOvertaken() => IsDestroyed || lastIdPreview != song.ID;
    }

    private void MakeCurrent(SongDataData? song) => (prevPreviewSong, curPreviewSong) = (curPreviewSong ?? prevPreviewSong, song);

    private void OnAudioConfigurationChanged(bool deviceWasChanged)
    {
        Log.Info($"OnAudioConfigurationChanged: {deviceWasChanged}");
        Replay();
    }

    private void Replay()
    {
        if (curPreviewSong is not null) PlayBGSongAsync(curPreviewSong, force: true);
    }
}
