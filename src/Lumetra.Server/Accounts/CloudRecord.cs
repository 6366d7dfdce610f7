using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lumetra.Server.Accounts;

/// <summary>What the account server keeps of a player's save: the record's own keys, without what only travels with a request.</summary>
public static class CloudRecord
{
    public const string AccountKey = "loggedID";
    public const string DeviceKey = "deviceID";

    /// <summary>Keys of a request that say who and where, or how to sign in, and are never part of the save.</summary>
    private static readonly HashSet<string> Transport = [DeviceKey, "existsRequire", "semiRefID", "idToken", "token", UserTokenKey];

    /// <summary>The token of the device's own game-server user, which proves whose progress a save is.</summary>
    public const string UserTokenKey = "userToken";

    /// <summary>A new record of the body's save keys, with the account's id as its <c>loggedID</c>.</summary>
    public static JsonObject From(JsonObject body, string accountId) => Merge(new JsonObject(), body, accountId);

    /// <summary>
    /// Each save key of the body replaces the stored one, or is added after them; keys the body leaves out stay. The
    /// account's id is written over any other, since a record belongs to the account that holds it.
    /// </summary>
    public static JsonObject Merge(JsonObject stored, JsonObject body, string accountId)
    {
        foreach (var (key, value) in body)
        {
            if (Transport.Contains(key) || key == AccountKey) continue;
            stored[key] = value?.DeepClone();
        }

        stored[AccountKey] = accountId;
        return stored;
    }

    /// <summary>Whether the save asks for the account to be deleted (its profile's deletion request is set).</summary>
    public static bool AsksForDeletion(JsonObject record) =>
        record["myProfile"] is JsonObject profile
        && profile["accountDeletion"] is JsonObject deletion
        && deletion["hasRequest"] is JsonValue flag
        && flag.GetValueKind() == JsonValueKind.True;

    public static JsonObject Parse(string stored) => JsonNode.Parse(stored) as JsonObject ?? [];
}
