using System.Text.Json;
using Lumetra.Server.Rooms;

namespace Lumetra.Server.Tests.Rooms;

public sealed class GlobalRoomTests
{
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(300);

    [Fact]
    public async Task A_notice_reaches_the_game_registered_as_its_recipient_and_names_its_real_sender()
    {
        using var server = new TestServer();
        await using var ana = await Joined(server, "ana");
        await using var bo = await Joined(server, "bo");
        await using var cy = await Joined(server, "cy");

        await ana.Send(GlobalRoom.RoomName, "friend_activity", new { from = "cy", to = "bo" });

        var notice = bo.Next(IsMessage("friend_activity"));
        Assert.Equal(GlobalRoom.RoomName, notice.RoomId);
        Assert.Equal("""{"from":"ana","to":"bo","type":""}""", notice.Body.GetRawText());
        Assert.False(cy.Hears(IsMessage("friend_activity"), Quiet));
        Assert.False(ana.Hears(IsMessage("friend_activity"), Quiet));
    }

    [Fact]
    public async Task Create_registers_the_connections_own_user_whatever_it_claims()
    {
        using var server = new TestServer();
        await using var ana = await Joined(server, "ana", claim: "bo");
        await using var bo = await Joined(server, "bo");
        await using var cy = await Joined(server, "cy");

        await cy.Send(GlobalRoom.RoomName, "friend_activity", new { to = "bo" });
        Assert.Equal("cy", bo.Next(IsMessage("friend_activity")).Body.GetProperty("from").GetString());
        Assert.False(ana.Hears(IsMessage("friend_activity"), Quiet));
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

    [Fact]
    public async Task The_room_is_joined_with_its_whole_state_which_shows_nobody()
    {
        using var server = new TestServer();
        await using var ana = await RoomConnection.Open(server.Server.Address, await server.UserToken("ana"));
        var answer = await ana.JoinOrCreate(GlobalRoom.RoomName);
        Assert.Equal(new JoinAnswer(GlobalRoom.RoomName, answer.SessionId, null), answer);
        Assert.Equal("""{"players":{},"playersByUserID":{}}""", ana.Next(heard => heard.Kind == "state").Body.GetRawText());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("made-up")]
    public async Task A_connection_without_a_users_token_is_closed(string? token)
    {
        using var server = new TestServer();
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
        using var second = new TestServer(adjust: options => options with { Redis = redis, Database = System.IO.Path.Combine(first.Folder, GameServer.DatabaseFile) });
        await using var ana = await Joined(first, "ana");
        await using var bo = await Joined(second, "bo");

        await ana.Send(GlobalRoom.RoomName, "friend_activity", new { to = "bo" });
        Assert.Equal("ana", bo.Next(IsMessage("friend_activity")).Body.GetProperty("from").GetString());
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
        connection.Next(IsMessage("ping"));
        return connection;
    }
}
