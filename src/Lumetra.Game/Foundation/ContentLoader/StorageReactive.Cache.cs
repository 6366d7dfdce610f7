namespace Tarnel7.ContentLoader;

public abstract partial class StorageReactive
{
    private const double CachedCompletionDelay = 0.2;

    private static List<MemoryStorageCache> memStorageCaches => App.PerRun<List<MemoryStorageCache>>();

    /// <summary>
    /// Shares a load under an id for some real seconds. Add it before it completes, so that a failure takes it out again.
    /// </summary>
    public static void AddToCache(string id, StorageReactive storage, float expireDuration)
    {
        Log.Info("[Reactive] Add Reactive cache");
        if (memStorageCaches.Find(entry => entry.storageData == storage) is not { } known)
        {
            memStorageCaches.Add(new MemoryStorageCache(id, storage, expireDuration));
        }
        else if (expireDuration > known.Remaining)
        {
            known.Renew(expireDuration);
            Log.Info("[Reactive] need update new time");
        }
    }

    /// <summary>The shared load of that id, or null. Subscribe at once: one that has finished completes again shortly.</summary>
    public static T? TryGetFromCache<T>(string id) where T : StorageReactive
    {
        if (memStorageCaches.Find(entry => entry.id == id)?.storageData is not T load) return null;
        if (load.ReceiveData.hasData) Routine.Start(Wait.RealSeconds(CachedCompletionDelay).Then(load.CompleteAgain));
        Log.Info("[Reactive] Has cache Reactive");
        return load;
    }

    public static void RemoveCache(StorageReactive reactive) => memStorageCaches.RemoveAll(entry => entry.storageData == reactive);

    public static void ClearAllCache() => memStorageCaches.Clear();

    /// <summary>Drops the entries whose time is up.</summary>
    public static void HandleMemCache() => memStorageCaches.RemoveAll(static entry =>
    {
        if (entry.Remaining > 0) return false;
        Log.Info($"[Reactive] HandleMemCache Remove :: {entry.id}");
        return true;
    });

    [RunsAtLaunch]
    internal static void StartSweeping()
    {
        Log.Info("Create Reactive object");
        Scenes.Add(new MonoReactive(), "StorageReactiveMono");
        MonoReactive.onUpdate.Add(HandleMemCache);
    }

    private void CompleteAgain()
    {
        ReportProgress(1);
        RaiseCompleted();
    }

    private sealed class MemoryStorageCache(string id, StorageReactive storageData, float cacheDuration)
    {
        private double createdAt = Time.Real;

        public string id { get; } = id;

        public StorageReactive storageData { get; } = storageData;

        public double Remaining => cacheDuration - (Time.Real - createdAt);

        public void Renew(float duration) => (cacheDuration, createdAt) = (duration, Time.Real);
    }
}
