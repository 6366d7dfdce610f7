namespace Lumetra.Platform;

/// <summary>The product-analytics service: named events whose properties may be nested. It records nothing until it is started.</summary>
public sealed class ProductEvents
{
    public const string Service = "product";

    private bool isStarted;

    public static ProductEvents Current => App.PerRun<ProductEvents>();

    /// <summary>Whether it says in the log what it does.</summary>
    public bool IsLogging { get; set; }

    /// <param name="key">Accepted for the sake of a real service; it is neither kept nor written anywhere.</param>
    public void Start(string key) => isStarted = key.Length > 0;

    public void Record(string name, IEnumerable<KeyValuePair<string, object>> properties)
    {
        if (!isStarted) return;
        if (IsLogging) Log.Info($"[ProductEvents] {name}");
        TelemetryLog.Current.Write(Service, "event", name, properties);
    }
}
