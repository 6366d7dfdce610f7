using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumetra.Engine.Storage;

/// <summary>
/// JSON in two forms. <b>Plain records</b> (<see cref="Write"/>, <see cref="Read{T}"/>, <see cref="Overwrite"/>) go by
/// field and know no null. <b>Anything else</b> (<see cref="WriteAny"/>, <see cref="ReadAny{T}"/>, <see cref="Parse"/>) also
/// has properties, maps and nulls. Either way a member that the text lacks keeps its default, one that it has replaces
/// the default whole, unknown keys are ignored, and unreadable text throws a <see cref="JsonException"/>.
/// </summary>
public static class Json
{
    private static readonly JsonSerializer general = CreateSerializer();
    private static readonly JsonSerializer plain = CreatePlainSerializer();

    /// <summary>
    /// The record's public and <see cref="SavedAttribute"/> fields in declaration order, but not those marked
    /// <see cref="NonSerializedAttribute"/>. Absent texts and lists are written empty, absent records with their defaults.
    /// </summary>
    public static string Write(object record, bool indented = false) => Serialize(plain, record, indented);

    /// <summary>A new record filled from the text; null when the text is empty.</summary>
    public static T? Read<T>(string? text) => Read(text, typeof(T)) is T record ? record : default;

    /// <inheritdoc cref="Read{T}"/>
    public static object? Read(string? text, Type type) => Deserialize(plain, text, type);

    /// <summary>For text from outside, where garbage is to be expected: false instead of an exception or null.</summary>
    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? record) => Try(Read<T>, text, out record);

    /// <summary>Replaces those fields of the record whose keys the text holds. Unreadable text changes nothing.</summary>
    public static void Overwrite(string text, object record)
    {
        // A trial on a spare record finds a fault late in the text before the real one is half overwritten.
        if (Read(text, record.GetType()) is null) return;
        using var reader = Open(text);
        plain.Populate(reader, record);
    }

    /// <summary>A copy of the record's saved fields that shares nothing with it.</summary>
    public static T Clone<T>(T record) where T : class => (T)Read(Write(record), record.GetType())!;

    public static string WriteAny(object? value, bool indented = false) => Serialize(general, value, indented);

    /// <summary>Lenient: takes numbers written as text, enumeration names, comments, and keys in any case.</summary>
    public static T? ReadAny<T>(string? text) => Deserialize(general, text, typeof(T)) is T value ? value : default;

    /// <inheritdoc cref="TryRead{T}"/>
    public static bool TryReadAny<T>(string? text, [NotNullWhen(true)] out T? value) => Try(ReadAny<T>, text, out value);

    /// <summary>The text as a tree of values. Texts that look like dates stay texts.</summary>
    public static JToken Parse(string text) => ReadAny<JToken>(text) ?? throw new JsonReaderException("The text is empty.");

    /// <summary>As <see cref="Parse"/>, for a text that has to be one object.</summary>
    public static JObject ParseObject(string text) => Parse(text) as JObject ?? throw new JsonReaderException("The text is not an object.");

    private static JsonSerializer CreateSerializer() => new()
    {
        ContractResolver = new ReflectingResolver(),
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
    };

    private static JsonSerializer CreatePlainSerializer()
    {
        var serializer = CreateSerializer();
        serializer.ContractResolver = new PlainRecordResolver();
        serializer.NullValueHandling = NullValueHandling.Ignore;
        return serializer;
    }

    private static string Serialize(JsonSerializer serializer, object? value, bool indented)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using var writer = new JsonTextWriter(text) { Formatting = indented ? Formatting.Indented : Formatting.None };
        serializer.Serialize(writer, value);
        return text.ToString();
    }

    private static object? Deserialize(JsonSerializer serializer, string? text, Type type)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        using var reader = Open(text);
        try
        {
            object? value = serializer.Deserialize(reader, type);

            // Reading on to the end makes the reader refuse whatever follows the value.
            while (reader.Read()) { }
            return value;
        }
        catch (Exception exception) when (exception is OverflowException or FormatException or InvalidCastException)
        {
            throw new JsonSerializationException(exception.Message, exception);
        }
    }

    private static JsonTextReader Open(string text) => new(new StringReader(text.TrimStart('\uFEFF')));

    private static bool Try<T>(Func<string?, T?> read, string? text, [NotNullWhen(true)] out T? value)
    {
        try
        {
            value = read(text);
        }
        catch (JsonException)
        {
            value = default;
            return false;
        }

        return value is not null;
    }
}

/// <summary>A plain record that prepares itself for being written, and settles itself after being read.</summary>
public interface IJsonHooks
{
    void OnBeforeSerialize();

    void OnAfterDeserialize();
}

/// <summary>Makes a field that is not public part of its record's JSON.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedAttribute : Attribute;
