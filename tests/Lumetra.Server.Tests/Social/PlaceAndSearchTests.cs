using System.Net;
using Dapper;
using Lumetra.Catalogue;
using Lumetra.Server.Storage;
using Npgsql;

namespace Lumetra.Server.Tests.Social;

/// <summary>
/// A player's place in a country and a search by part of a name, which the database answers from counts and an index
/// of its own that it keeps as players register and change: the answers must be those of counting every player and
/// reading every name, whatever the scores and names.
/// </summary>
public sealed class PlaceAndSearchTests
{
    /// <summary>
    /// Totals on both sides of the counts' bands (16, 256, 4,096 and 65,536 points), ties among them, and the extremes a
    /// client can send, which the server keeps within what the songs can give.
    /// </summary>
    private static readonly int[] Totals =
    [
        -70_000, -1, 0, 1, 15, 16, 16, 17, 31, 255, 256, 256, 257, 272, 511, 512, 4_095, 4_096, 4_096, 4_111, 8_191, 65_535,
        65_536, 65_536, 65_537, 65_552, 65_792, 69_632, 131_071, 131_072, 5_000_000, 5_000_000, 5_000_015, 5_000_255, int.MaxValue,
    ];

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_place_counts_every_player_ahead_however_the_bands_fall_and_however_players_move(string backend)
    {
        using var server = new SocialServer(Catalogue(), backend == Backends.Postgres ? Backends.PostgresConnection : null);
        int most = await MostTotal(server);
        var players = new List<Player>();
        for (int index = 0; index < Totals.Length; index++)
        {
            string country = index % 4 == 3 ? "VN" : "US";
            var (id, token) = await server.Register($"Player {index}", country, Totals[index]);
            players.Add(new Player(id, token, country, Math.Clamp(Totals[index], 0, most)));
        }

        await Check(server, players);

        // Standings that move within a band, across bands of both sizes, and from one country to another, with a new
        // score and with the same one.
        (int Player, int To, string? Country)[] moves =
        [
            (0, 70, null), (3, 2, null), (4, 65_540, null), (5, 255, "VN"), (6, 20, null), (7, 18, null), (10, 300_000, null),
            (11, 65_535, null), (16, 4_100, null), (17, 4, null), (18, 5_000_000, "VN"), (19, 8_000, "VN"), (30, 5_000_001, null),
        ];
        foreach (var (index, to, moved) in moves)
        {
            var player = players[index];
            string country = moved ?? player.Country;
            await server.Ok("updateUser", new { userID = player.Id, name = "Moved", countryCode = country, totalScore = to }, player.Token);
            players[index] = player with { Country = country, Total = Math.Clamp(to, 0, most) };
        }

        await Check(server, players);

        // One who is not a player has no place, and is not found.
        foreach (string route in new[] { "getUserRankPercent", "getUser" })
        {
            var (status, _) = await server.Post(route, new { userID = "nobody", countryCode = "US" }, players[0].Token);
            Assert.Equal((route, System.Net.HttpStatusCode.NotFound), (route, status));
        }
    }

    /// <summary>
    /// Databases from before the counts, from before PostgreSQL's finer bands and its index of names in order, and from
    /// before its changes of the bands were kept apart from the counts, and with changes waiting in the rows of before one
    /// for each size of band; and on SQLite from when a trigger named new players
    /// and from when the server filed each new name by part in the registration's own write.
    /// </summary>
    public static TheoryData<string, int> Earlier => new()
    {
        { Backends.Sqlite, 2 }, { Backends.Postgres, 2 }, { Backends.Sqlite, 7 }, { Backends.Postgres, 7 }, { Backends.Postgres, 9 }, { Backends.Sqlite, 11 }, { Backends.Sqlite, 12 }, { Backends.Postgres, 13 }, { Backends.Postgres, 14 },
    };

    [Theory]
    [MemberData(nameof(Earlier))]
    public async Task A_database_of_players_from_an_earlier_version_is_counted_and_searched_once_upgraded(string backend, int version)
    {
        var earlier = GameServer.Schema.Where(script => script.Owner != "social" || script.Version <= version).ToList();
        using var server = new TestServer(backend, options =>
        {
            string where = options.Database ?? Path.Combine(options.DataFolder!, "lumetra.db");
            using var database = Database.Open(where, earlier).GetAwaiter().GetResult();
            database.Write((connection, transaction) => connection.ExecuteAsync(
                $"""
                INSERT INTO social_users ({Lumetra.Server.Social.UserRow.Columns})
                VALUES (@Id, @Name, @Lower, 'US', @Total, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, '[]', '', '', 0, '[]', 0, 0)
                """,
                Enumerable.Range(0, 40).Select(index => new { Id = $"old{index:00}", Name = $"Elder {index}", Lower = $"elder {index}", Total = index * 1000 }),
                transaction)).GetAwaiter().GetResult();

            // From when no trigger named new players on SQLite, the server of then filed each name by part itself.
            if (backend == Backends.Sqlite && version >= 12)
            {
                database.Write((connection, transaction) => connection.ExecuteAsync(
                    "INSERT INTO social_names (namelower, id) SELECT namelower, id FROM social_users WHERE id LIKE 'old%'", transaction: transaction)).GetAwaiter().GetResult();
            }

            return options;
        });

        string token = await server.UserToken("old10");
        foreach (int index in new[] { 0, 10, 17, 39 })
        {
            var (_, place) = await server.Post("/api/getUserRankPercent", new Dictionary<string, object> { ["userID"] = $"old{index:00}" }, token);
            var (ahead, all) = await server.Query<(long, long)>(
                $"SELECT COUNT(CASE WHEN totalscore > {index * 1000} OR (totalscore = {index * 1000} AND id < 'old{index:00}') THEN 1 END), COUNT(*) FROM social_users WHERE countrycode = 'US'");
            Assert.Equal((ahead < 100 ? (int)ahead : -1, (float)(ahead + 1) / all), ((int)place!["rankIndex"]!, (float)place["percent"]!));
        }

        var (_, found) = await server.Post("/api/searchUsers", new Dictionary<string, object> { ["userName"] = "lder 3" }, token);
        Assert.Equal(["old39", "old38", "old37", "old36", "old35", "old34", "old33", "old32", "old31", "old30", "old03"], found!.AsArray().Select(user => (string)user!["_id"]!));
        (_, found) = await server.Post("/api/searchUsers", new Dictionary<string, object> { ["userName"] = "Elder 1" }, token);
        Assert.Equal(["old01", "old19", "old18", "old17", "old16", "old15", "old14", "old13", "old12", "old11"], found!.AsArray().Select(user => (string)user!["_id"]!));

        // A player registered since is found too, and on SQLite each player's name stands once among the names by part or
        // those waiting to be filed there, whether the trigger of before wrote it or the registration.
        var (_, made) = await server.Post("/api/createUser", new Dictionary<string, object> { ["name"] = "Elder Newcomer", ["countryCode"] = "US" }, null);
        (_, found) = await server.Post("/api/searchUsers", new Dictionary<string, object> { ["userName"] = "newcome" }, token);
        Assert.Equal([(string)made!["_id"]!], found!.AsArray().Select(user => (string)user!["_id"]!));
        if (backend == Backends.Sqlite)
        {
            var (players, names, named, unnamed) = await server.Query<(long, long, long, long)>(
                """
                WITH named AS (SELECT c1 AS id FROM social_names_content UNION ALL SELECT id FROM social_names_new)
                SELECT (SELECT COUNT(*) FROM social_users), COUNT(*), COUNT(DISTINCT id),
                    (SELECT COUNT(*) FROM social_users WHERE id NOT IN (SELECT id FROM named))
                FROM named
                """);
            Assert.Equal((players, players, players, 0L), (names, named, players, unnamed));
        }
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_search_finds_a_name_by_any_part_after_it_changes_and_not_by_the_name_it_had(string backend)
    {
        using var server = new SocialServer(Catalogue(), backend == Backends.Postgres ? Backends.PostgresConnection : null);
        var (_, asker) = await server.Register("Asker");
        var (quoted, quotedToken) = await server.Register("Mc\"Coy Ü", totalScore: 5);
        var (ann, annToken) = await server.Register("Cobalt Ann", totalScore: 9);
        await server.Ok("updateUser", new { userID = ann, name = "Amber Ann", countryCode = "US", totalScore = 9 }, annToken);

        Assert.Empty(await Found(server, asker, "cobalt"));
        Assert.Equal([ann], await Found(server, asker, "mber a"));
        Assert.Equal([ann], await Found(server, asker, "nn"));
        Assert.Equal([quoted], await Found(server, asker, "c\"co"));
        Assert.Equal([quoted], await Found(server, asker, "coy ü"));

        // A name short of a run of three letters, changed and found again.
        await server.Ok("updateUser", new { userID = quoted, name = "Q", countryCode = "US", totalScore = 5 }, quotedToken);
        await server.Ok("updateUser", new { userID = quoted, name = "Quill", countryCode = "US", totalScore = 5 }, quotedToken);
        Assert.Empty(await Found(server, asker, "coy"));
        Assert.Equal([quoted], await Found(server, asker, "uil"));
        Assert.Equal([quoted], await Found(server, asker, "q"));
    }

    /// <summary>
    /// On SQLite a new player's name waits to be filed with the player, in the same write: when a write fails, the batch it
    /// came in is undone and run again with each write inside a savepoint of its own, and the names of the players kept
    /// then wait once each, and those of the players undone nowhere. The registrations write nothing into the names by
    /// part, which would write out each name as a piece of its own; one move later files them all, once each.
    /// </summary>
    [Fact]
    public async Task A_new_players_name_waits_with_the_player_or_not_at_all_when_the_write_is_undone_and_is_filed_once()
    {
        using var server = new TestServer();
        var database = await server.Server.Databases.Get();
        var writes = Enumerable.Range(0, 120).Select(index => database.Write(async (connection, transaction) =>
        {
            var row = new Lumetra.Server.Social.UserRow { Id = $"undone{index:000}", Name = $"Undone {index:000}", NameLower = $"undone {index:000}", CountryCode = "US" };
            Assert.True(await Lumetra.Server.Social.SocialQueries.AddPlayer(connection, transaction, row));
            if (index % 3 == 0) throw new InvalidOperationException("refused");
            return row.Id;
        })).ToList();
        var kept = new List<string>();
        foreach (var write in writes)
        {
            try
            {
                kept.Add(await write);
            }
            catch (InvalidOperationException)
            {
            }
        }

        Assert.Equal(80, kept.Count);
        Assert.Equal(kept.Order(), await database.Read(connection => connection.QueryAsync<string>("SELECT id FROM social_names_new WHERE namelower LIKE 'undone%' ORDER BY id")));
        Assert.Empty(await Filed(database, "undone"));

        for (int move = 0; move < 2; move++)
        {
            await Lumetra.Server.Social.SocialQueries.FileNewNames(database);
            var (players, names, named, waiting) = await server.Query<(long, long, long, long)>(
                """
                SELECT (SELECT COUNT(*) FROM social_users WHERE id LIKE 'undone%'), COUNT(*), COUNT(DISTINCT c1), (SELECT COUNT(*) FROM social_names_new)
                FROM social_names_content WHERE c1 LIKE 'undone%'
                """);
            Assert.Equal((80L, 80L, 80L, 0L), (players, names, named, waiting));
            Assert.Equal(kept.Order(), await Filed(database, "undone"));
        }
    }

    /// <summary>The players whose names the names by part file as holding the text, by id.</summary>
    private static async Task<string[]> Filed(Database database, string text) =>
        [.. await database.Read(connection => connection.QueryAsync<string>(
            "SELECT id FROM social_names WHERE social_names MATCH @Phrase ORDER BY id", new { Phrase = $"\"{text}\"" }))];

    /// <summary>
    /// On SQLite a new player is found by any part of the name while the name still waits to be filed by part, after a
    /// change of name while it waits, and after it is filed; a player gone takes the waiting name along.
    /// </summary>
    [Fact]
    public async Task A_new_player_is_found_by_part_of_the_name_while_it_waits_to_be_filed_and_after()
    {
        using var server = new TestServer(adjust: options => options with { Rates = new Lumetra.Server.Http.PlayerRates { SearchesPerSecond = 1000 } });
        string asker = await server.PlayerToken("asker", "Asker");
        var database = await server.Server.Databases.Get();
        string[] names = ["Pending Marlowe", "Pending Ostrava", "Pending Quillon"];
        await database.Write(async (connection, transaction) =>
        {
            for (int index = 0; index < names.Length; index++)
            {
                var row = new Lumetra.Server.Social.UserRow { Id = $"wait{index}", Name = names[index], NameLower = names[index].ToLowerInvariant(), CountryCode = "US" };
                Assert.True(await Lumetra.Server.Social.SocialQueries.AddPlayer(connection, transaction, row));
            }

            return 0;
        });
        Assert.Equal(["wait0"], await Found(server.Post, asker, "arlow"));
        Assert.Equal(["wait1"], await Found(server.Post, asker, "g ostr"));

        await database.Write(async (connection, transaction) =>
            await connection.ExecuteAsync(
                """
                UPDATE social_users SET name = 'Quiet Harbour', namelower = 'quiet harbour' WHERE id = 'wait0';
                DELETE FROM social_users WHERE id = 'wait2';
                """,
                transaction: transaction));
        foreach (bool filed in new[] { false, true })
        {
            if (filed) await Lumetra.Server.Social.SocialQueries.FileNewNames(database);
            Assert.Empty(await Found(server.Post, asker, "arlow"));
            Assert.Empty(await Found(server.Post, asker, "uillon"));
            Assert.Equal(["wait0"], await Found(server.Post, asker, "t harb"));
            Assert.Equal(["wait1"], await Found(server.Post, asker, "ostrav"));
        }

        Assert.Equal(0L, await server.Query<long>("SELECT COUNT(*) FROM social_names_new WHERE id LIKE 'wait%'"));
        Assert.Equal(["wait0"], await Filed(database, "harbour"));
        Assert.Empty(await Filed(database, "quillon"));

        // A name already filed and then changed leaves the names by part at once, and the new one waits in its turn.
        await database.Write((connection, transaction) => connection.ExecuteAsync(
            "UPDATE social_users SET name = 'Ostrich Lane', namelower = 'ostrich lane' WHERE id = 'wait1'", transaction: transaction));
        Assert.Empty(await Filed(database, "ostrava"));
        foreach (bool filed in new[] { false, true })
        {
            if (filed) await Lumetra.Server.Social.SocialQueries.FileNewNames(database);
            Assert.Empty(await Found(server.Post, asker, "ostrav"));
            Assert.Equal(["wait1"], await Found(server.Post, asker, "ich la"));
        }
    }

    /// <summary>
    /// On PostgreSQL the names by part keep new names in a short list of their own and merge it into the index whenever it
    /// fills: a search finds the names merged and those still waiting alike, in the same order, and again once all are merged.
    /// </summary>
    [Fact]
    public async Task PostgreSQL_finds_a_name_by_part_whether_it_waits_to_be_merged_into_the_names_by_part_or_not()
    {
        using var server = new TestServer(Backends.Postgres, options => options with { Rates = new Http.PlayerRates { SearchesPerSecond = 1000 } });
        string asker = await server.PlayerToken("asker", "Asker");
        var database = await server.Server.Databases.Get();
        var players = Enumerable.Range(0, 3_005).Select(index => (Id: $"h{index:0000}", Lower: $"harbor {index}", Total: index * 37 % 50 * 10)).ToList();
        await database.Write(async (connection, transaction) =>
        {
            // Nothing merges the list behind the test's back, so that the last names are known to wait in it.
            await connection.ExecuteAsync("ALTER TABLE social_users SET (autovacuum_enabled = false)", transaction: transaction);
            foreach (var batch in players.Chunk(3_000))
            {
                await connection.ExecuteAsync(
                    $"""
                    INSERT INTO social_users ({Lumetra.Server.Social.UserRow.Columns})
                    SELECT id, lower, lower, 'US', total, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, '[]', '', '', 0, '[]', 0, 0
                    FROM unnest(@Ids, @Lowers, @Totals) AS player (id, lower, total)
                    """,
                    new { Ids = batch.Select(player => player.Id).ToArray(), Lowers = batch.Select(player => player.Lower).ToArray(), Totals = batch.Select(player => player.Total).ToArray() },
                    transaction);
            }

            return 0;
        });

        players = [.. await database.Read(connection => connection.QueryAsync<(string, string, int)>("SELECT id, namelower, totalscore FROM social_users"))];
        foreach (bool merged in new[] { false, true })
        {
            if (merged) Assert.True(await server.Query<long>("SELECT gin_clean_pending_list('social_users_name_parts')") > 0);
            foreach (string part in new[] { "arbor 300", "bor 12", "r 7" })
            {
                Assert.Equal(EveryName(players, "asker", part), await Found(server.Post, asker, part));
            }
        }
    }

    /// <summary>
    /// On SQLite the running server files the waiting names itself: the first registration files them with those of the
    /// players seeded at the start, and a later one waits until the interval has passed and a registration or a change of
    /// standing comes, or at once when the clock was set back; every player's name then stands once among the names by
    /// part, and none waits.
    /// </summary>
    [Fact]
    public async Task The_server_files_the_waiting_names_after_a_registration_or_a_standing_once_the_interval_has_passed()
    {
        using var server = new TestServer();
        async Task<(string Id, string Token)> Register(string name)
        {
            var (status, made) = await server.Post("/api/createUser", new Dictionary<string, object> { ["name"] = name, ["countryCode"] = "US" }, null);
            Assert.Equal(HttpStatusCode.OK, status);
            return ((string)made!["_id"]!, (string)made["token"]!);
        }

        async Task AllFiledOnce()
        {
            for (int tries = 0; await server.Query<long>("SELECT COUNT(*) FROM social_names_new") > 0; tries++)
            {
                Assert.True(tries < 400, "The waiting names were not filed.");
                await Task.Delay(25);
            }

            var (players, names, named) = await server.Query<(long, long, long)>(
                "SELECT (SELECT COUNT(*) FROM social_users), COUNT(*), COUNT(DISTINCT c1) FROM social_names_content");
            Assert.Equal((players, players), (names, named));
        }

        var (first, token) = await Register("Harbour Pilot");
        await AllFiledOnce();

        var (second, _) = await Register("Harbour Keeper");
        await Task.Delay(200);
        Assert.Equal(second, await server.Query<string>("SELECT id FROM social_names_new"));

        server.Clock.Now += TimeSpan.FromMilliseconds(100);
        var (status, _) = await server.Post("/api/updateUser", new { userID = first, name = "Harbour Pilot", countryCode = "US", totalScore = 5 }, token);
        Assert.Equal(HttpStatusCode.OK, status);
        await AllFiledOnce();
        Assert.Equal(new[] { first, second }.Order(), await Filed(await server.Server.Databases.Get(), "harbour"));

        // A clock set back does not hold the names waiting until it comes back to where it was.
        server.Clock.Now -= TimeSpan.FromHours(1);
        var (third, _) = await Register("Harbour Master");
        await AllFiledOnce();
        Assert.Equal(new[] { first, second, third }.Order(), await Filed(await server.Server.Databases.Get(), "harbour"));
    }

    /// <summary>
    /// Every new player starts in the same band, and on PostgreSQL a band's count is a row that one transaction at a time
    /// may change: a registration must take it for its commit alone, not from its first statement on, or each waits for
    /// the whole of the one before it.
    /// </summary>
    [Fact]
    public async Task A_player_counted_into_a_band_waits_for_no_other_still_being_written_into_it()
    {
        using var server = new TestServer(Backends.Postgres);
        var database = await server.Server.Databases.Get();
        var written = new TaskCompletionSource();
        var release = new TaskCompletionSource();
        var first = Task.Run(() => database.Write(async (connection, transaction) =>
        {
            await Insert(connection, transaction, "firstplayer1");
            written.SetResult();
            await release.Task;
        }));
        await written.Task.WaitAsync(TimeSpan.FromSeconds(30));

        // The same band and the same share of it (the ids end alike); a wait for the first fails after two seconds.
        try
        {
            await database.Write(async (connection, transaction) =>
            {
                await connection.ExecuteAsync("SET LOCAL lock_timeout = '2s'", transaction: transaction);
                await Insert(connection, transaction, "secondplaye1");
            });
        }
        finally
        {
            release.SetResult();
        }

        await first;

        Assert.Equal(
            (2L, 2L),
            await server.Query<(long, long)>(
                "SELECT CAST(SUM(CASE WHEN level = 0 THEN players END) AS BIGINT), CAST(SUM(CASE WHEN level = 1 THEN players END) AS BIGINT) FROM social_rank_standing WHERE countrycode = 'BAND'"));

        static Task Insert(System.Data.Common.DbConnection connection, System.Data.Common.DbTransaction transaction, string id) =>
            connection.ExecuteAsync(
                $"""
                INSERT INTO social_users ({Lumetra.Server.Social.UserRow.Columns})
                VALUES (@Id, 'New', 'new', 'BAND', 91000, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, '[]', '', '', 0, '[]', 0, 0)
                """,
                new { Id = id },
                transaction);
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_name_that_begins_with_the_text_comes_before_more_names_that_only_hold_it_than_an_answer_has_room_for(string backend)
    {
        using var server = new SocialServer(Catalogue(), backend == Backends.Postgres ? Backends.PostgresConnection : null);
        var (_, asker) = await server.Register("Asker");
        var (tail, _) = await server.Register("Comet Tail", totalScore: 1);
        var (low, _) = await server.Register("Comets", totalScore: 0);
        for (int index = 0; index < 25; index++) await server.Register($"Big Comet {index}", totalScore: 1000 + index);

        var found = await Found(server, asker, "Comet");
        Assert.Equal(20, found.Length);
        Assert.Equal([tail, low], found[..2]);

        // The exact name still comes first, and a short text is ordered the same way.
        var (exact, _) = await server.Register("comet", totalScore: 0);
        Assert.Equal([exact, tail, low], (await Found(server, asker, "comet"))[..3]);
        var shortText = await Found(server, asker, "co");
        Assert.Equal(tail, shortText[0]);
        Assert.Equal(new[] { exact, low }.Order(), shortText[1..3].Order());

        // A text that holds the characters a pattern reads specially is taken as it stands, and ordered the same way.
        var (underscored, _) = await server.Register("Ann_Lee", totalScore: 1);
        var (holding, _) = await server.Register("Big Ann_Lee", totalScore: 900);
        await server.Register("AnnXLee", totalScore: 950);
        var (percent, _) = await server.Register("Ann%Lee", totalScore: 2);
        Assert.Equal([underscored, holding], await Found(server, asker, "ann_"));
        Assert.Equal([percent], await Found(server, asker, "ann%"));
    }

    /// <summary>
    /// More names begin with the text than an answer holds, the asker's the best of them: the answer is the best of the
    /// others that begin with it, and no name that merely holds the text takes the asker's room.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task An_answer_full_of_names_that_begin_with_the_text_leaves_the_asker_out_and_no_room_for_others(string backend)
    {
        using var server = new SocialServer(Catalogue(), backend == Backends.Postgres ? Backends.PostgresConnection : null);
        var (_, asker) = await server.Register("Nova Prime", totalScore: 9_000);
        await server.Register("Big Nova", totalScore: 8_000);
        var novas = new List<string>();
        for (int index = 0; index < 23; index++) novas.Add((await server.Register($"Nova {index}", totalScore: 100 + index)).Id);

        Assert.Equal(Enumerable.Reverse(novas).Take(20), await Found(server, asker, "nova"));
    }

    /// <summary>
    /// Names that many begin with and few, ties of score, quotes and a pattern's own characters, and characters at the
    /// ends of the ranges the names are read in: each answer must be the one of reading every name, whatever the part,
    /// whoever asks.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_search_answers_as_reading_every_name_would_for_parts_many_names_begin_with_and_few(string backend)
    {
        using var server = new TestServer(backend, options => options with { Rates = new Http.PlayerRates { SearchesPerSecond = 100_000 } });
        var names = new List<string> { "Kavor", "kavor", "Kavorkavor", "Tessel Ann", "Tesselate", "Xtessel", "Mc\"Coy", "O'Neil" };
        names.AddRange(["100%_Kid", "100_Kid", "100xKid", "A\\B", "Back\\slash", "Ünal Öz", "Ünal", "Émile", "ab\uD7FFx", "ab\uD7FF"]);
        names.AddRange(["ab\uE000", "ab\U0001D518n", "ab\U0001D519", "zz\U0010FFFFa", "zz\U0010FFFF", "Kavor\U0010FFFF"]);
        names.AddRange(Enumerable.Range(0, 30).Select(index => $"Kavor {index}"));
        names.AddRange(Enumerable.Range(0, 6).Select(index => $"Big Kavor {index}"));
        names.AddRange(Enumerable.Range(0, 8).Select(index => $"Mytessel {index}"));

        // Scores in few values, so that most players tie with others and are ordered by their ids.
        var players = names.Select((name, index) => (Id: $"p{index * 7919 % 1000:000}", Lower: name.ToLowerInvariant(), Total: index % 7 * 100)).ToList();
        // A name that holds another player's id, and an asker whose name no part holds.
        string tag = players[7].Id;
        players.Add((Id: "fan", Lower: $"fan of {tag}", Total: 50));
        players.Add((Id: "outsider", Lower: "outsider", Total: 0));
        var tokens = new Dictionary<string, string>();
        foreach (var (id, lower, total) in players) tokens[id] = await server.PlayerToken(id, lower, total);

        string[] askers = [players[0].Id, players[40].Id, tag, "outsider"];

        // The server's own seeded players are searched beside them.
        var database = await server.Server.Databases.Get();
        players = [.. await database.Read(connection => connection.QueryAsync<(string, string, int)>("SELECT id, namelower, totalscore FROM social_users"))];

        string[] parts =
        [
            "k", "ka", "kav", "kavo", "kavor", "KAVOR", " Kavor ", "kavor 1", "kavor 2", "avo", "avor 1", "kavork", "big", "tessel", "tes",
            "essel", "ssel", "mc\"c", "\"co", "o'n", "'", "100%", "100_", "00%_", "%", "_", "a\\b", "\\", "ünal", "nal", "émi",
            "ab\uD7FF", "ab\uE000", "ab\U0001D518", "ab", "zz\U0010FFFF", "kavor\U0010FFFF", "nobody", tag, tag.ToUpperInvariant(), "fan",
        ];
        foreach (string asker in askers)
        {
            foreach (string part in parts)
            {
                var (status, found) = await server.Post("/api/searchUsers", new Dictionary<string, object> { ["userName"] = part }, tokens[asker]);
                Assert.Equal(HttpStatusCode.OK, status);
                Assert.Equal(
                    (part, asker, string.Join(' ', EveryName(players, asker, part))),
                    (part, asker, string.Join(' ', found!.AsArray().Select(user => (string)user!["_id"]!))));
            }
        }
    }

    /// <summary>
    /// The answer of reading every name: the tag first, then the name itself, the names that begin with the part and
    /// those that merely hold it, each best first and then by id, without the asker.
    /// </summary>
    private static IEnumerable<string> EveryName(List<(string Id, string Lower, int Total)> players, string asker, string part)
    {
        string term = part.Trim(), lower = term.ToLowerInvariant();
        return players
            .Where(player => player.Id != asker && (player.Id == term || player.Lower.Contains(lower, StringComparison.Ordinal)))
            .OrderBy(player => player.Id == term ? 0 : player.Lower == lower ? 1 : player.Lower.StartsWith(lower, StringComparison.Ordinal) ? 2 : 3)
            .ThenByDescending(player => player.Total)
            .ThenBy(player => player.Id, StringComparer.Ordinal)
            .Take(20)
            .Select(player => player.Id);
    }

    /// <summary>
    /// An instance of the version before goes on moving players between bands while another upgrades the database: the
    /// finer counts the upgrade makes must hold every player, those moved while it ran among them.
    /// </summary>
    [Fact]
    public async Task PostgreSQL_s_finer_counts_hold_every_player_an_older_instance_moves_while_the_database_is_upgraded()
    {
        await using var schema = await PostgresSchema.Create("upgrade");
        var before = GameServer.Schema.Where(script => script.Owner != "social" || script.Version <= 7).ToList();
        using var older = await Database.Open(schema.Connection, before);
        await older.Write((connection, transaction) => connection.ExecuteAsync(
            $"""
            INSERT INTO social_users ({Lumetra.Server.Social.UserRow.Columns})
            VALUES (@Id, 'Old', 'old', @Country, @Total, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, '[]', '', '', 0, '[]', 0, 0)
            """,
            Enumerable.Range(0, 400).Select(index => new { Id = $"older{index:000}", Country = index % 2 == 0 ? "US" : "VN", Total = index * 97 }),
            transaction));

        using var stop = new CancellationTokenSource();
        var writers = Enumerable.Range(0, 4).Select(writer => Task.Run(async () =>
        {
            var random = new Random(writer);
            int moves = 0;
            for (; !stop.IsCancellationRequested; moves++)
            {
                await older.Write((connection, transaction) => connection.ExecuteAsync(
                    "UPDATE social_users SET totalscore = @Total WHERE id = @Id",
                    new { Id = $"older{random.Next(400):000}", Total = random.Next(100_000) },
                    transaction));
            }

            return moves;
        })).ToArray();
        await Task.Delay(300);
        using (await Database.Open(schema.Connection, GameServer.Schema))
        {
            await Task.Delay(300);
        }

        stop.Cancel();
        Assert.True((await Task.WhenAll(writers)).Sum() > 20, "The older instance hardly wrote.");

        // Every band's count against a count of the players, both ways round.
        Assert.Equal(0, await older.Read(connection => connection.ExecuteScalarAsync<long>(MiscountedBandsSql)));
    }

    /// <summary>
    /// On PostgreSQL, how many bands the counts and the changes not yet moved into them hold otherwise than counting the
    /// players says, both ways round, read in one statement.
    /// </summary>
    private const string MiscountedBandsSql = """
        WITH counted AS (
            SELECT countrycode, level, bucket, SUM(players) AS players FROM social_rank_standing GROUP BY 1, 2, 3 HAVING SUM(players) <> 0),
        actual AS (
            SELECT countrycode, levels.l AS level, CAST(totalscore >> levels.shift AS BIGINT) AS bucket, CAST(COUNT(*) AS NUMERIC) AS players
            FROM social_users, (VALUES (0, 8), (1, 16), (2, 4), (3, 12)) AS levels (l, shift) GROUP BY 1, 2, 3)
        SELECT (SELECT COUNT(*) FROM (SELECT * FROM counted EXCEPT SELECT * FROM actual) AS extra)
            + (SELECT COUNT(*) FROM (SELECT * FROM actual EXCEPT SELECT * FROM counted) AS missing)
        """;

    /// <summary>
    /// On PostgreSQL a registration and a new standing have the bands' changes moved into the counts beside their request:
    /// a move held up on the counts' rows holds up no answer, and once it can go on the changes are moved.
    /// </summary>
    [Fact]
    public async Task PostgreSQL_s_routes_move_the_bands_changes_into_the_counts_without_waiting_for_the_move()
    {
        using var server = new SocialServer(Catalogue(), Backends.PostgresConnection);
        var database = await server.Server.Databases.Get();
        var (first, token) = await server.Register("First", "US", 100);
        await Moved();

        // The instance that moves them clears the changes moved from their table as well, long before PostgreSQL would.
        var clearing = System.Diagnostics.Stopwatch.StartNew();
        while (await Scalar("SELECT vacuum_count FROM pg_stat_user_tables WHERE relid = 'social_rank_changes'::regclass") == 0)
        {
            Assert.True(clearing.Elapsed < TimeSpan.FromSeconds(10), "The changes moved were never cleared from their table.");
            await Task.Delay(50);
        }

        var (holder, release) = await Hold(database, "SELECT 1 FROM social_rank_counts WHERE countrycode = 'US' FOR UPDATE");
        try
        {
            await Task.Delay(300);
            await server.Register("Second", "US", 120).WaitAsync(TimeSpan.FromSeconds(5));
            await Task.Delay(300);
            await server.Ok("updateUser", new { userID = first, name = "First", countryCode = "US", totalScore = 70_000 }, token).WaitAsync(TimeSpan.FromSeconds(5));
            Assert.Equal(0, await Scalar(MiscountedBandsSql));
        }
        finally
        {
            release.TrySetResult();
        }

        await holder;
        await Task.Delay(300);
        await server.Ok("updateUser", new { userID = first, name = "First", countryCode = "US", totalScore = 70_001 }, token);
        await Moved();
        Assert.Equal(0, await Scalar(MiscountedBandsSql));

        // Players written by no route of this server (an older one during an upgrade, say): the places that read their
        // changes move them.
        await database.Write((connection, transaction) => connection.ExecuteAsync(
            $"""
            INSERT INTO social_users ({Lumetra.Server.Social.UserRow.Columns})
            SELECT 'older' || n, 'P', 'p', 'US', n * 1000, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, '[]', '', '', 0, '[]', 0, 0 FROM generate_series(1, 5) AS n
            """,
            transaction: transaction));
        Assert.True(await Scalar("SELECT COUNT(*) FROM social_rank_changes") > 0);
        await Task.Delay(300);
        var place = await server.Ok("getUserRankPercent", new { userID = first, countryCode = "" }, token);
        Assert.Equal(0, (int)place["rankIndex"]!);
        await Moved();

        Task<long> Scalar(string sql) => database.Read(connection => connection.ExecuteScalarAsync<long>(sql));

        async Task Moved()
        {
            var waiting = System.Diagnostics.Stopwatch.StartNew();
            while (await Scalar("SELECT COUNT(*) FROM social_rank_changes") > 0)
            {
                Assert.True(waiting.Elapsed < TimeSpan.FromSeconds(10), "The changes of the bands were not moved into their counts.");
                await Task.Delay(50);
            }
        }
    }

    /// <summary>
    /// On PostgreSQL, a hundred registrations at once through the route (within what one address may make in a minute),
    /// a fifth of which fail once the player's row is written (their best score is refused): every player kept is counted
    /// in each of their bands, before the changes are moved into the counts and after, and a player whose registration
    /// failed is neither kept nor counted.
    /// </summary>
    [Fact]
    public async Task PostgreSQL_counts_every_registration_made_at_once_and_none_that_fails()
    {
        using var server = new SocialServer(Catalogue(), Backends.PostgresConnection);
        var database = await server.Server.Databases.Get();
        await database.Write((connection, transaction) => connection.ExecuteAsync(
            """
            CREATE FUNCTION refuse_thirteen() RETURNS trigger LANGUAGE plpgsql AS $$
            BEGIN
                IF new.score = 13 THEN
                    RAISE EXCEPTION 'refused';
                END IF;
                RETURN new;
            END
            $$;
            CREATE TRIGGER refused BEFORE INSERT ON social_scores FOR EACH ROW EXECUTE FUNCTION refuse_thirteen();
            """,
            transaction: transaction));

        var made = await Task.WhenAll(Enumerable.Range(0, 100).Select(index => server.Post("createUser", new
        {
            name = $"Many {index}",
            countryCode = index % 3 == 0 ? "VN" : "US",
            totalScore = index * 997,
            bestScoreData = new[] { new { songID = 1, score = index % 5 == 0 ? 13 : 100 } },
        })));
        Assert.Equal(
            Enumerable.Range(0, 100).Select(index => index % 5 == 0 ? System.Net.HttpStatusCode.InternalServerError : System.Net.HttpStatusCode.OK),
            made.Select(reply => reply.Status));
        Assert.Equal((80L, 0L), await database.Read(connection => connection.QuerySingleAsync<(long, long)>(
            "SELECT COUNT(*), COUNT(CASE WHEN CAST(substr(name, 6) AS INTEGER) % 5 = 0 THEN 1 END) FROM social_users WHERE name LIKE 'Many %'")));
        Assert.Equal(0, await database.Read(connection => connection.ExecuteScalarAsync<long>(MiscountedBandsSql)));
        await Lumetra.Server.Social.SocialQueries.FoldRankChanges(database);
        Assert.Equal(0, await database.Read(connection => connection.ExecuteScalarAsync<long>(MiscountedBandsSql)));
    }

    /// <summary>
    /// On PostgreSQL, an instance that upgrades the table of the bands' changes while another instance reads a place: the
    /// upgrade is held up on the counts with the changes taken, and the place comes meanwhile. Both go through once the
    /// counts are free, and the place is the one counting says, where a place that had the view could wait on the
    /// upgrade as the upgrade waited on it, and one of the two was stopped as deadlocked.
    /// </summary>
    [Fact]
    public async Task PostgreSQL_s_upgrade_of_the_bands_changes_goes_through_beside_a_place_of_an_older_instance()
    {
        await using var schema = await PostgresSchema.Create("upgrade");
        using var older = await Database.Open(schema.Connection, GameServer.Schema.Where(script => script.Owner != "social" || script.Version <= 13));
        await older.Write((connection, transaction) => connection.ExecuteAsync(
            $"""
            INSERT INTO social_users ({Lumetra.Server.Social.UserRow.Columns})
            VALUES ('old', 'Old', 'old', 'US', 5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, '[]', '', '', 0, '[]', 0, 0)
            """,
            transaction: transaction));
        var (counts, changes, view) = await older.Read(connection => connection.QuerySingleAsync<(long, long, long)>(
            "SELECT CAST(CAST('social_rank_counts'::regclass AS OID) AS BIGINT), CAST(CAST('social_rank_changes'::regclass AS OID) AS BIGINT), CAST(CAST('social_rank_standing'::regclass AS OID) AS BIGINT)"));

        var (holder, release) = await Hold(older, "LOCK TABLE social_rank_counts IN SHARE MODE");
        Task<Database>? upgrading = null;
        Task<(string, long, long)>? placing = null;
        try
        {
            upgrading = Task.Run(() => Database.Open(schema.Connection, GameServer.Schema));
            await Waiting(counts);
            placing = Task.Run(() => older.Read(connection => connection.QuerySingleAsync<(string, long, long)>(
                Lumetra.Server.Social.SocialQueries.PostgresPlaceSql, new { Id = "old", Country = (string?)null })));
            await Waiting(changes, view);
        }
        finally
        {
            release.TrySetResult();
        }

        await holder;
        Assert.Equal(("US", 0L, 1L), await placing.WaitAsync(TimeSpan.FromSeconds(30)));
        using var upgraded = await upgrading.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(0, await upgraded.Read(connection => connection.ExecuteScalarAsync<long>(MiscountedBandsSql)));

        // Until some statement waits on one of the tables.
        async Task Waiting(params long[] tables)
        {
            var waiting = System.Diagnostics.Stopwatch.StartNew();
            while (await older.Read(connection => connection.ExecuteScalarAsync<long>(
                "SELECT COUNT(*) FROM pg_locks WHERE NOT granted AND CAST(relation AS BIGINT) = ANY(@Tables)", new { Tables = tables })) == 0)
            {
                Assert.True(waiting.Elapsed < TimeSpan.FromSeconds(30), "Nothing came to wait on the tables.");
                await Task.Delay(20);
            }
        }
    }

    /// <summary>
    /// Clearing the moved changes from their table on PostgreSQL waits for no writer of changes: every move leaves the
    /// table's end empty, and a vacuum that gave it back would need the table to itself, waiting seconds for it.
    /// </summary>
    [Fact]
    public async Task PostgreSQL_clears_the_moved_changes_of_the_bands_beside_a_writer_of_them()
    {
        using var server = new SocialServer(Catalogue(), Backends.PostgresConnection);
        var database = await server.Server.Databases.Get();
        await database.Write((connection, transaction) => connection.ExecuteAsync(
            $"""
            INSERT INTO social_users ({Lumetra.Server.Social.UserRow.Columns})
            SELECT 'p' || n, 'P', 'p', 'US', n, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, '[]', '', '', 0, '[]', 0, 0 FROM generate_series(1, 3000) AS n
            """,
            transaction: transaction));
        await Lumetra.Server.Social.SocialQueries.FoldRankChanges(database);

        var (writer, release) = await Hold(database, "LOCK TABLE social_rank_changes IN ROW EXCLUSIVE MODE");
        try
        {
            var clearing = System.Diagnostics.Stopwatch.StartNew();
            await Lumetra.Server.Social.SocialQueries.VacuumRankChanges(database);
            Assert.True(clearing.Elapsed < TimeSpan.FromSeconds(2), $"Clearing the moved changes waited {clearing.Elapsed} for a writer.");
        }
        finally
        {
            release.TrySetResult();
        }

        await writer;
    }

    /// <summary>Runs the statement in a transaction of its own, and keeps that open with what it took until released.</summary>
    private static async Task<(Task Holder, TaskCompletionSource Release)> Hold(Database database, string sql)
    {
        var held = new TaskCompletionSource();
        var release = new TaskCompletionSource();
        var holder = Task.Run(() => database.Write(async (connection, transaction) =>
        {
            await connection.ExecuteAsync(sql, transaction: transaction);
            held.SetResult();
            await release.Task;
        }));
        await held.Task.WaitAsync(TimeSpan.FromSeconds(30));
        return (holder, release);
    }

    /// <summary>
    /// Two instances over one PostgreSQL: players register, move between bands and countries and leave on both, while
    /// both move the bands' changes into the counts as fast as they can and clear those moved. Whenever a reader looks, the
    /// counts and the changes left add up to counting the players, and a place read with changes still unmoved is the
    /// place counting says.
    /// </summary>
    [Fact]
    public async Task PostgreSQL_s_counts_are_exact_at_every_moment_while_two_instances_fold_their_changes_at_once()
    {
        await using var schema = await PostgresSchema.Create("fold");
        using var one = await Database.Open(schema.Connection, GameServer.Schema);
        using var two = await Database.Open(schema.Connection, GameServer.Schema);
        using var stop = new CancellationTokenSource();

        var writers = Enumerable.Range(0, 6).Select(writer => Task.Run(async () =>
        {
            var database = writer % 2 == 0 ? one : two;
            var random = new Random(writer);
            int made = 0;
            for (; !stop.IsCancellationRequested; made++)
            {
                string id = $"w{writer}p{random.Next(Math.Max(1, made)):00000}";
                string sql = random.Next(6) switch
                {
                    0 or 1 => $"""
                        INSERT INTO social_users ({Lumetra.Server.Social.UserRow.Columns})
                        VALUES ('w{writer}p{made:00000}', 'P', 'p', @Country, @Total, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, '[]', '', '', 0, '[]', 0, 0)
                        """,
                    2 => "DELETE FROM social_users WHERE id = @Id",
                    _ => "UPDATE social_users SET totalscore = @Total, countrycode = @Country WHERE id = @Id",
                };
                await database.Write((connection, transaction) => connection.ExecuteAsync(
                    sql, new { Id = id, Country = random.Next(3) == 0 ? "VN" : "US", Total = random.Next(2) == 0 ? random.Next(40) : random.Next(200_000) }, transaction));
            }

            return made;
        })).ToArray();
        var folders = new[] { one, two }.Select(database => Task.Run(async () =>
        {
            int folds = 0;
            for (; !stop.IsCancellationRequested; folds++)
            {
                await Lumetra.Server.Social.SocialQueries.FoldRankChanges(database);
                if (folds % 4 == 0) await Lumetra.Server.Social.SocialQueries.VacuumRankChanges(database);
            }

            return folds;
        })).ToArray();

        var wrong = new List<long>();
        var looking = System.Diagnostics.Stopwatch.StartNew();
        while (looking.Elapsed < TimeSpan.FromSeconds(3)) wrong.Add(await one.Read(connection => connection.ExecuteScalarAsync<long>(MiscountedBandsSql)));
        stop.Cancel();
        int written = (await Task.WhenAll(writers)).Sum();
        int[] folded = await Task.WhenAll(folders);
        Assert.All(wrong, miscounted => Assert.Equal(0, miscounted));
        Assert.True(written > 300 && folded.All(folds => folds > 20), $"{written} writes and {string.Join(" and ", folded)} moves are too few to tell.");

        // Some changes left unmoved: the route's place reads them with the counts.
        await two.Write((connection, transaction) => connection.ExecuteAsync(
            $"""
            INSERT INTO social_users ({Lumetra.Server.Social.UserRow.Columns})
            SELECT 'late' || n, 'P', 'p', 'US', n * 37, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, '[]', '', '', 0, '[]', 0, 0 FROM generate_series(1, 50) AS n
            """,
            transaction: transaction));
        Assert.True(await one.Read(connection => connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM social_rank_changes")) > 0);
        var players = await one.Read(async connection =>
            (await connection.QueryAsync<(string Id, string Country, int Total)>("SELECT id, countrycode, totalscore FROM social_users")).ToList());
        foreach (var player in players.Where((_, index) => index % 7 == 0))
        {
            var place = await one.Read(connection => connection.QuerySingleAsync<(string Own, long Ahead, long All)>(
                Lumetra.Server.Social.SocialQueries.PostgresPlaceSql, new { player.Id, Country = (string?)null }));
            var rivals = players.Where(other => other.Country == player.Country).ToList();
            long ahead = rivals.Count(other => other.Total > player.Total || (other.Total == player.Total && string.CompareOrdinal(other.Id, player.Id) < 0));
            Assert.Equal((player.Country, ahead, (long)rivals.Count), place);
        }
    }

    /// <summary>The built-in songs and their scoring, so that standings are kept as sent, and none of its own players.</summary>
    private static Deployment Catalogue()
    {
        var deployment = new Deployment();
        foreach (string path in new[] { CatalogueFigures.SongTable, CatalogueFigures.RemoteValues })
        {
            byte[] content = Deployment.BuiltIn.Read(path)!;
            deployment.Add(path, () => content);
        }

        return deployment;
    }

    [Fact]
    public async Task A_PostgreSQL_whose_role_may_not_make_the_name_index_extension_is_told_so_and_keeps_nothing_until_it_is_made()
    {
        string name = $"trgm{Guid.NewGuid():N}";
        var owner = new NpgsqlConnectionStringBuilder(Backends.PostgresConnection) { Database = name };
        var role = new NpgsqlConnectionStringBuilder(owner.ToString()) { Username = name, SearchPath = "game" };
        await Admin(Backends.PostgresConnection, $"CREATE DATABASE {name}", $"CREATE ROLE {name} LOGIN");
        try
        {
            // A database of its own, where the extension is not made yet and the server's role owns only its schema.
            await Admin(owner.ToString(), $"CREATE SCHEMA game AUTHORIZATION {name}");

            var refused = await Assert.ThrowsAsync<PostgresException>(() => Database.Open(role.ToString(), GameServer.Schema));
            Assert.Contains("run CREATE EXTENSION pg_trgm WITH SCHEMA public in the database as its owner", refused.MessageText);
            await using (var look = new NpgsqlConnection(owner.ToString()))
            {
                Assert.Equal(0, await look.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM information_schema.tables WHERE table_schema = 'game'"));
            }

            await Admin(owner.ToString(), "CREATE EXTENSION pg_trgm WITH SCHEMA public");
            using var opened = await Database.Open(role.ToString(), GameServer.Schema);
            Assert.Equal(1, await opened.Read(connection => connection.ExecuteScalarAsync<long>(
                "SELECT COUNT(*) FROM pg_indexes WHERE schemaname = 'game' AND indexname = 'social_users_name_parts'")));
        }
        finally
        {
            NpgsqlConnection.ClearAllPools();
            await Admin(Backends.PostgresConnection, $"DROP DATABASE IF EXISTS {name} WITH (FORCE)", $"DROP ROLE IF EXISTS {name}");
        }
    }

    private static async Task Admin(string connection, params string[] statements)
    {
        await using var admin = new NpgsqlConnection(connection);
        foreach (string statement in statements) await admin.ExecuteAsync(statement);
    }

    /// <summary>The highest total the server keeps, learned from a player of a country of their own who claims more.</summary>
    private static async Task<int> MostTotal(SocialServer server)
    {
        var (id, token) = await server.Register("Probe", "ZZ", int.MaxValue);
        return (int)(await server.Ok("getUser", new { userID = id }, token))["totalScore"]!;
    }

    private static async Task<string[]> Found(SocialServer server, string token, string part) =>
        [.. (await server.Ok("searchUsers", new { userName = part }, token)).AsArray().Select(user => (string)user!["_id"]!)];

    private static async Task<string[]> Found(Func<string, object, string?, Task<(HttpStatusCode, System.Text.Json.Nodes.JsonNode?)>> post, string token, string part)
    {
        var (status, reply) = await post("/api/searchUsers", new { userName = part }, token);
        Assert.Equal(HttpStatusCode.OK, status);
        return [.. reply!.AsArray().Select(user => (string)user!["_id"]!)];
    }

    /// <summary>Each player's place in their own country and in the other, against a count of every player.</summary>
    private static async Task Check(SocialServer server, List<Player> players)
    {
        foreach (var player in players)
        {
            foreach (string country in new[] { "US", "VN" })
            {
                var rivals = players.Where(other => other.Country == country).ToList();
                int ahead = rivals.Count(other => other.Total > player.Total || (other.Total == player.Total && string.CompareOrdinal(other.Id, player.Id) < 0));
                float percent = (float)(ahead + 1) / Math.Max(rivals.Count, ahead + 1);
                var place = await server.Ok("getUserRankPercent", new { userID = player.Id, countryCode = country }, player.Token);
                Assert.True(
                    ((int)place["rankIndex"]!, (float)place["percent"]!) == (player.Country == country ? ahead : -1, percent),
                    $"{player.Total} in {country}: {place.ToJsonString()}, where {ahead} ahead of {rivals.Count}");
            }
        }
    }

    private sealed record Player(string Id, string Token, string Country, int Total);
}
