namespace Lumetra.Game;

/// <summary>The bridge to the backend of remote configuration and analytics. This file brings it up.</summary>
public sealed partial class FirebaseManager : SingletonMono<FirebaseManager>
{
    public const string REMOTE_CONFIG_PREF = "REMOTE_CONFIG_PREF";
    public const string REMOTE_CONFIG_FETCH = "REMOTE_CONFIG_FETCH";

    /// <summary>A preference that is 1 when pre-initialisation has already checked the backend.</summary>
    public const string isCheckDependencies = "FB_isCheckDependencies";

    /// <summary>A preference that is 1 when pre-initialisation has already fetched and activated this launch's values.</summary>
    public const string isFetchRemoteConfig = "FB_isFetchRemoteConfig";

    public static event Action<bool>? onCheckFirebaseDependencyFinish;

    /// <summary>Told whether the fetched values were activated and saved.</summary>
    public static event Action<bool>? onRemoteConfigFetchComplete;

    public bool enableFirebaseCloudMessage { get; init; }

    /// <summary>Off, analytics is not switched on either.</summary>
    public bool enableFirebaseRemoteConfig { get; init; } = true;

    public bool enableFirebaseAnalytic { get; init; } = true;

    public float remoteConfigFetchTimeExpire { get; init; }

    public string topic => "TestTopic";

    public BackendStatus dependencyStatus { get; private set; } = BackendStatus.Other;

    public bool IsRemoteConfigFetchComplete { get; private set; }

    /// <summary>The cached configuration can be parsed as soon as this returns.</summary>
    /// <param name="isChecked">Whether the backend is already known to be available.</param>
    public void Init(bool isChecked)
    {
        SetDefaultConfig();

        // A restart does not wait for another fetch, and one with a new profile has wiped the cache.
        if (IsRemoteConfigFetchComplete) SaveConfig();
        if (!isChecked)
        {
            CheckDependencies().Forget();
            return;
        }

        StartRoutine(InitializeFirebase());
        Preferences.DeleteKey(isCheckDependencies);
    }

    public void EnableRemoteConfigModule()
    {
        if (!enableFirebaseRemoteConfig) return;

        // The flag can be left over from a launch that ended early, whose values went with it.
        bool fetchedEarly = Preferences.GetInt(isFetchRemoteConfig) == 1 && Remote.LastFetch.Status == FetchStatus.Success;
        if (fetchedEarly) CompleteFetch();
        else FetchRemoteDataData();

        Preferences.DeleteKey(isFetchRemoteConfig);
        EnableAnalyticModule();
    }

    public void FetchRemoteDataData()
    {
        if (Device.IsOnline) Fetch().Forget();
        else onRemoteConfigFetchComplete?.Invoke(false);
    }

    /// <summary>Nothing is left to do here: a fetch activates and saves its own values.</summary>
    public void FetchRemoteComplete(Task fetch)
    {
    }

    public void RegisterFirebaseMessenge() => EnableCloudMessageModule();

    public void EnableCloudMessageModule()
    {
        if (enableFirebaseCloudMessage) Development.Log("[FirebaseManager] Messaging initialized");
    }

    private async Task CheckDependencies()
    {
        dependencyStatus = await Backend.CheckAsync();
        if (dependencyStatus == BackendStatus.Available) StartRoutine(InitializeFirebase());
        else Log.Error($"[FirebaseManager] The backend's dependencies are not resolved: {dependencyStatus}");
    }

    private IEnumerable<Wait> InitializeFirebase()
    {
        CrashReports.Current.UncaughtAreFatal = true;
        Log.Info("[FirebaseManager] InitializeFirebase");

        // The values are taken up in a frame of their own: that is a good part of one.
        yield return Wait.NextFrame;
        onCheckFirebaseDependencyFinish?.Invoke(true);
        EnableRemoteConfigModule();
    }

    private async Task Fetch()
    {
        switch (await Remote.FetchAsync())
        {
            case { Status: FetchStatus.Success }:
                Remote.Activate();
                CompleteFetch();
                Log.Info("[FirebaseManager] RemoteConfig fetch is ok");
                return;
            case { Status: FetchStatus.Pending }:
                Log.Info("Latest Fetch call still pending.");
                break;
            case { Failure: FetchFailure.Throttled, ThrottledUntil: var until }:
                Log.Error($"RemoteConfig Fetch throttled until {until:u}");
                break;
            case { Failure: FetchFailure.Error }:
                Log.Error("RemoteConfig Fetch failed for unknown reason");
                break;
            default:
                return;
        }

        onRemoteConfigFetchComplete?.Invoke(false);
    }

    private void CompleteFetch()
    {
        SaveConfig();
        IsRemoteConfigFetchComplete = true;
        onRemoteConfigFetchComplete?.Invoke(true);
    }
}
