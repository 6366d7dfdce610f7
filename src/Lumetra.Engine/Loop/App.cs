namespace Lumetra.Engine;

/// <summary>The running program as game code sees it.</summary>
public static class App
{
    private static readonly Dictionary<Type, object> perRun = [];
    private static IReadOnlyDictionary<string, string> settings = new Dictionary<string, string>();
    private static bool sharesProcess;

    public static string DataFolder { get; private set; } = "";

    /// <inheritdoc cref="EngineOptions.HostEntries"/>
    public static IReadOnlyCollection<string> HostEntries { get; private set; } = [];

    /// <summary>Whether the window is minimised.</summary>
    public static bool IsPaused { get; internal set; }

    /// <summary>Whether the quit hooks have begun.</summary>
    public static bool IsQuitting { get; internal set; }

    /// <summary>Whether game code has asked the host to close.</summary>
    public static bool WantsToQuit { get; private set; }

    /// <summary>A setting of the deployment, or null when it is not set.</summary>
    public static string? Setting(string name) => settings.GetValueOrDefault(name) is { Length: > 0 } value ? value : null;

    /// <summary>The run's one object of this type, made on first use. State kept here is gone when the next run starts.</summary>
    public static T PerRun<T>() where T : class, new()
    {
        if (!perRun.TryGetValue(typeof(T), out object? state)) perRun[typeof(T)] = state = new T();
        return (T)state;
    }

    /// <summary>Collects all garbage and hands its memory back to the system. It stops everything, sound too, for a moment.</summary>
    public static void ReleaseMemory()
    {
        if (sharesProcess) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        SystemHeap.Trim();
    }

    public static void Quit() => WantsToQuit = true;

    internal static void Reset(EngineOptions options)
    {
        perRun.Clear();
        (settings, sharesProcess) = (options.Settings, options.SharesProcess);
        (DataFolder, HostEntries) = (options.DataFolder, options.HostEntries);
        IsPaused = IsQuitting = WantsToQuit = false;
    }
}
