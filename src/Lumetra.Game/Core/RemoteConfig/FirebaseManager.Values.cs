using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumetra.Game;

// The configuration as text: fetched, else cached, else packaged.
public sealed partial class FirebaseManager
{
    private const string PackagedConfig = "configs/firebaseconfig";
    private const string PackagedTuning = "configs/tuning.json";
    private const int LargestTuningValue = 10_000_000;

    private string defaultsConfig = "";

    private static RemoteConfig Remote => RemoteConfig.Current;

    public string GetDefaultConfig() => defaultsConfig;

    public void SetDefaultConfig() => defaultsConfig = Preferences.HasKey(REMOTE_CONFIG_PREF)
        ? Preferences.GetString(REMOTE_CONFIG_PREF)
        : Resources.LoadText(PackagedConfig) ?? "";

    /// <summary>The active values, each of which is JSON itself, as one object; empty when there are none.</summary>
    public string GetRemoteConfigJson() => Remote.Keys.Count == 0
        ? ""
        : $"{{{string.Join(',', Remote.Keys.Select(key => $"{JsonConvert.ToString(key)}:{Remote.GetString(key)}"))}}}";

    /// <summary>Takes up and caches the active values. If they cannot be read, the last good text stays.</summary>
    public void SaveConfig()
    {
        string fetched = GetRemoteConfigJson();
        if (TryParse<FirebaseConfigManager>(fetched, out _)) defaultsConfig = fetched;
        Preferences.SetString(REMOTE_CONFIG_PREF, defaultsConfig);

        // At once, but on a worker: the loading screen does not wait for the disk.
        Preferences.SaveInBackground();
    }

    /// <summary>Without readable text, the packaged values; without those, the built-in defaults.</summary>
    public T ParseConfig<T>() where T : class, new() =>
        TryParse(defaultsConfig, out T? config) || TryParse(Resources.LoadText(PackagedConfig) ?? "", out config) ? config : new T();

    /// <summary>Logs all but the keys and the passcode.</summary>
    public void LogConfig(FirebaseConfigManager configuration)
    {
        var tree = Json.ParseObject(Json.WriteAny(configuration));
        tree.Remove(nameof(configuration.appConfig));
        (tree[nameof(configuration.config)] as JObject)?.Remove(nameof(FirebaseConfig.gmPassword));
        Log.Error(tree.ToString(Formatting.None));
    }

    public void DisplayAllKeys()
    {
        Development.Log("RemoteConfig Current Keys:");
        foreach (string key in Remote.Keys) Development.Log(key);
    }

    public int GetIntValueRemoteConfig(string key, int fallback) => (int)(Remote.GetLong(key) ?? fallback);

    public float GetFloatValueRemoteConfig(string key, float fallback) => (float)(Remote.GetDouble(key) ?? fallback);

    public bool GetBoolValueRemoteConfig(string key, bool fallback) => Remote.GetBool(key) ?? fallback;

    public string GetStringValueRemoteConfig(string key, string fallback) =>
        Remote.GetString(key) is { Length: > 0 } text ? text : fallback;

    /// <summary>
    /// Reads the built-in values as a fetch is read, and drops them. The serializer studies each type on first use; done
    /// ahead on another thread, that is not done in a frame of the loading screen. It needs no mounted resources.
    /// </summary>
    internal static void ReadAhead()
    {
        if (typeof(FirebaseManager).Assembly.GetManifestResourceStream(PackagedTuning) is not { } stream) return;
        using var reader = new StreamReader(stream);
        _ = TryParse<FirebaseConfigManager>($"{{\"config\":{reader.ReadToEnd()}}}", out _);
    }

    /// <summary>The build embeds the very file that the server offers as the value "config".</summary>
    [RunsAtLaunch]
    internal static void RegisterPackagedConfig() =>
        Resources.Register(PackagedConfig, () => $"{{\"config\":{ServerLink.FillIn(Resources.LoadText(PackagedTuning) ?? "{}")}}}");

    /// <summary>
    /// Keeps out what would only fail later, wherever that value is used: a null counts as not given, and a number that
    /// overflows a sum or a date makes the text unreadable. Values without the game's tuning are given the packaged
    /// tuning, and a tuning without the coins that fill a case the packaged count: with none, a case would need no coins
    /// and no level any stars, and the books of a player who has some would no longer add up.
    /// </summary>
    private static string Screened(string text)
    {
        var tree = Json.ParseObject(text);
        foreach (var value in tree.Descendants().Where(token => token.Type == JTokenType.Null).ToList())
        {
            (value.Parent as JProperty ?? value).Remove();
        }

        if (tree[nameof(FirebaseConfigManager.config)] is not JObject && PackagedTuningTree() is { } packaged)
        {
            Log.Error("ParseConfig: error: the values have no tuning; the packaged tuning is used.");
            tree[nameof(FirebaseConfigManager.config)] = packaged;
        }

        // A case is filled by one coin at least: one that takes none would stand overfull with the coins that it holds. A
        // count that is no number at all leaves the text unreadable, as any such value does.
        const string CaseCoins = nameof(FirebaseConfig.songCaseKorvexCoin);
        if (tree[nameof(FirebaseConfigManager.config)] is JObject given && given[CaseCoins] is null or JValue { Value: long and < 1 }
            && PackagedTuningTree()?[CaseCoins] is { } packagedCoins)
        {
            Log.Error($"ParseConfig: error: {CaseCoins} is {given[CaseCoins]?.ToString() ?? "missing"}; the packaged {packagedCoins} is used.");
            given[CaseCoins] = packagedCoins.DeepClone();
        }

        var tuning = (tree[nameof(FirebaseConfigManager.config)] as JObject)?.Descendants() ?? [];
        return tuning.FirstOrDefault(IsOutOfRange) is { } wild
            ? throw new JsonException($"{wild.Path} is out of range.")
            : tree.ToString(Formatting.None);
    }

    private static JObject? PackagedTuningTree() =>
        Resources.LoadText(PackagedConfig) is { } packaged ? Json.ParseObject(packaged)[nameof(FirebaseConfigManager.config)] as JObject : null;

    private static bool IsOutOfRange(JToken value) =>
        value.Type is JTokenType.Integer or JTokenType.Float && !(Math.Abs((double)value) <= LargestTuningValue);

    private static bool TryParse<T>(string text, [NotNullWhen(true)] out T? config) where T : class
    {
        try
        {
            config = string.IsNullOrWhiteSpace(text) ? null : Json.ReadAny<T>(Screened(text));
        }
        catch (JsonException error)
        {
            Log.Error($"ParseConfig: error: {error.Message}");
            config = null;
        }

        return config is not null;
    }
}
