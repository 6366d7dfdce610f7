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
        var writes = Enumerable.Range(0, 300).Select(id => database.Write(async (connection, transaction) =>
        {
            await connection.ExecuteAsync("INSERT INTO notes (id, text) VALUES (@Id, 'kept')", new { Id = id }, transaction);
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

        using var cancelled = new CancellationTokenSource();
        await cancelled.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() =>
            database.Write((connection, transaction) => connection.ExecuteAsync("INSERT INTO notes (id, text) VALUES (1000, 'no')", transaction: transaction), cancelled.Token));
        Assert.Equal(200L, await database.Read(connection => connection.QuerySingleAsync<long>("SELECT COUNT(*) FROM notes")));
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

    public void Dispose()
    {
        if (schema is not null)
        {
            using var admin = new NpgsqlConnection(Backends.PostgresConnection);
            admin.Execute($"DROP SCHEMA {schema} CASCADE");
        }

        Directory.Delete(folder, recursive: true);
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
