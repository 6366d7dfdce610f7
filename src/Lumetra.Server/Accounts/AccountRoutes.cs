using System.Data.Common;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lumetra.Server.Http;
using Lumetra.Server.Identity;
using Lumetra.Server.Storage;

namespace Lumetra.Server.Accounts;

/// <summary>
/// The account server: the cloud copy of each account's save, and which device plays it. A request acts for the
/// account that its token (or, when signing in, its fresh ID token) proves, never for the one its body merely names.
/// </summary>
public sealed class AccountRoutes(DatabaseHolder databases, IdTokens idTokens, TimeProvider clock)
{
    public const string Prefix = "/api/";

    public const string UsedSignIn = "This sign-in has been used already. Sign in again.";

    private const int LongestId = 200;

    private static readonly TimeSpan SweepEvery = TimeSpan.FromHours(1);

    private long nextSweepMs;

    public void Map(IEndpointRouteBuilder routes)
    {
        Route(routes, "firstSync", new AccountHolder(this, Wire.Largest, signsIn: false), FirstSync);
        Route(routes, "login", new AccountHolder(this, Wire.LargestSave, signsIn: true), Login);
        Route(routes, "unRefLoggedId", new AccountHolder(this, Wire.LargestSave, signsIn: true), UnRefLoggedId);
        Route(routes, "updateUserData", new AccountHolder(this, Wire.LargestSave, signsIn: false), UpdateUserData);
        Route(routes, "checkMultipleDevices", new AccountHolder(this, Wire.Largest, signsIn: false), CheckMultipleDevices);
    }

    private static void Route(IEndpointRouteBuilder routes, string path, AccountHolder needs, Func<HttpContext, Task> handler) =>
        routes.MapPost(Prefix + path, Wire.Refusing(Wire.Refusal.StatusAndMessage, handler)).Needs(needs).RequireRateLimiting(RateLimits.Writes);

    /// <summary>
    /// Restores an account at start-up, on the device that holds it. One that another device has signed in to since
    /// answers that it is played elsewhere: only a new sign-in takes it back, so that two devices do not take it from
    /// each other at every start.
    /// </summary>
    private async Task FirstSync(HttpContext context)
    {
        var (database, request) = Asked(context);
        var (code, record) = await database.Write<(int, string?)>(async (connection, transaction) =>
        {
            // Taken over only by the device that plays it already.
            var stored = await AccountStore.FindTakingOver(connection, transaction, database, request.AccountId, request.DeviceId, Now, anyDevice: false);
            if (stored is null) return (ResultCode.Completed, null);
            if (stored.DeviceId != request.DeviceId)
            {
                if (IsGuest(request.AccountId)) throw RequestFailure.Forbidden();
                return (ResultCode.RejectForAnotherDevice, null);
            }

            return (ResultCode.Completed, stored.Record);
        }, context.RequestAborted);
        await Reply(context, code, record);
    }

    /// <summary>
    /// Signs in after the account chooser: a known account answers with its save and moves to this device; an unknown
    /// one answers that it is new, and keeps this device's save unless the player only meant to return to an existing one.
    /// </summary>
    private async Task Login(HttpContext context)
    {
        var (database, request) = Asked(context);
        string? idToken = request.IdToken;
        bool existsRequire = request.Body["existsRequire"] is JsonValue flag && flag.TryGetValue(out bool required) && required;

        // The body's own record is kept only for an account that is new, but a save too long is refused either way.
        using var made = Fitting(CloudRecord.Merge(null, request.Body, request.AccountId));
        string? ownUser = await ProvenUser(database, request.Body, context.RequestAborted);
        var (code, shown, token, userToken) = await database.Write<(int, string?, string?, string?)>(async (connection, transaction) =>
        {
            // A guest account moves to no other device: one asked for from another is refused, and nothing written.
            var known = await AccountStore.FindTakingOver(
                connection, transaction, database, request.AccountId, request.DeviceId, Now, anyDevice: !IsGuest(request.AccountId));
            if (known is not null)
            {
                if (IsGuest(request.AccountId) && known.DeviceId != request.DeviceId) throw RequestFailure.Forbidden();
                await Spend(connection, transaction, idToken);
                if (IsGuest(request.AccountId))
                {
                    // A guest plays on its one device, which keeps the token it is given now; the one it asked with is
                    // kept too, in case this answer never reaches it. Its user's token it holds already.
                    string kept = await TokenStore.IssueRetiring(database, connection, transaction, TokenKind.Account, request.AccountId, Wire.Token(context), clock);
                    return (ResultCode.Completed, known.Record, kept, null);
                }

                string issued = await Issue(connection, transaction, request.AccountId);
                string? user = UserOfRecord(known);
                return (ResultCode.Completed, known.Record, issued,
                    user is null ? null : await TokenStore.Issue(connection, transaction, TokenKind.User, user, clock));
            }

            if (existsRequire) return (ResultCode.NewUser, null, null, null);
            await Spend(connection, transaction, idToken);
            var save = made.ToSave();
            await AccountStore.Save(connection, transaction, request.AccountId, save, request.DeviceId, Now);
            if (ownUser is not null) await AccountStore.Bind(connection, transaction, request.AccountId, ownUser);
            return (ResultCode.NewUser, save.Record, await Issue(connection, transaction, request.AccountId), null);
        }, context.RequestAborted);
        await Reply(context, code, shown, token, userToken);
    }

    /// <summary>
    /// The game-server user whose progress the account holds, when its record still names that user: a device that takes
    /// the account's progress plays as that user, and is given a token for it.
    /// </summary>
    private static string? UserOfRecord(StoredAccount account) =>
        account.UserId is { } user && CloudRecord.Parse(account.Record)["UserID"] is JsonValue named
        && named.TryGetValue(out string? text) && text == user ? user : null;

    /// <summary>The user that the request's own user token proves; none without one.</summary>
    private static async Task<string?> ProvenUser(Database database, JsonObject body, CancellationToken cancel) =>
        Wire.Text(body, CloudRecord.UserTokenKey) is { } token
        && await TokenStore.Find(database, token, cancel) is { Kind: TokenKind.User } holder ? holder.Subject : null;

    /// <summary>The player kept this device's progress: it replaces what the account held.</summary>
    private async Task UnRefLoggedId(HttpContext context)
    {
        var (database, request) = Asked(context);
        string? idToken = request.IdToken;
        var save = Prepare(CloudRecord.Merge(null, request.Body, request.AccountId));
        string? ownUser = await ProvenUser(database, request.Body, context.RequestAborted);
        await database.Write(async (connection, transaction) =>
        {
            await Spend(connection, transaction, idToken);
            var stored = await AccountStore.Find(connection, transaction, database, request.AccountId);
            if (IsGuest(request.AccountId) && stored is not null && stored.DeviceId != request.DeviceId) throw RequestFailure.Forbidden();
            await AccountStore.Save(connection, transaction, request.AccountId, save, request.DeviceId, Now);
            if (ownUser is not null) await AccountStore.Bind(connection, transaction, request.AccountId, ownUser);
        }, context.RequestAborted);
        await Reply(context, ResultCode.Completed, null);
    }

    /// <summary>Merges the uploaded keys into the account, unless another device has taken the account since.</summary>
    private async Task UpdateUserData(HttpContext context)
    {
        var (database, request) = Asked(context);
        // Merged from what was read and written if nothing came between, so that the writer's turn is spent on the write
        // alone; when another upload did come between, merged again within the write.
        var read = await database.Read(connection => AccountStore.Peek(connection, request.AccountId), context.RequestAborted);
        if (read is not null && read.DeviceId != request.DeviceId)
        {
            await Reply(context, ResultCode.RejectForAnotherDevice, null);
            return;
        }

        var save = Prepare(Merged(read, request));

        // On PostgreSQL the replacement, one statement, commits by itself as it answers, in one trip to the database; only
        // when another write came between does a transaction read the account again and merge within it.
        bool replaced = database.IsPostgres
            && await database.WriteEach(connection => AccountStore.Replace(connection, null, request.AccountId, save, request.DeviceId, Now, read), context.RequestAborted);
        int code = replaced ? ResultCode.Completed : await database.Write(async (connection, transaction) =>
        {
            if (!database.IsPostgres && await AccountStore.Replace(connection, transaction, request.AccountId, save, request.DeviceId, Now, read)) return ResultCode.Completed;
            var stored = await AccountStore.Find(connection, transaction, database, request.AccountId);
            if (stored is not null && stored.DeviceId != request.DeviceId) return ResultCode.RejectForAnotherDevice;
            await AccountStore.Save(connection, transaction, request.AccountId, Prepare(Merged(stored, request)), request.DeviceId, Now);
            return ResultCode.Completed;
        }, context.RequestAborted);
        await Reply(context, code, null);
    }

    private static RecordText Merged(StoredAccount? stored, AccountRequest request) => CloudRecord.Merge(stored?.Record, request.Body, request.AccountId);

    private async Task CheckMultipleDevices(HttpContext context)
    {
        var (database, request) = Asked(context);
        string? device = await database.Read(connection => AccountStore.Device(connection, request.AccountId), context.RequestAborted);
        await Reply(context, device is not null && device != request.DeviceId ? ResultCode.RejectForAnotherDevice : ResultCode.Completed, null);
    }

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    private static bool IsGuest(string accountId) => accountId.StartsWith(AccountIds.Guest, StringComparison.Ordinal);

    private async Task<AccountRequest> Open(HttpContext context, int largest)
    {
        var body = await Wire.ReadObject(context, largest);
        string accountId = Wire.Text(body, CloudRecord.AccountKey) ?? "";
        string deviceId = Wire.Text(body, CloudRecord.DeviceKey) ?? "";
        if (accountId.Length is 0 or > LongestId) throw RequestFailure.BadRequest("The request names no account.");
        if (deviceId.Length is 0 or > LongestId) throw RequestFailure.BadRequest("The request names no device.");
        var database = await databases.Get(context.RequestAborted);
        await SweepWhenDue(database, context.RequestAborted);
        return new AccountRequest(accountId, deviceId, body, database);
    }

    /// <summary>The account's request, as its need read and proved it before the route ran.</summary>
    private static (Database, AccountRequest) Asked(HttpContext context) =>
        context.Features.Get<AccountRequest>() is { } request
            ? (request.Database, request)
            : throw new InvalidOperationException("An account route ran without its need.");

    /// <summary>A guest account is the game-server user's own; any other is proven by the token its sign-in was given.</summary>
    private static async Task RequireToken(HttpContext context, Database database, string accountId)
    {
        var holder = await TokenStore.Find(database, Wire.Token(context), context.RequestAborted) ?? throw RequestFailure.Unauthorized();
        string expected = holder.Kind == TokenKind.User ? AccountIds.Guest + holder.Subject : holder.Subject;
        if (holder.Kind == TokenKind.User && !IsGuest(accountId)) throw RequestFailure.Forbidden();
        Caller.RequireSame(expected, accountId);
    }

    /// <summary>
    /// A sign-in proves the account either with a token it holds or with the account chooser's fresh ID token; the ID
    /// token, when it is the proof, is returned to be spent.
    /// </summary>
    private async Task<string?> Authenticate(HttpContext context, Database database, AccountRequest request)
    {
        if (IsGuest(request.AccountId) || Wire.Text(request.Body, "idToken") is not { } idToken)
        {
            await RequireToken(context, database, request.AccountId);
            return null;
        }

        // The second step of a sign-in carries the account's token, which the first step gave; the ID token was spent then.
        if (await TokenStore.Find(database, Wire.Token(context), context.RequestAborted) is { Kind: TokenKind.Account } holder && holder.Subject == request.AccountId)
        {
            return null;
        }

        var claims = idTokens.Check(idToken) ?? throw RequestFailure.Unauthorized();
        if (!AccountIds.OfProvider(request.AccountId, claims.UserId)) throw RequestFailure.Forbidden();
        return idToken;
    }

    /// <summary>
    /// An ID token proves one sign-in: it is spent, in the transaction of what it proves, by the first request that writes
    /// or is given a token with it, and refused after that.
    /// </summary>
    private async Task Spend(DbConnection connection, DbTransaction transaction, string? idToken)
    {
        if (idToken is not null && !await TokenStore.Spend(connection, transaction, idToken, clock.GetUtcNow() + IdTokens.Lifetime))
        {
            throw new RequestFailure(System.Net.HttpStatusCode.Unauthorized, UsedSignIn);
        }
    }

    /// <exception cref="RequestFailure">413: the save has grown beyond what an account may keep.</exception>
    private static SaveText Prepare(RecordText record)
    {
        using (record) return Fitting(record).ToSave();
    }

    /// <exception cref="RequestFailure">413, the record given back: the save has grown beyond what an account may keep.</exception>
    private static RecordText Fitting(RecordText record)
    {
        if (record.Length <= Wire.LargestSave * 2) return record;
        record.Dispose();
        throw new RequestFailure(System.Net.HttpStatusCode.RequestEntityTooLarge, "The save is too long.");
    }

    private Task<string> Issue(DbConnection connection, DbTransaction transaction, string accountId) =>
        TokenStore.Issue(connection, transaction, TokenKind.Account, accountId, clock);

    /// <summary>Carries out due deletions at most once an hour, on whichever request comes first.</summary>
    private async Task SweepWhenDue(Database database, CancellationToken cancel)
    {
        long now = Now;
        long due = Interlocked.Read(ref nextSweepMs);
        if (now < due || Interlocked.CompareExchange(ref nextSweepMs, now + (long)SweepEvery.TotalMilliseconds, due) != due) return;
        await database.Write(async (connection, transaction) =>
        {
            await AccountStore.DeleteDue(connection, transaction, clock.GetUtcNow());
            await TokenStore.ForgetSpent(connection, transaction, clock.GetUtcNow());
        }, cancel);
    }

    /// <summary>
    /// Answers with the result, the stored record as it is (an empty object for none), and the tokens given. The record
    /// is read before anything is written, so that one that cannot be read fails the request before its answer starts.
    /// </summary>
    private static async Task Reply(HttpContext context, int code, string? record, string? token = null, string? userToken = null)
    {
        using var data = record is null ? null : JsonDocument.Parse(record);
        await Wire.Answer(context, writer =>
        {
            writer.WriteStartObject();
            writer.WriteNumber("result_code", code);
            writer.WritePropertyName("data");
            CloudRecord.WriteStored(writer, data);
            if (token is not null) writer.WriteString("token", token);
            if (userToken is not null) writer.WriteString(CloudRecord.UserTokenKey, userToken);
            writer.WriteEndObject();
        });
    }

    /// <summary>An account's request: the account and device it names, its body, and the ID token that proves it when one does.</summary>
    private sealed record AccountRequest(string AccountId, string DeviceId, JsonObject Body, Database Database)
    {
        public string? IdToken { get; set; }
    }

    /// <summary>
    /// What an account route needs: the account's own token, or for a guest account its player's token; where the route
    /// signs in, a fresh ID token of that account stands in for either. Which account is meant is the body's, so the body
    /// is read and checked first, and handed on to the route with its proof.
    /// </summary>
    private sealed class AccountHolder(AccountRoutes routes, int largest, bool signsIn) : Needs(Wire.Refusal.StatusAndMessage)
    {
        public override async ValueTask Admit(HttpContext context)
        {
            var request = await routes.Open(context, largest);
            if (signsIn) request.IdToken = await routes.Authenticate(context, request.Database, request);
            else await RequireToken(context, request.Database, request.AccountId);
            context.Features.Set(request);
        }

        public override string ToString() =>
            signsIn ? "the account's token, its player's for a guest account, or a fresh sign-in" : "the account's token, or its player's for a guest account";
    }
}
