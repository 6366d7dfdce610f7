using System.Diagnostics;
using System.Globalization;
using System.Text;
using Lumetra.Server;
using Lumetra.Server.Identity;
using Lumetra.Server.Storage;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Lumetra.Tools.Load;

/// <summary>
/// Fills a new database with the players of a <see cref="LoadWorld"/>: their standing, a best score on every song,
/// friends, requests not yet answered, a feed, a token and a guest account each. The server's own schema makes the
/// tables; the rows go in by the table, in the order of each table's key, many to a transaction on SQLite and by COPY
/// on PostgreSQL, which takes a million players minutes rather than the hours of as many requests.
/// </summary>
internal static class LoadSeed
{
    private const int RowsPerCommit = 200_000;

    private sealed record Table(string Name, string[] Columns, Func<LoadWorld, int, IEnumerable<object?[]>> Rows);

    private static readonly Table[] Tables =
    [
        new("social_users", [.. Lumetra.Server.Social.UserRow.Columns.Split(", ")], (world, player) => [User(world, player)]),
        new("social_scores", ["userid", "songid", "score"], (world, player) =>
            Enumerable.Range(1, world.Songs).Select(song => new object?[] { LoadWorld.Id(player), (long)song, LoadWorld.Score(player, song) })),
        new("social_friends", ["userid", "friendid", "createdms"], (world, player) =>
            world.Friends(player).Select(LoadWorld.Id).Order(StringComparer.Ordinal).Select(friend => new object?[] { LoadWorld.Id(player), friend, Seeded })),
        new("social_requests", ["fromid", "toid", "createdms"], (world, player) =>
            world.AskedOf(player).Select(LoadWorld.Id).Order(StringComparer.Ordinal).Select(to => new object?[] { LoadWorld.Id(player), to, Seeded })),
        new("social_activity", ["id", "userid", "subject", "type", "content", "songid", "userscore", "friendscore", "seen", "createdms", "updatedms"], (world, player) =>
            Enumerable.Range(0, LoadWorld.FeedLength).Select(entry => new object?[]
            {
                $"{player:x12}{entry:x4}", LoadWorld.Id(player), LoadWorld.Id(world.Friend(player, entry)), "ADDED_FRIEND", "", 0L, 0, 0, 0, Seeded + entry, Seeded + entry,
            })),
        new("tokens", ["token_hash", "kind", "subject", "created"], (world, player) =>
            [[TokenStore.Hash(world.Token(player)), "user", LoadWorld.Id(player), Seeded]]),
        new("accounts", ["logged_id", "record", "device_id", "deletion_seen_ms", "created_ms", "updated_ms", "version", "user_id"], (world, player) =>
            [[Lumetra.Server.Accounts.AccountIds.Guest + LoadWorld.Id(player), Save(player), LoadWorld.Device(player), null, Seeded, Seeded, 1L, LoadWorld.Id(player)]]),
    ];

    /// <summary>When the seeded rows were made: 1 December 2026.</summary>
    private const long Seeded = 1_796_083_200_000;

    /// <summary>Makes the server's tables in the database and fills them.</summary>
    public static async Task Fill(LoadWorld world, string database)
    {
        using (await Database.Open(database, GameServer.Schema))
        {
        }

        var watch = Stopwatch.StartNew();
        if (database.Contains("Host=", StringComparison.OrdinalIgnoreCase)) await FillPostgres(world, database);
        else FillSqlite(world, database);
        Console.Error.WriteLine(FormattableString.Invariant($"Seeded {world.Players:N0} players in {watch.Elapsed.TotalMinutes:0.0} minutes."));
    }

    private static object?[] User(LoadWorld world, int player)
    {
        string name = LoadWorld.Name(player);
        return
        [
            LoadWorld.Id(player), name, name.ToLowerInvariant(), LoadWorld.Country(player), world.TotalScore(player), world.Songs,
            world.Songs * 3, 1 + (player % 60), world.Songs / 2, world.Songs / 5, world.Songs / 10, 1_000_000 - (player % 1000), 0,
            0.9, 0.8, 0.7, "[]", LoadWorld.Device(player), "", 0, "[]", 0, Seeded,
        ];
    }

    private static string Save(int player) =>
        $$"""{"loggedID":"{{Lumetra.Server.Accounts.AccountIds.Guest}}{{LoadWorld.Id(player)}}","deviceID":"{{LoadWorld.Device(player)}}","userName":"{{LoadWorld.Name(player)}}","_curDiamond":250,"korvexCoin":40}""";

    private static void FillSqlite(LoadWorld world, string file)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using (var pragmas = connection.CreateCommand())
        {
            // A seed that fails is made again from nothing, so it need not reach the disk on each commit.
            pragmas.CommandText = "PRAGMA synchronous=OFF; PRAGMA cache_size=-1000000;";
            pragmas.ExecuteNonQuery();
        }

        foreach (var table in Tables)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = $"INSERT INTO {table.Name} ({string.Join(", ", table.Columns)}) VALUES ({string.Join(", ", table.Columns.Select((_, index) => $"$p{index}"))})";
            var parameters = table.Columns.Select((_, index) => insert.Parameters.Add(new SqliteParameter($"$p{index}", null))).ToArray();
            var transaction = connection.BeginTransaction();
            insert.Transaction = transaction;
            int rows = 0;
            for (int player = 0; player < world.Players; player++)
            {
                foreach (var row in table.Rows(world, player))
                {
                    for (int column = 0; column < row.Length; column++) parameters[column].Value = row[column] ?? DBNull.Value;
                    insert.ExecuteNonQuery();
                    if (++rows % RowsPerCommit != 0) continue;
                    transaction.Commit();
                    transaction.Dispose();
                    transaction = connection.BeginTransaction();
                    insert.Transaction = transaction;
                }
            }

            transaction.Commit();
            transaction.Dispose();
            Progress(table.Name, rows);
        }

        // The names by part are kept by the server as it adds each player, not by the database: filled here in one go.
        using var analyse = connection.CreateCommand();
        analyse.CommandText = "INSERT INTO social_names (namelower, id) SELECT namelower, id FROM social_users; PRAGMA wal_checkpoint(TRUNCATE); ANALYZE;";
        analyse.ExecuteNonQuery();
    }

    private static async Task FillPostgres(LoadWorld world, string connectionString)
    {
        // The tables at once, each on a connection of its own, each by COPY. The players go in without the trigger that
        // counts them, whose rows a million changes in one transaction would leave a million versions deep, and are
        // counted whole afterwards.
        await ServerBenchmark.Execute(connectionString, "ALTER TABLE social_users DISABLE TRIGGER social_users_counted");
        await Task.WhenAll(Tables.Select(table => Task.Run(async () =>
        {
            await using var connection = new NpgsqlConnection(connectionString);
            await connection.OpenAsync();
            int rows = 0;
            await using (var writer = await connection.BeginTextImportAsync($"COPY {table.Name} ({string.Join(", ", table.Columns)}) FROM STDIN"))
            {
                var line = new StringBuilder();
                for (int player = 0; player < world.Players; player++)
                {
                    foreach (var row in table.Rows(world, player))
                    {
                        line.Clear();
                        for (int column = 0; column < row.Length; column++)
                        {
                            if (column > 0) line.Append('\t');
                            line.Append(row[column] switch
                            {
                                null => "\\N",
                                IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
                                var text => text.ToString(),
                            });
                        }

                        line.Append('\n');
                        await writer.WriteAsync(line.ToString());
                        rows++;
                    }
                }
            }

            Progress(table.Name, rows);
        })));

        await using var analyse = new NpgsqlConnection(connectionString);
        await analyse.OpenAsync();
        await Run($"ALTER TABLE social_users ENABLE TRIGGER social_users_counted; {Lumetra.Server.Social.SocialSchema.PostgresRankCounts}");

        // Vacuumed as well as analysed, as a database that has been live a while is: its pages marked all-visible, so that
        // a count reads the index alone, and the vacuum of the new rows done now rather than in the middle of a run. The
        // checkpoint after it, where the role may ask for one, leaves the run no seed's worth of pages to write.
        await Run($"VACUUM ANALYZE {string.Join(", ", Tables.Select(table => table.Name))}, social_rank_counts");
        await using (var role = new NpgsqlCommand("SELECT rolsuper FROM pg_roles WHERE rolname = current_user", analyse))
        {
            if (await role.ExecuteScalarAsync() is true) await Run("CHECKPOINT");
        }

        async Task Run(string sql)
        {
            await using var command = new NpgsqlCommand(sql, analyse) { CommandTimeout = 0 };
            await command.ExecuteNonQueryAsync();
        }
    }

    private static void Progress(string table, int rows) =>
        Console.Error.WriteLine(FormattableString.Invariant($"  {table}: {rows:N0} rows"));
}
