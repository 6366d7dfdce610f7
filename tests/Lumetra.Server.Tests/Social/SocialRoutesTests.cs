/*
 * Checks the social routes over HTTP: registration, standings, rankings, friends, brags, the
 * activity feed, searches and the refusal of bad input. A test starts a server through Start,
 * registers players, which gives back their ids and tokens, then posts bodies to routes by name
 * and compares the JSON that comes back. Ids and Texts flatten those replies so that contents and
 * order can be compared in one assertion. Where a route cannot make the state a test needs, or
 * would not show what was stored, the test goes to the server's own database. Tests that take a
 * backend run once on SQLite and once on PostgreSQL and expect the same answers from both.
 */
using System.Net;
using System.Text.Json.Nodes;
using Dapper;
using Lumetra.Catalogue;
using Lumetra.Server.Identity;
using Lumetra.Server.Social;

namespace Lumetra.Server.Tests.Social;

public sealed class SocialRoutesTests
{
    /// <summary>
    /// Inside this class the name Backends means this property, so nameof(Backends) in the
    /// MemberData attributes finds these two values. They are plain strings that Start compares,
    /// and a third one added here would run on SQLite unless Start learnt of it.
    /// </summary>
    public static TheoryData<string> Backends => ["sqlite", "postgres"];

    /// <summary>
    /// Only the exact text "postgres" hands over the PostgreSQL setting; any other value passes
    /// null, which is the SQLite case. Without a deployment of its own a test gets the catalogue
    /// without seeded players, so the rankings it reads hold only the players it registers itself.
    /// </summary>
    private static SocialServer Start(string backend, Deployment? deployment = null) =>
        new(deployment ?? WithCatalogue(), backend == "postgres" ? SocialServer.Postgres : null);

    /// <summary>The built-in catalogue without its seeded players, to add tables to.</summary>
    private static Deployment WithCatalogue()
    {
        // Just three files are copied from the built-in deployment, and the players' table is not
        // among them. A test that wants seeded players adds its own table to the result before the
        // server starts, as the test with 150 seeds does.
        var deployment = new Deployment();
        foreach (string path in new[] { CatalogueFigures.SongTable, CatalogueFigures.SeasonSongTable, CatalogueFigures.RemoteValues })
        {
            // The text is read here and not inside the lambda, and the variable belongs to one
            // turn of the loop, so each path's lambda gives back its own file's text.
            string text = Deployment.BuiltIn.ReadText(path)!;
            deployment.AddText(path, () => text);
        }

        return deployment;
    }

    /// <summary>
    /// Keeps the order of the reply, so an equality on the result checks the ranking as well as the
    /// members. A null reply or one that is not an array throws instead of counting as empty, so
    /// Assert.Empty over this passes only when the route really answered with an empty list.
    /// </summary>
    private static string[] Ids(JsonNode? list) => [.. list!.AsArray().Select(user => (string)user!["_id"]!)];

    /// <summary>
    /// The same for a list of plain texts, such as friendSendings, bragable and brag_history, whose
    /// elements are ids themselves and not objects with an _id.
    /// </summary>
    private static string[] Texts(JsonNode? list) => [.. list!.AsArray().Select(text => (string)text!)];

    /// <summary>
    /// SQLite rewrites an index's entries for every column a statement sets, even to the value it had: a standing sets
    /// the name, country and score that the players' indexes hold only where they change, and a standing that changes
    /// them still moves the player's place, name and count.
    /// </summary>
    [Fact]
    public async Task A_standing_on_SQLite_sets_only_the_indexed_columns_that_change()
    {
        // This runs on SQLite alone: both the cost it guards against and the trigger syntax it
        // uses to see it are SQLite's.
        using var server = Start("sqlite");
        var (ann, token) = await server.Register("Ann", "US", 500);
        var database = await server.Server.Databases.Get();
        // An AFTER UPDATE OF trigger in SQLite fires when the statement names the column in its
        // SET list, even if the value stays the same. The log therefore shows which columns the
        // server's statement set, which comparing values before and after could not tell. The
        // triggers are made after Ann registers and name only the three columns the test is about,
        // so a changed level leaves no mark.
        await database.Write((connection, transaction) => connection.ExecuteAsync(
            """
            CREATE TABLE standing_sets (what TEXT NOT NULL);
            CREATE TRIGGER standing_sets_name AFTER UPDATE OF namelower ON social_users BEGIN INSERT INTO standing_sets VALUES ('name'); END;
            CREATE TRIGGER standing_sets_country AFTER UPDATE OF countrycode ON social_users BEGIN INSERT INTO standing_sets VALUES ('country'); END;
            CREATE TRIGGER standing_sets_score AFTER UPDATE OF totalscore ON social_users BEGIN INSERT INTO standing_sets VALUES ('score'); END;
            """,
            transaction: transaction));

        // Sends one standing and gives back the columns it set, in alphabetical order whatever
        // order the triggers fired in, which is why a change of name and country reads "country
        // name". A column set twice would appear twice. The log is emptied before returning, so
        // the next call sees only its own standing; the calls must run one after another for that.
        async Task<string> Sets(object standing)
        {
            await server.Ok("updateUser", standing, token);
            var sets = await database.Read(connection => connection.QueryAsync<string>("SELECT what FROM standing_sets ORDER BY what"));
            await database.Write((connection, transaction) => connection.ExecuteAsync("DELETE FROM standing_sets", transaction: transaction));
            return string.Join(" ", sets);
        }

        // Name, country and score equal what registration stored, and only the level is new, so no
        // indexed column may be named.
        Assert.Equal("", await Sets(new { userID = ann, name = "Ann", countryCode = "US", totalScore = 500, level = 4 }));
        // A blank name keeps the stored one, and "us" is the same country as "US", so neither
        // counts as a change. Comparing the raw texts as sent would log both here.
        Assert.Equal("", await Sets(new { userID = ann, name = " ", countryCode = "us", totalScore = 500, level = 5 }));
        // The index holds the lower-case name, and "ANN" and "Ann" share "ann", so namelower stays
        // out of the statement. The next assertion shows that the displayed name was still changed
        // to "ANN", so skipping the indexed column must not skip the name beside it.
        Assert.Equal("", await Sets(new { userID = ann, name = "ANN", countryCode = "US", totalScore = 500 }));
        Assert.Equal("ANN", (string?)(await server.Ok("getUser", new { userID = ann }, token))["name"]);
        Assert.Equal("score", await Sets(new { userID = ann, name = "ANN", countryCode = "US", totalScore = 700 }));
        Assert.Equal("country name", await Sets(new { userID = ann, name = "Anna", countryCode = "FR", totalScore = 700 }));

        // The level reads 0 although 5 was sent earlier: the later standings left it out, and a
        // figure left out is stored as 0 and not kept. Name and country behave differently, as the
        // blank name above shows.
        var seen = await server.Ok("getUser", new { userID = ann }, token);
        Assert.Equal(("Anna", "FR", 700, 0), ((string?)seen["name"], (string?)seen["countryCode"], (int)seen["totalScore"]!, (int)seen["level"]!));
        // The change has to reach what is read through the indexes too. Ann is found under her new
        // name, leads FR, and is gone from US, where Bob now stands alone.
        var (bob, bobToken) = await server.Register("Bob");
        Assert.Equal([ann], Ids(await server.Ok("searchUsers", new { userID = bob, userName = "anna" }, bobToken)));
        Assert.Equal([ann], Ids(await server.TopRank("FR")));
        Assert.Equal([bob], Ids(await server.TopRank("US")));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_request_acts_only_as_the_user_whose_token_it_carries(string backend)
    {
        using var server = Start(backend);
        var (ann, annToken) = await server.Register("Ann");
        var (bob, bobToken) = await server.Register("Bob");

        // One body serves all the attempts, so the answers differ only by the token: none or an
        // unknown one gives 401, a valid token of another player gives 403, and Ann's own is
        // accepted at the end. That last success shows that the body itself was never the reason
        // for a refusal.
        var update = new { userID = ann, name = "Mallory", countryCode = "US", totalScore = 999 };
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.Post("updateUser", update)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.Post("updateUser", update, "not-a-token")).Status);
        var (status, refusal) = await server.Post("updateUser", update, bobToken);
        Assert.Equal((HttpStatusCode.Forbidden, "Not yours."), (status, (string?)refusal!["message"]));
        Assert.Equal(HttpStatusCode.Forbidden, (await server.Post("addFriend", new { userID = ann, friendID = bob }, bobToken)).Status);

        // Nothing of those was written.
        var seen = await server.Ok("getUser", new { userID = ann }, bobToken);
        Assert.Equal(("Ann", 0), ((string?)seen["name"], (int)seen["totalScore"]!));
        // The refused addFriend would have put a request from Ann in Bob's list, so that is where
        // a write made before the check would show.
        Assert.Empty(Ids(await server.Ok("getFriendRequests", new { userID = bob }, bobToken)));

        await server.Ok("updateUser", update, annToken);
        var updated = await server.Ok("getUser", new { userID = ann }, annToken);
        Assert.Equal(("Mallory", 999), ((string?)updated["name"], (int)updated["totalScore"]!));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task Replies_tell_a_device_id_only_to_its_owner(string backend)
    {
        using var server = Start(backend);
        var (ann, annToken) = await server.Register("Ann");
        var (_, bobToken) = await server.Register("Bob");

        // For others the key stays in the reply with an empty text instead of being left out, so
        // the comparison is with "" and not with null. The player's own look, the ranking and the
        // search are each asked, since each is a separate answer that could let the id through.
        Assert.Equal("device-of-Ann", (string?)(await server.Ok("getUser", new { userID = ann }, annToken))["deviceID"]);
        Assert.Equal("", (string?)(await server.Ok("getUser", new { userID = ann }, bobToken))["deviceID"]);
        Assert.All((await server.TopRank("US")).AsArray(), user => Assert.Equal("", (string?)user!["deviceID"]));
        Assert.All(
            (await server.Ok("searchUsers", new { userName = "ann" }, bobToken)).AsArray(),
            user => Assert.Equal("", (string?)user!["deviceID"]));
    }

    /// <summary>Every field of a standing, each with a value of its own, comes back as sent from each way of reading users.</summary>
    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_standing_comes_back_field_for_field_from_the_player_the_ranking_and_the_friends(string backend)
    {
        // Ann is the only player registered in FR, so the first entry of that ranking must be
        // hers.
        using var server = Start(backend);
        var (ann, token) = await server.Register("Ann", "FR");
        // The numbers differ from one another, so two columns swapped in a query or a mapping
        // cannot cancel out. The three averages are 1/2, 1/4 and 1/8, which binary fractions hold
        // exactly, so they come back as the same text whether kept in 32 or 64 bits.
        var standing = new JsonObject
        {
            ["name"] = "Ann Prime",
            ["countryCode"] = "FR",
            ["totalScore"] = 7001,
            ["totalSong"] = 11,
            ["totalStar"] = 23,
            ["level"] = 5,
            ["totalGoldMedal"] = 2,
            ["totalDiamondMedal"] = 3,
            ["totalPlatinumMedal"] = 4,
            ["bestScore"] = 990,
            ["totalSongPerfect"] = 6,
            ["avNormal"] = 0.5,
            ["avHard"] = 0.25,
            ["avExtreme"] = 0.125,
            ["likesongs"] = new JsonArray(7, 8),
            ["bannerID"] = "banner-9",
            ["isTourPassPremium"] = true,
            ["tourPassData"] = new JsonArray(new JsonObject { ["id"] = "s1", ["eliteBannerId"] = "e1", ["level"] = 12, ["isPremium"] = true }),
        };
        // The copy takes the user and device ids, which the request needs but the comparison must
        // not look for: standing stays the list of compared fields.
        var sent = standing.DeepClone().AsObject();
        sent["userID"] = ann;
        sent["deviceID"] = "device-of-Ann";
        await server.Ok("updateUser", sent, token);

        // With no friends yet, topFriend still lists the player who asks, so its first entry is
        // Ann.
        var read = new[]
        {
            await server.Ok("getUser", new { userID = ann }, token),
            (await server.TopRank("FR"))[0]!,
            (await server.Ok("topFriend", new { userID = ann }, token))[0]!,
        };
        Assert.All(read, user =>
        {
            // Picks from the reply just the standing's fields, in the standing's order, so that
            // the two JSON texts can be compared whole. A field missing from the reply becomes
            // null and fails the comparison. The values are cloned because a JsonNode that already
            // has a parent cannot be put into another object.
            var kept = new JsonObject(standing.Select(field => KeyValuePair.Create(field.Key, user[field.Key]?.DeepClone())));
            Assert.Equal(standing.ToJsonString(), kept.ToJsonString());
        });
    }

    /// <summary>
    /// The ranking reads its rows apart from the other answers; each of its entries, with lists and banner full or
    /// empty, says of a player what a stranger's look at them says, to the text of each value.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_ranking_entry_shows_a_player_as_a_stranger_sees_them(string backend)
    {
        // Ann and Bob tie at 500 and Cid goes to 700 below, which gives an entry with full lists,
        // one with empty ones and a tie. Dan plays in DE, so he can look at the three as a
        // stranger without standing in their ranking.
        using var server = Start(backend);
        var (ann, annToken) = await server.Register("Ann", "FR", totalScore: 500);
        var (bob, _) = await server.Register("Bob", "FR", totalScore: 500);
        var (cid, cidToken) = await server.Register("Cid", "FR");
        var (_, strangerToken) = await server.Register("Dan", "DE", totalScore: 900);
        // Neither 0.1 nor the third sent for Cid has an exact binary form, so these averages show
        // any difference in how the ranking and getUser round or write a number.
        await server.Ok("updateUser", new { userID = ann, name = "Ann", countryCode = "FR", totalScore = 500, avHard = 0.1 }, annToken);
        await server.Ok(
            "updateUser",
            new
            {
                userID = cid,
                name = "Cid",
                countryCode = "FR",
                totalScore = 700,
                avNormal = 1.0 / 3,
                likesongs = new[] { 7, 8 },
                bannerID = "banner-9",
                isTourPassPremium = true,
                tourPassData = new[] { new { id = "s1", eliteBannerId = "", level = 2, isPremium = false } },
            },
            cidToken);

        // Only Cid's place is fixed. The order of the tied two is left open by sorting their ids
        // before comparing; Ann's is expected first because ids begin with the time they were made
        // and she registered before Bob.
        var ranking = await server.TopRank("FR");
        Assert.Equal(cid, (string?)ranking[0]!["_id"]);
        Assert.Equal([ann, bob], ranking.Skip(1).Select(user => (string)user!["_id"]!).Order(StringComparer.Ordinal));
        foreach (var (entry, index) in ranking.Select((entry, index) => (entry!.AsObject(), index)))
        {
            var seen = await server.Ok("getUser", new { userID = (string)entry["_id"]! }, strangerToken);
            foreach (var (key, value) in entry)
            {
                // Only rankIndex is taken from the position in the list, since it belongs to the
                // ranking and not to the player. Every other key of the entry must have the same
                // JSON text in the stranger's getUser reply; a null and a missing value both read
                // as "null".
                string expected = key == "rankIndex" ? index.ToString(System.Globalization.CultureInfo.InvariantCulture) : seen[key]?.ToJsonString() ?? "null";
                Assert.True(expected == (value?.ToJsonString() ?? "null"), $"{entry["name"]}'s {key}: {value?.ToJsonString()} in the ranking, {expected} seen");
            }
        }
    }

    /// <summary>
    /// The rankings' replies are kept from one answer for the next: a short ranking of players with nothing in their lists,
    /// answered after a long one of players with full lists, shows nothing of the one before, however often in turn.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_ranking_shows_nothing_of_the_ranking_answered_before_it(string backend)
    {
        using var server = Start(backend);
        foreach (string name in new[] { "Ann", "Bob", "Cid" })
        {
            var (id, token) = await server.Register(name, "FR", totalScore: 100);
            await server.Ok(
                "updateUser",
                new { userID = id, name, countryCode = "FR", totalScore = 100, likesongs = new[] { 7 }, bannerID = "banner-9", tourPassData = new[] { new { id = "s1", level = 2 } } },
                token);
        }

        var (dan, _) = await server.Register("Dan", "DE", totalScore: 50);
        // Each round asks for the long, full ranking first and the short, empty one straight after
        // it, so anything left from the first would show in the second. Going round three times
        // also covers replies kept from earlier rounds.
        for (int round = 0; round < 3; round++)
        {
            Assert.Equal(3, (await server.TopRank("FR")).Count);
            var shown = Assert.Single(await server.TopRank("DE"))!.AsObject();
            // The expected text names the lists and banner as empty, the values a leftover such as
            // song 7 or "banner-9" would replace. Keys are picked in a fixed order, so the order
            // of keys in the reply does not matter.
            Assert.Equal(
                $$"""{"_id":"{{dan}}","name":"Dan","countryCode":"DE","rankIndex":0,"likesongs":[],"bannerID":"","tourPassData":[],"deviceID":""}""",
                new JsonObject(new[] { "_id", "name", "countryCode", "rankIndex", "likesongs", "bannerID", "tourPassData", "deviceID" }
                    .Select(key => KeyValuePair.Create(key, shown[key]?.DeepClone()))).ToJsonString());
        }
    }

    /// <summary>
    /// Rankings of two countries asked at once, many times over, with clients that go away before reading their answer
    /// among them: each answer is its own country's players, whole, and nobody else's.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends))]
    public async Task Rankings_answered_at_once_each_show_their_own_country_alone(string backend)
    {
        using var server = Start(backend);
        List<string> french = [], germans = [];
        // Scores fall by one with each player, from 600 to 595 here and from 90 to 89 for DE, so
        // there are no ties and the order of registration is also the expected order of the
        // ranking.
        for (int player = 0; player < 6; player++) french.Add((await server.Register($"Fr{player}", "FR", totalScore: 600 - player)).Id);
        for (int player = 0; player < 2; player++) germans.Add((await server.Register($"De{player}", "DE", totalScore: 90 - player)).Id);

        var address = new Uri(server.Server.Address);
        await Task.WhenAll(Enumerable.Range(0, 32).Select(async asker =>
        {
            for (int round = 0; round < 15; round++)
            {
                // Within 15 rounds in a row each asker meets a multiple of 5 three times, so of
                // the 32 x 15 = 480 requests 96 are abandoned and 384 are read and checked. The
                // abandoned ones shift from asker to asker and are spread through the whole run.
                if ((asker + round) % 5 == 0)
                {
                    // Asked, and gone at once: the server's answer goes nowhere.
                    using var gone = new System.Net.Sockets.TcpClient();
                    await gone.ConnectAsync(address.Host, address.Port);
                    // Lingering for zero seconds makes closing the socket reset the connection at
                    // once instead of ending it in order, so the server may meet the break while
                    // it is still answering. The request is written by hand on a bare socket for
                    // that, and its closing blank line matters: without it the server would still
                    // be waiting for headers.
                    gone.LingerState = new System.Net.Sockets.LingerOption(true, 0);
                    await gone.GetStream().WriteAsync(System.Text.Encoding.ASCII.GetBytes($"GET /api/topRank?countryCode=FR HTTP/1.1\r\nHost: {address.Authority}\r\n\r\n"));
                    continue;
                }

                // In any one round the even askers and the odd ones want different countries, so
                // both rankings are being answered at the same time throughout.
                bool fr = (asker + round) % 2 == 0;
                Assert.Equal(fr ? french : germans, Ids(await server.TopRank(fr ? "FR" : "DE")));
            }
        }));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_request_answered_makes_friends_with_the_feed_telling_both(string backend)
    {
        // Bob's 300 against Ann's 100 fixes the order of the friends' ranking checked later, where
        // he must come first although Ann is the one asking.
        using var server = Start(backend);
        var (ann, annToken) = await server.Register("Ann", totalScore: 100);
        var (bob, bobToken) = await server.Register("Bob", totalScore: 300);

        await server.Ok("addFriend", new { userID = ann, friendID = bob }, annToken);
        Assert.Equal([ann], Ids(await server.Ok("getFriendRequests", new { userID = bob }, bobToken)));
        // Bob is in Ann's getFriends while he has yet to answer: the list covers players she has
        // asked, and friendSendings is what marks him as still pending. The friends' ranking
        // further down is read only once he has approved.
        Assert.Equal([bob], Ids(await server.Ok("getFriends", new { userID = ann }, annToken)));
        var annSelf = await server.Ok("getUser", new { userID = ann }, annToken);
        Assert.Equal([bob], Texts(annSelf["friendSendings"]));
        var feed = (await server.Ok("getActivity", new { userID = ann, skip = 0, length = 50 }, annToken)).AsArray();
        // The sender's own feed records the request, with the player asked as its subject.
        Assert.Equal(("REQ_FRIEND", bob), ((string?)feed.Single()!["type"], (string?)feed.Single()!["subject"]));

        await server.Ok("approveFriend", new { userID = bob, friendID = ann }, bobToken);
        Assert.Empty(Ids(await server.Ok("getFriendRequests", new { userID = bob }, bobToken)));
        // Approving writes an entry in both feeds, each naming the other player. Asking for a
        // length of 1 gives the newest entry, so Ann's earlier REQ_FRIEND is not what comes back.
        // The time must be UTC with exactly three decimals and a Z.
        foreach (var (me, other, token) in new[] { (ann, bob, annToken), (bob, ann, bobToken) })
        {
            var newest = (await server.Ok("getActivity", new { userID = me, skip = 0, length = 1 }, token)).AsArray().Single()!;
            Assert.Equal(("ADDED_FRIEND", other), ((string?)newest["type"], (string?)newest["subject"]));
            Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z$", (string)newest["updatedAt"]!);
        }

        var ranking = (await server.Ok("topFriend", new { userID = ann }, annToken)).AsArray();
        Assert.Equal([bob, ann], Ids(ranking));
        Assert.Equal([0, 1], ranking.Select(user => (int)user!["rankIndex"]!));

        // Bob ends the friendship and Ann's ranking is the one read, so removal by either must
        // undo it for both; she is left alone in her own list.
        await server.Ok("removeFriend", new { userID = bob, friendID = ann }, bobToken);
        Assert.Equal([ann], Ids(await server.Ok("topFriend", new { userID = ann }, annToken)));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_request_can_be_withdrawn_or_refused_and_nobody_can_befriend_a_stranger_unasked(string backend)
    {
        using var server = Start(backend);
        var (ann, annToken) = await server.Register("Ann");
        var (bob, bobToken) = await server.Register("Bob");

        // Approving a request that was never made is not found, as is asking a player who does not
        // exist, while asking oneself is a bad request. The first matters most: without it anybody
        // could become a friend of a player who had not asked.
        Assert.Equal(HttpStatusCode.NotFound, (await server.Post("approveFriend", new { userID = bob, friendID = ann }, bobToken)).Status);
        Assert.Equal(HttpStatusCode.NotFound, (await server.Post("addFriend", new { userID = ann, friendID = "nobody" }, annToken)).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Post("addFriend", new { userID = ann, friendID = ann }, annToken)).Status);

        // The sender takes a request back with cancelAddFriend and the receiver turns one down
        // with declineFriend. The request is made a second time between the two, so a withdrawn
        // one must leave nothing behind that blocks a new one. After the refusal Bob also leaves
        // Ann's getFriends, where a pending request would show.
        await server.Ok("addFriend", new { userID = ann, friendID = bob }, annToken);
        await server.Ok("cancelAddFriend", new { userID = ann, friendID = bob }, annToken);
        Assert.Empty(Ids(await server.Ok("getFriendRequests", new { userID = bob }, bobToken)));

        await server.Ok("addFriend", new { userID = ann, friendID = bob }, annToken);
        await server.Ok("declineFriend", new { userID = bob, friendID = ann }, bobToken);
        Assert.Empty(Ids(await server.Ok("getFriends", new { userID = ann }, annToken)));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_song_keeps_the_best_score_and_a_beaten_friend_can_be_bragged_at_once(string backend)
    {
        // Ann starts with no score on song 7, below Bob's 4000 and Cid's 9000. Her 5000 falls
        // between them, so one friend can be bragged at and the other cannot.
        using var server = Start(backend);
        var (ann, annToken) = await server.Register("Ann");
        var (bob, bobToken) = await server.Register("Bob", best: (7, 4000));
        var (cid, cidToken) = await server.Register("Cid", best: (7, 9000));
        foreach (var (friend, token) in new[] { (bob, bobToken), (cid, cidToken) })
        {
            await server.Ok("addFriend", new { userID = ann, friendID = friend }, annToken);
            await server.Ok("approveFriend", new { userID = friend, friendID = ann }, token);
        }

        // The answer to a new best already holds it.
        var first = (await server.Ok("topSongFriend", new { userID = ann, songID = 7, score = 5000 }, annToken)).AsArray();
        Assert.Equal([(cid, 9000), (ann, 5000), (bob, 4000)], first.Select(entry => ((string)entry!["userID"]!, (int)entry["score"]!)));
        // The lower 3000 leaves the 5000 in place, so the ranking is the same as before.
        var scores = (await server.Ok("topSongFriend", new { userID = ann, songID = 7, score = 3000 }, annToken)).AsArray();
        Assert.Equal([(cid, 9000), (ann, 5000), (bob, 4000)], scores.Select(entry => ((string)entry!["userID"]!, (int)entry["score"]!)));
        var own = scores.Single(entry => (string?)entry!["userID"] == ann)!;
        // Only Bob's 4000 lies below Ann's 5000, so he alone is bragable; brag_history lists those
        // already bragged at on this song, nobody so far.
        Assert.Equal([bob], Texts(own["bragable"]));
        Assert.Empty(Texts(own["brag_history"]));

        // A friend who is not beaten, or a beaten player who is not a friend, cannot be bragged at, and nothing reaches their feed.
        var (dee, deeToken) = await server.Register("Dee", best: (7, 1000));
        // The two refusals fail one condition each: Cid is a friend whose 9000 stands, Dee is
        // beaten at 1000 but is no friend. The messages tell which condition stopped it.
        foreach (var (refused, token, why) in new[] { (cid, cidToken, "That friend's score is not beaten."), (dee, deeToken, "Not a friend.") })
        {
            var (status, refusal) = await server.Post("bragFriend", new { userID = ann, songID = 7, friendID = refused, bragType = "EM_2" }, annToken);
            Assert.Equal((HttpStatusCode.BadRequest, why), (status, (string?)refusal!["message"]));
            var feed = (await server.Ok("getActivity", new { userID = refused, skip = 0, length = 20 }, token)).AsArray();
            Assert.DoesNotContain(feed, entry => (string?)entry!["type"] == "BRAG");
        }

        await server.Ok("bragFriend", new { userID = ann, songID = 7, score = 5000, friendID = bob, bragType = "EM_2" }, annToken);
        var brag = (await server.Ok("getActivity", new { userID = bob, skip = 0, length = 1 }, bobToken)).AsArray().Single()!;
        // In the feed of the player bragged at, friendScore is the bragger's 5000 and userScore
        // the owner's own 4000. The two are easily swapped, since in the request Ann's 5000 was
        // simply the score.
        Assert.Equal(
            ("BRAG", ann, "EM_2", 7, 5000, 4000),
            ((string?)brag["type"], (string?)brag["subject"], (string?)brag["content"], (int)brag["songID"]!, (int)brag["friendScore"]!, (int)brag["userScore"]!));
        // A score of 0 only reads the ranking without changing a best. Bob has moved from bragable
        // to brag_history, which is how the game learns that he cannot be bragged at on this song
        // again for now.
        own = (await server.Ok("topSongFriend", new { userID = ann, songID = 7, score = 0 }, annToken)).AsArray().Single(entry => (string?)entry!["userID"] == ann)!;
        Assert.Empty(Texts(own["bragable"]));
        Assert.Equal([bob], Texts(own["brag_history"]));

        // A brag stands until it is answered: a second is refused, and the feed holds one.
        var (twice, again) = await server.Post("bragFriend", new { userID = ann, songID = 7, friendID = bob, bragType = "EM_2" }, annToken);
        Assert.Equal((HttpStatusCode.BadRequest, "That friend has been bragged at on this song already."), (twice, (string?)again!["message"]));
        Assert.Single((await server.Ok("getActivity", new { userID = bob, skip = 0, length = 20 }, bobToken)).AsArray(), entry => (string?)entry!["type"] == "BRAG");

        // A head-to-head below the friend's score is no answer, and its score is not kept.
        var tooLow = new { userID = bob, songID = 7, userScore = 4999, friendScore = 5000, friendID = ann, bragType = "EM_3", oldBragType = "EM_2" };
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Post("revengeBrag", tooLow, bobToken)).Status);
        Assert.Equal(4000, (int)(await server.Ok("score", new { userID = bob, songID = 7, score = 0 }, bobToken))["score"]!);

        // Bob takes revenge with a tie, which wins: his score is kept, his feed says he beat Ann, hers gets a brag back.
        await server.Ok("revengeBrag", new { userID = bob, songID = 7, userScore = 5000, friendScore = 5000, friendID = ann, bragType = "EM_3", oldBragType = "EM_2" }, bobToken);
        var beaten = (await server.Ok("getActivity", new { userID = bob, skip = 0, length = 1 }, bobToken)).AsArray().Single()!;
        var back = (await server.Ok("getActivity", new { userID = ann, skip = 0, length = 1 }, annToken)).AsArray().Single()!;
        Assert.Equal(("BRAG_BEATEN", ann, "EM_2"), ((string?)beaten["type"], (string?)beaten["subject"], (string?)beaten["content"]));
        Assert.Equal(("BRAG", bob, "EM_3", 5000), ((string?)back["type"], (string?)back["subject"], (string?)back["content"], (int)back["friendScore"]!));
        Assert.Equal(5000, (int)(await server.Ok("score", new { userID = bob, songID = 7, score = 0 }, bobToken))["score"]!);

        // The brag he answered offers no revenge any more.
        var bobsFeed = (await server.Ok("getActivity", new { userID = bob, skip = 0, length = 50 }, bobToken)).AsArray();
        Assert.DoesNotContain(bobsFeed, entry => (string?)entry!["type"] == "BRAG" && (string?)entry["subject"] == ann);

        // That brag is answered: no second answer, and no answer at all where nobody bragged, whatever score it claims.
        var (answered, noBrag) = await server.Post("revengeBrag", new { userID = bob, songID = 7, userScore = 6000, friendID = ann, bragType = "EM_3", oldBragType = "EM_2" }, bobToken);
        Assert.Equal((HttpStatusCode.BadRequest, "There is no brag to answer."), (answered, (string?)noBrag!["message"]));
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Post("revengeBrag", new { userID = ann, songID = 8, userScore = int.MaxValue, friendID = cid, bragType = "EM_3" }, annToken)).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Post("bragFriend", new { userID = bob, songID = 7, friendID = ann, bragType = new string('e', 65) }, bobToken)).Status);
        // The status alone would not say which rule refused the 65 letters, so the same call is
        // read again for its message.
        Assert.Equal("Not an emote.", (string?)(await server.Post("bragFriend", new { userID = bob, songID = 7, friendID = ann, bragType = new string('e', 65) }, bobToken)).Body!["message"]);
    }

    /// <summary>The game reads a feed's song ids in 32 bits: one brag with a larger id would leave the friend no feed at all.</summary>
    [Theory]
    [InlineData("bragFriend")]
    [InlineData("revengeBrag")]
    public async Task A_brag_on_a_song_id_that_the_feed_cannot_carry_is_refused_and_reaches_no_feed(string route)
    {
        using var server = Start("sqlite");
        // 2^40 is 1,099,511,627,776, far above the 2,147,483,647 that 32 bits can carry, yet it
        // fits the 64-bit song id of the request.
        const long huge = 1L << 40;
        var (ann, annToken) = await server.Register("Ann", best: (huge, 9000));
        var (bob, bobToken) = await server.Register("Bob", best: (huge, 10));
        await server.Ok("addFriend", new { userID = ann, friendID = bob }, annToken);
        await server.Ok("approveFriend", new { userID = bob, friendID = ann }, bobToken);

        // One body holds the fields of both routes: score for bragFriend, and userScore,
        // friendScore and oldBragType for revengeBrag. The friendship and the 9000 against 10 are
        // set up so that the song is the thing left to refuse, and the message confirms that it
        // was.
        var brag = new { userID = ann, songID = huge, score = 9000, userScore = 9000, friendScore = 10, friendID = bob, bragType = "EM_2", oldBragType = "EM_1" };
        var (status, refusal) = await server.Post(route, brag, annToken);

        Assert.Equal((HttpStatusCode.BadRequest, "No such song."), (status, (string?)refusal!["message"]));
        var feed = (await server.Ok("getActivity", new { userID = bob, skip = 0, length = 20 }, bobToken)).AsArray();
        // The prefix covers both BRAG and BRAG_BEATEN.
        Assert.DoesNotContain(feed, entry => ((string?)entry!["type"])!.StartsWith("BRAG", StringComparison.Ordinal));
    }

    /// <summary>A brag kept before such ids were refused stays out of the feed, and the rest of the feed still comes.</summary>
    [Fact]
    public async Task A_kept_brag_whose_song_id_the_feed_cannot_carry_is_left_out_of_the_feed()
    {
        using var server = Start("sqlite");
        var (ann, annToken) = await server.Register("Ann");
        var (bob, _) = await server.Register("Bob");
        await server.Ok("addFriend", new { userID = ann, friendID = bob }, annToken);
        var database = await server.Server.Databases.Get();
        // The row is inserted straight into the table because the routes refuse such an id. Ann's
        // feed then holds two rows, this one and her own request to Bob, and the reply must give
        // only the request instead of failing on the other.
        await database.Write((connection, transaction) => Dapper.SqlMapper.ExecuteAsync(
            connection,
            """
            INSERT INTO social_activity (id, userid, subject, type, content, songid, userscore, friendscore, seen, createdms, updatedms)
            VALUES ('kept', @Ann, @Bob, 'BRAG', 'EM_2', @Song, 9000, 10, 0, 1, 1)
            """,
            new { Ann = ann, Bob = bob, Song = 1L << 40 },
            transaction));

        var feed = (await server.Ok("getActivity", new { userID = ann, skip = 0, length = 20 }, annToken)).AsArray();

        Assert.Equal(["REQ_FRIEND"], feed.Select(entry => (string?)entry!["type"]));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task The_feed_is_paged_newest_first_and_only_its_owner_marks_it_seen(string backend)
    {
        using var server = Start(backend);
        var (ann, annToken) = await server.Register("Ann");
        var (_, bobToken) = await server.Register("Bob");
        // The three register at the same time, but Task.WhenAll gives the ids in the order of the
        // tasks. The requests after it are sent one by one, because their order is what the feed
        // is checked for.
        string[] others = [.. await Task.WhenAll(Enumerable.Range(0, 3).Select(async i => (await server.Register($"P{i}")).Id))];
        foreach (string other in others) await server.Ok("addFriend", new { userID = ann, friendID = other }, annToken);

        // Newest first the feed reads P2, P1, P0, so skipping one and taking one gives P1's entry,
        // the middle of three. The final false, true, false then shows that only the id sent was
        // marked, and neither its neighbours nor the whole feed.
        var page = (await server.Ok("getActivity", new { userID = ann, skip = 1, length = 1 }, annToken)).AsArray();
        string id = (string)page.Single()!["_id"]!;
        var (status, _) = await server.Post("seenActivitys", new { userID = ann, _ids = new[] { id } }, bobToken);
        Assert.Equal(HttpStatusCode.Forbidden, status);
        await server.Ok("seenActivitys", new { userID = ann, _ids = new[] { id } }, annToken);

        var feed = (await server.Ok("getActivity", new { userID = ann, skip = 0, length = 50 }, annToken)).AsArray();
        Assert.Equal([false, true, false], feed.Select(entry => (bool)entry!["seen"]!));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task Seeded_players_people_the_country_ranking_and_a_player_outside_it_gets_a_standing(string backend)
    {
        var deployment = WithCatalogue();
        // Each seed scores i x 100 on song 1 and i x 10 on song 2, a total of i x 110: seed150 has
        // 16,500. The table ends with a line that lacks the columns, which must not keep the good
        // rows from loading.
        string rows = string.Concat(Enumerable.Range(1, 150).Select(i => $"seed{i:000}\tSeed {i}\tUS\tBN_2\t{i % 40 + 1}\t1:{i * 100},2:{i * 10}\n"));
        deployment.AddText("tables/players.tsv", () => "id\tname\tcountryCode\tbannerID\tlevel\tscores\n" + rows + "bad row\n");
        using var server = Start(backend, deployment);
        var (me, token) = await server.Register("Newcomer");

        var top = await server.TopRank("US");
        // There are 150 seeds and the newcomer in US, and the ranking stops at 100 of them,
        // numbered from 0 without gaps.
        Assert.Equal(100, top.Count);
        Assert.Equal(("seed150", 16500, 0), ((string)top[0]!["_id"]!, (int)top[0]!["totalScore"]!, (int)top[0]!["rankIndex"]!));
        Assert.Equal(Enumerable.Range(0, 100), top.Select(user => (int)user!["rankIndex"]!));
        Assert.Equal(["seed150"], Ids(await server.Ok("searchUsers", new { userName = "eed 150" }, token)));

        var outside = await server.Ok("getUserRankPercent", new { userID = me, countryCode = "US" }, token);
        // With no score yet the player has no place: the index is -1 and the share is 1, the far
        // end, not an error.
        Assert.Equal((-1, 1f), ((int)outside["rankIndex"]!, (float)outside["percent"]!));
        // Seeds 146 to 150 total 16,060 to 16,500, while seed 145 has 15,950. So 16,000 has
        // exactly five players above it, and counted from 0 its place is 5.
        await server.Ok("updateUser", new { userID = me, name = "Newcomer", countryCode = "US", totalScore = 16000 }, token);
        var inside = await server.Ok("getUserRankPercent", new { userID = me, countryCode = "US" }, token);
        Assert.Equal(5, (int)inside["rankIndex"]!);
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_player_searched_for_by_their_whole_name_comes_before_better_players_whose_names_only_hold_it(string backend)
    {
        // The exact match is given the lowest score, 10, so sorting by score alone would put it
        // last. The other two hold the word at the start and in the middle of the name, and all
        // three must be found whatever the case.
        using var server = Start(backend);
        var (_, annToken) = await server.Register("Ann");
        await server.Register("CobaltComet", totalScore: 9000);
        await server.Register("TheCobaltOne", totalScore: 8000);
        var (cobalt, _) = await server.Register("Cobalt", totalScore: 10);

        var found = Ids(await server.Ok("searchUsers", new { userName = "cobalt" }, annToken));
        Assert.Equal(3, found.Length);
        Assert.Equal(cobalt, found[0]);
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_search_finds_by_name_or_id_and_takes_its_text_as_text(string backend)
    {
        using var server = Start(backend);
        var (ann, annToken) = await server.Register("Ann");
        var (zed, _) = await server.Register("Zed_100%");
        await server.Register("Zed1000");

        Assert.Equal([zed], Ids(await server.Ok("searchUsers", new { userName = zed }, annToken)));
        // In a LIKE pattern "_" stands for one character and "%" for any run of them, so unescaped
        // this text would also match Zed1000: "d", then "100", then "0". Finding only Zed_100%
        // shows that both were taken literally.
        Assert.Equal([zed], Ids(await server.Ok("searchUsers", new { userName = "_100%" }, annToken)));
        Assert.Equal(2, (await server.Ok("searchUsers", new { userName = "ZED" }, annToken)).AsArray().Count);
        // The player who asks is left out of the results, so Ann's search for her own name is
        // empty although she exists.
        Assert.Empty(Ids(await server.Ok("searchUsers", new { userName = "Ann" }, annToken)));
        Assert.Empty(Ids(await server.Ok("searchUsers", new { userName = "' OR 1=1 --" }, annToken)));
        Assert.Empty(Ids(await server.Ok("searchUsers", new { userName = "x'; DROP TABLE social_users;--" }, annToken)));
        // Ann can still be read, so the text with a DROP TABLE in it was only ever searched for.
        Assert.Equal("Ann", (string?)(await server.Ok("getUser", new { userID = ann }, annToken))["name"]);
    }

    /// <summary>
    /// A player registered while ids were 12 random letters stands among those whose ids begin with the time they were
    /// made: found by that tag and by name, and made a friend, as before.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_player_whose_id_is_of_the_random_form_of_before_is_found_by_tag_and_name_and_made_a_friend(string backend)
    {
        using var server = Start(backend);
        const string Elder = "f3a90c7d12be";
        var database = await server.Server.Databases.Get();
        // Registering gives an id of the newer form, so the player is added through SocialQueries
        // directly. The lower-case name must be filled in by hand here. The token is issued in the
        // same write, so the elder can act through the routes like the others.
        var row = new UserRow { Id = Elder, Name = "Amber Elder", NameLower = "amber elder", CountryCode = "US", TotalScore = 50 };
        string elderToken = await database.Write(async (connection, transaction) =>
        {
            await SocialQueries.AddPlayer(connection, transaction, row);
            return await TokenStore.Issue(connection, transaction, TokenKind.User, Elder, TimeProvider.System);
        });
        var (fresh, freshToken) = await server.Register("Amber Newcomer", totalScore: 10);

        // Both directions are tried: the new player finds the elder by tag and by a piece from the
        // middle of the name, and the elder finds the new player by tag. The friendship then joins
        // the two forms of id.
        Assert.Equal([Elder], Ids(await server.Ok("searchUsers", new { userName = Elder }, freshToken)));
        Assert.Equal([Elder], Ids(await server.Ok("searchUsers", new { userName = "mber eld" }, freshToken)));
        Assert.Equal([fresh], Ids(await server.Ok("searchUsers", new { userName = fresh }, elderToken)));
        await server.Ok("addFriend", new { userID = fresh, friendID = Elder }, freshToken);
        await server.Ok("approveFriend", new { userID = Elder, friendID = fresh }, elderToken);
        Assert.Equal([Elder], Ids(await server.Ok("getFriends", new { userID = fresh }, freshToken)));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task Bad_bodies_and_floods_are_refused_with_nothing_written(string backend)
    {
        using var server = Start(backend);
        var (ann, annToken) = await server.Register("Ann");

        // The bad bodies in turn: a name of spaces only, a name of 33 letters, an array where an
        // object belongs, and JSON that breaks off in the middle.
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Post("createUser", new { name = "  " })).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Post("createUser", new { name = new string('x', 33) })).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Post("createUser", "[1,2]")).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Post("updateUser", "{\"userID\":", annToken)).Status);
        // A null where a text belongs reads as the key left out: a clear answer, never a server error.
        foreach (var (path, body, expected) in new[]
        {
            ("createUser", "{\"name\":null,\"countryCode\":\"US\"}", HttpStatusCode.BadRequest),
            ("createUser", "{\"name\":\"Zoe\",\"countryCode\":null,\"deviceID\":null,\"bannerID\":null}", HttpStatusCode.OK),
            ("updateUser", $"{{\"userID\":\"{ann}\",\"name\":null,\"countryCode\":\"US\"}}", HttpStatusCode.OK),
            ("searchUsers", "{\"userName\":null}", HttpStatusCode.OK),
            ("addFriend", $"{{\"userID\":\"{ann}\",\"friendID\":null}}", HttpStatusCode.NotFound),
            ("updateUser", $"{{\"userID\":\"{ann}\",\"userID\":\"{ann}\",\"name\":\"Twice\"}}", HttpStatusCode.BadRequest),
        })
        {
            // The path is compared along with the status so that a failure names the route. A null
            // name is refused at registration, where there is none to fall back on, but accepted
            // in an update, which keeps the stored one. A null friendID is an unknown player,
            // hence 404, and a key given twice is refused even though both values agree.
            Assert.Equal((path, expected), (path, (await server.Post(path, body, annToken)).Status));
        }

        // A standing without a name keeps the stored one, and says so.
        Assert.Equal("Ann", (string?)(await server.Ok("updateUser", new { userID = ann, name = " ", countryCode = "US" }, annToken))["name"]);

        // A null among the best scores is passed over, not a server error.
        await server.Ok("updateAllBestScore", $"{{\"userID\":\"{ann}\",\"bestScoreData\":[null,{{\"songID\":7,\"score\":90}}]}}", annToken);

        // 70,000 letters are refused for the size of the request with 413, and not as a name that
        // is too long with 400. The reply must still carry a message, and the stored name stays.
        var (status, refusal) = await server.Post("updateUser", new { userID = ann, name = new string('x', 70_000) }, annToken);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);
        Assert.NotNull(refusal!["message"]);
        Assert.Equal("Ann", (string?)(await server.Ok("getUser", new { userID = ann }, annToken))["name"]);

        var (_, boToken) = await server.Register("Bo");
        // The first search passes and at least one of the 15 is turned away. The exact number
        // allowed is left open, so the limit can change below 15 without touching this test. Bo is
        // registered beforehand and searches after the flood.
        var answers = new List<HttpStatusCode>();
        for (int i = 0; i < 15; i++) answers.Add((await server.Post("searchUsers", new { userName = "a" }, annToken)).Status);
        Assert.Contains(HttpStatusCode.TooManyRequests, answers);
        Assert.Equal(HttpStatusCode.OK, answers[0]);

        // Another player's searches are counted on a budget of their own.
        Assert.Equal(HttpStatusCode.OK, (await server.Post("searchUsers", new { userName = "a" }, boToken)).Status);
    }

    /// <summary>
    /// The game works out its own figures, so they are kept, but never beyond what the catalogue can give: a total of every
    /// song played perfectly, its levels, its songs; a score is kept only on a song that exists, and at most its best.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_standing_or_score_beyond_what_the_catalogue_can_give_is_brought_within_it(string backend)
    {
        using var server = Start(backend);
        // At registration the list holds a score far above what song 7 can give and a score on a
        // song that does not exist. Neither refuses the registration; the rankings at the end show
        // what was kept of them.
        var (ann, annToken) = await server.Register("Ann", best: [(7, int.MaxValue), (999_999, 5)]);
        var (bob, bobToken) = await server.Register("Bob", best: (7, 100));
        await server.Ok("addFriend", new { userID = ann, friendID = bob }, annToken);
        await server.Ok("approveFriend", new { userID = bob, friendID = ann }, bobToken);
        // The limits are read from the built-in deployment, the same song tables and remote values
        // the server was given, so the expected figures follow the catalogue when it changes.
        var figures = CatalogueFigures.Read(new ContentStore(Deployment.BuiltIn, null, TimeProvider.System));
        int songSeven = figures.MostOf(7)!.Value;

        var impossible = new JsonObject
        {
            ["userID"] = ann,
            ["name"] = "Ann",
            ["countryCode"] = "US",
            ["totalScore"] = int.MaxValue,
            ["level"] = int.MaxValue,
            ["totalSong"] = -5,
            ["totalStar"] = int.MaxValue,
            ["bestScore"] = int.MaxValue,
            ["avHard"] = 1e30,
            ["likesongs"] = new JsonArray(999_999, 7),
        };
        var kept = await server.Ok("updateUser", impossible, annToken);
        // updateUser replies with what it kept. Too large a figure comes down to its limit, -5
        // comes up to 0, and stars stop at songs times stars per song. Of the liked songs the
        // unknown 999,999 is dropped, not refused, which leaves 7 first.
        Assert.Equal(
            (figures.MostTotal, figures.HighestLevel, 0, figures.SongCount * figures.StarsPerSong, figures.MostOfAnySong, (float)figures.MostByDifficulty[1], 7L),
            ((int)kept["totalScore"]!, (int)kept["level"]!, (int)kept["totalSong"]!, (int)kept["totalStar"]!, (int)kept["bestScore"]!, (float)kept["avHard"]!, (long)kept["likesongs"]![0]!));
        // These two are fixed numbers on purpose: the comparisons above use the same figures as
        // the server, so a misread catalogue would agree with itself. A catalogue that changes
        // either limit needs them changed here.
        Assert.Equal(12, figures.HighestLevel);
        Assert.Equal(100_000, figures.MostOfAnySong);
        Assert.Equal((int)kept["totalScore"]!, (int)(await server.TopRank("US"))[0]!["totalScore"]!);

        // A song that does not exist takes no score; one that does keeps at most its best.
        foreach (string route in new[] { "score", "topSongFriend" })
        {
            var (status, refusal) = await server.Post(route, new { userID = ann, songID = 999_999, score = 5 }, annToken);
            Assert.Equal((route, HttpStatusCode.BadRequest, "No such song."), (route, status, (string?)refusal!["message"]));
        }

        // In a list an unknown song is passed over and the rest is kept, whereas the single-score
        // routes above refuse the request.
        await server.Ok("updateAllBestScore", new { userID = bob, bestScoreData = new[] { new { songID = 999_999L, score = 9 }, new { songID = 7L, score = int.MaxValue } } }, bobToken);
        // Ann's best was brought down from her own list or this request and Bob's from his, so
        // both stand at the most song 7 can give. A score of 0 on the unknown song is then only a
        // question and is answered; nobody has more than 0 there, though both had listed one.
        var ranking = (await server.Ok("topSongFriend", new { userID = ann, songID = 7, score = int.MaxValue }, annToken)).AsArray();
        Assert.All(ranking, entry => Assert.Equal(songSeven, (int)entry!["score"]!));
        Assert.DoesNotContain((await server.Ok("topSongFriend", new { userID = ann, songID = 999_999, score = 0 }, annToken)).AsArray(), entry => (int)entry!["score"]! > 0);
    }

    /// <summary>
    /// A list of best scores, at registration or later, keeps each song's best: a song listed twice counts its larger
    /// score, a lower one later keeps the higher stored, and a score of 0 stores nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_list_of_best_scores_keeps_each_songs_best_however_often_a_song_is_listed(string backend)
    {
        using var server = Start(backend);
        // Song 7 comes as 300, 900 and 400 and keeps 900, which the later 10 does not lower. Song
        // 9 starts at 50 and then gets 20 and 70 in one list, keeping 70. The empty list sent last
        // must be accepted and change nothing.
        var (ann, annToken) = await server.Register("Ann", best: [(7, 300), (8, 0), (7, 900), (9, 50), (7, 400)]);
        await server.Ok("updateAllBestScore", new { userID = ann, bestScoreData = new[] { new { songID = 9L, score = 20 }, new { songID = 9L, score = 70 }, new { songID = 7L, score = 10 } } }, annToken);
        await server.Ok("updateAllBestScore", new { userID = ann, bestScoreData = Array.Empty<object>() }, annToken);

        // The table is read directly because a route could not tell a missing row from a score of
        // 0; song 8 must have no row at all. The columns map to the tuple by position, so songid
        // has to come first.
        var database = await server.Server.Databases.Get();
        var kept = await database.Read(connection => connection.QueryAsync<(long, int)>(
            "SELECT songid, score FROM social_scores WHERE userid = @Ann ORDER BY songid", new { Ann = ann }));
        Assert.Equal([(7L, 900), (9L, 70)], kept);
    }

    /// <summary>Each text of a standing holds what it names; and however many ask a player, the requests they fetch stay few.</summary>
    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_standings_texts_hold_only_what_they_name_and_a_player_is_shown_a_bounded_number_of_requests(string backend)
    {
        using var server = Start(backend);
        var (ann, annToken) = await server.Register("Ann");
        // Each value breaks one rule: a banner too long, a line break in it, a device id of 201
        // letters, a season id of 65, and 101 seasons. The 60,000 letters stay under the size at
        // which a body is refused with 413, so the 400 comes from the rule for the text itself.
        foreach (var (field, value) in new (string, JsonNode)[]
        {
            ("bannerID", new string('b', 60_000)),
            ("bannerID", "BN\n2"),
            ("deviceID", new string('d', 201)),
            ("tourPassData", new JsonArray(new JsonObject { ["id"] = new string('s', 65) })),
            ("tourPassData", new JsonArray([.. Enumerable.Range(0, 101).Select(i => (JsonNode)new JsonObject { ["id"] = $"season_{i}" })])),
        })
        {
            var body = new JsonObject { ["userID"] = ann, ["name"] = "Ann", ["countryCode"] = "US", [field] = value.DeepClone() };
            Assert.Equal((field, HttpStatusCode.BadRequest), (field, (await server.Post("updateUser", body, annToken)).Status));
            Assert.Equal((field, HttpStatusCode.BadRequest), (field, (await server.Post("createUser", body)).Status));
        }

        // None of the refused banners was stored, and an ordinary one is accepted afterwards.
        Assert.Equal("", (string?)(await server.Ok("getUser", new { userID = ann }, annToken))["bannerID"]);
        await server.Ok("updateUser", new { userID = ann, name = "Ann", countryCode = "US", bannerID = "BN_2" }, annToken);

        // Many ask at once; the newest hundred are shown, the rest wait.
        var database = await server.Server.Databases.Get();
        // The 130 players and their requests are written straight to the tables in one
        // transaction. Using i as the time gives a known order: the newest hundred are 30 to 129,
        // which is the range expected below. Both sides are sorted first, so the test fixes who is
        // shown and not in which order.
        await database.Write(async (connection, transaction) =>
        {
            for (int i = 0; i < 130; i++)
            {
                var row = new UserRow { Id = $"asker{i:000}", Name = $"Asker {i}", NameLower = $"asker {i}", CountryCode = "US" };
                await SocialQueries.AddPlayer(connection, transaction, row);
                await Dapper.SqlMapper.ExecuteAsync(connection, "INSERT INTO social_requests (fromid, toid, createdms) VALUES (@From, @To, @At)", new { From = row.Id, To = ann, At = i }, transaction);
            }
        });
        var shown = Ids(await server.Ok("getFriendRequests", new { userID = ann }, annToken));
        Assert.Equal(100, shown.Length);
        Assert.Equal(Enumerable.Range(30, 100).Select(i => $"asker{i:000}").Order(), shown.Order());
    }

    /// <summary>Texts that a database cannot keep alike, or that are not text at all, are a bad request on every route, not a server error.</summary>
    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_text_with_a_nul_or_half_a_character_is_refused_on_every_route(string backend)
    {
        using var server = Start(backend);
        var (ann, annToken) = await server.Register("Ann");
        // The doubled backslash keeps each escape as text in the C# string, so the server's JSON
        // reader is what decodes it. They are a NUL, which PostgreSQL cannot store in a text, and
        // the first and second halves of a surrogate pair, each without its partner.
        foreach (string bad in new[] { "\\u0000", "a\\ud800", "\\udc00b" })
        {
            // The bad text stands in names, ids, a list's element and even a key, so a check on
            // values alone would miss the last case. In these raw strings single braces are JSON
            // and double ones insert a value. With three texts and eleven bodies, 33 requests must
            // get the same status and message.
            foreach (var (route, body) in new[]
            {
                ("createUser", $$"""{"name":"Ann{{bad}}","countryCode":"US"}"""),
                ("updateUser", $$"""{"userID":"{{ann}}","name":"A{{bad}}"}"""),
                ("updateUser", $$"""{"userID":"{{ann}}","name":"Ann","deviceID":"{{bad}}"}"""),
                ("searchUsers", $$"""{"userName":"{{bad}}"}"""),
                ("getUser", $$"""{"userID":"{{bad}}"}"""),
                ("addFriend", $$"""{"userID":"{{ann}}","friendID":"x{{bad}}"}"""),
                ("getUserRankPercent", $$"""{"userID":"{{bad}}"}"""),
                ("seenActivitys", $$"""{"userID":"{{ann}}","_ids":["{{bad}}"]}"""),
                ("bragFriend", $$"""{"userID":"{{ann}}","friendID":"{{bad}}","songID":7}"""),
                ("updateSurveyData", $$"""{"answer":"{{bad}}"}"""),
                ("updateSurveyData", $$"""{"{{bad}}":1}"""),
            })
            {
                var (status, reply) = await server.Post(route, body, annToken);
                Assert.Equal((route, bad, HttpStatusCode.BadRequest), (route, bad, status));
                Assert.Equal("The request holds a text that cannot be kept.", (string?)reply!["message"]);
            }
        }

        Assert.Equal("Ann", (string?)(await server.Ok("getUser", new { userID = ann }, annToken))["name"]);
    }

    /// <summary>Marks that turn the text around a name or hide in it are taken out; breaks and controls are refused.</summary>
    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_name_is_kept_without_invisible_marks_and_breaks_in_it_are_refused(string backend)
    {
        using var server = Start(backend);
        // U+202E turns the following text right to left and U+202C ends that. With both removed
        // the letters stay in the order they were sent, so the name reads "gnikcah Ann".
        var (ann, annToken) = await server.Register("\u202Egnikcah\u202C Ann");
        Assert.Equal("gnikcah Ann", (string?)(await server.Ok("getUser", new { userID = ann }, annToken))["name"]);
        var kept = await server.Ok("updateUser", new { userID = ann, name = "A\u200Bn\u200Dn\uFEFF\u2066", countryCode = "US" }, annToken);
        Assert.Equal("Ann", (string?)kept["name"]);
        // The searched text is cleaned the same way as a name; otherwise the zero-width space
        // inside it would keep it from matching "ann".
        Assert.Equal([ann], Ids(await server.Ok("searchUsers", new { userName = "a\u200Bnn" }, (await server.Register("Bob")).Token)));

        // The first name consists only of marks, so nothing is left once they are taken out and it
        // fails as an empty one does. The other two hold a line separator and a control character,
        // which are not stripped but refuse the whole name.
        foreach (string refused in new[] { "\u200B\u200E", "Ann\u2028Bob", "Ann\u0007" })
        {
            Assert.Equal(HttpStatusCode.BadRequest, (await server.Post("createUser", new { name = refused, countryCode = "US" })).Status);
        }
    }
}
