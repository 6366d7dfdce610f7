using Lumetra.Tools.Load;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Lumetra.Tools.Tests;

public sealed class LoadCommandTests
{
    /// <summary>
    /// Runs on a kept seed, SQLite's or a PostgreSQL of the tool's own, each load a copy of it: the players a run
    /// registers are gone with its copy, so the next run starts again at the players seeded, and the copy is removed
    /// once the run is over.
    /// </summary>
    [Theory]
    [InlineData("sqlite")]
    [InlineData("postgres")]
    public void Every_run_on_a_kept_seed_starts_at_the_players_it_was_seeded_with(string kind)
    {
        string data = Directory.CreateTempSubdirectory("lumetra-load-").FullName;
        try
        {
            string seed = Path.Combine(data, $"{kind}-2000-1");
            string[] own = kind == "postgres" ? ["--own-postgres"] : [];
            for (int run = 0; run < 2; run++)
            {
                int exit = LoadCommand.Create().Parse(
                    ["--players", "2000", "--songs", "1", "--seconds", "1", "--warm-up", "1", "--rate", "0", "--check", "--data", data, .. own]).Invoke();

                Assert.Equal(0, exit);
                Assert.Equal(2000, kind == "postgres" ? PostgresPlayers(Path.Combine(seed, "cluster")) : SqlitePlayers(Path.Combine(seed, "lumetra.db")));
                Assert.False(Directory.Exists(Path.Combine(seed, "run")), "the run's copy was left behind");
            }
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            NpgsqlConnection.ClearAllPools();
            Directory.Delete(data, recursive: true);
        }
    }

    private static long PostgresPlayers(string cluster)
    {
        using var postgres = LoadPostgres.Start(cluster);
        using var connection = new NpgsqlConnection(postgres.ConnectionString);
        connection.Open();
        using var command = new NpgsqlCommand("SELECT count(*) FROM social_users", connection);
        return (long)command.ExecuteScalar()!;
    }

    private static long SqlitePlayers(string file)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM social_users";
        return (long)command.ExecuteScalar()!;
    }
}
