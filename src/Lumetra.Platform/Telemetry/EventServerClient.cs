namespace Lumetra.Platform;

/// <summary>How a client reaches the maker's event server. A class, so that no generated text form shows its secrets.</summary>
public sealed class EventServerOptions
{
    public string ServerUrl { get; init; } = "";
    public string AppKey { get; init; } = "";
    public string Salt { get; init; } = "";
    public string DeviceId { get; init; } = "";
    public bool UsesPost { get; init; }
    public bool IsTestMode { get; init; }
    public bool LogsErrors { get; init; }
    public bool IgnoresSessionCooldown { get; init; }
    public int SessionDuration { get; init; }
    public int QueueThreshold { get; init; }
    public int StoredRequestLimit { get; init; }

    /// <summary>-1 for no push notifications.</summary>
    public int PushMode { get; init; } = -1;
}

/// <summary>The client of the maker's event server; what it would send goes to the <see cref="TelemetryLog"/>.</summary>
public sealed class EventServerClient
{
    public const string Service = "events";

    public static EventServerClient Current => App.PerRun<EventServerClient>();

    public EventServerOptions? Options { get; private set; }

    public bool IsStarted => Options is not null;

    public void Start(EventServerOptions options) => Options = options;

    public void Record(
        string name, IEnumerable<KeyValuePair<string, object?>>? parameters, int count = 1, double sum = 0, double? duration = null)
    {
        if (!IsStarted) return;

        List<KeyValuePair<string, object>> values = [];
        foreach (var (key, value) in parameters ?? [])
        {
            if (value is not null) values.Add(new(key, value is int whole ? (long)whole : AnalyticsBackend.TextOf(value)));
        }

        if (count != 1) values.Add(new("count", (long)count));
        if (sum != 0) values.Add(new("sum", sum));
        if (duration is { } seconds) values.Add(new("duration", seconds));
        TelemetryLog.Current.Write(Service, "event", name, values);
    }
}
