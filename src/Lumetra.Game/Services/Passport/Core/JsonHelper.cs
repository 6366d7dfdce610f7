using System.Reflection;

namespace Quillon.HelixSDK.Core;

/// <summary>Plain records as JSON, and arrays of them under the single key "notes".</summary>
public static class JsonHelper
{
    /// <summary>Null for an empty text; text of the wrong shape throws.</summary>
    public static T? FromJsonToObject<T>(string json) => Json.Read<T>(json);

    public static string ToJson(object record) => Json.Write(record);

    /// <summary>Only the wrapped form: a bare array is not this kit's.</summary>
    public static T[] FromJsonToArray<T>(string json) => Json.Read<Wrapper<T>>(json)?.notes ?? [];

    public static string ToJson<T>(T[] records) => Json.Write(new Wrapper<T> { notes = records });

    private sealed class Wrapper<T>
    {
        public T[]? notes;
    }
}

/// <summary>Turns a record into a map of its fields, and back.</summary>
public static class ObjectExtensions
{
    public static Dictionary<string, object?> AsDictionary(
        this object source, BindingFlags flags = BindingFlags.Public | BindingFlags.Instance) =>
        com.quillon.leaderboard.ObjectExtensions.AsDictionary(source, flags);

    public static T ToObject<T>(this IReadOnlyDictionary<string, object?> values) where T : class, new() =>
        com.quillon.leaderboard.ObjectExtensions.ToObject<T>(values);
}

/// <summary>The system's secure store, which this platform does not offer to the game.</summary>
public static class KeyChain
{
    private const string Unsupported = "[Keychain] Not support platform";

    public static string GetKeyChain(string key)
    {
        Log.Warning(Unsupported);
        return "";
    }

    public static void SetKeyChain(string key, string value) => Log.Warning(Unsupported);

    public static void DeleteKeyChain(string key) => Log.Warning(Unsupported);
}
