using System.Collections.Concurrent;

namespace Lumetra.Platform;

/// <summary>Records every exception that nothing expected, with the keys that say what the game was doing.</summary>
public sealed class CrashReports
{
    public const string Service = "crashes";

    private readonly ConcurrentDictionary<string, string> keys = [];
    private readonly TelemetryLog log = TelemetryLog.Current;

    public static CrashReports Current => App.PerRun<CrashReports>();

    /// <summary>Whether reports are marked as fatal.</summary>
    public bool UncaughtAreFatal { get; set; }

    /// <summary>Reports unexpected exceptions for the rest of the run.</summary>
    public void Start() => Scenes.Keep(Scenes.Add(new Watcher(this), nameof(CrashReports)).Node);

    public void SetKey(string name, string value) => keys[name] = value;

    private void Report(LogEntry entry)
    {
        if (entry.Level != LogLevel.Exception) return;
        log.WriteTexts(
            Service, UncaughtAreFatal ? "fatal" : "error", entry.Message.Split('\n')[0], [.. keys, new("stack", entry.Message)]);
    }

    private sealed class Watcher(CrashReports reports) : Component
    {
        protected override void OnCreate() => Log.Written += reports.Report;

        protected override void OnDestroy() => Log.Written -= reports.Report;
    }
}
