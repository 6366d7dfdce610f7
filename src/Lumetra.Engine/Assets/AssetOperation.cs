namespace Lumetra.Engine;

/// <summary>One load of an asset of the <see cref="AssetCatalogue"/>.</summary>
public sealed class AssetOperation
{
    private AssetOperation() { }

    public event Action<AssetOperation>? Completed;

    public bool IsDone { get; private set; }

    /// <summary>The asset; null until the load is done, and when it failed.</summary>
    public object? Result { get; private set; }

    public float Progress => IsDone ? 1 : 0;

    internal static AssetOperation Begin(Func<object?> load)
    {
        var operation = new AssetOperation();
        MainThread.Post(() =>
        {
            Guard.Run(() => operation.Result = load());
            operation.IsDone = true;
            operation.Completed?.Invoke(operation);
        });
        return operation;
    }
}
