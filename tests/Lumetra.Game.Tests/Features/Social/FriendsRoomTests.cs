using Lumetra.Platform.Rooms;
using Zarvo.Rooms;

namespace Lumetra.Game.Tests;

/// <summary>The friends room between the game and another player's connection, on the real server.</summary>
public sealed class FriendsRoomTests
{
    [Fact]
    public void Notices_and_pings_pass_through_the_friends_room_each_way_from_whom_the_token_says()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Register("Nova");
            var helper = ServerHelper.Instance;
            game.WaitUntil(() => helper.IsJoinedGlobalRoom, what: "the game to join the friends room");
            string me = GSystem.instance.userData.UserID;

            var made = game.Post("createUser", new { name = "Echo", countryCode = "US" });
            string other = (string)made["_id"]!, token = (string)made["token"]!;
            var room = Join(game, new RoomClient(game.Server.Address, () => token));
            string? heardByOther = null;
            room.OnMessage<FriendActivity>(ServerHelper.MessageType.FRIEND_ACTIVITY, notice => heardByOther = notice?.from);
            Sent(game, room.Send(ServerHelper.MessageType.CREATE, new { userID = other }));

            var heard = new List<FriendActivity>();
            helper.OnFriendActivity += heard.Add;
            Sent(game, room.Send(ServerHelper.MessageType.FRIEND_ACTIVITY, new FriendActivity { from = "someone-else", to = me }));
            game.WaitUntil(() => heard.Count == 1, what: "the game to hear the other's notice");
            Assert.Equal((other, me), (heard[0].from, heard[0].to));

            helper.NotifyUser(other);
            game.WaitUntil(() => heardByOther is not null, what: "the other to hear the game's notice");
            Assert.Equal(me, heardByOther);

            bool answered = false;
            helper.OnPing += () => answered = true;
            helper.Ping();
            game.WaitUntil(() => answered, what: "the room to answer the game's ping");
        });
    }

    private static Room<RoomState> Join(Driver game, RoomClient client)
    {
        Room<RoomState>? joined = null;
        var joining = Run();
        game.WaitUntil(() => joining.IsCompleted, what: "the other player to join the friends room");
        return joined ?? throw new InvalidOperationException("The other player could not join the friends room.");

        async Task Run() => joined = await client.JoinOrCreate<RoomState>(ServerHelper.GlobalRoomName);
    }

    private static void Sent(Driver game, Task sending) => game.WaitUntil(() => sending.IsCompleted, what: "a message to be sent");
}
