using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Dapper;
using Npgsql;

namespace Lumetra.Server.Tests.Social;

/// <summary>
/// What registering a player costs PostgreSQL in trips: every statement is a trip there and back, which the request
/// and one of the database's connections wait out.
/// </summary>
public sealed class RegistrationTripsTests
{
    /// <summary>
    /// The player, their best scores and their token go in with one statement; the token is the registration's own, and
    /// signs the player in at once.
    /// </summary>
    [Fact]
    public async Task A_new_player_their_scores_and_their_token_are_one_statement_on_PostgreSQL()
    {
        // A database of its own, so that the statements counted are this server's alone, whatever runs beside it.
        string name = $"trips{Guid.NewGuid():N}"[..20];
        await using (var admin = new NpgsqlConnection(Backends.PostgresConnection))
        {
            await admin.ExecuteAsync($"CREATE DATABASE {name}");
        }

        try
        {
            string own = new NpgsqlConnectionStringBuilder(Backends.PostgresConnection) { Database = name }.ToString();
            using var server = new TestServer(adjust: options => options with { Database = own });
            var (status, first) = await server.Post("/api/createUser", new { name = "Warm Up", countryCode = "US", deviceID = "warm" });
            Assert.Equal(HttpStatusCode.OK, status);

            // The first change of standing has the bands' changes moved into their counts beside it, the table of changes
            // vacuumed last: that done, the connections it took are back with the others.
            for (var waiting = Stopwatch.StartNew(); await server.Query<long>("SELECT vacuum_count FROM pg_stat_user_tables WHERE relid = 'social_rank_changes'::regclass") == 0;)
            {
                Assert.True(waiting.Elapsed < TimeSpan.FromSeconds(10), "The bands' changes were never moved.");
                await Task.Delay(20);
            }

            await Task.Delay(100);
            var statements = new ConcurrentQueue<string>();
            using var listener = new ActivityListener
            {
                ShouldListenTo = source => source.Name == "Npgsql",
                Sample = (ref ActivityCreationOptions<ActivityContext> _) => ActivitySamplingResult.AllDataAndRecorded,
                ActivityStopped = activity =>
                {
                    if (activity.TagObjects.Any(tag => name.Equals(tag.Value as string, StringComparison.Ordinal))) statements.Enqueue(activity.DisplayName);
                },
            };
            ActivitySource.AddActivityListener(listener);

            (status, var made) = await server.Post(
                "/api/createUser",
                new { name = "New Comer", countryCode = "US", deviceID = "new", totalScore = 300, bestScoreData = new[] { new { songID = 1, score = 300 } } });
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Single(statements);

            var (_, stored) = await server.Post("/api/getUser", new { userID = (string)made!["_id"]! }, (string)made["token"]!);
            Assert.Equal("New Comer", (string?)stored!["name"]);
            Assert.NotEqual((string)first!["token"]!, (string)made["token"]!);
        }
        finally
        {
            NpgsqlConnection.ClearAllPools();
            await using var admin = new NpgsqlConnection(Backends.PostgresConnection);
            await admin.ExecuteAsync($"DROP DATABASE IF EXISTS {name} WITH (FORCE)");
        }
    }
}
