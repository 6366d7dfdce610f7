/*
 * Passes events, user properties and settings on to AnalyticsBackend. Package registers the
 * service with the host, and the base class calls OnBackendAvailable after the shared check, which
 * switches collection on. EventGateway finds the service by its interface and sends its copies
 * through the LogEvent overload that takes parameters.
 */
using Quillon.KorvexSDK;
using Host = Quillon.KorvexSDK.KorvexSDK;

namespace Quillon.FirebaseRemote;

/// <summary>The host's way to the analytics back end.</summary>
public sealed class FirebaseAnalyticsService : BackendService, IFirebaseAnalytics
{
    public string AppId => Backend.AppId;

    public static string ValidateFirebaseName(string text) => AnalyticsNames.Clean(text);

    /// <summary>Checks the back end afresh, apart from the shared check.</summary>
    public void Init() => CheckAloneAsync().Forget();

    public void LogEvent(string eventName) => AnalyticsBackend.Record(eventName);

    /// <summary>
    /// Cleans the event name and each key, and leaves out parameters whose value is null. A null
    /// dictionary is passed on as null.
    /// </summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters) => AnalyticsBackend.Record(
        ValidateFirebaseName(eventName),
        parameters is null
            ? null
            : BackendParameters.WithoutNulls(parameters)
                .Select(pair => KeyValuePair.Create(ValidateFirebaseName(pair.Key), pair.Value)));

    public void SetUserId(string userId) => AnalyticsBackend.SetUser(userId);

    public void SetUserProperty(string name, string value) => AnalyticsBackend.SetProperty(name, value);

    public void SetSessionTimeoutDuration(TimeSpan duration) => AnalyticsBackend.SetSessionTimeout(duration);

    public void SetAnalyticsCollectionEnabled(bool enabled) => AnalyticsBackend.Collects = enabled;

    [RunsAtLaunch]
    internal static void Package() => Host.Package(static () => new FirebaseAnalyticsService());

    protected override void OnBackendAvailable()
    {
        Log.Info("Enabling data collection.");
        SetAnalyticsCollectionEnabled(true);
    }

    /// <summary>
    /// Keeps its result in this service's dependencyStatus and leaves the host's flags and
    /// IsInitialized untouched.
    /// </summary>
    private async Task CheckAloneAsync()
    {
        dependencyStatus = await Backend.CheckAsync();
        if (dependencyStatus == BackendStatus.Available) SetAnalyticsCollectionEnabled(true);
        else ReportUnavailable(dependencyStatus);
    }
}
