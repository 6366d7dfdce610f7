using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumetra.Game;

// The configuration as text: fetched, else cached, else packaged.
public sealed partial class FirebaseManager
{
    private const string PackagedConfig = "configs/firebaseconfig";
    private const string PackagedTuning = "configs/tuning.json";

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
        Preferences.Save();
    }

    /// <summary>Without readable text, the built-in defaults.</summary>
    public T ParseConfig<T>() where T : class, new() => TryParse(defaultsConfig, out T? config) ? config : new T();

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

    /// <summary>The build embeds the very file that the server offers as the value "config".</summary>
    [RunsAtLaunch]
    internal static void RegisterPackagedConfig() =>
        Resources.Register(PackagedConfig, () => $"{{\"config\":{ServerLink.FillIn(Resources.LoadText(PackagedTuning) ?? "{}")}}}");

    /// <summary>A null counts as not given. Taken as it stands, it would fail wherever that part of the tuning is used.</summary>
    private static string WithoutNulls(JToken tree)
    {
        var nulls = (tree as JContainer)?.Descendants().Where(token => token.Type == JTokenType.Null).ToList();
        nulls?.ForEach(token => (token.Parent as JProperty ?? token).Remove());
        return tree.ToString(Formatting.None);
    }

    private static bool TryParse<T>(string text, [NotNullWhen(true)] out T? config) where T : class
    {
        try
        {
            config = string.IsNullOrWhiteSpace(text) ? null : Json.ReadAny<T>(WithoutNulls(Json.Parse(text)));
        }
        catch (JsonException error)
        {
            Log.Error($"ParseConfig: error: {error.Message}");
            config = null;
        }

        return config is not null;
    }
}
