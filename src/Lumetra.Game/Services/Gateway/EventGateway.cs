/*
 * Takes a named event with its parameters and delivers it along two separate paths. Submit, which
 * the static event classes call, adds the identifiers, hands a copy to IFirebaseAnalytics and then
 * calls LogEvent for the event server. LogEvent starts a routine that waits briefly for the client
 * and records the names on the whitelist. The host creates the gateway from the template that
 * Package registers; OnCreate claims Instance, and OnStart starts the client and sets
 * IsInitialized, on which the waiting routines depend.
 */
using System.Collections.Frozen;
using Quillon.HelixSDK.Countly;
using Quillon.KorvexSDK;
using Host = Quillon.KorvexSDK.KorvexSDK;

namespace Quillon.EventGateway;

/// <summary>Sends the maker's own events to the event server, and a copy of each to the analytics back end.</summary>
public sealed partial class EventGateway : Component, IKorvexSDKService, IEventGateway
{
    /// <summary>
    /// Serves both as the Preferences key and as the name of the event parameter. OnStart gives the
    /// client the identifier stored under the same key.
    /// </summary>
    public const string DeviceIdKey = "korvex_device_id";
    public const string UserIdKey = "KORVEX_ID_GENERATE_MAPPING";

    /// <summary>
    /// Counts waits of one second each in RecordOnceStarted.
    /// </summary>
    private const int SecondsToWaitForClient = 3;

    /// <summary>
    /// Filters the event server's path alone, by exact, case-sensitive name. A new event must be
    /// added here to be recorded there; the analytics copy goes out without it.
    /// </summary>
    private static readonly FrozenSet<string> whitelistEvents =
    [
        "fullads_request", "fullads_request_failed", "fullads_request_success", "fullads_show_ready", "fullads_show_notready",
        "fullads_show", "fullads_show_failed", "fullads_finish", "fullads_click", "videoads_show_ready", "videoads_show_notready",
        "videoads_show", "videoads_show_failed", "videoads_finish", "videoads_click", "bannerads_click", "button_click",
        "song_start", "song_end", "song_result", "song_fail", "song_revive", "song_revive_impression", "song_click", "song_ap",
        "song_unlock", "me_start", "me_result", "app_open", "first_time_open", "app_close", "login_social", "logout_social",
        "song_search",
    ];

    public CountlyConfiguration? configuration;

    public static EventGateway? Instance { get => field.OrNull(); private set; }

    public static string Platform => "Desktop";

    /// <summary>Whether this gateway has started the event server's client.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Built at the first read and then kept, so the passport entries show what was known at that
    /// moment.
    /// </summary>
    public Dictionary<string, object> DeviceInfo => field ??= DescribeDevice();

    /// <summary>
    /// Also built once and kept. SetInstallSource relies on that, since it changes an entry of this
    /// same dictionary.
    /// </summary>
    public Dictionary<string, object> AppInfo => field ??= new()
    {
        ["id"] = Device.AppId,
        ["firebase_app_id"] = Host.GetService<IFirebaseAnalytics>()?.AppId ?? "",
        ["install_source"] = "",
        ["version"] = Device.AppVersion,
    };

    public void SetInstallSource(string source) => AppInfo["install_source"] = source;

    /// <summary>
    /// Reaches the event server only. A direct caller gets neither the identifiers nor the
    /// analytics copy that Submit provides.
    /// </summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        // The pattern fails for a null configuration as well as for a closed outlet.
        if (configuration is not { EnableSendEvent: true }) return;
        // Written before the whitelist and the client are checked, so this line does not prove
        // that the event was recorded.
        Log.Info($"[Countly EVENT] EventName: {eventName}{(parameters is null ? "" : $" , Param: {Json.WriteAny(parameters)}")}");
        StartRoutine(RecordOnceStarted(eventName, parameters));
    }

    /// <summary>Adds the player's identifiers and a fresh event id, and sends the event both ways.</summary>
    internal static void Submit(string eventName, Param[] own, Param[] extras)
    {
        if (Instance is not { } gateway) return;

        // The event id is made once per call and goes into both copies, so the two can be matched.
        Param[] ids =
        [
            (DeviceIdKey, Preferences.GetString(DeviceIdKey)),
            ("korvex_id", Preferences.GetString(UserIdKey)),
            ("event_id", Guid.NewGuid()),
        ];
        var parameters = EventData.Of([.. own, .. ids, .. extras]);
        // This copy neither waits for the client nor consults the whitelist, and it is skipped if
        // no analytics service is found.
        if (gateway.configuration is { EnableFirebaseEvent: true })
        {
            Host.GetService<IFirebaseAnalytics>()?.LogEvent(eventName, parameters);
        }

        gateway.LogEvent(eventName, parameters);
    }

    [RunsAtLaunch]
    internal static void Package() => Host.Package(static () => new EventGateway
    {
        configuration = new CountlyConfiguration
        {
            ServerUrl = App.Setting("eventServer") ?? "",
            AppKey = App.Setting("eventServerKey") ?? "",
            Salt = App.Setting("eventServerSalt") ?? "",
        },
    });

    protected override void OnCreate()
    {
        // Instance is set only if KeepFirst accepts this component, so a later duplicate does not
        // take over.
        if (KeptSingleton.KeepFirst(this, Instance)) Instance = this;
    }

    protected override void OnStart()
    {
        if (configuration is null)
        {
            Log.Error("CountlyService initializing is failed. Configuration not found.");
            return;
        }

        // A client that already runs keeps its options, and IsInitialized stays false because this
        // gateway did not start it.
        if (EventServerClient.Current.IsStarted) return;
        EventServerClient.Current.Start(new EventServerOptions
        {
            AppKey = configuration.AppKey,
            DeviceId = Preferences.GetString(DeviceIdKey),
            ServerUrl = configuration.ServerUrl,
            Salt = configuration.Salt,
            UsesPost = configuration.EnablePost,
            IsTestMode = configuration.EnableTestMode,
            LogsErrors = configuration.EnableConsoleErrorLogging,
            IgnoresSessionCooldown = configuration.IgnoreSessionCooldown,
            SessionDuration = configuration.SessionDuration,
            QueueThreshold = configuration.EventQueueThreshold,
            StoredRequestLimit = configuration.StoredRequestLimit,
        });
        // Set after Start returns, which lets the waiting routines record their events.
        IsInitialized = true;
    }

    private static Dictionary<string, object> DescribeDevice()
    {
        Dictionary<string, object> info = new()
        {
            ["mobile_model_name"] = Device.Model,
            ["mobile_os_hardware_model"] = Device.Hardware.ProcessorType,
            ["operating_system"] = Platform,
            ["operating_system_version"] = Device.OperatingSystem,
        };
        if (Host.GetService<IKorvexPassport>() is { } passport)
        {
            info["advertising_id"] = passport.AdvertisingId;
            info["language"] = passport.Language;
            info["is_limited_ad_tracking"] = !passport.IsTrackingEnabled;
        }

        // Uses the local offset in force now, daylight saving included: UTC+5:30 gives 19800.
        info["time_zone_offset_seconds"] = (int)Time.Clock.GetLocalNow().Offset.TotalSeconds;
        return info;
    }

    private IEnumerable<Wait> RecordOnceStarted(string eventName, IReadOnlyDictionary<string, object?>? parameters)
    {
        // Tests before each wait, so a started client causes no delay. Otherwise it waits three
        // times at most.
        for (int waited = 0; waited < SecondsToWaitForClient && !IsInitialized; waited++) yield return Wait.Seconds(1);
        // The loop also ends when time runs out, so the flag is tested again; an event whose
        // client is still not started is dropped.
        if (IsInitialized && whitelistEvents.Contains(eventName)) EventServerClient.Current.Record(eventName, parameters);
    }
}
