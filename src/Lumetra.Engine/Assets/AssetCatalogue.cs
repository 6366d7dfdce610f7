namespace Lumetra.Engine;

/// <summary>Assets by key that load asynchronously. Each is made once, by its registered factory, and kept for the run.</summary>
public static class AssetCatalogue
{
    private static readonly Dictionary<string, Func<object?>> factories = [];
    private static readonly Dictionary<string, object> loaded = [];

    /// <summary>The base address under which the catalogue locates its assets.</summary>
    public const string Address = "http://localhost:8080/";

    /// <summary>Sees, and may change, the location of every asset as it is resolved.</summary>
    public static Func<string, string>? RewriteLocation { get; set; }

    public static void Register(string key, Func<object?> create) => factories[key] = create;

    public static bool Contains(string key) => factories.ContainsKey(key);

    /// <summary>Ends in a later frame, so a load begun in a creation hook reports after the scene's start hooks.</summary>
    public static AssetOperation Load<T>(string key) where T : class => AssetOperation.Begin(() => Resolve(key) as T);

    /// <summary>How much of the asset and its dependencies is yet to be fetched, counted in assets.</summary>
    public static int DownloadSize(string key) => Contains(key) && !loaded.ContainsKey(key) ? 1 : 0;

    public static AssetOperation DownloadDependencies(string key) => Load<object>(key);

    internal static void Reset()
    {
        factories.Clear();
        loaded.Clear();
        RewriteLocation = null;
    }

    private static object? Resolve(string key)
    {
        if (loaded.TryGetValue(key, out object? known)) return known;
        if (!factories.TryGetValue(key, out var create)) return null;

        RewriteLocation?.Invoke(Address + key);
        return create() is { } asset ? loaded[key] = asset : null;
    }
}

/// <summary>A pointer to an asset of the <see cref="AssetCatalogue"/> that remembers its own load.</summary>
public sealed class AssetLink(string key, string subObjectName = "")
{
    public string Key { get; } = key;

    public bool HasKey => !string.IsNullOrEmpty(Key);

    public string SubObjectName { get; } = subObjectName;

    /// <summary>The load under way or done; null before the first.</summary>
    public AssetOperation? Operation { get; private set; }

    public AssetOperation Load<T>() where T : class => Operation = AssetCatalogue.Load<T>(Key);
}
