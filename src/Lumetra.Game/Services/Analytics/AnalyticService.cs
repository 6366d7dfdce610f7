/*
 * Passes the game's events to KorvexGDK.Analytics and remembers which one-time events have been
 * logged. OnCreate loads the remembered names from Preferences and hands them to the GDK,
 * LogEventOneTime consults and extends them in memory, and a pause or quit writes them back.
 * Ordinary events go from Send to LogEvent, which can be switched off.
 */
using System.Text;
using Quillon.Core;

namespace Lumetra.Game;

/// <summary>The one entry through which the game logs analytics events.</summary>
public sealed class AnalyticService : SingletonMono<AnalyticService>
{
    public const string EVENT_CACHE_LOCAL_KEY = "EVENT_CACHE_LOCAL_KEY";

    /// <summary>Whether every event is also written to the log.</summary>
    public bool isShowDebugLog;

    /// <summary>Off, only one-time events are logged.</summary>
    public bool isEnableAnalytics = true;

    private EventNameCacher eventCacher = new();

    /// <summary>Logs to the analytics back end, as nearly every event does. Nothing is logged while the app quits.</summary>
    public static void Send(string eventName, params ReadOnlySpan<Param> parameters) =>
        instance?.LogEvent(eventName, EventData.Of(parameters), ANALYTIC_MODULE.FIREBASE);

    /// <summary>
    /// Trims before cleaning, so that outer spaces vanish instead of turning into underscores: "
    /// my-event 1 " becomes "my_event_1".
    /// </summary>
    public static string ValidateFirebaseName(string inputStr) => AnalyticsNames.Clean(inputStr.Trim());

    /// <summary>
    /// A missing map gives "empty", whereas a null value inside a map is written as "null". Keys
    /// are padded to 40 characters and values to 60, so that the columns line up.
    /// </summary>
    public static string Dictionary_ToLog(IReadOnlyDictionary<string, object?>? dict)
    {
        if (dict is null) return "empty";

        var text = new StringBuilder("{\n");
        foreach (var (key, value) in dict) text.Append($"    {{ {key,-40},  {AnalyticsBackend.TextOf(value ?? "null"),-60} }},\n");
        return text.Append('}').ToString();
    }

    public static void Log(string msg, LogLevel type = LogLevel.Info)
    {
        if (type == LogLevel.Info) Engine.Log.Info(msg);
        else if (type == LogLevel.Warning) Engine.Log.Warning(msg);
        else if (type == LogLevel.Error) Engine.Log.Error(msg);
    }

    public void LogEvent(
        string customEventName, Dictionary<string, object?>? eventData, ANALYTIC_MODULE type = ANALYTIC_MODULE.FIREBASE)
    {
        if (!isEnableAnalytics) return;
        Trace(customEventName, eventData);
        // The set decides the adapters: the default FIREBASE yields one id, FIREBASE_APPSLYER two.
        KorvexGDK.Analytics.LogEvent(customEventName, eventData).OnlyTo(type.AdapterIds());
    }

    /// <summary>Logs the event at most once per installation.</summary>
    public void LogEventOneTime(
        string eventName, Dictionary<string, object?>? eventData, ANALYTIC_MODULE type = ANALYTIC_MODULE.FIREBASE,
        bool isEarlyFire = false)
    {
        // The names are compared exactly, so a differently cased name counts as another event.
        if (eventCacher.eventNames.Contains(eventName)) return;
        Trace(eventName, eventData);
        KorvexGDK.Analytics.LogFunnelEvent(eventName, eventData, "").OnlyTo(type.AdapterIds());
        // Recorded in memory only; the name reaches Preferences at the next SaveEventCache.
        eventCacher.CacheEvent(eventName);
    }

    public void SetUserProperties(IReadOnlyDictionary<string, string> properties)
    {
        foreach (var (key, value) in properties) FirebaseManager.Instance.SetUserProperty(key, value);
    }

    public void SetShowDebugLog(bool isShow) => isShowDebugLog = isShow;

    /// <summary>A hook of start-up that has nothing to report.</summary>
    public void LogZozeServices() { }

    public void LoadEventCache()
    {
        // Starting from a fresh cacher leaves an empty list when nothing is stored.
        eventCacher = new EventNameCacher();
        try
        {
            if (Preferences.GetString(EVENT_CACHE_LOCAL_KEY) is { Length: > 0 } json) Json.Overwrite(json, eventCacher);
        }
        catch (Newtonsoft.Json.JsonException failure)
        {
            // Unreadable JSON is logged and start-up goes on; an exception of another type reaches
            // the caller.
            Log($"Firebase Analytics Load Cache Error :: {failure.Message}", LogLevel.Error);
        }

        // Stored JSON can set the list to null, on which the Contains call in LogEventOneTime
        // would throw.
        eventCacher.eventNames ??= [];
    }

    public void SaveEventCache()
    {
        Preferences.SetString(EVENT_CACHE_LOCAL_KEY, Json.Write(eventCacher));
        Preferences.Save();
    }

    public void MigrateAnalyticsDataToKorvexGDK()
    {
        // Must come first, because the next call hands over the list that this one fills.
        LoadEventCache();
        KorvexGDK.Analytics.Migrate(eventCacher.eventNames, new Dictionary<string, int>());
    }

    protected override void OnCreate()
    {
        Scenes.Keep(Node);
        // The delegate reads GSystem.Current each time it is called, so its answer follows the
        // game's state; with no current game it is false.
        KorvexGDK.Analytics.PostponesSaving = static () => GSystem.Current is { IsPlaying: true };
        MigrateAnalyticsDataToKorvexGDK();
    }

    protected override void OnPause(bool paused)
    {
        // Saves on going to the background, not on the return.
        if (paused) SaveEventCache();
    }

    protected override void OnQuit() => SaveEventCache();

    private void Trace(string eventName, Dictionary<string, object?>? eventData)
    {
        // The text is built inside the check, so events cost no formatting while the debug log is
        // off.
        if (isShowDebugLog) Log($"==========  Event name:    {eventName}  ==========\n{Dictionary_ToLog(eventData)}");
    }

    /// <summary>The names of the one-time events that this installation has logged.</summary>
    public sealed class EventNameCacher
    {
        public List<string> eventNames = [];

        /// <summary>
        /// Does not look for duplicates; LogEventOneTime does so before it calls this.
        /// </summary>
        public void CacheEvent(string eventName) => eventNames.Add(eventName);
    }
}
