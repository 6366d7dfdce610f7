using Dapper;
using Lumetra.Server.Social;

namespace Lumetra.Server.Tests.Social;

/// <summary>
/// The friends' rankings and a player's place in a country read by the indexes, and not the whole table of players or
/// scores, which at a million players is tens to hundreds of milliseconds a request.
/// </summary>
public sealed class QueryPlanTests
{
    public static TheoryData<string, string> Queries
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (string backend in new[] { Backends.Sqlite, Backends.Postgres })
            {
                cases.Add(backend, nameof(SocialQueries.SelfAndFriendsSql));
                cases.Add(backend, nameof(SocialQueries.SongFriendsSql));
                cases.Add(backend, nameof(SocialQueries.PlaceSql));
            }

            cases.Add(Backends.Postgres, nameof(SocialQueries.PostgresPlaceSql));

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Queries))]
    public async Task A_friends_ranking_reads_no_whole_table(string backend, string query)
    {
        var (sql, values) = query switch
        {
            nameof(SocialQueries.SelfAndFriendsSql) => (SocialQueries.SelfAndFriendsSql, (object)new { Me = "me", Song = 7L }),
            nameof(SocialQueries.SongFriendsSql) => (SocialQueries.SongFriendsSql, (object)new { Me = "me", Song = 7L }),
            nameof(SocialQueries.PostgresPlaceSql) => (SocialQueries.PostgresPlaceSql, new { Id = "me", Country = "US" }),
            _ => (SocialQueries.PlaceSql, SocialQueries.Place("US", 70_000, "me")),
        };
        using var server = new TestServer(backend);
        var database = await server.Server.Databases.Get();
        string plan = await database.Write(async (connection, transaction) =>
        {
            // A handful of rows is read whole by choice; told that whole reads cost the most, PostgreSQL shows whether it could do without.
            if (database.IsPostgres) await connection.ExecuteAsync("SET LOCAL enable_seqscan = off", transaction: transaction);
            var rows = await connection.QueryAsync(
                database.IsPostgres ? $"EXPLAIN {sql}" : $"EXPLAIN QUERY PLAN {sql}", values, transaction);
            return string.Join('\n', rows.Select(row => ((IDictionary<string, object>)row).Values.Last()));
        });

        Assert.DoesNotMatch(@"Seq Scan on social_(users|scores)|SCAN social_(users|scores)\b(?! USING)", plan);
    }

    /// <summary>
    /// A place on PostgreSQL reads the bands' changes from their indexes, the country's total among them, however few
    /// rows the statistics give the table: it keeps its pages as it empties, and read whole it costs all of them.
    /// </summary>
    [Fact]
    public async Task A_place_reads_the_bands_changes_by_their_indexes_when_the_table_holds_few_rows_in_many_pages()
    {
        using var server = new TestServer(Backends.Postgres);
        var database = await server.Server.Databases.Get();
        await database.Write((connection, transaction) => connection.ExecuteAsync(
            """
            INSERT INTO social_rank_changes (countrycode, bucket0, bucket1, bucket2, bucket3, players)
            SELECT 'US', step >> 8, step >> 16, step >> 4, step >> 12, 1 FROM generate_series(1, 20000) AS step;
            DELETE FROM social_rank_changes WHERE bucket2 % 500 <> 0;
            """,
            transaction: transaction));
        await database.Read(connection => connection.ExecuteAsync("VACUUM ANALYZE social_rank_changes"));

        string plan = await database.Read(async connection => string.Join('\n',
            await connection.QueryAsync<string>($"EXPLAIN {SocialQueries.PostgresPlaceSql}", new { Id = "me", Country = "US" })));

        Assert.DoesNotMatch("Seq Scan on social_rank_changes", plan);
    }

    /// <summary>
    /// A search reads the names that begin with its text from the index of names in order, which holds their scores,
    /// rather than each of their rows: a part that thousands of names begin with costs no more than the index.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_search_reads_the_names_that_begin_with_the_text_from_the_index_alone(string backend)
    {
        using var server = new TestServer(backend);
        var database = await server.Server.Databases.Get();
        string plan = await database.Write(async (connection, transaction) =>
        {
            if (database.IsPostgres) await connection.ExecuteAsync("SET LOCAL enable_seqscan = off; SET LOCAL enable_bitmapscan = off", transaction: transaction);
            var rows = await connection.QueryAsync(
                database.IsPostgres
                    ? $"EXPLAIN SELECT id FROM social_users WHERE {SocialRoutes.PostgresSearchFirst}"
                    : $"EXPLAIN QUERY PLAN SELECT id FROM social_users WHERE {SocialRoutes.SqliteSearchFirst}",
                new { Term = "kavor", Lower = "kavor", Upper = "kavos", Prefix = "kavor%", Asker = "me" },
                transaction);
            return string.Join('\n', rows.Select(row => ((IDictionary<string, object>)row).Values.Last()));
        });

        Assert.Matches(database.IsPostgres ? "Index Only Scan using social_users_name_order" : "SEARCH social_users USING COVERING INDEX social_users_name_order", plan);
        Assert.DoesNotMatch(@"Seq Scan on social_users|SCAN social_users\b(?! USING)", plan);
    }
}
