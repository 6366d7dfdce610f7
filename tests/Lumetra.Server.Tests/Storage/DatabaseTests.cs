using Dapper;
using Lumetra.Server.Storage;
using Npgsql;

namespace Lumetra.Server.Tests.Storage;

public sealed class DatabaseTests : IDisposable
{
    private static readonly SchemaScript First = new("notes", 1, "CREATE TABLE notes (id BIGINT NOT NULL PRIMARY KEY, text TEXT NOT NULL)");
    private static readonly SchemaScript Second = new("notes", 2, "ALTER TABLE notes ADD COLUMN mood TEXT NULL");

    private readonly string folder = Directory.CreateTempSubdirectory("lumetra-db-").FullName;
    private string? schema;

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Writes_that_fail_leave_nothing_and_take_nothing_of_the_others_with_them(string backend)
    {
        using var database = await Database.Open(Where(backend), [First]);
        var afterCommit = new System.Collections.Concurrent.ConcurrentBag<long>();
        var writes = Enumerable.Range(0, 300).Select(id => database.Write(async (connection, transaction) =>
        {
            await connection.ExecuteAsync("INSERT INTO notes (id, text) VALUES (@Id, 'kept')", new { Id = id }, transaction);
            Committed.Then(transaction, () => afterCommit.Add(id));
            if (id % 3 == 0) throw new InvalidOperationException($"refused {id}");
            return id;
        })).ToList();

        for (int id = 0; id < writes.Count; id++)
        {
            if (id % 3 == 0) Assert.Equal($"refused {id}", (await Assert.ThrowsAsync<InvalidOperationException>(() => writes[id])).Message);
            else Assert.Equal(id, await writes[id]);
        }

        var kept = await database.Read(connection => connection.QueryAsync<long>("SELECT id FROM notes ORDER BY id"));
        Assert.Equal(Enumerable.Range(0, 300).Where(id => id % 3 != 0).Select(id => (long)id), kept);

        // What a write leaves for its commit is done for the writes kept, once each, and never for those undone.
        Assert.Equal(kept, afterCommit.Order());

        using var cancelled = new CancellationTokenSource();
        await cancelled.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() =>
            database.Write((connection, transaction) => connection.ExecuteAsync("INSERT INTO notes (id, text) VALUES (1000, 'no')", transaction: transaction), cancelled.Token));
        Assert.Equal(200L, await database.Read(connection => connection.QuerySingleAsync<long>("SELECT COUNT(*) FROM notes")));
    }

    [Fact]
    public async Task What_a_write_leaves_for_its_commit_is_never_done_when_the_commit_itself_fails()
    {
        // One connection, so that the next write runs on the one whose commit failed; the key is checked at the commit.
        string where = new NpgsqlConnectionStringBuilder(Where(Backends.Postgres)) { MaxPoolSize = 1 }.ToString();
        using var database = await Database.Open(where, [new("once", 1, "CREATE TABLE once (id BIGINT PRIMARY KEY DEFERRABLE INITIALLY DEFERRED)")]);
        var done = new System.Collections.Concurrent.ConcurrentBag<string>();

        await Assert.ThrowsAsync<PostgresException>(() => database.Write(async (connection, transaction) =>
        {
            await connection.ExecuteAsync("INSERT INTO once (id) VALUES (1), (1)", transaction: transaction);
            Committed.Then(transaction, () => done.Add("refused"));
        }));
        await database.Write(async (connection, transaction) =>
        {
            await connection.ExecuteAsync("INSERT INTO once (id) VALUES (2)", transaction: transaction);
            Committed.Then(transaction, () => done.Add("kept"));
        });

        Assert.Equal(["kept"], done);
    }

    [Fact]
    public async Task Sqlite_readers_keep_a_small_cache_of_pages_and_the_writer_its_own()
    {
        string where = Where(Backends.Sqlite);
        using var database = await Database.Open(where, [First]);

        // Another program holds the file's write lock past the busy time: the writer's batch fails, and it drops its
        // connection for a new one. What it dropped is never lent to a reader.
        using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={where};Pooling=False"))
        {
            other.Open();
            using var held = other.BeginTransaction();
            await Assert.ThrowsAsync<Microsoft.Data.Sqlite.SqliteException>(() =>
                database.Write((connection, transaction) => connection.ExecuteAsync("INSERT INTO notes (id, text) VALUES (1, 'no')", transaction: transaction)));
        }

        // Reads at once, so that the pool opens several readers, and each is lent again after.
        for (int round = 0; round < 3; round++)
        {
            long[] sizes = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ =>
                database.Read(async connection =>
                {
                    await Task.Yield();
                    return await connection.QuerySingleAsync<long>("PRAGMA cache_size");
                })));
            Assert.All(sizes, size => Assert.Equal(-Database.ReaderCacheKilobytes, size));
        }

        Assert.Equal(-16384, await database.Write((connection, transaction) => connection.QuerySingleAsync<long>("PRAGMA cache_size", transaction: transaction)));
    }

    /// <summary>
    /// More SQLite reads at once than the bound: no more than the bound run at once, on no more connections than that, a
    /// write goes on while they are all held, one that gives up while waiting takes no turn, and every read finishes.
    /// </summary>
    [Fact]
    public async Task Sqlite_reads_beyond_the_bound_wait_their_turn_and_all_finish()
    {
        using var database = await Database.Open(Where(Backends.Sqlite), [First]);
        var held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        int running = 0, most = 0;
        var reads = Enumerable.Range(0, Database.ReadersAtOnce * 3).Select(id => database.Read(async connection =>
        {
            int now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            await held.Task;
            long seen = await connection.QuerySingleAsync<long>("SELECT @Id", new { Id = id });
            Interlocked.Decrement(ref running);
            return seen;
        })).ToList();

        while (Volatile.Read(ref running) < Database.ReadersAtOnce) await Task.Delay(10);
        await database.Write((connection, transaction) => connection.ExecuteAsync("INSERT INTO notes (id, text) VALUES (1, 'beside')", transaction: transaction));
        using (var givingUp = new CancellationTokenSource(TimeSpan.FromMilliseconds(50)))
        {
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => database.Read(connection => connection.QuerySingleAsync<long>("SELECT 1"), givingUp.Token));
        }

        Assert.Equal(Database.ReadersAtOnce, Volatile.Read(ref running));
        held.SetResult();

        Assert.Equal(Enumerable.Range(0, reads.Count).Select(id => (long)id), await Task.WhenAll(reads));
        Assert.Equal(Database.ReadersAtOnce, most);
        // The readers the pool keeps, the writer's connection and the flusher's handle. (The pool's readers are counted on
        // the file: another database of this process that closes empties every pool, and the readers then opened anew
        // are more than the pool ever held at once.)
        if (OperatingSystem.IsLinux()) Assert.InRange(OpenHandles(Where(Backends.Sqlite)), 1, Database.ReadersAtOnce + 2);
        Assert.Equal("beside", await database.Read(connection => connection.QuerySingleAsync<string>("SELECT text FROM notes")));
    }

    /// <summary>
    /// Reads that fail give their turn back; reads of a whole table, however many at once, hold only their own few turns,
    /// and the other reads go by them.
    /// </summary>
    [Fact]
    public async Task Sqlite_reads_that_fail_or_read_a_whole_table_leave_the_other_reads_their_turns()
    {
        using var database = await Database.Open(Where(Backends.Sqlite), [First]);
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        for (int i = 0; i <= Database.ReadersAtOnce; i++)
        {
            await Assert.ThrowsAsync<Microsoft.Data.Sqlite.SqliteException>(() => database.Read(connection => connection.QuerySingleAsync<long>("SELECT nothing FROM nowhere"), patience.Token));
        }

        var held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        int whole = 0;
        var wholeReads = Enumerable.Range(0, Database.ReadersAtOnce * 2).Select(_ => database.ReadWhole(async connection =>
        {
            Interlocked.Increment(ref whole);
            await held.Task;
            return await connection.QuerySingleAsync<long>("SELECT count(*) FROM notes");
        })).ToList();
        while (Volatile.Read(ref whole) < Database.WholeReadsAtOnce) await Task.Delay(10);

        int others = Database.ReadersAtOnce - Database.WholeReadsAtOnce;
        var otherReads = Enumerable.Range(0, others).Select(id => database.Read(connection => connection.QuerySingleAsync<long>("SELECT @Id", new { Id = id }), patience.Token));
        Assert.Equal(Enumerable.Range(0, others).Select(id => (long)id), await Task.WhenAll(otherReads));

        Assert.Equal(Database.WholeReadsAtOnce, Volatile.Read(ref whole));
        held.SetResult();
        Assert.All(await Task.WhenAll(wholeReads), count => Assert.Equal(0, count));
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Each_script_is_applied_once_and_later_ones_on_a_later_start(string backend)
    {
        string where = Where(backend);
        using (var first = await Database.Open(where, [First]))
        {
            await first.Write((connection, transaction) => connection.ExecuteAsync("INSERT INTO notes (id, text) VALUES (1, 'a')", transaction: transaction));
        }

        using var again = await Database.Open(where, [Second, First]);
        await again.Write((connection, transaction) => connection.ExecuteAsync("UPDATE notes SET mood = 'glad'", transaction: transaction));
        Assert.Equal("a glad", await again.Read(connection => connection.QuerySingleAsync<string>("SELECT text || ' ' || mood FROM notes")));
        Assert.Equal(2L, await again.Read(connection => connection.QuerySingleAsync<long>("SELECT COUNT(*) FROM schema_versions WHERE owner = 'notes'")));
    }

    /// <summary>
    /// SQLite's writer runs the same statements again and again and keeps them compiled: each use sees its own values, one
    /// left open while the same text runs again inside it is not disturbed, a list parameter that rewrites the text keeps its values,
    /// and the rows read back are the ones written.
    /// </summary>
    [Fact]
    public async Task Statements_run_again_see_their_own_values_even_when_nested()
    {
        const string Insert = "INSERT INTO notes (id, text) VALUES (@Id, @Text)";
        const string Select = "SELECT id, text FROM notes WHERE id >= @From ORDER BY id";
        using var database = await Database.Open(Where(Backends.Sqlite), [First]);
        var writes = Enumerable.Range(1, 40).Select(id => database.Write((connection, transaction) =>
            connection.ExecuteAsync(Insert, new { Id = id, Text = $"note {id}" }, transaction))).ToList();
        await Task.WhenAll(writes);
        Assert.Equal(40, (await database.Write((connection, transaction) => connection.QueryAsync<long>(Select, new { From = 0 }, transaction))).Count());

        var pairs = await database.Write(async (connection, transaction) =>
        {
            var seen = new List<(long Outer, long Inner)>();
            await using var outer = await connection.ExecuteReaderAsync(Select, new { From = 38 }, transaction);
            while (await outer.ReadAsync())
            {
                long id = outer.GetInt64(0);
                var inner = await connection.QueryAsync<long>(Select, new { From = id + 1 }, transaction);
                seen.Add((id, inner.FirstOrDefault()));
            }

            return seen;
        });

        Assert.Equal([(38L, 39L), (39L, 40L), (40L, 0L)], pairs);

        // A list that the statement's text is expanded for keeps its values and the others beside it.
        Assert.Equal(
            [2L, 5L],
            await database.Write((connection, transaction) => connection.QueryAsync<long>(
                "SELECT id FROM notes WHERE id >= @From AND id IN @Ids ORDER BY id", new { From = 2, Ids = new[] { 1, 2, 5 } }, transaction)));
        Assert.Equal(
            Enumerable.Range(1, 40).Select(id => $"note {id}"),
            await database.Read(connection => connection.QueryAsync<string>("SELECT text FROM notes ORDER BY id")));
    }

    /// <summary>
    /// Many requests at once on PostgreSQL share the instance's few connections, the rest waiting their turn, and each
    /// is answered; a connection string that names its own pool size keeps it.
    /// </summary>
    [Theory]
    [InlineData(null, Database.PostgresConnections)]
    [InlineData(6, 6)]
    public async Task Requests_at_once_wait_for_the_pool_rather_than_open_connections_of_their_own(int? named, int most)
    {
        string application = $"pool{Guid.NewGuid():N}";
        var where = new NpgsqlConnectionStringBuilder(Where(Backends.Postgres)) { ApplicationName = application };
        if (named is { } size) where.MaxPoolSize = size;
        using var database = await Database.Open(where.ToString(), [First]);

        var counts = await Task.WhenAll(Enumerable.Range(0, 150).Select(_ => database.Read(async connection =>
        {
            await connection.ExecuteAsync("SELECT pg_sleep(0.02)");
            return await connection.QuerySingleAsync<long>(
                "SELECT COUNT(*) FROM pg_stat_activity WHERE application_name = @Application", new { Application = application });
        })));

        Assert.InRange(counts.Max(), 2, most);
    }

    /// <summary>A connection string that keeps more connections open than the instance's own cap still opens, with them.</summary>
    [Fact]
    public async Task A_pool_kept_open_above_the_cap_still_opens()
    {
        var where = new NpgsqlConnectionStringBuilder(Where(Backends.Postgres)) { MinPoolSize = Database.PostgresConnections + 1 };
        using var database = await Database.Open(where.ToString(), [First]);
        Assert.Equal(0L, await database.Read(connection => connection.QuerySingleAsync<long>("SELECT COUNT(*) FROM notes")));
    }

    public void Dispose()
    {
        if (schema is not null)
        {
            using var admin = new NpgsqlConnection(Backends.PostgresConnection);
            admin.Execute($"DROP SCHEMA {schema} CASCADE");
        }

        Directory.Delete(folder, recursive: true);
    }

    /// <summary>How many of the process's open files are the one at <paramref name="path"/>.</summary>
    private static int OpenHandles(string path) => Directory.EnumerateFileSystemEntries("/proc/self/fd").Count(fd =>
    {
        try
        {
            return new FileInfo(fd).LinkTarget == path;
        }
        catch (IOException)
        {
            // Closed while it was looked at.
            return false;
        }
    });

    private static void InterlockedMax(ref int most, int value)
    {
        for (int seen = Volatile.Read(ref most); value > seen; seen = Volatile.Read(ref most))
        {
            if (Interlocked.CompareExchange(ref most, value, seen) == seen) return;
        }
    }

    private string Where(string backend)
    {
        if (backend != Backends.Postgres) return Path.Combine(folder, "test.db");
        if (schema is null)
        {
            schema = $"d{Guid.NewGuid():N}";
            using var admin = new NpgsqlConnection(Backends.PostgresConnection);
            admin.Execute($"CREATE SCHEMA {schema}");
        }

        return new NpgsqlConnectionStringBuilder(Backends.PostgresConnection) { SearchPath = schema }.ToString();
    }
}
