namespace Lumetra.Game;

/// <summary>Starts the install-attribution service, and takes the deep link out of what it reports.</summary>
public sealed class AppsFlyerService : SingletonMono<AppsFlyerService>, IAttributionListener
{
    public bool IsInitAppFlyerSuccess { get; private set; }

    private static bool IsFirstLaunch => GSystem.Profile is { bFirstTimeLaunchGame: true };

    private static bool IsSongRunning => GSystem.Current is { isOnPlayingSession: true };

    public void Init(bool isDebug)
    {
        var app = GSystem.Current?.FirebaseConfig?.appConfig;
        Log.Info($"[AppsFlyerService] Init: appId {app?.GetAppId()}, isDebug {isDebug}");

        var service = Attribution.Current;
        service.Configure(app?.AppsFlyerKey, Device.AppId, this);
        service.Start();
        service.IsDebug = isDebug;
        service.Record("af_open_session", new Dictionary<string, string> { ["af_count"] = "1" });
        if (service.InstallId.Length > 0) UserPropertiesTracker.Instance?.SetAppsFlyerID(service.InstallId);
        IsInitAppFlyerSuccess = true;
    }

    /// <summary>Straight to the service, past the analytics kit.</summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        try
        {
            if (IsInitAppFlyerSuccess)
            {
                var given = parameters.Where(pair => pair.Value is not null);
                Attribution.Current.Record(
                    eventName, given.ToDictionary(pair => pair.Key, pair => AnalyticsBackend.TextOf(pair.Value)));
            }
        }
        catch (Exception failure)
        {
            Log.Error($"[AppsFlyerService] LogEvent ERROR: {failure.Message}");
        }

        Log.Info($"[AppsFlyerService] eventName = {eventName}");
    }

    public void onConversionDataSuccess(string conversionData)
    {
        Attribution.Trace(nameof(onConversionDataSuccess), conversionData);
        if (IsFirstLaunch) HandleDeeplinkParams(Attribution.ParseData(conversionData), IsSongRunning);
    }

    public void onConversionDataFail(string error) => Attribution.Trace(nameof(onConversionDataFail), error);

    public void onAppOpenAttribution(string attributionData)
    {
        Attribution.Trace(nameof(onAppOpenAttribution), attributionData);
        HandleDeeplinkParams(Attribution.ParseData(attributionData), IsSongRunning);
    }

    public void onAppOpenAttributionFailure(string error) => Attribution.Trace(nameof(onAppOpenAttributionFailure), error);

    /// <summary>A link names songs for a new player, and an artist for a returning one.</summary>
    public void HandleDeeplinkParams(IReadOnlyDictionary<string, object?> data, bool isOnPlayingSession)
    {
        var (key, target) = IsFirstLaunch ? ("list_song_id", DeeplinkTarget.UIResult) : ("artist_id", DeeplinkTarget.UIDiscovery);
        if (data.ContainsKey(key)) DeeplinkHandler.Instance.CollectDeeplinkValue(data, key, target, isOnPlayingSession);
    }

    protected override void OnCreate() => Scenes.Keep(Node);
}

/// <summary>Marks where a platform's advertising identifier would be looked up; a desktop has none.</summary>
public static class IDFAHelper;

/// <summary>Marks where a platform would ask for leave to track the player; a desktop does not.</summary>
public static class AppTrackingTransparency;
