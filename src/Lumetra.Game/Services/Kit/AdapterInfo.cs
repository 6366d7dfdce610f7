namespace Quillon.Core.Internal;

/// <summary>A registered adapter and how far it has got.</summary>
public sealed class AdapterInfo(string id, string version, IAdapter adapter)
{
    public string id { get; } = id;

    public string version { get; } = version;

    public IAdapter adapter { get; } = adapter;

    /// <summary>Looked up when needed, because an adapter may register before the settings have been packaged.</summary>
    public int initOrder => KorvexGDK.Config?.initOrder.Find(entry => entry.id == id)?.order ?? 0;

    public Status status { get; private set; }

    public bool IsReady => status == Status.Ready;

    public T GetAdapterApi<T>() => (T)adapter;

    public void Init()
    {
        if (status != Status.None)
        {
            Logging.LogWarning($"Invalid status: {status}");
            return;
        }

        status = Status.Initialize;
        adapter.Init(ok => status = ok ? Status.Ready : Status.Failed);
    }
}
