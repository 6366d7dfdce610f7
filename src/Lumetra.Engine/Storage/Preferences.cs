namespace Lumetra.Engine.Storage;

/// <summary>
/// Small values by key that outlast the run. All of them are written together, soon after a change and at exit, so
/// changes made in one frame reach the disk as one. A key holds one value: reading it as another type gives the fallback.
/// </summary>
public static class Preferences
{
    private const double SaveDelay = 0.5;

    private static Dictionary<string, object> values = [];
    private static PreferencesFile file = null!;
    private static double? saveAt;
    private static long revision;

    public static IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Where the stored preferences were set aside at this launch, if no copy of them could be read; otherwise null.</summary>
    public static string? LostCopy => file.LostCopy;

    /// <summary>Whether the latest save did not reach the disk.</summary>
    public static bool HasSaveFailed => file.HasWriteFailed;

    public static bool HasKey(string key) => values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static void DeleteKey(string key)
    {
        if (values.Remove(key)) Changed();
    }

    public static void DeleteAll()
    {
        values.Clear();
        Changed();
    }

    /// <summary>Writes what has changed before returning. A failure is logged, and the next save tries again.</summary>
    public static void Save()
    {
        saveAt = null;
        file.Write(values, revision);
    }

    /// <summary>Starts writing what has changed on a worker, so that no frame waits for the disk.</summary>
    public static void SaveInBackground()
    {
        saveAt = null;
        var (target, snapshot, taken) = (file, new Dictionary<string, object>(values), revision);
        MainThread.Offload(() => target.Write(snapshot, taken)).Forget();
    }

    internal static void Open(string folder)
    {
        file = new PreferencesFile(folder);
        values = file.Read();
        saveAt = null;
        revision = 0;
    }

    internal static void SaveIfDue()
    {
        if (Time.Real >= saveAt) SaveInBackground();
    }

    private static T Get<T>(string key, T fallback) => values.GetValueOrDefault(key) is T value ? value : fallback;

    private static void Set(string key, object value)
    {
        if (value.Equals(values.GetValueOrDefault(key))) return;
        values[key] = value;
        Changed();
    }

    private static void Changed()
    {
        revision++;
        saveAt ??= Time.Real + SaveDelay;
    }
}
