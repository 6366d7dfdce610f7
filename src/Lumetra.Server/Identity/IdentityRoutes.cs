/*
 * Turns an e-mail and a password into a signed ID token over two POST routes. Both handlers first
 * pass the body through ReadCredentials, which normalises the e-mail and throws a RequestFailure
 * on bad input, and both end in Answer, which signs the token. SignUp stores a salted hash in
 * identity_users, and SignIn recomputes that hash from the values in the row. No state is held
 * between requests beyond that table, so its schema must be in place before either route is
 * called.
 */
using System.Data.Common;
using System.Net;
using Dapper;
using Lumetra.Server.Http;
using Lumetra.Server.Storage;

namespace Lumetra.Server.Identity;

/// <summary>
/// The account chooser's service, where a desktop has no account service of its own: sign up and sign in with an
/// e-mail and a password, answered with a short-lived ID token that the account server then takes as proof.
/// </summary>
public sealed class IdentityRoutes(DatabaseHolder databases, IdTokens idTokens, int iterations, TimeProvider clock)
{
    public const string Owner = "identity";
    public const string WrongPassword = "Wrong e-mail or password.";

    private const int LongestEmail = 254;
    /// <summary>
    /// Checked at sign-up alone: a 3-character password sent to sign-in is compared like any other
    /// and gets the 401, not a 400.
    /// </summary>
    private const int ShortestPassword = 8;
    private const int LongestPassword = 256;

    /// <summary>
    /// SignUp relies on the UNIQUE on email to turn away a second account. Salt and iteration count
    /// are kept per row because the hash cannot be recomputed without them.
    /// </summary>
    public static readonly SchemaScript[] Schema =
    [
        new(Owner, 1, """
            CREATE TABLE identity_users (
                user_id TEXT NOT NULL PRIMARY KEY,
                email TEXT NOT NULL UNIQUE,
                password_hash TEXT NOT NULL,
                salt TEXT NOT NULL,
                iterations BIGINT NOT NULL,
                created_ms BIGINT NOT NULL
            );
            """),
    ];

    public void Map(IEndpointRouteBuilder routes)
    {
        // Signing up and signing in are how a player comes by a proof, so they need none.
        routes.MapPost("/identity/signup", Wire.Refusing(Wire.Refusal.StatusAndMessage, SignUp)).Needs(Needs.Nothing).RequireRateLimiting(RateLimits.SignIns);
        routes.MapPost("/identity/signin", Wire.Refusing(Wire.Refusal.StatusAndMessage, SignIn)).Needs(Needs.Nothing).RequireRateLimiting(RateLimits.SignIns);
    }

    private async Task SignUp(HttpContext context)
    {
        var (email, password) = await ReadCredentials(context);
        if (password.Length < ShortestPassword) throw RequestFailure.BadRequest($"The password needs at least {ShortestPassword} characters.");
        // The slow hash is finished before the write begins, so no transaction stays open while it
        // runs.
        var (hash, salt) = Passwords.Hash(password, iterations);
        string userId = NewUserId();
        var database = await databases.Get(context.RequestAborted);
        // The insert itself tests whether the e-mail is taken, with no look-up first: of two
        // sign-ups racing for one address, the constraint lets one through and the other gets the
        // conflict. Other database errors pass through.
        try
        {
            await database.Write((connection, transaction) => connection.ExecuteAsync(
                """
                INSERT INTO identity_users (user_id, email, password_hash, salt, iterations, created_ms)
                VALUES (@UserId, @Email, @Hash, @Salt, @Iterations, @Now)
                """,
                new
                {
                    UserId = userId,
                    Email = email,
                    Hash = Convert.ToBase64String(hash),
                    Salt = Convert.ToBase64String(salt),
                    Iterations = iterations,
                    Now = clock.GetUtcNow().ToUnixTimeMilliseconds(),
                },
                transaction), context.RequestAborted);
        }
        catch (DbException exception) when (Database.IsUniqueViolation(exception))
        {
            throw RequestFailure.Conflict("This e-mail already has an account.");
        }

        await Answer(context, userId, email);
    }

    private async Task SignIn(HttpContext context)
    {
        var (email, password) = await ReadCredentials(context);
        var database = await databases.Get(context.RequestAborted);
        var row = await database.Read(connection => connection.QuerySingleOrDefaultAsync<Row>(
            "SELECT user_id AS UserId, password_hash AS PasswordHash, salt AS Salt, iterations AS Iterations FROM identity_users WHERE email = @Email",
            new { Email = email }), context.RequestAborted);
        if (row is null)
        {
            // An unknown e-mail costs the same as a wrong password, so that the time taken does not tell which it was.
            Passwords.Matches(password, new byte[Passwords.HashBytes], new byte[Passwords.SaltBytes], iterations);
            throw new RequestFailure(HttpStatusCode.Unauthorized, WrongPassword);
        }

        // The row's own iteration count is used, not the configured one, so accounts made under an
        // earlier setting still sign in after it changes.
        if (!Passwords.Matches(password, Convert.FromBase64String(row.PasswordHash), Convert.FromBase64String(row.Salt), (int)row.Iterations))
        {
            throw new RequestFailure(HttpStatusCode.Unauthorized, WrongPassword);
        }

        await Answer(context, row.UserId, email);
    }

    private Task Answer(HttpContext context, string userId, string email) =>
        Wire.Answer(context, new { idToken = idTokens.Sign(userId, email), email, userId });

    private static async Task<(string Email, string Password)> ReadCredentials(HttpContext context)
    {
        var body = await Wire.ReadObject(context, Wire.Largest);
        string email = (Wire.Text(body, "email") ?? "").Trim().ToLowerInvariant();
        string password = Wire.Text(body, "password") ?? "";
        int at = email.IndexOf('@', StringComparison.Ordinal);
        if (email.Length > LongestEmail || at <= 0 || at == email.Length - 1 || email.Any(char.IsWhiteSpace))
        {
            throw RequestFailure.BadRequest("That is not an e-mail address.");
        }

        if (password.Length == 0) throw RequestFailure.BadRequest("Enter a password.");
        if (password.Length > LongestPassword) throw RequestFailure.BadRequest($"The password may have at most {LongestPassword} characters.");
        return (email, password);
    }

    private static string NewUserId() => RandomIds.Hex(12);

    /// <summary>
    /// Iterations is long to match the BIGINT column; SignIn narrows it to int for the hash.
    /// </summary>
    private sealed record Row(string UserId, string PasswordHash, string Salt, long Iterations);
}
