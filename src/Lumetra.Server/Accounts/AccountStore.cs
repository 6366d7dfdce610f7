using System.Data.Common;
using Lumetra.Server.Storage;

namespace Lumetra.Server.Accounts;

/// <summary>
/// A stored account: its save, the device that plays it now, how many times it has been written, and the game-server
/// user whose progress it holds, when a device that proved that user gave the account its progress.
/// </summary>
public sealed record StoredAccount(string Record, string DeviceId, long Version, string? UserId, long? DeletionSeenMs);

/// <summary>A save ready to be written: its text, and whether it asks for the account's deletion.</summary>
public sealed record SaveText(string Record, bool AsksForDeletion);

/// <summary>The accounts table. Every operation runs inside the caller's transaction.</summary>
public static class AccountStore
{
    public const string Owner = "accounts";

    /// <summary>A deletion request is carried out this many whole days after the server first saw it.</summary>
    public const int DaysBeforeDeletion = 14;

    public static readonly SchemaScript[] Schema =
    [
        new(Owner, 1, """
            CREATE TABLE accounts (
                logged_id TEXT NOT NULL PRIMARY KEY,
                record TEXT NOT NULL,
                device_id TEXT NOT NULL,
                deletion_seen_ms BIGINT NULL,
                created_ms BIGINT NOT NULL,
                updated_ms BIGINT NOT NULL
            );
            CREATE INDEX accounts_by_deletion ON accounts (deletion_seen_ms);
            """),
        new(Owner, 2, "ALTER TABLE accounts ADD COLUMN version BIGINT NOT NULL DEFAULT 0"),
        new(Owner, 3, "ALTER TABLE accounts ADD COLUMN user_id TEXT NULL"),
    ];

    private const string Columns = "record, device_id, version, user_id, deletion_seen_ms";

    private const string PeekSql = $"SELECT {Columns} FROM accounts WHERE logged_id = @Id";

    /// <summary>The account read with its row locked until the transaction ends, where the database locks rows.</summary>
    private const string LockingSql = PeekSql + " FOR UPDATE";

    /// <summary>Locks the row until the transaction ends where the database can, so that two merges cannot lose one another.</summary>
    public static Task<StoredAccount?> Find(DbConnection connection, DbTransaction transaction, Database database, string accountId) =>
        Read(Statement.Command(connection, database.IsPostgres ? LockingSql : PeekSql, transaction), accountId);

    /// <summary>The device that plays the account now, read alone: a save is kilobytes, and the check needs none of it.</summary>
    public static async Task<string?> Device(DbConnection connection, string accountId)
    {
        await using var command = Statement.Command(connection, "SELECT device_id FROM accounts WHERE logged_id = @Id");
        Statement.Add(command, "@Id", accountId);
        return await command.ExecuteScalarAsync() as string;
    }

    public static Task<StoredAccount?> Peek(DbConnection connection, string accountId) => Read(Statement.Command(connection, PeekSql), accountId);

    /// <summary>
    /// <see cref="Find"/>, and in the same trip to the database the account moved to this device where it may be: from any
    /// device with <paramref name="anyDevice"/>, else only where this device plays it already, when only the time of its
    /// last use changes. The account is answered as it was read, before the move; null when there is none.
    /// </summary>
    public static async Task<StoredAccount?> FindTakingOver(
        DbConnection connection, DbTransaction transaction, Database database, string accountId, string deviceId, long now, bool anyDevice)
    {
        await using var command = Statement.Command(connection, database.IsPostgres ? LockingTakeOverSql : TakeOverSql, transaction);
        Statement.Add(command, "@Id", accountId);
        Statement.Add(command, "@Device", deviceId);
        Statement.Add(command, "@Now", now);
        Statement.Add(command, "@AnyDevice", anyDevice);
        await using var reader = await command.ExecuteReaderAsync();
        var found = await reader.ReadAsync() ? Stored(reader) : null;

        // The move is the text's second statement, which runs as the reader goes past the first.
        await reader.NextResultAsync();
        return found;
    }

    private const string MoveSql = "UPDATE accounts SET device_id = @Device, updated_ms = @Now WHERE logged_id = @Id AND (@AnyDevice OR device_id = @Device)";

    private const string TakeOverSql = $"{PeekSql};\n{MoveSql}";

    private const string LockingTakeOverSql = $"{LockingSql};\n{MoveSql}";

    /// <summary>The account of a statement of <see cref="Columns"/> by its id; null when there is none.</summary>
    private static async Task<StoredAccount?> Read(DbCommand command, string accountId)
    {
        await using (command)
        {
            Statement.Add(command, "@Id", accountId);
            await using var reader = await command.ExecuteReaderAsync();
            return await reader.ReadAsync() ? Stored(reader) : null;
        }
    }

    /// <summary>The account of the reader's row, of <see cref="Columns"/>.</summary>
    private static StoredAccount Stored(DbDataReader reader) => new(
        reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.IsDBNull(3) ? null : reader.GetString(3),
        reader.IsDBNull(4) ? null : reader.GetInt64(4));

    /// <summary>
    /// Writes the account whole, for this device. A save that asks for deletion starts the account's deletion count, if
    /// it has not started yet; one that does not stops it.
    /// </summary>
    public static Task Save(DbConnection connection, DbTransaction transaction, string accountId, SaveText save, string deviceId, long now) =>
        Statement.Execute(Written(Statement.Command(connection, SaveSql, transaction), accountId, save, deviceId, now, counts: true));

    private const string SaveSql = """
        INSERT INTO accounts (logged_id, record, device_id, deletion_seen_ms, created_ms, updated_ms)
        VALUES (@Id, @Record, @Device, @Deletion, @Now, @Now)
        ON CONFLICT (logged_id) DO UPDATE SET
            record = excluded.record,
            device_id = excluded.device_id,
            deletion_seen_ms = CASE WHEN excluded.deletion_seen_ms IS NULL THEN NULL
                                    ELSE COALESCE(accounts.deletion_seen_ms, excluded.deletion_seen_ms) END,
            updated_ms = excluded.updated_ms,
            version = accounts.version + 1
        """;

    /// <summary>
    /// Writes the account whole if it is still as it was read: the same version, played on the same device. The merge
    /// is made outside the transaction, so that the writer spends its turn on the write alone. The deletion count is set
    /// only where the save starts or stops it: the account is as read, and a statement that sets the column rewrites
    /// its entry in the index of deletions even when the value stays. The count must still be as read too: an account
    /// deleted when due and made anew since starts again at the same version, on the same device, but never with the
    /// count it was deleted by. Being one statement, it may also run by itself, outside any transaction (none given).
    /// </summary>
    /// <returns>Whether it was written; false when another write came between, or when the account did not exist as read.</returns>
    public static Task<bool> Replace(DbConnection connection, DbTransaction? transaction, string accountId, SaveText save, string deviceId, long now, StoredAccount? read)
    {
        if (read is null) return Wrote(Written(Statement.Command(connection, AddSql, transaction), accountId, save, deviceId, now, counts: true));
        bool counts = save.AsksForDeletion == (read.DeletionSeenMs is null);
        var command = Written(Statement.Command(connection, counts ? ReplaceCountingSql : ReplaceSql, transaction), accountId, save, deviceId, now, counts);
        Statement.Add(command, "@Version", read.Version);
        Statement.Add(command, "@Seen", read.DeletionSeenMs);
        return Wrote(command);
    }

    private const string AddSql = """
        INSERT INTO accounts (logged_id, record, device_id, deletion_seen_ms, created_ms, updated_ms)
        VALUES (@Id, @Record, @Device, @Deletion, @Now, @Now)
        ON CONFLICT (logged_id) DO NOTHING
        """;

    /// <summary>A replacement that starts or stops the deletion count.</summary>
    private const string ReplaceCountingSql = """
        UPDATE accounts SET record = @Record, deletion_seen_ms = @Deletion, updated_ms = @Now, version = version + 1
        WHERE logged_id = @Id AND version = @Version AND device_id = @Device AND deletion_seen_ms IS NOT DISTINCT FROM @Seen
        """;

    /// <summary>A replacement that leaves the deletion count as it is.</summary>
    private const string ReplaceSql = """
        UPDATE accounts SET record = @Record, updated_ms = @Now, version = version + 1
        WHERE logged_id = @Id AND version = @Version AND device_id = @Device AND deletion_seen_ms IS NOT DISTINCT FROM @Seen
        """;

    private static async Task<bool> Wrote(DbCommand command) => await Statement.Execute(command) == 1;

    /// <summary>
    /// The command with the values of a save: the account, its record, the device and now, and where the statement sets
    /// the deletion count (<paramref name="counts"/>), when the save asks for deletion.
    /// </summary>
    private static DbCommand Written(DbCommand command, string accountId, SaveText save, string deviceId, long now, bool counts)
    {
        Statement.Add(command, "@Id", accountId);
        Statement.Add(command, "@Record", save.Record);
        Statement.Add(command, "@Device", deviceId);
        Statement.Add(command, "@Now", now);
        if (counts) Statement.Add(command, "@Deletion", save.AsksForDeletion ? now : (long?)null);
        return command;
    }

    /// <summary>The account holds this user's progress now.</summary>
    public static Task Bind(DbConnection connection, DbTransaction transaction, string accountId, string userId)
    {
        var command = Statement.Command(connection, "UPDATE accounts SET user_id = @User WHERE logged_id = @Id", transaction);
        Statement.Add(command, "@User", userId);
        Statement.Add(command, "@Id", accountId);
        return Statement.Execute(command);
    }

    /// <summary>
    /// Drops the accounts whose deletion was asked for on a day at least <see cref="DaysBeforeDeletion"/> days ago. Their
    /// tokens stay: the game signs in before it checks the request itself, and an account it can no longer sign in to
    /// would hold it at start-up, where an empty one lets it go on to clear the player's data.
    /// </summary>
    public static async Task<int> DeleteDue(DbConnection connection, DbTransaction transaction, DateTimeOffset now)
    {
        // Whole UTC days, as the game counts them: a request seen on any hour of a day is due at the start of the 14th day after.
        long firstKept = new DateTimeOffset(now.UtcDateTime.Date.AddDays(-(DaysBeforeDeletion - 1)), TimeSpan.Zero).ToUnixTimeMilliseconds();
        var command = Statement.Command(connection, "DELETE FROM accounts WHERE deletion_seen_ms IS NOT NULL AND deletion_seen_ms < @FirstKept", transaction);
        Statement.Add(command, "@FirstKept", firstKept);
        return await Statement.Execute(command);
    }
}
