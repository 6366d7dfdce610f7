/*
 * Tests the notices that friends send each other through the room, with the game on one side and a
 * `RoomClient` holding another user's token on the other. Each test starts an `Installation`,
 * brings the game into the room or lets it try, and creates other users by posting to the server.
 * Waiting goes through the `Driver`, which keeps the game running until a condition holds. A
 * notice that must not arrive has no such condition, so those checks wait a fixed time and then
 * count what was heard.
 */
using com.quillon.leaderboard;
using Lumetra.Platform.Rooms;
using Lumetra.Server;
using Microsoft.AspNetCore.Http;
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
            var helper = JoinedAsNova(game);
            string me = GSystem.instance.userData.UserID;

            var made = game.Post("createUser", new { name = "Echo", countryCode = "US" });
            // The reply to `createUser` carries both the id that notices are addressed to and the
            // token that proves who sends them.
            string other = (string)made["_id"]!, token = (string)made["token"]!;
            var room = Join(game, new RoomClient(game.Server.Address, () => token));
            string? heardByOther = null;
            room.OnMessage<FriendActivity>(ServerHelper.MessageType.FRIEND_ACTIVITY, notice => heardByOther = notice?.from);
            // Sent before any notice is expected on this connection, as for each outside player
            // here that listens.
            Sent(game, room.Send(ServerHelper.MessageType.CREATE, new { userID = other }));

            // Only friends tell each other of a change.
            game.Post("addFriend", new { userID = other, friendID = me }, token);
            // The approval comes from the game's own player, so it carries the token kept in
            // `Credentials` and not the other user's.
            game.Post("approveFriend", new { userID = me, friendID = other }, Credentials.Current.Get(LeaderBoardManager.UserTokenName));
            var heard = new List<FriendActivity>();
            helper.OnFriendActivity += heard.Add;
            // The false sender is deliberate: the assertion below expects the id behind the token
            // in its place.
            Sent(game, room.Send(ServerHelper.MessageType.FRIEND_ACTIVITY, new FriendActivity { from = "someone-else", to = me }));
            game.WaitUntil(() => heard.Count == 1, what: "the game to hear the other's notice");
            Assert.Equal((other, me), (heard[0].from, heard[0].to));

            helper.NotifyUser(other);
            game.WaitUntil(() => heardByOther is not null, what: "the other to hear the game's notice");
            Assert.Equal(me, heardByOther);

            bool answered = false;
            // Attached before the ping is sent, so that a quick answer is not missed.
            helper.OnPing += () => answered = true;
            helper.Ping();
            game.WaitUntil(() => answered, what: "the room to answer the game's ping");
        });
    }

    [Fact]
    public void Notices_sent_while_the_room_is_away_wait_for_it_each_for_its_own_friend_in_order_and_no_more_than_ten()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            var helper = JoinedAsNova(game);
            string me = GSystem.instance.userData.UserID;
            var (echo, heardByEcho) = Listening(game, "Echo");
            var (faye, heardByFaye) = Listening(game, "Faye");

            // Each waiting notice goes to the friend it was meant for, in the order sent.
            Sent(game, helper.Leave());
            // The friends alternate, so that a queue which sent everything to the last one named,
            // or lost the order, would give other counts.
            foreach (string friend in new[] { echo, faye, echo }) helper.NotifyUser(friend);
            game.Wait(1);
            Assert.Equal((0, 0, 3), (heardByEcho.Count, heardByFaye.Count, helper.WaitingNotices));
            helper.CheckAndJoinGlobalRoom();
            // An empty queue shows only that the notices have left, so the wait also covers their
            // arrival at Echo.
            game.WaitUntil(() => helper.WaitingNotices == 0 && heardByEcho.Count == 2, what: "the notices that waited to reach their friends");
            // Time for a repeated or misdirected notice to turn up before the lists are compared.
            game.Wait(1);
            Assert.Equal([me, me], heardByEcho);
            Assert.Equal([me], heardByFaye);

            // Beyond ten, as many as the room takes at once, the oldest is let go.
            game.Wait(2);
            Sent(game, helper.Leave());
            // Faye's notice goes in first and ten for Echo follow, eleven in all, so the one let
            // go must be Faye's.
            helper.NotifyUser(faye);
            for (int i = 0; i < 10; i++) helper.NotifyUser(echo);
            Assert.Equal(10, helper.WaitingNotices);
            helper.CheckAndJoinGlobalRoom();
            game.WaitUntil(() => heardByEcho.Count == 2 + 10, what: "the ten notices that were kept");
            game.Wait(1);
            // The single notice is the one from the first round; a second would mean that the
            // oldest had been kept.
            Assert.Single(heardByFaye);

            // A notice kept from the user the player was goes out for nobody once the player is another user, as the
            // room would name the new user its sender.
            Sent(game, helper.Leave());
            helper.NotifyUser(faye);
            var account = game.Post("createUser", new { name = "Nova Prime", countryCode = "US" });
            // Token and user id change together, since the room goes by the token while the game
            // goes by `UserID`.
            Credentials.Current.Set(LeaderBoardManager.UserTokenName, (string)account["token"]!);
            GSystem.instance.userData.UserID = (string)account["_id"]!;
            // Counted before joining, because the log still holds the earlier joins and only a
            // higher number proves a new one.
            int joins = Joins(game);
            helper.CheckAndJoinGlobalRoom();
            game.WaitUntil(() => Joins(game) > joins, what: "the game to join again as the new user");
            game.Wait(1);
            // Nothing waits any longer, and Faye still has only the notice of the first round: the
            // kept one was dropped, not sent.
            Assert.Equal((0, 1), (helper.WaitingNotices, heardByFaye.Count));
        });

        // Makes a user who is the player's friend and listens in the room. The request goes out
        // under the new user's token and the approval under the player's. The returned list stays
        // live: the message handler goes on adding to it, one sender id for each notice, after
        // this method has returned.
        static (string Id, List<string> Heard) Listening(Driver game, string name)
        {
            var made = game.Post("createUser", new { name, countryCode = "US" });
            string id = (string)made["_id"]!, token = (string)made["token"]!;
            game.Post("addFriend", new { userID = id, friendID = GSystem.instance.userData.UserID }, token);
            game.Post("approveFriend", new { userID = GSystem.instance.userData.UserID, friendID = id }, Credentials.Current.Get(LeaderBoardManager.UserTokenName));
            var room = Join(game, new RoomClient(game.Server.Address, () => token));
            var heard = new List<string>();
            // A notice without a sender is kept as an empty text, so it still counts and makes the
            // comparison of senders fail.
            room.OnMessage<FriendActivity>(ServerHelper.MessageType.FRIEND_ACTIVITY, notice => heard.Add(notice?.from ?? ""));
            Sent(game, room.Send(ServerHelper.MessageType.CREATE, new { userID = id }));
            return (id, heard);
        }
    }

    [Fact]
    public void A_player_who_becomes_another_user_joins_the_room_afresh_and_hears_the_notices_sent_to_that_user()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            var helper = JoinedAsNova(game);
            string before = GSystem.instance.userData.UserID;

            // As a sign-in brings the account's own user and its token.
            var account = game.Post("createUser", new { name = "Nova Prime", countryCode = "US" });
            string user = (string)account["_id"]!;
            Credentials.Current.Set(LeaderBoardManager.UserTokenName, (string)account["token"]!);
            GSystem.instance.userData.UserID = user;
            int joins = Joins(game);
            helper.CheckAndJoinGlobalRoom();
            game.WaitUntil(() => Joins(game) > joins, what: "the game to join again");

            var made = game.Post("createUser", new { name = "Echo", countryCode = "US" });
            string token = (string)made["token"]!;
            // This connection only sends, so it gets no handler and no `CREATE` message.
            var room = Join(game, new RoomClient(game.Server.Address, () => token));
            var heard = new List<FriendActivity>();
            helper.OnFriendActivity += heard.Add;

            // Echo has just asked both users, so may tell either of it.
            game.Post("addFriend", new { userID = (string)made["_id"]!, friendID = before }, token);
            game.Post("addFriend", new { userID = (string)made["_id"]!, friendID = user }, token);

            // The user it was before has no connection left here, and the new one has a single one.
            Sent(game, room.Send(ServerHelper.MessageType.FRIEND_ACTIVITY, new FriendActivity { to = before }));
            Sent(game, room.Send(ServerHelper.MessageType.FRIEND_ACTIVITY, new FriendActivity { to = user }));
            // At least one, not exactly one, so that a surplus notice is reported by the assertion
            // below and not as a wait that ran out.
            game.WaitUntil(() => heard.Count >= 1, what: "the game to hear the notice sent to its new user");
            game.Wait(1);
            // A list of one proves both points: nothing came for the old id, and the new id was
            // not served twice.
            Assert.Equal([user], heard.Select(notice => notice.to));
        });
    }

    [Fact]
    public void A_friend_hears_only_of_a_change_the_server_made_and_a_failed_score_push_is_tried_again()
    {
        // The server refuses the first request of each of these two kinds, and takes the next.
        var refused = new HashSet<string>();
        using var install = new Installation(Profiles.MidGame, new ServerOptions
        {
            Intercept = (context, next) =>
            {
                string path = context.Request.Path.Value ?? "";
                if (path is not ("/api/addFriend" or "/api/updateAllBestScore")) return next(context);
                // The server may handle requests on several threads at once, and a `HashSet` does
                // not allow changes from more than one.
                lock (refused)
                {
                    if (!refused.Add(path)) return next(context);
                }

                context.Response.StatusCode = 500;
                return context.Response.WriteAsync("""{"error":"Down","message":"Down","statusCode":"500"}""");
            },
        });
        install.Play(game =>
        {
            var helper = JoinedAsNova(game);
            // No push is called for up to here: the refused one is sent by the game itself while
            // it settles and registers.
            game.WaitUntil(() => game.Run.HasLogged("UpdateAllBestScore error: Down"), what: "the refused score push");
            Assert.False(GSystem.instance.userData.pushAllSongData);

            // No `addFriend` may be posted ahead of the game's own request, by `Befriend` for
            // example, as it would use up the single refusal.
            var made = game.Post("createUser", new { name = "Echo", countryCode = "US" });
            string other = (string)made["_id"]!, token = (string)made["token"]!;
            var room = Join(game, new RoomClient(game.Server.Address, () => token));
            int heard = 0;
            room.OnMessage<FriendActivity>(ServerHelper.MessageType.FRIEND_ACTIVITY, _ => heard++);
            Sent(game, room.Send(ServerHelper.MessageType.CREATE, new { userID = other }));

            ResponseData? failed = null;
            LeaderBoardManager.Instance.SendAddFriend(other, reply => failed = reply);
            game.WaitUntil(() => failed is not null, what: "the refused request");
            // Gives a notice that should not have been sent the time to arrive.
            game.Wait(1);
            Assert.Equal((0, "Down"), (heard, failed!.error?.error));

            ResponseData? sent = null;
            LeaderBoardManager.Instance.SendAddFriend(other, reply => sent = reply);
            game.WaitUntil(() => sent is not null, what: "the request to be answered");
            Assert.Null(sent!.error);
            // One notice after two attempts: only the request that the server took was told to the
            // friend.
            game.WaitUntil(() => heard == 1, what: "the other to hear of the request");

            // The path is already in `refused`, so this second push reaches the server.
            LeaderBoardManager.Instance.PushAllSongData();
            game.WaitUntil(() => GSystem.instance.userData.pushAllSongData, what: "the score push to be taken");
        });
    }

    /// <summary>
    /// Starts the join, then lets the game run until the task ends, since blocking on it here would
    /// hold up the game's thread. A task that fails counts as completed too; `joined` is then still
    /// null and the exception ends the test.
    /// </summary>
    private static Room<RoomState> Join(Driver game, RoomClient client)
    {
        Room<RoomState>? joined = null;
        var joining = Run();
        game.WaitUntil(() => joining.IsCompleted, what: "the other player to join the friends room");
        return joined ?? throw new InvalidOperationException("The other player could not join the friends room.");

        async Task Run() => joined = await client.JoinOrCreate<RoomState>(ServerHelper.GlobalRoomName);
    }

    /// <summary>Home settled, registered as "Nova", and in the friends room.</summary>
    /// <summary>
    /// A server, or what stands in front of it, that answers the opening of the rooms' connection with JSON of the wrong
    /// shape leaves the player out of the friends room, and throws nothing at the game.
    /// </summary>
    [Fact]
    public void An_answer_to_the_rooms_connection_that_is_none_of_the_servers_leaves_the_player_out_of_the_room()
    {
        using var install = new Installation(Profiles.MidGame, new ServerOptions
        {
            Intercept = async (context, next) =>
            {
                // Only the opening of the connection is answered wrongly; registering and the
                // other requests reach the real server.
                if (!context.Request.Path.StartsWithSegments("/rooms/negotiate"))
                {
                    await next(context);
                    return;
                }

                context.Response.ContentType = "application/json";
                await context.Response.WriteAsync("""{"result_code":"1","data":5}""");
            },
        });

        bool isJoined = install.Play(game =>
        {
            game.SettleAtHome();
            game.Register("Nova");
            // A join that must not happen gives nothing to wait for, so the game gets a fixed time
            // to try.
            game.Wait(5);
            return ServerHelper.Instance.IsJoinedGlobalRoom;
        });

        Assert.False(isJoined);
    }

    /// <summary>
    /// Brings the game to the state that the room tests start from. Registering comes before the
    /// wait, and the wait ends only when the game itself reports that it has joined.
    /// </summary>
    private static ServerHelper JoinedAsNova(Driver game)
    {
        game.SettleAtHome();
        game.Register("Nova");
        var helper = ServerHelper.Instance;
        game.WaitUntil(() => helper.IsJoinedGlobalRoom, what: "the game to join the friends room");
        return helper;
    }

    /// <summary>
    /// Counts the successful joins logged since the run began. The number only grows, so a caller
    /// takes it before a join and waits for it to rise.
    /// </summary>
    private static int Joins(Driver game) => game.Run.Logged.Count(entry => entry.Message.StartsWith("[ServerHelper] JoinRoom successfully", StringComparison.Ordinal));

    /// <summary>
    /// Waits until the send task has ended, which says nothing of delivery: a test that needs the
    /// message to arrive waits for that as well.
    /// </summary>
    private static void Sent(Driver game, Task sending) => game.WaitUntil(() => sending.IsCompleted, what: "a message to be sent");
}
