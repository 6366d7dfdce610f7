namespace Tarnel7.ContentLoader;

public delegate void DelegateCompletedLoadData(StorageReactive reactive);

public delegate void DelegateProgressLoadData(float progress);

/// <summary>
/// One load of a served file, from the cloud, from the copy in the data folder or from the copy built into the game, as
/// its <see cref="StorageOption"/> says. Subscribe before starting it: it can complete inside the starting call.
/// </summary>
public abstract partial class StorageReactive(string prefixStorage = StorageReactive.DefaultPrefix)
{
    protected const string DefaultPrefix = "default";

    /// <summary>Raised once when the load ends, however it ends; then the handlers are dropped.</summary>
    public event DelegateCompletedLoadData? OnCompletedLoadData;

    public event DelegateProgressLoadData? OnProgressLoadData;

    protected delegate void FetchCompleted(bool failed, string? message, byte[]? raw, IStorageData? content);

    /// <summary>The folder of this kind of content among the local copies.</summary>
    public string prefix { get; } = prefixStorage;

    public string cloudUrl { get; private set; } = "";

    public ReceiveData ReceiveData { get; private set; } = new();

    public virtual string GetResourceExtension => cloudUrl.Length == 0 ? ".bytes" : Path.GetExtension(cloudUrl);

    /// <param name="mono">Owns the load, which is dropped without completing if its node goes away.</param>
    /// <param name="timeout">In seconds, for the download.</param>
    /// <param name="clearCache">Whether to begin with a fresh <see cref="ReceiveData"/>.</param>
    public void OnStartLoadData(Component mono, string? cloudUrl, int timeout, StorageOption storageOption, bool clearCache = true)
    {
        this.cloudUrl = cloudUrl ?? "";
        if (clearCache) ReceiveData = new ReceiveData();

        if (string.IsNullOrWhiteSpace(cloudUrl)) Fail("URL is Empty");
        else if (!Web.IsAddress(cloudUrl)) Fail("URL is not an http or https address");
        else new Load(this, mono, cloudUrl, timeout, storageOption).Begin();
    }

    /// <summary>The most bytes that a file of this kind may hold; a larger one fails to load.</summary>
    protected virtual int LargestFile => ReplyLimit.Text;

    /// <summary>The copy that is built into the game under that resource path, or null.</summary>
    protected abstract IStorageData? TryLoadEmbed(string storageId);

    /// <summary>The content that the bytes hold, or null when they are not of this kind.</summary>
    protected abstract Task<IStorageData?> Decode(byte[] raw);

    /// <summary>Keeps a download as the local copy at that absolute path.</summary>
    protected virtual void SaveCopy(string path, byte[] raw) => FileUtilities.SaveInBackground((path, raw));

    /// <summary>Whether nothing on the screen waits for this kind of file, as for a sound: it is heard, and no picture shows it.</summary>
    protected virtual bool IsUnseen => false;

    protected virtual IEnumerable<Wait> IELoad(string url, int timeout, FetchCompleted onCompleted)
    {
        using var transfer = BeginTransfer(url, timeout);
        try
        {
            while (!transfer.IsDone)
            {
                ReportProgress(transfer.Progress);
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            // Its owner has gone: whoever found this load in the cache would wait for ever.
            if (!transfer.IsDone) RemoveCache(this);
        }

        bool failed = transfer.Content is null;
        if (!failed) ReportProgress(1);
        onCompleted(failed, transfer.Error, transfer.Bytes, transfer.Content);
    }

    private Transfer<IStorageData> BeginTransfer(string url, int timeout)
    {
        if (!IsUnseen) return new Transfer<IStorageData>(url, timeout, LargestFile, Decode);
        using (MainThread.Unseen()) return new Transfer<IStorageData>(url, timeout, LargestFile, Decode);
    }

    private void ReportProgress(float progress)
    {
        if (OnProgressLoadData is { } handlers) Guard.Run((handlers, progress), static call => call.handlers(call.progress));
    }

    private void Fail(string? message) => Complete(LoadType.Error, message, ReceiveData.data);

    /// <summary>A load that has failed is shared no more: one that asks for the same file from here on starts afresh.</summary>
    private void Complete(LoadType source, string? message, IStorageData? data)
    {
        (ReceiveData.loadType, ReceiveData.message, ReceiveData.data) = (source, message, data);
        if (source == LoadType.Error) RemoveCache(this);
        RaiseCompleted();
    }

    private void RaiseCompleted()
    {
        var handlers = OnCompletedLoadData;
        OnCompletedLoadData = null;
        foreach (var handler in Delegate.EnumerateInvocationList(handlers)) Guard.Run(this, handler.Invoke);
    }
}
