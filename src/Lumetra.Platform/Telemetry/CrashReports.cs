using System.Collections.Concurrent;

namespace Lumetra.Platform;

/// <summary>Records every exception that nothing expected, with the keys that say what the game was doing.</summary>
public sealed class CrashReports
{
    public const string Service = "crashes";

    private static CrashReports? watching;

    private readonly ConcurrentDictionary<string, string> keys = [];
    private readonly TelemetryLog log = TelemetryLog.Current;

    static CrashReports() => Log.Written += entry =>
    {
        if (entry.Level == LogLevel.Exception) watching?.Report(entry.Message);
    };

    public static CrashReports Current => App.PerRun<CrashReports>();

    /// <summary>Whether reports are marked as fatal.</summary>
    public bool UncaughtAreFatal { get; set; }

    public IReadOnlyDictionary<string, string> Keys => keys;

    /// <summary>Reports unexpected exceptions from now until <see cref="Stop"/>.</summary>
    public void Start() => watching = this;

    public void Stop() => Interlocked.CompareExchange(ref watching, null, this);

    public void SetKey(string name, string value) => keys[name] = value;

    private void Report(string exception) =>
        log.WriteTexts(Service, UncaughtAreFatal ? "fatal" : "error", exception.Split('\n')[0], [.. keys, new("stack", exception)]);
}
