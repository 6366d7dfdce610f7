namespace Quillon.KorvexSDK;

/// <summary>Plain records, and arrays of them under the key "items", as JSON.</summary>
public static class JsonHelper
{
    private const string WrapperStart = "{\"items\":";

    /// <summary>Reads a bare array as well as a wrapped one.</summary>
    public static T[] FromJsonToArray<T>(string json) =>
        Json.Read<Wrapper<T>>(json.StartsWith(WrapperStart, StringComparison.Ordinal) ? json : WrapperStart + json + "}")?.items ?? [];

    public static T? FromJsonToObject<T>(string json) => Json.Read<T>(json);

    public static string ToJson(object record) => Json.Write(record);

    public static string ToJson<T>(T[] records) => Json.Write(new Wrapper<T> { items = records });

    private sealed class Wrapper<T>
    {
        public T[]? items;
    }
}
