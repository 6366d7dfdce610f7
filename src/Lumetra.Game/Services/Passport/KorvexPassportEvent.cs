using System.Globalization;

namespace Quillon.HelixSDK.KorvexPassport;

/// <summary>The session's own events, each with the session's id, a time in microseconds and an id of its own.</summary>
public static class KorvexPassportEvent
{
    public const string FIRST_OPEN_KEY = "FIRST_OPEN_KEY";
    public const string PauseKey = "korvex_pause_ms";
    public const string LastSessionKey = "korvex_last_session_id";

    /// <summary>The whole seconds since 1970 at its first use, for as long as the process lives.</summary>
    public static string sessionId =>
        App.PerRun<Session>().Id ??= TimeService.GetCurrentTimeStamp().ToString(CultureInfo.InvariantCulture);

    /// <summary>Notes when this session stopped being looked at, for the close event that the next one logs.</summary>
    public static void PauseApp()
    {
        Preferences.SetString(PauseKey, GetMicrosecond().ToString(CultureInfo.InvariantCulture));
        Preferences.SetString(LastSessionKey, sessionId);
    }

    public static void FirstOpenEvent()
    {
        if (Preferences.HasKey(FIRST_OPEN_KEY)) return;
        LogEvent("first_open", Stamped());
        Preferences.SetString(FIRST_OPEN_KEY, "FIRST_OPEN");
    }

    public static void OpenAppEvent() => LogEvent("app_open", Stamped());

    /// <summary>The close of the session before this one, when it noted one.</summary>
    public static void CloseAppForLastSessionEvent()
    {
        string last = Preferences.GetString(LastSessionKey);
        if (last == sessionId || !long.TryParse(Preferences.GetString(PauseKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out long paused))
            return;
        LogEvent("app_close", new Dictionary<string, object?> { ["session_id"] = last, ["timestamp_micros"] = paused, ["event_id"] = NewId() });
    }

    public static void LoginEvent() => LogEvent("login", Stamped());

    public static void LogoutEvent() => LogEvent("logout", Stamped());

    public static void LinkEvent() => LogEvent("link_social", Stamped());

    public static void UnlinkEvent() => LogEvent("unlink_social", new Dictionary<string, object?>
    {
        ["session_id"] = sessionId,
        ["timestamp_micros"] = Time.Clock.GetUtcNow().UtcDateTime.ToString(CultureInfo.InvariantCulture),
        ["event_id"] = NewId(),
    });

    /// <summary>
    /// Names lose their blanks and hyphens to underscores. A 64-bit integer and a floating value keep their kind, anything
    /// else travels as its text, and a parameter without a value is left out.
    /// </summary>
    public static void LogEvent(string eventName, Dictionary<string, object?>? parameters)
    {
        List<KeyValuePair<string, object>> sent = [];
        foreach (var (name, value) in parameters ?? [])
        {
            if (value is null)
            {
                Log.Warning("Parameter " + name + " is null");
                continue;
            }

            object typed = value switch
            {
                long whole => whole,
                float or double => Convert.ToDouble(value, CultureInfo.InvariantCulture),
                _ => AnalyticsBackend.TextOf(value),
            };
            sent.Add(KeyValuePair.Create(Clean(name), typed));
        }

        AnalyticsBackend.Record(Clean(eventName), sent);
    }

    /// <summary>The 100-nanosecond ticks since 1970, divided by ten.</summary>
    public static long GetMicrosecond() => (Time.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).Ticks / 10;

    private static string Clean(string name) => name.Replace(' ', '_').Replace('-', '_');

    private static Dictionary<string, object?> Stamped() => new()
    {
        ["session_id"] = sessionId,
        ["timestamp_micros"] = GetMicrosecond(),
        ["event_id"] = NewId(),
    };

    private static string NewId() => Guid.NewGuid().ToString();

    private sealed class Session
    {
        public string? Id;
    }
}
