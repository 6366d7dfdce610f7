namespace Lumetra.Game;

/// <summary>Follows the playback of a song, and reports its start, its breaks, its end and the time marks it passes.</summary>
public sealed class SessionManager : Component
{
    public bool activeTracking = true;
    public bool activeDebug = true;

    /// <summary>The time marks, in seconds from where the playback began.</summary>
    public int[] _thresholds = [15, 30, 50];

    private Session? session;
    private float _startTime;

    public static SessionManager? Instance { get => field.OrNull(); private set; }

    private Session? Tracked => activeTracking ? session : null;

    public void NewSession(SoundSource? source, string vantorId, string contentUrl, string songName, float startTime)
    {
        if (!activeTracking) return;
        Trace($"--NewSession vantorid : {vantorId} contenturl : {contentUrl} songname : {songName} starttime : {startTime}");
        session = new Session(vantorId, contentUrl, songName, source, startTime);
        _startTime = startTime;
    }

    public void SessionStart() => Tracked?.Start();

    public void SessionStop(string reason) => Tracked?.Stop(reason);

    public void SessionPause(string reason) => Tracked?.Pause(reason);

    public void SessionResume(string reason) => Tracked?.Resume(reason);

    /// <summary>Reports the next mark if the playback has reached it; never more than one at a time.</summary>
    public void CounterTime(int time)
    {
        if (session is null || session.ThresholdIndex >= _thresholds.Length || time < _thresholds[session.ThresholdIndex]) return;

        int milliseconds = _thresholds[session.ThresholdIndex++] * 1000;
        Trace($"--Log_ThresholdHit {milliseconds}");
        AnalyticsUtils.Log_ThresholdHit(session, milliseconds);
    }

    internal static void Trace(string message)
    {
        if (Instance is { activeDebug: true }) Log.Info(message);
    }

    [RunsAtLaunch]
    internal static void Place() => Scenes.Add(new SessionManager());

    protected override void OnCreate()
    {
        if (KeptSingleton.KeepFirst(this, Instance)) Instance = this;
    }

    protected override void OnUpdate()
    {
        if (Tracked is not { } current || current.Source.OrNull() is not { } source) return;
        current.Refresh();
        if (source.Position >= 1) CounterTime((int)(source.Position - _startTime));
    }
}
