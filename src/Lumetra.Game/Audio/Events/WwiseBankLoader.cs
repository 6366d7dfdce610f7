using Tarnel7.ContentLoader;

namespace Lumetra.Game;

/// <summary>Keeps one song's bank loaded in the sound engine: the one it was last asked for.</summary>
public sealed class WwiseBankLoader : Component
{
    /// <summary>Seconds for which a fetched bank is shared in memory, such as by a song with its preview.</summary>
    private const float SharedFor = 10;

    private SoundBank? bank;
    private int latestRequest;

    /// <summary>Fetches the bank and loads it in place of the one that is held.</summary>
    /// <param name="onComplete">Gets false if there is no such bank, or a later request or an unload came first.</param>
    /// <param name="storageOption">By default <see cref="StorageOption.Normal"/>.</param>
    /// <param name="forceReload">Does not share a fetch that is under way or has just ended.</param>
    /// <param name="version">The song's; a saved copy of another version is not used.</param>
    public void LoadBankAsync(
        string bankName, Action<bool>? onComplete, StorageOption? storageOption = null,
        int timeout = 15, bool forceReload = false, int version = 0)
    {
        if (WwiseSystem.instance is not { } system) return;
        int request = ++latestRequest;
        string url = WwiseSystem.BankUrl(bankName, version);
        var shared = forceReload ? null : StorageReactive.TryGetFromCache<BankStorageReactive>(url);
        var load = shared ?? new BankStorageReactive();
        if (load.bank is not null)
        {
            Finish(load);
            return;
        }

        load.OnCompletedLoadData += Finish;
        if (shared is not null) return;

        // The sound system owns the fetch, because another loader may be waiting for it after this one has gone.
        StorageReactive.AddToCache(url, load, SharedFor);
        load.OnStartLoadData(system, url, timeout, storageOption ?? StorageOption.Normal);

        void Finish(StorageReactive _)
        {
            if (IsDestroyed) return;
            bool isWanted = request == latestRequest;
            if (load.bank is null) Log.Error($"[WwiseBankLoader] Cannot load {bankName}: {load.ReceiveData.message}");
            else if (isWanted) Hold(load.bank);
            onComplete?.Invoke(isWanted && load.bank is not null);
        }
    }

    /// <summary>Begins fetching a bank that a loader is about to ask for, unless it is already being shared.</summary>
    public static void FetchAhead(string bankName, StorageOption storageOption, int timeout, int version)
    {
        string url = WwiseSystem.BankUrl(bankName, version);
        if (WwiseSystem.instance is not { } system || StorageReactive.TryGetFromCache<BankStorageReactive>(url) is not null) return;
        var load = new BankStorageReactive();
        StorageReactive.AddToCache(url, load, SharedFor);
        load.OnStartLoadData(system, url, timeout, storageOption);
    }

    /// <summary>Also gives up a bank that is still on its way.</summary>
    public void UnLoadBank()
    {
        latestRequest++;
        Hold(null);
    }

    protected override void OnDestroy() => UnLoadBank();

    private void Hold(SoundBank? next)
    {
        if (next is not null) SoundEvents.Load(next);
        if (bank is not null) SoundEvents.Unload(bank);
        bank = next;
    }
}
