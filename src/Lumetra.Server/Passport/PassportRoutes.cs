using System.Data.Common;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Dapper;
using Lumetra.Server.Http;
using Lumetra.Server.Identity;
using Lumetra.Server.Storage;

namespace Lumetra.Server.Passport;

/// <summary>
/// The passport service: one stable id for an installation, found again from any of its device ids, and after a
/// social sign-in the id of that account on every device that signs in to it, until the device signs out.
/// </summary>
public sealed class PassportRoutes(DatabaseHolder databases, IdTokens idTokens, string apiToken, TimeProvider clock)
{
    public const string Owner = "passport";
    public const string Prefix = "/api/v2/passport/";

    private const int LongestId = 200;

    /// <summary>The ids that name the device itself; the attribution and mediation ids may be shared or reset, and name nothing.</summary>
    private static readonly string[] DeviceKeys = ["korvexDeviceId", "gaid", "idfa", "idfv"];

    public static readonly SchemaScript[] Schema =
    [
        new(Owner, 1, """
            CREATE TABLE passport_devices (
                device_key TEXT NOT NULL PRIMARY KEY,
                passport_id TEXT NOT NULL,
                created_ms BIGINT NOT NULL
            );
            CREATE TABLE passport_socials (
                social_key TEXT NOT NULL PRIMARY KEY,
                passport_id TEXT NOT NULL,
                created_ms BIGINT NOT NULL
            );
            CREATE TABLE passport_links (
                device_key TEXT NOT NULL PRIMARY KEY,
                passport_id TEXT NOT NULL
            );
            """),
    ];

    public void Map(IEndpointRouteBuilder routes)
    {
        // The service's key is one setting that every copy of the game is given; it tells the game from other callers. So
        // every copy holds the same key, and its requests are counted against the address they come from.
        var serviceKey = Needs.Proof("the service's key", context => IsServiceKey(Wire.Token(context)), "Unknown API token.", Wire.Refusal.ErrorRecord);
        routes.MapPost(Prefix + "get-korvex-id", Wire.Refusing(Wire.Refusal.ErrorRecord, GetPassportId)).Needs(serviceKey).RequireRateLimiting(RateLimits.Anonymous);
        routes.MapPost(Prefix + "logout", Wire.Refusing(Wire.Refusal.ErrorRecord, LogOut)).Needs(serviceKey).RequireRateLimiting(RateLimits.Anonymous);
    }

    /// <summary>
    /// Without a social sign-in: the id the device has (its social account's while it is signed in to one), made on
    /// first sight. With one: the social account's id, made from the device's on its first sign-in anywhere.
    /// </summary>
    private async Task GetPassportId(HttpContext context)
    {
        var (database, body, devices) = await Open(context);
        string? socialKey = SocialKey(body);
        string passportId = await database.Write(async (connection, transaction) =>
        {
            string own = await OwnId(connection, transaction, devices);
            if (socialKey is null) return await LinkedId(connection, transaction, devices[0]) ?? own;

            string social = await FindOrAdd(connection, transaction, "passport_socials", "social_key", socialKey, own);
            foreach (string device in devices) await Link(connection, transaction, device, social);
            return social;
        }, context.RequestAborted);
        await Answer(context, passportId);
    }

    /// <summary>The device leaves the social account, and has its own id again.</summary>
    private async Task LogOut(HttpContext context)
    {
        var (database, _, devices) = await Open(context);
        string passportId = await database.Write(async (connection, transaction) =>
        {
            foreach (string device in devices)
            {
                await connection.ExecuteAsync("DELETE FROM passport_links WHERE device_key = @Key", new { Key = device }, transaction);
            }

            return await OwnId(connection, transaction, devices);
        }, context.RequestAborted);
        await Answer(context, passportId);
    }

    private async Task<(Database, JsonObject, List<string>)> Open(HttpContext context)
    {
        var body = await Wire.ReadObject(context, Wire.Largest);
        var ids = body["ids"] as JsonObject ?? throw RequestFailure.BadRequest("The request has no device ids.");
        var devices = DeviceKeys
            .Select(key => (Key: key, Value: Wire.Text(ids, key)))
            .Where(id => !string.IsNullOrEmpty(id.Value) && !NamesNobody(id.Value))
            .Select(id => id.Value!.Length > LongestId ? throw RequestFailure.BadRequest("A device id is too long.") : $"{id.Key}:{id.Value}")
            .ToList();
        if (devices.Count == 0) throw RequestFailure.BadRequest("The request has no device ids.");
        return (await databases.Get(context.RequestAborted), body, devices);
    }

    /// <summary>
    /// A device whose player allows no tracking reports an advertising id of zeros, the same on every such device: taken
    /// as a device id it would give all of them one passport.
    /// </summary>
    private static bool NamesNobody(string id) => Guid.TryParse(id, out var parsed) && parsed == Guid.Empty;

    /// <summary>The social account a request signs in with, once its token is proven; null for a request without one.</summary>
    private string? SocialKey(JsonObject body)
    {
        if (body["social"] is not JsonObject social) return null;
        string token = Wire.Text(social, "socialToken") ?? "";
        string platform = Wire.Text(social, "socialPlatform") ?? "";
        if (token.Length == 0 && platform.Length == 0) return null;
        var claims = idTokens.Check(token) ?? throw new RequestFailure(HttpStatusCode.Unauthorized, "The sign-in could not be verified.");
        if (platform.Length is 0 or > 40) throw RequestFailure.BadRequest("The sign-in names no platform.");
        return $"{platform.ToLowerInvariant()}:{claims.UserId}";
    }

    /// <summary>The device's own id: the one any of its ids already has, given to all of them, or a new one.</summary>
    private async Task<string> OwnId(DbConnection connection, DbTransaction transaction, List<string> devices)
    {
        string? known = await connection.QueryFirstOrDefaultAsync<string>(
            $"SELECT passport_id FROM passport_devices WHERE device_key IN {InList(devices.Count)} ORDER BY created_ms, passport_id",
            Parameters(devices),
            transaction);
        string id = known ?? NewId();
        foreach (string device in devices) await FindOrAdd(connection, transaction, "passport_devices", "device_key", device, id);
        return id;
    }

    private static Task<string?> LinkedId(DbConnection connection, DbTransaction transaction, string device) =>
        connection.QuerySingleOrDefaultAsync<string>("SELECT passport_id FROM passport_links WHERE device_key = @Key", new { Key = device }, transaction);

    private static Task Link(DbConnection connection, DbTransaction transaction, string device, string passportId) =>
        connection.ExecuteAsync(
            """
            INSERT INTO passport_links (device_key, passport_id) VALUES (@Key, @Id)
            ON CONFLICT (device_key) DO UPDATE SET passport_id = excluded.passport_id
            """,
            new { Key = device, Id = passportId },
            transaction);

    /// <summary>The id kept under the key, or <paramref name="id"/> kept there now. The table and column are this class's own names.</summary>
    private async Task<string> FindOrAdd(DbConnection connection, DbTransaction transaction, string table, string column, string key, string id)
    {
        await connection.ExecuteAsync(
            $"INSERT INTO {table} ({column}, passport_id, created_ms) VALUES (@Key, @Id, @Now) ON CONFLICT ({column}) DO NOTHING",
            new { Key = key, Id = id, Now = clock.GetUtcNow().ToUnixTimeMilliseconds() },
            transaction);
        return await connection.QuerySingleAsync<string>($"SELECT passport_id FROM {table} WHERE {column} = @Key", new { Key = key }, transaction);
    }

    private static string InList(int count) => $"({string.Join(", ", Enumerable.Range(0, count).Select(i => $"@D{i}"))})";

    private static DynamicParameters Parameters(List<string> devices)
    {
        var parameters = new DynamicParameters();
        for (int i = 0; i < devices.Count; i++) parameters.Add($"D{i}", devices[i]);
        return parameters;
    }

    private bool IsServiceKey(string? given) =>
        given is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(apiToken));

    private static string NewId() => RandomIds.Hex(16);

    private static Task Answer(HttpContext context, string passportId) =>
        Wire.Answer(context, new { data = new { korvexId = passportId } });
}
