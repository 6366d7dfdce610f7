using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Data.Common;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Lumetra.Server.Storage;

namespace Lumetra.Server.Identity;

/// <summary>Whom a token stands for: a game-server user (by user id) or an account (by account id).</summary>
public enum TokenKind
{
    User,
    Account,
}

public sealed record TokenHolder(TokenKind Kind, string Subject);

/// <summary>
/// The tokens that say who is asking. A token is 32 random bytes, handed out once and kept here only as its SHA-256,
/// so that a copy of the database lets nobody act as a player.
/// </summary>
public static class TokenStore
{
    public const string Owner = "tokens";

    /// <summary>How many tokens each instance remembers having found; past this it starts again from none.</summary>
    private const int MostKnown = 100_000;

    /// <summary>
    /// The tokens found lately, by database. A token stands for the same holder for ever once issued, and only a token
    /// its holder no longer uses is taken back, so what one instance remembers stays true whatever the others do. Unknown tokens are not
    /// remembered: they cost a look-up each time, and cannot fill the memory.
    /// </summary>
    private static readonly ConditionalWeakTable<Database, KnownTokens> Known = new();

    /// <summary>A token's <c>created</c> is when it was issued, in milliseconds since 1970.</summary>
    public static readonly SchemaScript[] Schema =
    [
        new(Owner, 1, """
            CREATE TABLE tokens (
                token_hash TEXT NOT NULL PRIMARY KEY,
                kind TEXT NOT NULL,
                subject TEXT NOT NULL,
                created BIGINT NOT NULL
            );
            CREATE INDEX tokens_by_subject ON tokens (kind, subject);
            """),
        new(Owner, 2, """
            CREATE TABLE spent_id_tokens (
                token_hash TEXT NOT NULL PRIMARY KEY,
                kept_until BIGINT NOT NULL
            );
            CREATE INDEX spent_id_tokens_by_age ON spent_id_tokens (kept_until);
            """),
    ];

    /// <summary>Makes a new token for the subject inside the caller's transaction, and returns it: the only time it is seen.</summary>
    public static async Task<string> Issue(DbConnection connection, DbTransaction transaction, TokenKind kind, string subject, TimeProvider clock)
    {
        var drawn = Draw();
        await Keep(connection, transaction, drawn, kind, subject, clock);
        return drawn.Token;
    }

    /// <summary>Stores a token drawn by <see cref="Draw"/> for the subject, inside the caller's transaction.</summary>
    public static Task Keep(DbConnection connection, DbTransaction transaction, DrawnToken token, TokenKind kind, string subject, TimeProvider clock) =>
        Statement.Execute(Kept(Statement.Command(connection, KeepSql, transaction), token, kind, subject, clock));

    private const string KeepSql = "INSERT INTO tokens (token_hash, kind, subject, created) VALUES (@Hash, @Kind, @Subject, @Now)";

    /// <summary>The command with the values of <see cref="KeepSql"/>.</summary>
    private static DbCommand Kept(DbCommand command, DrawnToken token, TokenKind kind, string subject, TimeProvider clock)
    {
        Statement.Add(command, "@Hash", token.Hash);
        Statement.Add(command, "@Kind", KindName(kind));
        Statement.Add(command, "@Subject", subject);
        Statement.Add(command, "@Now", clock.GetUtcNow().ToUnixTimeMilliseconds());
        return command;
    }

    /// <summary>A new token and the hash it is stored by, for a statement that stores it with other rows.</summary>
    public static DrawnToken Draw()
    {
        string token = Base64Url(RandomNumberGenerator.GetBytes(32));
        return new DrawnToken(token, Hash(token));
    }

    /// <summary>How a kind of holder is named in the <c>kind</c> column.</summary>
    public static string KindName(TokenKind kind) => kind == TokenKind.Account ? "account" : "user";

    /// <summary>
    /// Makes a new token for the subject, as <see cref="Issue"/> does, and drops the subject's other tokens of this kind
    /// but <paramref name="alsoKept"/>, inside the caller's transaction and in one trip to the database: for a holder that
    /// is only ever on one device, whose earlier tokens that device has replaced. This instance forgets them as the
    /// transaction commits; another that has one of them in memory takes it until it forgets it.
    /// </summary>
    /// <remarks>
    /// Until the commit the tokens still stand, and a request that asks with one of them meanwhile finds it in the
    /// database and remembers it: forgotten before the commit, it would be remembered again and taken for as long as
    /// this instance keeps it.
    /// </remarks>
    /// <returns>The new token: the only time it is seen.</returns>
    public static async Task<string> IssueRetiring(
        Database database, DbConnection connection, DbTransaction transaction, TokenKind kind, string subject, string? alsoKept, TimeProvider clock)
    {
        var drawn = Draw();
        await using var command = Kept(Statement.Command(connection, IssueRetiringSql, transaction), drawn, kind, subject, clock);
        Statement.Add(command, "@AlsoKept", alsoKept is null ? "" : Hash(alsoKept));
        List<Digest> retired = [];
        await using (var reader = await command.ExecuteReaderAsync())
        {
            while (await reader.ReadAsync()) retired.Add(Digest.OfHex(reader.GetString(0)));
        }

        if (retired.Count > 0) Committed.Then(transaction, () => Knowing(database).Forget(retired));
        return drawn.Token;
    }

    /// <summary>The new token stored, and the others dropped: the new one, which the removal sees, is kept by its hash.</summary>
    private const string IssueRetiringSql = $"""
        {KeepSql};
        DELETE FROM tokens WHERE kind = @Kind AND subject = @Subject AND token_hash <> @Hash AND token_hash <> @AlsoKept RETURNING token_hash
        """;

    /// <summary>
    /// Spends an ID token, which proves a sign-in once: false when it was spent before. It is remembered for as long as
    /// it could still be taken, and forgotten by <see cref="ForgetSpent"/> after.
    /// </summary>
    public static async Task<bool> Spend(DbConnection connection, DbTransaction transaction, string idToken, DateTimeOffset keptUntil)
    {
        var command = Statement.Command(
            connection, "INSERT INTO spent_id_tokens (token_hash, kept_until) VALUES (@Hash, @Until) ON CONFLICT (token_hash) DO NOTHING", transaction);
        Statement.Add(command, "@Hash", Hash(idToken));
        Statement.Add(command, "@Until", keptUntil.ToUnixTimeMilliseconds());
        return await Statement.Execute(command) == 1;
    }

    public static Task<int> ForgetSpent(DbConnection connection, DbTransaction transaction, DateTimeOffset now)
    {
        var command = Statement.Command(connection, "DELETE FROM spent_id_tokens WHERE kept_until < @Now", transaction);
        Statement.Add(command, "@Now", now.ToUnixTimeMilliseconds());
        return Statement.Execute(command);
    }

    /// <summary>Null for a token that was never issued, or for no token at all.</summary>
    /// <remarks>A token this instance remembers is answered at once, with nothing allocated for the answer.</remarks>
    public static async ValueTask<TokenHolder?> Find(Database database, string? token, CancellationToken cancel = default)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 100) return null;
        var digest = Digest.Of(token);
        var known = Knowing(database);
        if (known.Holders.TryGetValue(digest, out var holder)) return holder;

        // Read before the database is: a retirement committed after this look-up found the token undoes what it remembers.
        int retirements = known.Retirements;
        holder = await database.Read(connection => Holder(connection, digest, cancel), cancel);
        if (holder is null) return null;
        known.AddFound(digest, holder, retirements);
        return holder;
    }

    /// <summary>
    /// Remembers a token issued by this instance, once the transaction that stored it has committed, so that its first
    /// use, as a new player's sign-in that follows at once, costs no look-up. It takes the room in memory that the
    /// look-up would have taken.
    /// </summary>
    public static void Remember(Database database, string token, TokenHolder holder) => RememberHash(database, Hash(token), holder);

    /// <summary><see cref="Remember"/> for a token drawn with its hash.</summary>
    public static void Remember(Database database, DrawnToken token, TokenHolder holder) => RememberHash(database, token.Hash, holder);

    private static void RememberHash(Database database, string hash, TokenHolder holder)
    {
        Knowing(database).Add(Digest.OfHex(hash), holder);
    }

    private static KnownTokens Knowing(Database database) => Known.GetValue(database, _ => new());

    public static string Base64Url(ReadOnlySpan<byte> bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    internal static string Hash(string token) => Digest.Of(token).Hex();

    private static async Task<TokenHolder?> Holder(DbConnection connection, Digest digest, CancellationToken cancel)
    {
        await using var command = Statement.Command(connection, "SELECT kind, subject FROM tokens WHERE token_hash = @Hash");
        Statement.Add(command, "@Hash", digest.Hex());
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel)) return null;
        return new TokenHolder(reader.GetString(0) == KindName(TokenKind.Account) ? TokenKind.Account : TokenKind.User, reader.GetString(1));
    }

    /// <summary>
    /// A token's SHA-256, held as its 32 bytes: the key of the tokens remembered, which takes a quarter of the room of
    /// the hash written out in letters, as the database keeps it.
    /// </summary>
    private readonly record struct Digest(UInt128 High, UInt128 Low)
    {
        public static Digest Of(string token)
        {
            Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
            int most = System.Text.Encoding.UTF8.GetMaxByteCount(token.Length);
            Span<byte> text = most <= 512 ? stackalloc byte[most] : new byte[most];
            SHA256.HashData(text[..System.Text.Encoding.UTF8.GetBytes(token, text)], hash);
            return Of(hash);
        }

        public static Digest OfHex(string hex) => Of(Convert.FromHexString(hex));

        public string Hex()
        {
            Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
            BinaryPrimitives.WriteUInt128BigEndian(hash, High);
            BinaryPrimitives.WriteUInt128BigEndian(hash[16..], Low);
            return Convert.ToHexString(hash);
        }

        private static Digest Of(ReadOnlySpan<byte> hash) =>
            new(BinaryPrimitives.ReadUInt128BigEndian(hash), BinaryPrimitives.ReadUInt128BigEndian(hash[16..]));
    }

    /// <summary>
    /// The tokens one database's instance remembers. Past <see cref="MostKnown"/> additions it starts again from none; the
    /// additions are counted apart, since the dictionary's own count takes every one of its locks, which on each
    /// registration of a busy server held up every request beside it.
    /// </summary>
    private sealed class KnownTokens
    {
        private int added;
        private int retirements;

        public ConcurrentDictionary<Digest, TokenHolder> Holders { get; } = new();

        /// <summary>How many retirements have been committed: read with a full fence, as it is compared after an addition.</summary>
        public int Retirements => Interlocked.CompareExchange(ref retirements, 0, 0);

        public void Add(Digest digest, TokenHolder holder)
        {
            if (Interlocked.Increment(ref added) > MostKnown)
            {
                Holders.Clear();
                Volatile.Write(ref added, 1);
            }

            Holders[digest] = holder;
        }

        /// <summary>
        /// Remembers a token found in the database by a look-up that began when <paramref name="seen"/> retirements had
        /// been committed. Should one have been committed since, the token found may be one of those retired, and is not
        /// kept: a retirement counts itself before it forgets, so either it forgets this addition or this sees its count.
        /// </summary>
        public void AddFound(Digest digest, TokenHolder holder, int seen)
        {
            Add(digest, holder);
            if (Retirements != seen) Holders.TryRemove(digest, out _);
        }

        public void Forget(IEnumerable<Digest> retired)
        {
            Interlocked.Increment(ref retirements);
            foreach (var digest in retired) Holders.TryRemove(digest, out _);
        }
    }
}

/// <summary>A token as it is handed out once, and the hash it is kept by.</summary>
public readonly record struct DrawnToken(string Token, string Hash);
