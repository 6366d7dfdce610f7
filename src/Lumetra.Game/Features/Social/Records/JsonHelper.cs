namespace com.quillon.leaderboard;

/// <summary>Reads and writes the records of the leaderboard server. Text of the wrong shape throws.</summary>
public static class JsonHelper
{
    private const string WrapperStart = "{\"items\":";

    /// <summary>Takes a bare array, or one that is already wrapped.</summary>
    public static T[] FromJsonToArray<T>(string json)
    {
        string wrapped = json.StartsWith(WrapperStart, StringComparison.Ordinal) ? json : $"{WrapperStart}{json}}}";
        return Json.Read<Wrapper<T>>(wrapped)?.items ?? [];
    }

    /// <summary>Null for an empty text.</summary>
    public static T? FromJsonToObject<T>(string json) where T : class => Json.Read<T>(json);

    public static string ToJson<T>(T record) where T : class => Json.Write(record);

    public static string ToJson<T>(T[] records) => Json.Write(new Wrapper<T> { items = records });

    public sealed class Wrapper<T>
    {
        public T[] items = [];
    }
}
