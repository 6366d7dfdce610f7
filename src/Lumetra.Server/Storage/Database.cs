using System.Data;
using System.Data.Common;
using System.Runtime.CompilerServices;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;
using SQLitePCL;

namespace Lumetra.Server.Storage;

/// <summary>
/// The server's database: SQLite in a file by default, or PostgreSQL. Every request's writes go through
/// <see cref="Write{T}"/> as one transaction (or, on PostgreSQL, <see cref="WriteEach{T}"/> as one statement that is a
/// transaction by itself), so that an answer of success means the change is on disk and a crash before it leaves
/// nothing half written. SQLite takes one writer at a time, and commits the writes that wait together;
/// readers go on beside it.
/// </summary>
public sealed class Database : IDisposable
{
    private const int BusyMilliseconds = 5000;

    /// <summary>
    /// How many kilobytes of pages an SQLite reader keeps, where SQLite's own default is 2 MB. The writer commits many
    /// times a second, and a reader that finds the database changed since its last transaction drops every page it kept,
    /// so a reader's cache holds what one statement reads and is used no further. The pool keeps one reader for each
    /// read once under way at the same time, at most <see cref="ReadersAtOnce"/>, each with memory the size of its cache.
    /// </summary>
    internal const int ReaderCacheKilobytes = 512;

    /// <summary>
    /// How many SQLite reads run at once, the others waiting their turn without a thread. A read runs on the processor
    /// from start to end (SQLite's calls do not wait on anything but the file's pages), so more at once than there are
    /// processors only queue for them; and SQLite's pool keeps open one connection for each read that was once under way
    /// at the same time, each holding its cache, its own copy of the schema and its memory in the C library's pool of the
    /// thread that ran it. The writer, on a connection of its own, never waits here.
    /// </summary>
    internal static readonly int ReadersAtOnce = Math.Max(4, Environment.ProcessorCount);

    /// <summary>
    /// How many of those turns reads of a whole table (<see cref="ReadWhole{T}"/>) take at most: each holds its turn for
    /// hundreds of milliseconds at a million players, and the others are left to the reads that take a few, so that many
    /// players' (or one player's many tokens') whole reads at once keep every other read waiting for one of them at most.
    /// </summary>
    internal static readonly int WholeReadsAtOnce = Math.Max(1, ReadersAtOnce / 4);

    /// <summary>The SQLite connections whose cache has been set, each once, however often the pool lends it.</summary>
    private static readonly ConditionalWeakTable<sqlite3, object> SizedReaders = [];

    /// <summary>The key of the lock that applying the schema holds on PostgreSQL, for as long as its transaction lasts.</summary>
    private const long SchemaLock = 0x4C756D65_74726101;

    private readonly string connectionString;
    private readonly SqliteWriter? writer;
    private readonly SemaphoreSlim? readers;
    private readonly SemaphoreSlim? wholeReaders;
    private readonly NpgsqlDataSource? postgres;
    private SqliteFlusher? flusher;

    private Database(string connectionString, bool isPostgres)
    {
        this.connectionString = connectionString;
        IsPostgres = isPostgres;
        if (isPostgres) postgres = NpgsqlDataSource.Create(Tuned(connectionString));
        // The writer's connection is its own, outside the readers' pool: one it drops after a failure would otherwise be
        // lent to a reader with the writer's cache, and one it opens would take a reader's.
        else
        {
            writer = new SqliteWriter(new SqliteConnectionStringBuilder(connectionString) { Pooling = false }.ToString());
            readers = new SemaphoreSlim(ReadersAtOnce, ReadersAtOnce);
            wholeReaders = new SemaphoreSlim(WholeReadsAtOnce, WholeReadsAtOnce);
        }
    }

    public bool IsPostgres { get; }

    /// <summary>How many of its most used statements each PostgreSQL connection keeps prepared, unless the connection string says.</summary>
    private const int PreparedStatements = 64;

    /// <summary>How many PostgreSQL connections an instance keeps at most, unless the connection string says.</summary>
    internal const int PostgresConnections = 32;

    /// <summary>
    /// The connection string with what the server's requests run best with, where it does not say otherwise: each
    /// connection keeps the statements it runs most prepared, so that PostgreSQL parses and plans them once, and a
    /// connection given back to the pool keeps them, since nothing the server does on one outlives its transaction.
    /// The pool is kept to a few dozen: when requests bunch up behind a pause, those beyond it wait here in turn, rather
    /// than each opening a connection of its own (a new process on the database's side, tens of milliseconds under
    /// load) and then contending for the log with the rest.
    /// </summary>
    private static string Tuned(string connectionString)
    {
        var tuned = new NpgsqlConnectionStringBuilder(connectionString);
        string said = connectionString.Replace(" ", "", StringComparison.Ordinal);
        if (!said.Contains("AutoPrepare", StringComparison.OrdinalIgnoreCase)) tuned.MaxAutoPrepare = PreparedStatements;
        if (!said.Contains("ResetOnClose", StringComparison.OrdinalIgnoreCase)) tuned.NoResetOnClose = true;
        if (!said.Contains("MaxPoolSize", StringComparison.OrdinalIgnoreCase) && !said.Contains("MaximumPoolSize", StringComparison.OrdinalIgnoreCase))
        {
            // One that keeps more open at all times than the cap asks for that many: a maximum below it would not open.
            tuned.MaxPoolSize = Math.Max(PostgresConnections, tuned.MinPoolSize);
        }

        return tuned.ToString();
    }

    /// <summary>A connection string of PostgreSQL ("Host=...") or a path to an SQLite file, made with its folder if new.</summary>
    public static async Task<Database> Open(string where, IEnumerable<SchemaScript> scripts, CancellationToken cancel = default)
    {
        bool isPostgres = where.Contains("Host=", StringComparison.OrdinalIgnoreCase);
        string connection = where;
        if (!isPostgres)
        {
            string file = Path.GetFullPath(where);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            connection = new SqliteConnectionStringBuilder
            {
                DataSource = file,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Cache = SqliteCacheMode.Private,
                DefaultTimeout = BusyMilliseconds / 1000,
                Pooling = true,
            }.ToString();
        }

        if (!isPostgres) SqliteTuning.Apply();
        var database = new Database(connection, isPostgres);
        try
        {
            if (!isPostgres)
            {
                await using var first = await database.Connect(cancel);
                await first.ExecuteAsync("PRAGMA journal_mode=WAL;");
                database.flusher = SqliteFlusher.Start(new SqliteConnectionStringBuilder(connection).DataSource);
            }

            await database.Apply(scripts, cancel);
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads without a transaction of its own; what it sees is each statement's committed state. On SQLite at most
    /// <see cref="ReadersAtOnce"/> run at once, so the work must not read again inside it: it would wait for itself.
    /// </summary>
    public Task<T> Read<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel = default) =>
        readers is null ? ReadNow(work, cancel) : InTurn(readers, () => ReadNow(work, cancel), cancel);

    /// <summary>
    /// A read that may go through a whole table, as a search by a part too short for the names' index does: on SQLite it
    /// waits first for one of the <see cref="WholeReadsAtOnce"/> turns of such reads, and then for a reader's turn.
    /// </summary>
    public Task<T> ReadWhole<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel = default) =>
        wholeReaders is null ? Read(work, cancel) : InTurn(wholeReaders, () => Read(work, cancel), cancel);

    /// <summary>Runs the work once one of the turns is free, and gives the turn back however it ends; one that gives up waiting takes none.</summary>
    private static async Task<T> InTurn<T>(SemaphoreSlim turns, Func<Task<T>> work, CancellationToken cancel)
    {
        await turns.WaitAsync(cancel);
        try
        {
            return await work();
        }
        finally
        {
            turns.Release();
        }
    }

    private async Task<T> ReadNow<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel)
    {
        await using var connection = await Connect(cancel);
        return await work(connection);
    }

    /// <summary>
    /// Runs the work as one transaction: its result is answered once it is committed, and nothing of it is kept when it
    /// throws. The work must only use the database; on SQLite other writes wait for it.
    /// </summary>
    public async Task<T> Write<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel = default)
    {
        if (writer is not null) return await writer.Write(work, cancel);

        await using var connection = await Connect(cancel);
        await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted, cancel);
        T result;
        try
        {
            result = await work(connection, transaction);
            await transaction.CommitAsync(CancellationToken.None);
        }
        catch
        {
            // The driver hands the same transaction object to the connection's next transaction: what was left for this
            // one must not be done when that one commits.
            Committed.Dropped(transaction);
            throw;
        }

        Committed.Ran(transaction);
        return result;
    }

    /// <summary>
    /// A write that is one statement at a time on PostgreSQL, each statement being a transaction of its own that commits
    /// as it answers: one trip to the database, where a transaction of the server's own takes a second for its commit,
    /// and holds its connection meanwhile. Each statement is kept whole or not at all; the work may run one again after
    /// one that wrote nothing, as on a clash of keys, but must not write in two statements what belongs together.
    /// PostgreSQL only: SQLite's writes go through its one writer by <see cref="Write{T}"/>.
    /// </summary>
    public async Task<T> WriteEach<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel = default)
    {
        if (!IsPostgres) throw new InvalidOperationException("Only PostgreSQL commits each statement of a write by itself here.");
        await using var connection = await Connect(cancel);
        return await work(connection);
    }

    public Task Write(Func<DbConnection, DbTransaction, Task> work, CancellationToken cancel = default) =>
        Write<bool>(async (connection, transaction) =>
        {
            await work(connection, transaction);
            return true;
        }, cancel);

    /// <summary>Whether a write failed because a row with the same unique key is already there.</summary>
    public static bool IsUniqueViolation(DbException exception) => exception switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode == 19 && sqlite.SqliteExtendedErrorCode is 1555 or 2067,
        PostgresException postgres => postgres.SqlState == PostgresErrorCodes.UniqueViolation,
        _ => false,
    };

    public void Dispose()
    {
        postgres?.Dispose();
        writer?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (!IsPostgres) SqliteConnection.ClearAllPools();
        flusher?.Dispose();
    }

    private async Task<DbConnection> Connect(CancellationToken cancel)
    {
        if (postgres is not null) return await postgres.OpenConnectionAsync(cancel);

        // A reader that finds the file busy tries again until the command's time-out, which is the busy time.
        var connection = new SqliteConnection(connectionString);
        try
        {
            await connection.OpenAsync(cancel);
            if (connection.Handle is { } handle && !SizedReaders.TryGetValue(handle, out _))
            {
                await using var command = connection.CreateCommand();
                command.CommandText = $"PRAGMA cache_size=-{ReaderCacheKilobytes}";
                await command.ExecuteNonQueryAsync(cancel);
                SizedReaders.AddOrUpdate(handle, SizedReaders);
            }
        }
        catch
        {
            // One left open here would never go back to the pool, and would hold its file and pages until finalised.
            await connection.DisposeAsync();
            throw;
        }

        return connection;
    }

    private async Task Apply(IEnumerable<SchemaScript> scripts, CancellationToken cancel)
    {
        await Write(async (connection, transaction) =>
        {
            // Instances that start together against one PostgreSQL take turns, so that each script is applied once. The lock
            // comes before the first table is made: two that make one table at once collide in PostgreSQL's own catalogue.
            if (IsPostgres) await connection.ExecuteAsync("SELECT pg_advisory_xact_lock(@Key)", new { Key = SchemaLock }, transaction);
            await connection.ExecuteAsync(
                "CREATE TABLE IF NOT EXISTS schema_versions (owner TEXT NOT NULL, version BIGINT NOT NULL, applied_ms BIGINT NOT NULL, PRIMARY KEY (owner, version))",
                transaction: transaction);

            var applied = (await connection.QueryAsync<(string Owner, long Version)>(
                "SELECT owner, version FROM schema_versions", transaction: transaction)).ToHashSet();
            foreach (var script in scripts.OrderBy(s => s.Owner, StringComparer.Ordinal).ThenBy(s => s.Version))
            {
                if (applied.Contains((script.Owner, script.Version))) continue;
                await connection.ExecuteAsync(IsPostgres && script.PostgresSql is { } own ? own : script.Sql, transaction: transaction, commandTimeout: 0);
                await connection.ExecuteAsync(
                    "INSERT INTO schema_versions (owner, version, applied_ms) VALUES (@Owner, @Version, @Now)",
                    new { script.Owner, script.Version, Now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() },
                    transaction);
            }
        }, cancel);
    }
}
