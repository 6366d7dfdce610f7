namespace Quillon.KorvexSDK;

/// <summary>What every service of the host is.</summary>
public interface IKorvexSDKService
{
    bool IsInitialized { get; }
}

public interface IAnalytics
{
    void LogEvent(string eventName);

    void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters);
}

public interface IFirebaseAnalytics : IAnalytics
{
    string AppId { get; }

    void SetUserId(string userId);

    void SetUserProperty(string name, string value);

    void SetSessionTimeoutDuration(TimeSpan duration);
}

public interface IFirebaseRemoteConfig
{
    event Action? OnRemoteFetchComplete;

    event Action? OnRemoteFetchFail;

    void FetchRemoteData();
}

/// <summary>An install-attribution service; this deployment lists none.</summary>
public interface IAppsFlyer
{
    string InstallSource { get; }

    void Init();

    void Init(string developerKey, string appId);

    void LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters);

    string GetAppsFlyerId();
}

/// <summary>A feature-flag service; this deployment lists none.</summary>
public interface IFeatureFlag
{
    IReadOnlyDictionary<string, string> config { get; set; }

    void Init();

    void FetchConfig();
}

/// <summary>A crash-reporting service; this deployment lists none.</summary>
public interface ICrashReporting
{
    bool IsEnabled { get; }

    void CaptureException(Exception exception);

    void CaptureMessage(string message);
}

/// <summary>Marks a client of the event server.</summary>
public interface ICountly;
