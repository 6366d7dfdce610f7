using System.Globalization;
using Dapper;
using Lumetra.Server.Http;
using Lumetra.Server.Social;
using Lumetra.Server.Storage;
using Lumetra.Server.Tests.Social;

namespace Lumetra.Server.Tests;

/// <summary>Tests that make ordered ids run alone, so that no other test moves the process's last id while they count on it.</summary>
[CollectionDefinition(nameof(OrderedIdsAlone), DisableParallelization = true)]
public sealed class OrderedIdsAlone;

[Collection(nameof(OrderedIdsAlone))]
public sealed class RandomIdsTests
{
    /// <summary>
    /// Makers that share one moment (a clock that stands still, or many registrations at once) must still get ids that
    /// all differ, each later than the one before it: feed entries' of 16 letters, and players' of 12, the length of a tag.
    /// </summary>
    [Theory]
    [InlineData(16)]
    [InlineData(12)]
    public async Task Ordered_ids_made_at_once_in_one_moment_all_differ_and_rise_for_each_maker(int letters)
    {
        const long OneMoment = 1_790_000_000_000;
        Func<long, string> make = letters == 12 ? RandomIds.OrderedPlayer : RandomIds.Ordered;
        var made = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
            Enumerable.Range(0, 5_000).Select(_ => make(OneMoment)).ToArray())));

        foreach (string[] mine in made)
        {
            Assert.All(mine, id => Assert.Matches($"^[0-9a-f]{{{letters}}}$", id));
            Assert.Equal(mine.Order(StringComparer.Ordinal), mine);
        }

        Assert.Equal(made.Sum(mine => mine.Length), made.SelectMany(mine => mine).Distinct().Count());
    }

    [Fact]
    public async Task Players_registered_one_after_another_are_given_ids_in_that_order()
    {
        using var server = new SocialServer(new Lumetra.Catalogue.Deployment());
        var ids = new List<string>();
        for (int index = 0; index < 12; index++) ids.Add((await server.Register("Player " + index)).Id);

        Assert.Equal(ids.Order(StringComparer.Ordinal), ids);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.Matches("^[0-9a-f]{12}$", id));
    }

    /// <summary>
    /// Another instance sharing the database has already taken every id this one may make next for a player: the player
    /// is registered under a later one, where the clash failed the registration.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_player_whose_id_another_instance_took_is_registered_under_another(string backend)
    {
        // The test server's clock stands months before now, so that after an id of now each of its ids is the last one
        // made plus at most 16; these are all that its next two can be.
        using var server = new TestServer(backend);
        long last = long.Parse(RandomIds.OrderedPlayer(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var database = await server.Server.Databases.Get();
        await database.Write(async (connection, transaction) =>
        {
            for (int step = 1; step <= 2 << 4; step++)
            {
                var row = new UserRow { Id = (last + step).ToString("x12", CultureInfo.InvariantCulture), Name = "Elsewhere", NameLower = "elsewhere", CountryCode = "US" };
                await SocialQueries.AddPlayer(connection, transaction, row);
            }
        });

        var (status, made) = await server.Post("/api/createUser", new { name = "Late Comer", countryCode = "US", deviceID = "late" });
        Assert.Equal(System.Net.HttpStatusCode.OK, status);
        string id = (string)made!["_id"]!;
        var (_, stored) = await server.Post("/api/getUser", new { userID = id }, (string)made["token"]!);
        Assert.Equal("Late Comer", (string?)stored!["name"]);

        // The token is kept for the id the player went in under, as another instance that never saw it reads it.
        string? holder = await database.Read(connection => connection.QuerySingleOrDefaultAsync<string>(
            "SELECT subject FROM tokens WHERE token_hash = @Hash", new { Hash = Lumetra.Server.Identity.TokenStore.Hash((string)made["token"]!) }));
        Assert.Equal(id, holder);
    }

    /// <summary>
    /// Another instance sharing the database has already taken every id this one may make next for a feed entry: the
    /// entry is kept under a later one, where the clash used to fail the request that announced it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_feed_entry_whose_id_another_instance_took_is_kept_under_another(string backend)
    {
        string folder = Directory.CreateTempSubdirectory("lumetra-ids-").FullName;
        await using var schema = backend == Backends.Postgres ? await PostgresSchema.Create("ids") : null;
        try
        {
            using var database = await Database.Open(schema?.Connection ?? Path.Combine(folder, "lumetra.db"), GameServer.Schema);

            // After an id of now, each id of a moment long past is the last one made plus at most 4,096: these are all
            // that the next two can be, since SQLite's writer runs a batch that failed once more before the failure stands.
            long last = long.Parse(RandomIds.Ordered(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            await database.Write((connection, transaction) => connection.ExecuteAsync(
                """
                INSERT INTO social_activity (id, userid, subject, type, content, songid, userscore, friendscore, seen, createdms, updatedms)
                VALUES (@Id, 'elsewhere', 'someone', 'ADDED_FRIEND', '', 0, 0, 0, 0, 0, 0)
                """,
                Enumerable.Range(1, 2 << 12).Select(step => new { Id = (last + step).ToString("x16", CultureInfo.InvariantCulture) }),
                transaction));

            string id = await database.Write((connection, transaction) => SocialQueries.Announce(connection, transaction, 0, "ann", "bob", "ADDED_FRIEND"));

            Assert.Equal(
                ["ann"],
                await database.Read(connection => connection.QueryAsync<string>("SELECT userid FROM social_activity WHERE id = @Id", new { Id = id })));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
