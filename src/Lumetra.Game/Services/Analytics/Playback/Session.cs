namespace Lumetra.Game;

/// <summary>One playback of a song, as the content owner's reports see it.</summary>
public sealed class Session(string vantorId, string contentUrl, string songName, SoundSource? source, float startTime)
{
    private float playbackPosition;

    public string GUID { get; } = Guid.NewGuid().ToString();

    /// <summary>The song's id at the music content service.</summary>
    public string VantorId => vantorId;

    public string ContentUrl => contentUrl;

    public string SongName => songName;

    public SoundSource? Source { get; set; } = source;

    /// <summary>Where in the song the playback began, in milliseconds.</summary>
    public int PlaybackOffset { get; } = (int)(startTime * 1000);

    /// <summary>Where the playback was last seen, in milliseconds.</summary>
    public int PlaybackPosition => (int)(playbackPosition * 1000);

    /// <summary>The index of the next time mark to report.</summary>
    public int ThresholdIndex { get; set; }

    public void Start()
    {
        SessionManager.Trace("--session Start");
        AnalyticsUtils.Log_Session_Start(this, AnalyticsUtils.VALUE_SONG_START_FIRST);
    }

    public void Stop(string reason)
    {
        SessionManager.Trace("--session Stop");
        AnalyticsUtils.Log_Session_End(this, reason);
    }

    public void Pause(string reason)
    {
        SessionManager.Trace("--session Pause");
        AnalyticsUtils.Log_SessionPause(this, reason);
    }

    public void Resume(string reason)
    {
        SessionManager.Trace($"--session Resume : {reason}");
        AnalyticsUtils.Log_SessionResume(this, reason);
    }

    public void Refresh()
    {
        if (Source.OrNull() is { IsPlaying: true } playing) playbackPosition = playing.Position;
    }
}
