/*
 * Connects games to the global room of a test server and checks who hears what when
 * friend_activity notices and pings are sent. Joined brings a user in and registers it, Befriend
 * writes a friendship straight into the database, and the tests then send on one connection and
 * read on another. A notice that must arrive is read with Next; one that must not is listened for
 * with Hears for the length of Quiet. Where a rule depends on a minute passing, the test moves the
 * server's clock by hand instead of waiting.
 */
using System.Net;
using System.Text.Json;
using Dapper;
using Lumetra.Server.Rooms;

namespace Lumetra.Server.Tests.Rooms;

public sealed class GlobalRoomTests
{
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(300);

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_notice_reaches_the_friend_registered_as_its_recipient_and_names_its_real_sender(string backend)
    {
        using var server = new TestServer(backend);
        await using var ana = await Joined(server, "ana");
        await using var bo = await Joined(server, "bo");
        await using var cy = await Joined(server, "cy");
        await Befriend(server, "ana", "bo");
        // Cy is Bo's friend too, so the from that Ana fills in names someone Bo takes notices
        // from, and only the connection's own user can explain the answer ana.
        await Befriend(server, "cy", "bo");

        await ana.Send(GlobalRoom.RoomName, "friend_activity", new { from = "cy", to = "bo" });

        var notice = bo.Next(IsMessage("friend_activity"));
        Assert.Equal(GlobalRoom.RoomName, notice.RoomId);
        Assert.Equal("""{"from":"ana","to":"bo","type":""}""", notice.Body.GetRawText());
        Assert.False(cy.Hears(IsMessage("friend_activity"), Quiet));
        Assert.False(ana.Hears(IsMessage("friend_activity"), Quiet));
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Create_registers_the_connections_own_user_whatever_it_claims(string backend)
    {
        using var server = new TestServer(backend);
        // Ana registers first and as bo. Were the claim taken, Cy's notice for Bo could reach this
        // connection, which the last line rules out.
        await using var ana = await Joined(server, "ana", claim: "bo");
        await using var bo = await Joined(server, "bo");
        await using var cy = await Joined(server, "cy");
        await Befriend(server, "cy", "bo");

        await cy.Send(GlobalRoom.RoomName, "friend_activity", new { to = "bo" });
        Assert.Equal("cy", bo.Next(IsMessage("friend_activity")).Body.GetProperty("from").GetString());
        Assert.False(ana.Hears(IsMessage("friend_activity"), Quiet));
    }

    /// <summary>
    /// A stranger reaches nobody; a player who has just asked, withdrawn, refused or ended a friendship may tell the other
    /// of it, for a minute; and however fast a game sends, only a few notices a second go out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Only_friends_and_those_who_have_just_changed_a_friendship_reach_a_game_and_only_at_a_players_pace(string backend)
    {
        using var server = new TestServer(backend);
        string anaToken = await server.PlayerToken("ana", "Ana"), boToken = await server.PlayerToken("bo", "Bo");
        await server.PlayerToken("cy", "Cy");
        await using var ana = await Joined(server, "ana");
        await using var bo = await Joined(server, "bo");
        await using var cy = await Joined(server, "cy");

        await cy.Send(GlobalRoom.RoomName, "friend_activity", new { to = "bo" });
        await ana.Send(GlobalRoom.RoomName, "friend_activity", new { to = "bo" });
        Assert.False(bo.Hears(IsMessage("friend_activity"), Quiet));

        Assert.Equal(HttpStatusCode.OK, (await server.Post("/api/addFriend", new { userID = "ana", friendID = "bo" }, anaToken)).Status);
        await ana.Send(GlobalRoom.RoomName, "friend_activity", new { to = "bo" });
        Assert.Equal("ana", bo.Next(IsMessage("friend_activity")).Body.GetProperty("from").GetString());
        Assert.Equal(HttpStatusCode.OK, (await server.Post("/api/declineFriend", new { userID = "bo", friendID = "ana" }, boToken)).Status);
        await bo.Send(GlobalRoom.RoomName, "friend_activity", new { to = "ana" });
        Assert.Equal("bo", ana.Next(IsMessage("friend_activity")).Body.GetProperty("from").GetString());

        // A minute on, the change is old news.
        server.Clock.Now += TimeSpan.FromSeconds(61);
        await ana.Send(GlobalRoom.RoomName, "friend_activity", new { to = "bo" });
        Assert.False(bo.Hears(IsMessage("friend_activity"), Quiet));

        // Written while both games are connected and right after a refused notice, so a new
        // friendship has to count without joining again.
        await Befriend(server, "ana", "bo");
        for (int i = 0; i < 40; i++) await ana.Send(GlobalRoom.RoomName, "friend_activity", new { to = "bo" });
        int heard = 0;
        while (bo.Hears(IsMessage("friend_activity"), Quiet)) heard++;
        // The lower bound shows that the allowance got through, the upper that the rest of the
        // forty did not. The upper one proves something only while three times NoticesPerSecond is
        // under 40: at 14 it would be 42, which forty notices could never pass.
        Assert.InRange(heard, GlobalRoom.NoticesPerSecond, GlobalRoom.NoticesPerSecond * 3);

        // A ping still comes back: only the notices were held.
        await ana.Send(GlobalRoom.RoomName, "ping", "ana");
        ana.Next(IsMessage("ping"));
    }

    [Fact]
    public async Task A_ping_is_answered_to_its_sender_alone()
    {
        using var server = new TestServer();
        await using var ana = await Joined(server, "ana");
        await using var bo = await Joined(server, "bo");

        await ana.Send(GlobalRoom.RoomName, "ping", "ana");
        Assert.Equal("\"ana\"", ana.Next(IsMessage("ping")).Body.GetRawText());
        Assert.False(bo.Hears(IsMessage("ping"), Quiet));
    }

    /// <summary>Withdrawing a request and ending a friendship are changes too: their maker may tell the other of them.</summary>
    [Theory]
    [InlineData("cancelAddFriend")]
    [InlineData("removeFriend")]
    public async Task Who_withdraws_a_request_or_ends_a_friendship_may_tell_the_other(string change)
    {
        using var server = new TestServer();
        string anaToken = await server.PlayerToken("ana", "Ana");
        await server.PlayerToken("bo", "Bo");
        // Each change needs something to undo: removeFriend a friendship, cancelAddFriend a
        // request that is still open.
        if (change == "removeFriend") await Befriend(server, "ana", "bo");
        else Assert.Equal(HttpStatusCode.OK, (await server.Post("/api/addFriend", new { userID = "ana", friendID = "bo" }, anaToken)).Status);
        // Asking for the friendship was itself a change that lets Ana tell Bo for a minute. Moving
        // 61 seconds on uses that up, so the notice below can pass only because of the change
        // under test.
        server.Clock.Now += TimeSpan.FromSeconds(61);
        Assert.Equal(HttpStatusCode.OK, (await server.Post($"/api/{change}", new { userID = "ana", friendID = "bo" }, anaToken)).Status);

        // The games join after the change, so that what they hold of their friends is no friendship at all.
        await using var ana = await Joined(server, "ana");
        await using var bo = await Joined(server, "bo");
        await ana.Send(GlobalRoom.RoomName, "friend_activity", new { to = "bo" });
        Assert.Equal("ana", bo.Next(IsMessage("friend_activity")).Body.GetProperty("from").GetString());

        // Bo changed nothing, so has nothing to tell.
        await bo.Send(GlobalRoom.RoomName, "friend_activity", new { to = "ana" });
        Assert.False(ana.Hears(IsMessage("friend_activity"), Quiet));
    }

    /// <summary>A connection that floods its rooms is answered at its pace, and the rest of what it sent goes nowhere.</summary>
    [Fact]
    public async Task A_flood_of_messages_is_answered_only_at_a_connections_pace()
    {
        using var server = new TestServer();
        await using var ana = await Joined(server, "ana");

        const int sent = 1000;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // All sends are started together, and their duration is measured because the allowance
        // keeps growing while they are under way.
        await Task.WhenAll(Enumerable.Range(0, sent).Select(_ => ana.Send(GlobalRoom.RoomName, "ping", "ana")));
        double seconds = clock.Elapsed.TotalSeconds;
        int heard = 0;
        while (ana.Hears(IsMessage("ping"), Quiet)) heard++;

        // A burst goes through (less the registering that joining took); beyond it, no more than the pace for the time the
        // flood took.
        int most = (int)((RoomRegistry.MessagesPerSecond * 2) + (RoomRegistry.MessagesPerSecond * (seconds + 1)));
        // With a flood of half a second, most is 2 plus 1.5, or 3.5 times the pace. Capping it at
        // sent - 1 makes the test demand at least one lost message even if sending was so slow
        // that the pace would have covered them all.
        Assert.InRange(heard, RoomRegistry.MessagesPerSecond, Math.Min(most, sent - 1));
    }

    [Fact]
    public async Task The_room_is_joined_with_its_whole_state_which_shows_nobody()
    {
        using var server = new TestServer();
        await using var ana = await RoomConnection.Open(server.Server.Address, await server.UserToken("ana"));
        var answer = await ana.JoinOrCreate(GlobalRoom.RoomName);
        // The session id is taken from the answer itself, so the comparison settles the room id
        // and the missing error but not the session's value.
        Assert.Equal(new JoinAnswer(GlobalRoom.RoomName, answer.SessionId, null), answer);
        Assert.Equal("""{"players":{},"playersByUserID":{}}""", ana.Next(heard => heard.Kind == "state").Body.GetRawText());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("made-up")]
    public async Task A_connection_without_a_users_token_is_closed(string? token)
    {
        using var server = new TestServer();
        // The refusal may come while opening or only at the join, so both are inside, and any
        // exception type will do.
        await Assert.ThrowsAnyAsync<Exception>(async () =>
        {
            await using var stranger = await RoomConnection.Open(server.Server.Address, token);
            await stranger.JoinOrCreate(GlobalRoom.RoomName);
        });
    }

    [Fact]
    public async Task A_notice_crosses_to_a_game_on_another_instance_through_the_shared_redis()
    {
        string redis = Backends.Redis!;
        using var first = new TestServer(adjust: options => options with { Redis = redis });
        // The second server opens the first one's database file, which is how a friendship written
        // through the first is known to both. Being declared later it is also disposed first,
        // before the server whose folder holds the file.
        using var second = new TestServer(adjust: options => options with { Redis = redis, Database = System.IO.Path.Combine(first.Folder, GameServer.DatabaseFile) });
        await using var ana = await Joined(first, "ana");
        await using var bo = await Joined(second, "bo");
        await Befriend(first, "ana", "bo");

        await ana.Send(GlobalRoom.RoomName, "friend_activity", new { to = "bo" });
        Assert.Equal("ana", bo.Next(IsMessage("friend_activity")).Body.GetProperty("from").GetString());
    }

    /// <summary>
    /// Writes a row in each direction. Going past the API means neither player has just made a
    /// change, so a test that uses this relies on the friendship itself.
    /// </summary>
    private static async Task Befriend(TestServer server, string a, string b)
    {
        var database = await server.Server.Databases.Get();
        await database.Write((connection, transaction) => connection.ExecuteAsync(
            "INSERT INTO social_friends (userid, friendid, createdms) VALUES (@A, @B, 0), (@B, @A, 0)", new { A = a, B = b }, transaction));
    }

    internal static Func<Heard, bool> IsMessage(string type) => heard => heard.Kind == "message" && heard.Type == type;

    private static async Task<RoomConnection> Joined(TestServer server, string user, string? claim = null)
    {
        var connection = await RoomConnection.Open(server.Server.Address, await server.UserToken(user));
        var answer = await connection.JoinOrCreate(GlobalRoom.RoomName);
        Assert.Null(answer.Error);
        await connection.Send(GlobalRoom.RoomName, "create", new { userID = claim ?? user });
        // A ping's answer comes after the room has taken the registration.
        await connection.Send(GlobalRoom.RoomName, "ping", user);
        // Without this wait, a notice sent next could find its recipient not yet registered.
        // Reading the answer here also takes it off the connection, so a test that listens for
        // pings later does not count this one.
        connection.Next(IsMessage("ping"));
        return connection;
    }
}
