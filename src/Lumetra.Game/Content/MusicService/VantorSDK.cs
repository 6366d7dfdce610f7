/*
 * Signs the game in to the music content service and passes its searches, downloads and song
 * events on to VantorController. Init starts either a routine that keeps trying or a single try,
 * and then starts the event log, which does not depend on the sign-in. CurrentInitState links the
 * two sides: TryToInitialise and its callbacks set it, and KeepTrying reads it to decide whether
 * to try again, wait or stop.
 */
namespace Quillon.Vantor;

public enum InitState
{
    /// <summary>
    /// The first member, and so the value of CurrentInitState before any try.
    /// </summary>
    Entry,
    Failed,
    Initializing,
    Successful,
}

/// <summary>The game's way to the music content service. It signs in by itself as soon as it is created.</summary>
public sealed class VantorSDK : MonoSingletonVantor<VantorSDK>
{
    /// <summary>Whether a failed initialisation is tried again.</summary>
    public bool usingAutoLoopCheckInit = true;

    /// <summary>Seconds between tries.</summary>
    public float intervalLoopCheckTime = 1;

    public InitState CurrentInitState { get; private set; }

    private static VantorController Controller => VantorController.Instance;

    /// <inheritdoc cref="IGameService.GetSearchSong"/>
    public void Search(
        string keyword,
        string playlist,
        string type,
        string pageToken,
        Action<string>? onError,
        Action<SearchSongResponse>? onSuccess)
    {
        Log.Info($"[VantorSDK] Search keywork: {keyword}");
        Controller.GameService.GetSearchSong(keyword, playlist, type, pageToken, onError, onSuccess);
    }

    /// <inheritdoc cref="IGameService.GetSong"/>
    public void GetSong(string songId, Action<string>? onError, Action<SingleSongResponse>? onSuccess) =>
        Controller.GameService.GetSong(songId, onError, onSuccess);

    /// <summary>
    /// Exactly as in ContentFetch, a copy on the device also ends in onSuccess when the service
    /// cannot be asked; its Url is then DownloadInfo.FromLocalCache.
    /// </summary>
    public void DownloadContent(
        FileTypeEnum kind, string songId, Action<string>? onFailure, Action<DownloadInfo>? onSuccess, Action<float>? onProgress = null) =>
        Controller.GetFileByFileType(kind, songId, onFailure, onSuccess, onProgress);

    public void SendEventSongRequest(string songId) => Controller.LogService.SendEventSongRequest(songId);

    public void SendEventSongStart(string songId, int level, string unlock) =>
        Controller.LogService.SendEventSongStart(songId, level, unlock);

    public void SendEventSongEnd(string songId, int level, string unlock) => Controller.LogService.SendEventSongEnd(songId, level, unlock);

    public void SendEventSongFail(string songId, int level, string unlock) =>
        Controller.LogService.SendEventSongFail(songId, level, unlock);

    public void SendEventSongResult(string songId, int level, string unlock, int playTime) =>
        Controller.LogService.SendEventSongResult(songId, level, unlock, playTime);

    protected override void Init()
    {
        // The setting is read only here, so changing it later neither starts nor stops the
        // routine.
        if (usingAutoLoopCheckInit) StartRoutine(KeepTrying());
        else TryToInitialise();

        if (App.Setting(VantorSettings.AnalyticsKey) is { } analyticsKey) VantorController.InitLogSystem(analyticsKey);
        else Complain($"[VantorSDK] The event log will not work without the setting \"{VantorSettings.AnalyticsKey}\"");
    }

    private static void Complain(string text)
    {
        Log.Warning(text);
        Log.Error(text);
    }

    private IEnumerable<Wait> KeepTrying()
    {
        while (CurrentInitState != InitState.Successful)
        {
            // A try still under way is left alone, so two sign-ins do not overlap. After a failure
            // the next try comes at the next check, up to one interval later.
            if (CurrentInitState != InitState.Initializing) TryToInitialise();
            // The interval is read anew in each round, so a change takes effect from the next
            // wait.
            yield return Wait.Seconds(intervalLoopCheckTime);
        }
    }

    private void TryToInitialise()
    {
        // Set before the call, because a callback that came back at once would otherwise have its
        // Failed or Successful overwritten.
        CurrentInitState = InitState.Initializing;
        Log.Info("Trying to initialize");
        if (App.Setting(VantorSettings.AccessKey) is { } accessKey) Controller.Init(accessKey, OnFailed, OnInitialised);
        else Complain("Please enter Vantor GameKey to Init VantorSDK");
    }

    private void OnInitialised()
    {
        // Ends KeepTrying at its next check.
        CurrentInitState = InitState.Successful;
        Log.Info("Vantor SDK init successfully".ToColor(LogTint.Green));
    }

    private void OnFailed(string reason)
    {
        // Makes KeepTrying try again; without that routine the state stays Failed.
        CurrentInitState = InitState.Failed;
        Log.Error($"Vantor Sdk Init failed with reason : {reason}");
    }
}
