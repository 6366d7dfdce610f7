/*
 * Turns the steps of a playback Session into events for the analytics back end. Each Log_ method
 * adds the one parameter that belongs to its event, and Send puts the session's identity and
 * positions before it. LogEvent then makes texts of the values, logs them and records them.
 */
namespace Lumetra.Game;

public static partial class AnalyticsUtils
{
    public const string EVENT_SESSION_START = "content_playback_session_start";
    public const string EVENT_SESSION_END = "content_playback_session_end";
    public const string EVENT_SESSION_PAUSE = "content_playback_session_pause";
    public const string EVENT_SESSION_RESUME = "content_playback_session_resume";
    public const string EVENT_SESSION_THRESHOLD_HIT = "content_playback_session_threshold_hit";
    public const string VALUE_SONG_START_FIRST = "song_start_first";
    public const string VALUE_SONG_START_ENDLESS_LOOP = "song_start_endless_loop";

    /// <summary>
    /// Session.Start passes VALUE_SONG_START_FIRST as the start type.
    /// </summary>
    public static void Log_Session_Start(Session session, string startType) =>
        Send(EVENT_SESSION_START, session, ("start_type", startType));

    public static void Log_Session_End(Session session, string reason) => Send(EVENT_SESSION_END, session, ("end_reason", reason));

    public static void Log_SessionPause(Session session, string reason) =>
        Send(EVENT_SESSION_PAUSE, session, ("pause_reason", reason));

    public static void Log_SessionResume(Session session, string reason) =>
        Send(EVENT_SESSION_RESUME, session, ("resume_reason", reason));

    /// <summary>
    /// The threshold is in milliseconds: SessionManager multiplies its marks, so the mark at 15
    /// seconds arrives as 15000.
    /// </summary>
    public static void Log_ThresholdHit(Session session, int threshold) =>
        Send(EVENT_SESSION_THRESHOLD_HIT, session, ("threshold_level", threshold));

    /// <summary>Straight to the analytics back end, as texts: the kit neither routes nor counts these.</summary>
    public static void LogEvent(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        // Made into a list because it is read twice, for the log line and for the record; a lazy
        // query would convert every value twice.
        var texts = parameters.Select(pair => KeyValuePair.Create(pair.Key, (object)AnalyticsBackend.TextOf(pair.Value))).ToList();
        Log.Info($"event: {eventName}\n{string.Concat(texts.Select(pair => $"\t{{ {pair.Key} : {pair.Value} }}\n"))}");
        AnalyticsBackend.Record(eventName, texts);
    }

    /// <summary>
    /// The position is the one stored by the session's last Refresh, so it can lag behind the sound
    /// source by the time since then.
    /// </summary>
    private static void Send(string eventName, Session session, Param last) => LogEvent(eventName, EventData.Of(
        ("playback_session_GUID", session.GUID), ("vantor_song_id", session.VantorId), ("content_URL", session.ContentUrl),
        ("playback_position", session.PlaybackPosition), ("playback_start_offset", session.PlaybackOffset),
        ("song_name", session.SongName), last));
}
