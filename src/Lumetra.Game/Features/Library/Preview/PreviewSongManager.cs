namespace Zarvo;

/// <summary>
/// Plays a song's preview while the player browses. Banks take their time to arrive, so only the latest request may start,
/// and only if no stop came after it.
/// </summary>
public sealed class PreviewSongManager : SingletonMono<PreviewSongManager>
{
    private WwiseEventBus bus = null!;
    private WwiseBankLoader bankLoader = null!;
    private Request? latest;
    private bool shouldPlayPreviewSong = true;

    public event Action? OnBeat;

    public event Action? OnBar;

    /// <summary>The song whose preview was started last.</summary>
    public SongDataData? curPreviewSong { get; set; }

    public SongDataData? prevPreviewSong { get; set; }

    /// <summary>The song asked for last, whether or not it has started.</summary>
    public SongDataData? CurrentSongPreview => latest?.Song ?? curPreviewSong;

    public bool IsPlaying => bus.isPlaying;

    /// <summary>Whether a preview will start as soon as its bank has arrived.</summary>
    public bool IsLoading => latest is { IsStopped: false };

    /// <summary>While false, requests are ignored.</summary>
    public void ShouldPlayPreviewSong(bool shouldPlay) => shouldPlayPreviewSong = shouldPlay;

    public void PlayPreviewCurrentSessionSong(Action<bool, SongDataData>? callback = null) =>
        PlayPreviewSong(GSystem.Current?.sessionSongData, callback);

    /// <param name="callback">
    /// Gets true as the preview starts and false if its bank cannot be had. A request that is overtaken or stopped reports nothing.
    /// </param>
    public void PlayPreviewSong(SongDataData? song, Action<bool, SongDataData>? callback = null)
    {
        if (song is null || !shouldPlayPreviewSong) return;

        Log.Info($"[PreviewSongManager] Play {song.songName}  isPlay :: ${IsPlaying}");
        bus.StopAll();
        var request = latest = new Request(song, callback);
        string bank = song.soundBankName + WWiseKeyName.SUFFIX_BANK_ETX;
        bankLoader.LoadBankAsync(bank, isLoaded => OnBankLoaded(request, isLoaded), version: song.version);
    }

    /// <summary>Also keeps a request that is still loading from starting.</summary>
    public void StopCurPreviewSong()
    {
        Log.Info("[PreviewSongManager] StopCurPreviewSong");
        latest?.IsStopped = true;
        bus.StopAll();
    }

    public void PauseCurPreviewSong() => bus.Pause();

    public void ResumeCurPreviewSong() => bus.UnPause();

    /// <summary>A preview has one loudness, whatever plays over it.</summary>
    public void DimCurPreviewSong()
    {
    }

    public void ForceStopAllAndClear(bool unloadBank = false)
    {
        latest = null;
        prevPreviewSong = curPreviewSong = null;
        StopCurPreviewSong();
        if (unloadBank) bankLoader.UnLoadBank();
    }

    public void PlayByEnventName(string eventName)
    {
        bus.StopAll();
        bus.SetEventName(eventName);
        bus.Play();
    }

    protected override void OnAttach()
    {
        bus = Node.Add(new WwiseEventBus { CallbackFlags = SoundCue.Beat | SoundCue.Bar, prepareOnStart = false });
        bus.OnWwiseCallback += OnCue;
        bankLoader = Node.Add<WwiseBankLoader>();
    }

    protected override void OnCreate() => Scenes.Keep(Node.Root);

    private void OnBankLoaded(Request request, bool isLoaded)
    {
        if (request != latest || request.IsStopped) return;

        // Before the callback, which may well ask for another preview.
        latest = null;
        if (isLoaded)
        {
            prevPreviewSong = curPreviewSong ?? prevPreviewSong;
            curPreviewSong = request.Song;
            PlayByEnventName(WWiseKeyName.PREFIX_EVENT_PREVIEWSONG + request.Song.soundBankName);
        }

        request.Callback?.Invoke(isLoaded, request.Song);
    }

    private void OnCue(SoundCue cue, SoundCueInfo info)
    {
        if (cue == SoundCue.Bar) OnBar?.Invoke();
        else if (cue == SoundCue.Beat) OnBeat?.Invoke();
    }

    private sealed class Request(SongDataData song, Action<bool, SongDataData>? callback)
    {
        public SongDataData Song => song;

        public Action<bool, SongDataData>? Callback => callback;

        public bool IsStopped { get; set; }
    }
}
