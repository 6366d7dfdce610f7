/*
 * Loads assets by key or by reference; a routine follows each load frame by frame and then calls
 * back with the asset or null. On creation it installs the address rewriting, listens for screens
 * being shown and starts the start-up routine. That routine loads AssetPrepareInGame, waits until
 * enough of those loads have succeeded, then starts AssetBackground and sets IsInited without
 * waiting for the background loads. The lists go through Preload, which raises
 * OnAddressableLoaded; direct requests do not raise it.
 */
namespace Zarvo;

/// <summary>The keys to preload whenever a screen is shown.</summary>
public sealed record AAUIShowEvent(string guiShowName, List<string>? assetKeys);

/// <summary>The keys that a feature loads for itself.</summary>
public sealed record AddressableAssetByFeature(string featureName, List<string> assetKeys);

/// <summary>The release of the addressable content.</summary>
public sealed class AAVersionControl
{
    public string versionInuse = "0.0.1";
}

/// <summary>The game's one way to its addressable assets: it preloads the listed ones and loads the rest on request.</summary>
public sealed class AddressableHelper : Elkan.MonoSingleton<AddressableHelper>
{
    public string remotePrefixUrl = ServerLink.Address("Addressable/", setting: "addressables");
    public string debugPrefixUrl = AssetCatalogue.Address;
    public bool useRemoteAA = true;

    /// <summary>What must have loaded before the game can start.</summary>
    public List<string>? AssetPrepareInGame;

    public List<string>? AssetBackground;
    public List<AAUIShowEvent> loadOnGuiShowGroup = [];
    public List<AddressableAssetByFeature> addressableAssetByFeature = [];

    private readonly List<string> failedKeys = [];
    /// <summary>
    /// Counts successes only. With three required keys of which one fails it stops at 2, and
    /// IEInitAddressable keeps waiting until RetryFailedKeys gets the third one loaded.
    /// </summary>
    private int preparedCount;

    /// <summary>Raised with the key and the asset for everything that one of the lists has loaded.</summary>
    public event Action<string, object>? OnAddressableLoaded;

    public static string AAVersionControl => "0.0.1";

    public bool IsInited { get; private set; }

    public bool IsLevelUnlockSystemInited { get; private set; }

    /// <summary>Gives the start-up keys that failed another try, for a restart.</summary>
    public void RetryFailedKeys()
    {
        // Copied and cleared before the new loads begin, because a key that fails again is added
        // back to failedKeys by Prepare.
        string[] keys = [.. failedKeys];
        failedKeys.Clear();
        foreach (string key in keys) Prepare(key);
    }

    public void LoadAsset<T>(string key, Action<T?> onLoadDone) where T : class =>
        StartRoutine(Follow(AssetCatalogue.Load<T>(key), onLoadDone, null));

    public void LoadAssetReference<T>(AssetLink assetReference, Action<T?> onLoadDone, Action<float>? onProgress = null) where T : class
    {
        var operation = assetReference.Operation;
        if (operation is not { IsDone: true })
        {
            Log.Error(
                $"[AddressableHelper] AssetReference {(operation is null ? "Load" : "Follow")} Asset :: {assetReference.SubObjectName}");
        }

        // An operation that the reference already carries is followed rather than started again,
        // so several callers can wait for one load.
        StartRoutine(Follow(operation ?? assetReference.Load<T>(), onLoadDone, onProgress));
    }

    /// <summary>The level rewards need no asset of their own, so there is nothing to wait for.</summary>
    public Task InitLevelUnlockSystem(object? levelUnlockSystem)
    {
        IsLevelUnlockSystemInited = true;
        return Task.CompletedTask;
    }

    public IEnumerable<Wait> LoadDependenciesAsync(string key, Action? OnCompleted)
    {
        if (AssetCatalogue.DownloadSize(key) > 0)
        {
            var download = AssetCatalogue.DownloadDependencies(key);
            yield return Wait.Until(() => download.IsDone);
        }

        OnCompleted?.Invoke();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        useRemoteAA = true;
        // Set before the start-up routine begins, so that its loads already find the rewriting in
        // place.
        AssetCatalogue.RewriteLocation = RewriteLocation;
        GUIManagerBase.OnGUICallShow += OnGUICallShow;
        StartRoutine(IEInitAddressable());
    }

    /// <summary>
    /// The event is static and outlives this object, so a handler left on it would keep the object
    /// in memory and still be called.
    /// </summary>
    protected override void OnDestroy() => GUIManagerBase.OnGUICallShow -= OnGUICallShow;

    private static IEnumerable<Wait> Follow<T>(AssetOperation operation, Action<T?> onLoadDone, Action<float>? onProgress) where T : class
    {
        while (!operation.IsDone)
        {
            onProgress?.Invoke(operation.Progress);
            yield return Wait.NextFrame;
        }

        // A result that is missing or of another type than T reaches the callback as null, so
        // callers need just one check.
        onLoadDone(operation.Result as T);
    }

    private string RewriteLocation(string id)
    {
        if (useRemoteAA) id = id.Replace(debugPrefixUrl, remotePrefixUrl, StringComparison.Ordinal);
        Log.Info($"AddressableHelper :: url {id}");
        return id;
    }

    private IEnumerable<Wait> IEInitAddressable()
    {
        Log.Info("[AddressableHelper] IEInitAddressable");
        if (AssetPrepareInGame is { } required)
        {
            // An empty list passes the wait at once, since 0 >= 0; a null list skips this step.
            required.ForEach(Prepare);
            yield return Wait.Until(() => preparedCount >= required.Count);
        }

        AssetBackground?.ForEach(key => Preload(key, logsFailure: false));
        IsInited = true;
    }

    private void Prepare(string key) => Preload(key, logsFailure: true, isLoaded =>
    {
        if (isLoaded) preparedCount++;
        else failedKeys.Add(key);
    });

    private void OnGUICallShow(string guiName)
    {
        // The first group with this name decides; a screen without a group, or whose group has no
        // keys, loads nothing.
        if (loadOnGuiShowGroup.Find(group => group.guiShowName == guiName)?.assetKeys is not { } keys) return;
        Log.Info($"AddressableHelper :: Call Load on GUI Show {guiName}");
        keys.ForEach(key => Preload(key, logsFailure: true));
    }

    private void Preload(string key, bool logsFailure, Action<bool>? onDone = null) => LoadAsset<object>(key, asset =>
    {
        // Listeners get the asset before onDone runs, so they have handled a required key before
        // preparedCount can let the start-up go on.
        if (asset is not null) OnAddressableLoaded?.Invoke(key, asset);
        else if (logsFailure) Log.Error($"ERROR LOAD ADDRESSABLE :: {key}");
        onDone?.Invoke(asset is not null);
    });
}
