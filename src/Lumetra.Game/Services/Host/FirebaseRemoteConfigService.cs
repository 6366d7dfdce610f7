/*
 * Fetches the remote configuration, activates it and tells listeners how that went. The base class
 * calls OnBackendAvailable after the shared check, which runs InitializeFirebase: defaults first,
 * then the fetch. FetchAndReportAsync waits for the fetch to end and Report turns the last fetch's
 * state into log lines and one of the two events. Listeners should subscribe before the fetch
 * ends, as the events are not repeated for latecomers.
 */
using Quillon.KorvexSDK;
using Host = Quillon.KorvexSDK.KorvexSDK;

namespace Quillon.FirebaseRemote;

/// <summary>The host's way to the remote configuration, which it fetches as soon as the back end is available.</summary>
public sealed class FirebaseRemoteConfigService : BackendService, IFirebaseRemoteConfig
{
    public event Action? OnRemoteFetchComplete;

    public event Action? OnRemoteFetchFail;

    public IReadOnlyList<string> Keys => Remote.Keys;

    private static RemoteConfig Remote => RemoteConfig.Current;

    public void Init() => InitializeFirebase();

    public void InitializeFirebase()
    {
        // Replaces any defaults set earlier with an empty set.
        SetDefaultsAsync(new Dictionary<string, string>());
        FetchRemoteData();
    }

    public void FetchRemoteData() => FetchAndReportAsync().Forget();

    public void SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults) => Remote.Defaults = defaults;

    public void ActivateAsync() => Remote.Activate();

    public Task FetchAsync(TimeSpan cacheExpiry) => Remote.FetchAsync(cacheExpiry);

    /// <summary>
    /// Activation is reached only if the fetch ends without an exception.
    /// </summary>
    public async Task FetchAndActivateAsync()
    {
        await Remote.FetchAsync();
        Remote.Activate();
    }

    [RunsAtLaunch]
    internal static void Package() => Host.Package(static () => new FirebaseRemoteConfigService());

    protected override void OnBackendAvailable() => InitializeFirebase();

    private async Task FetchAndReportAsync()
    {
        Log.Info("RemoteConfig Fetching data...");
        var fetch = FetchAndActivateAsync();
        // WhenAny does not rethrow, so a failed or cancelled fetch still reaches the log line and
        // Report below.
        await Task.WhenAny(fetch);
        Log.Info($"RemoteConfig Fetch {(fetch.IsCanceled ? "canceled" : fetch.IsFaulted ? "encountered an error" : "completed")}.");
        Report(Remote.LastFetch);
    }

    private void Report(FetchInfo info)
    {
        switch (info.Status)
        {
            // A pending fetch raises neither event.
            case FetchStatus.Pending:
                Log.Info("RemoteConfig Latest Fetch call still pending.");
                break;
            case FetchStatus.Failure:
                // Both reasons only choose the log text; any failure raises OnRemoteFetchFail.
                if (info.Failure == FetchFailure.Throttled) Log.Info($"RemoteConfig Fetch throttled until {info.ThrottledUntil:u}");
                if (info.Failure == FetchFailure.Error) Log.Info("RemoteConfig Fetch failed for unknown reason");
                OnRemoteFetchFail?.Invoke();
                break;
            case FetchStatus.Success:
                Log.Info($"RemoteConfig Remote data loaded and ready (last fetch time {info.Time:u}).");
                OnRemoteFetchComplete?.Invoke();
                break;
        }
    }
}
