using System.Text;
using System.Text.Json;

namespace Lumetra.Platform;

/// <summary>One thing that a reporting service was told. Values are texts, 64-bit integers or doubles.</summary>
public sealed record TelemetryLine(
    DateTime Time, string Service, string Kind, string Name, IReadOnlyDictionary<string, object> Values);

/// <summary>
/// Where analytics, attribution and crash reports end up: lines of JSON in the data folder, and nowhere else. A full file
/// becomes the previous one, so the two together never pass twice <see cref="MaxBytes"/>.
/// </summary>
public sealed class TelemetryLog
{
    public const string FileName = "telemetry.jsonl";
    public const string PreviousFileName = "telemetry.previous.jsonl";
    public const int MaxBytes = 1 << 20;

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly string folder = App.DataFolder;
    private readonly Lock gate = new();
    private bool hasComplained;

    public static TelemetryLog Current => App.PerRun<TelemetryLog>();

    public event Action<TelemetryLine>? Written;

    /// <summary>The lines that the current file of a data folder holds; their values are <see cref="JsonElement"/>s.</summary>
    public static IReadOnlyList<TelemetryLine> Read(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        return File.Exists(path)
            ? [.. File.ReadLines(path).Select(line => JsonSerializer.Deserialize<TelemetryLine>(line, Format)!)]
            : [];
    }

    /// <summary>
    /// Writes a line of each kind of value nowhere, on the calling thread. The serializer studies the line's type on first
    /// use, which costs tens of milliseconds that are better spent off the main loop, before the first event.
    /// </summary>
    public static void WarmUp()
    {
        OrderedDictionary<string, object> values = new() { ["text"] = "", ["whole"] = 1L, ["real"] = 0.5 };
        _ = JsonSerializer.Serialize(new TelemetryLine(DateTime.UnixEpoch, "", "", "", values), Format);
    }

    /// <summary>Safe from any thread. A full disk costs the line and nothing more.</summary>
    internal void Write(string service, string kind, string name, IEnumerable<KeyValuePair<string, object>>? values = null)
    {
        OrderedDictionary<string, object> ordered = [];
        foreach (var (key, value) in values ?? []) ordered[key] = value;

        var line = new TelemetryLine(Time.UtcNow, service, kind, name, ordered);
        lock (gate) Append(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(line, Format) + "\n"));
        Written?.Invoke(line);
    }

    internal void WriteTexts(string service, string kind, string name, IEnumerable<KeyValuePair<string, string>> texts) =>
        Write(service, kind, name, texts.Select(pair => KeyValuePair.Create(pair.Key, (object)pair.Value)));

    internal void WriteProperty(string service, string name, string value) =>
        Write(service, "property", name, [new("value", value)]);

    private void Append(byte[] bytes)
    {
        if (bytes.Length > MaxBytes) return;
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, FileName);
            if (new FileInfo(path) is { Exists: true } file && file.Length + bytes.Length > MaxBytes)
            {
                File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
            }

            File.AppendAllBytes(path, bytes);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            if (!hasComplained) Log.Warning($"[TelemetryLog] Lines are being dropped: {failure.Message}");
            hasComplained = true;
        }
    }
}
