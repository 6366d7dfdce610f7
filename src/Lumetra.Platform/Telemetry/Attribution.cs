using System.Text.Json;

namespace Lumetra.Platform;

/// <summary>Hears how the game came to be installed or opened. The data is the text of a JSON object.</summary>
public interface IAttributionListener
{
    void onConversionDataSuccess(string conversionData);

    void onConversionDataFail(string error);

    void onAppOpenAttribution(string attributionData);

    void onAppOpenAttributionFailure(string error);
}

/// <summary>The install-attribution service. No campaign leads here, so every install is reported as organic.</summary>
public sealed class Attribution
{
    public const string Service = "attribution";

    private const string OrganicInstall = """{"status":"organic"}""";

    private IAttributionListener? listener;

    public static Attribution Current => App.PerRun<Attribution>();

    public bool IsDebug { get; set; }

    /// <summary>Empty until the service has been started.</summary>
    public string InstallId { get; private set; } = "";

    /// <summary>The members of a callback's data as texts; none if it is not a JSON object.</summary>
    public static Dictionary<string, object?> ParseData(string data)
    {
        try
        {
            var members = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(data) ?? [];
            return members.ToDictionary(member => member.Key, object? (member) => member.Value.ToString());
        }
        catch (JsonException)
        {
            return [];
        }
    }

    public static void Trace(string label, string text) => Log.Info($"[Attribution] {label}: {text}");

    /// <param name="developerKey">Accepted for the sake of a real service; it is neither kept nor written anywhere.</param>
    public void Configure(string? developerKey, string? appId, IAttributionListener? newListener = null)
    {
        listener = newListener ?? listener;
        if (IsDebug) Trace(nameof(Configure), $"app {appId}, {(string.IsNullOrEmpty(developerKey) ? "without" : "with")} a key");
    }

    public void Start()
    {
        InstallId = Device.Id;
        MainThread.Post(() => listener?.onConversionDataSuccess(OrganicInstall));
    }

    /// <summary>Reports that a link with this data opened the game.</summary>
    public void OpenedByLink(string data) => listener?.onAppOpenAttribution(data);

    public void Record(string name, IReadOnlyDictionary<string, string> parameters) =>
        TelemetryLog.Current.WriteTexts(Service, "event", name, parameters);

    public void SetUser(string id) => TelemetryLog.Current.WriteProperty(Service, "user_id", id);

    public void SetExtraData(IReadOnlyDictionary<string, string> data)
    {
        foreach (var (name, value) in data) TelemetryLog.Current.WriteProperty(Service, name, value);
    }
}
