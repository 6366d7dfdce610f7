using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lumetra.Server.Accounts;

/// <summary>What the account server keeps of a player's save: the record's own keys, without what only travels with a request.</summary>
public static class CloudRecord
{
    public const string AccountKey = "loggedID";
    public const string DeviceKey = "deviceID";

    /// <summary>The token of the device's own game-server user, which proves whose progress a save is.</summary>
    public const string UserTokenKey = "userToken";

    private const string ProfileKey = "myProfile";

    /// <summary>Keys of a request that say who and where, or how to sign in, and are never part of the save.</summary>
    private static readonly HashSet<string> Transport = [DeviceKey, "existsRequire", "semiRefID", "idToken", "token", UserTokenKey];

    /// <summary>
    /// A stored record is merged straight from its text only when each object in it names each key once; one that
    /// repeats a key (which no record this server writes does) is merged as objects, as it always was.
    /// </summary>
    private static readonly JsonDocumentOptions OnceEach = new() { AllowDuplicateProperties = false };

    /// <summary>
    /// The stored record (none for a new one) with the body's save keys merged in, written out as the default writer
    /// writes JSON. Each save key of the body replaces the stored one in its place, or follows the stored keys in the
    /// body's order; keys the body leaves out stay. The account's id is written over any other, or last, since a record
    /// belongs to the account that holds it.
    /// </summary>
    public static RecordText Merge(string? stored, JsonObject body, string accountId)
    {
        var text = new RecordText();
        try
        {
            using var writer = new Utf8JsonWriter(text);
            if (stored is null) text.AsksForDeletion = WriteNew(writer, body, accountId);
            else if (Document(stored) is { } document)
            {
                using (document) text.AsksForDeletion = WriteMerged(writer, document.RootElement, body, accountId);
            }
            else
            {
                var merged = Merge(Parse(stored), body, accountId);
                merged.WriteTo(writer);
                text.AsksForDeletion = AsksForDeletion(merged[ProfileKey]);
            }

            writer.Flush();
            return text;
        }
        catch
        {
            text.Dispose();
            throw;
        }
    }

    /// <summary>The stored record as a document when it is an object that names each key once, each name a whole text; otherwise none.</summary>
    private static JsonDocument? Document(string stored)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(stored, OnceEach);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Telling keys apart reads every name, and a name that spells half a surrogate pair cannot be read: such a
            // record is merged as objects, which read only the names they reach.
            return null;
        }

        if (document.RootElement.ValueKind == JsonValueKind.Object) return document;
        document.Dispose();
        return null;
    }

    private static bool WriteNew(Utf8JsonWriter writer, JsonObject body, string accountId)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in body)
        {
            if (IsSaveKey(key)) WriteProperty(writer, key, value);
        }

        writer.WriteString(AccountKey, accountId);
        writer.WriteEndObject();
        return body.TryGetPropertyValue(ProfileKey, out var profile) && AsksForDeletion(profile);
    }

    private static bool WriteMerged(Utf8JsonWriter writer, JsonElement stored, JsonObject body, string accountId)
    {
        var replacing = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        foreach (var (key, value) in body)
        {
            if (IsSaveKey(key)) replacing[key] = value;
        }

        bool asks = replacing.TryGetValue(ProfileKey, out var newProfile)
            ? AsksForDeletion(newProfile)
            : stored.TryGetProperty(ProfileKey, out var profile) && AsksForDeletion(profile);
        var lookup = replacing.GetAlternateLookup<ReadOnlySpan<char>>();
        bool hadAccount = false;
        char[]? lentName = null;
        writer.WriteStartObject();
        try
        {
            foreach (var property in stored.EnumerateObject())
            {
                ReadOnlySpan<byte> raw = JsonMarshal.GetRawUtf8PropertyName(property);
                ReadOnlySpan<char> name;
                if (raw.Contains((byte)'\\'))
                {
                    name = property.Name;
                }
                else
                {
                    if (lentName is null || lentName.Length < raw.Length)
                    {
                        if (lentName is not null) ArrayPool<char>.Shared.Return(lentName);
                        lentName = ArrayPool<char>.Shared.Rent(Math.Max(raw.Length, 64));
                    }

                    name = lentName.AsSpan(0, Encoding.UTF8.GetChars(raw, lentName));
                }

                if (name.SequenceEqual(AccountKey))
                {
                    writer.WriteString(name, accountId);
                    hadAccount = true;
                }
                else if (lookup.Remove(name, out _, out var value)) WriteProperty(writer, name, value);
                else property.WriteTo(writer);
            }
        }
        finally
        {
            if (lentName is not null) ArrayPool<char>.Shared.Return(lentName);
        }

        foreach (var (key, value) in body)
        {
            if (replacing.ContainsKey(key)) WriteProperty(writer, key, value);
        }

        if (!hadAccount) writer.WriteString(AccountKey, accountId);
        writer.WriteEndObject();
        return asks;
    }

    private static bool IsSaveKey(string key) => !Transport.Contains(key) && key != AccountKey;

    private static void WriteProperty(Utf8JsonWriter writer, ReadOnlySpan<char> name, JsonNode? value)
    {
        writer.WritePropertyName(name);
        if (value is null) writer.WriteNullValue();
        else value.WriteTo(writer);
    }

    /// <summary>The merge as objects, for a stored record that cannot be merged from its text.</summary>
    private static JsonObject Merge(JsonObject stored, JsonObject body, string accountId)
    {
        foreach (var (key, value) in body)
        {
            if (IsSaveKey(key)) stored[key] = value?.DeepClone();
        }

        stored[AccountKey] = accountId;
        return stored;
    }

    /// <summary>Whether the profile asks for the account to be deleted (its deletion request is set).</summary>
    private static bool AsksForDeletion(JsonNode? profile) =>
        profile is JsonObject fields
        && fields["accountDeletion"] is JsonObject deletion
        && deletion["hasRequest"] is JsonValue flag
        && flag.GetValueKind() == JsonValueKind.True;

    private static bool AsksForDeletion(JsonElement profile) =>
        profile.ValueKind == JsonValueKind.Object
        && profile.TryGetProperty("accountDeletion", out var deletion)
        && deletion.ValueKind == JsonValueKind.Object
        && deletion.TryGetProperty("hasRequest", out var flag)
        && flag.ValueKind == JsonValueKind.True;

    /// <summary>Writes a stored record as the value it is, or an empty object for none or for a text that holds no object.</summary>
    public static void WriteStored(Utf8JsonWriter writer, JsonDocument? stored)
    {
        if (stored?.RootElement is { ValueKind: JsonValueKind.Object } record)
        {
            record.WriteTo(writer);
            return;
        }

        writer.WriteStartObject();
        writer.WriteEndObject();
    }

    public static JsonObject Parse(string stored) => JsonNode.Parse(stored) as JsonObject ?? [];
}
