using HostJson = Quillon.KorvexSDK.JsonHelper;

namespace com.quillon.leaderboard;

/// <summary>Reads and writes the records of the leaderboard server. Text of the wrong shape throws.</summary>
public static class JsonHelper
{
    /// <summary>Takes a bare array, or one that is already wrapped.</summary>
    public static T[] FromJsonToArray<T>(string json) => HostJson.FromJsonToArray<T>(json);

    /// <summary>Null for an empty text.</summary>
    public static T? FromJsonToObject<T>(string json) where T : class => Json.Read<T>(json);

    public static string ToJson<T>(T record) where T : class => Json.Write(record);

    public static string ToJson<T>(T[] records) => HostJson.ToJson(records);
}
