namespace Zarvo;

/// <summary>A record of the second developer panel, kept as one JSON text in the preferences.</summary>
public abstract class GMDataCacher
{
    public const string LOCAL_CACHE_DATA = "GM_LOCAL_CACHE_DATA";

    public virtual string ToJson() => Json.Write(this);

    public static void Save<T>(T data) where T : GMDataCacher
    {
        Preferences.SetString(LOCAL_CACHE_DATA, data.ToJson());
        Preferences.Save();
    }

    /// <summary>Text that cannot be read gives a record with its own defaults.</summary>
    public static void SetData<T>(ref T? data, string json) where T : GMDataCacher, new() =>
        data = Json.TryRead(json, out T? read) ? read : new T();

    public static void ApplyLocalData<T>(ref T? data) where T : GMDataCacher, new() =>
        SetData(ref data, Preferences.GetString(LOCAL_CACHE_DATA, "{}"));
}
