/*
 * Shares one asynchronous dependency check among the services derived from it. OnCreate starts a
 * check unless the host's flag shows one running, and OnStart waits for that flag to clear, then
 * calls OnBackendAvailable or logs the shared status.
 */
using Quillon.KorvexSDK;
using Host = Quillon.KorvexSDK.KorvexSDK;

namespace Quillon.FirebaseRemote;

/// <summary>A service that begins its work once the back end's dependency check, which all of them share, has passed.</summary>
public abstract class BackendService : Component, IKorvexSDKService
{
    public bool IsInitialized { get; private set; }

    protected BackendStatus dependencyStatus { get; set; } = BackendStatus.Other;

    protected static void ReportUnavailable(BackendStatus status) =>
        Log.Error($"Could not resolve all Firebase dependencies: {status}");

    protected abstract void OnBackendAvailable();

    protected override void OnCreate()
    {
        if (!Host.FirebaseChecking) CheckAsync().Forget();
    }

    protected override void OnStart() => StartRoutine(Wait.While(static () => Host.FirebaseChecking).Then(() =>
    {
        IsInitialized = Host.FirebaseInitDone;
        if (IsInitialized) OnBackendAvailable();
        else ReportUnavailable(App.PerRun<SharedCheck>().Status);
    }));

    private static async Task CheckAsync()
    {
        // Raised before the first await, so it is already up when OnCreate returns and other
        // services see it.
        Host.FirebaseChecking = true;
        var status = App.PerRun<SharedCheck>().Status = await Backend.CheckAsync();
        Host.FirebaseChecking = false;
        Host.FirebaseInitDone = status == BackendStatus.Available;
    }

    private sealed class SharedCheck
    {
        public BackendStatus Status;
    }
}
