/*
 * Tests rooms end to end: each test starts a server through Serving, which registers PairRoom,
 * opens a RoomConnection per user and checks the answers, the things heard and a log. The rooms of
 * one server write to the same log queue, which the tests read while the server runs. PairRoom's
 * message types steer it: some end the room or schedule a broadcast, and the rest add to its
 * tally.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Lumetra.Server.Rooms;

namespace Lumetra.Server.Tests.Rooms;

public sealed class RoomTests
{
    [Fact]
    public async Task Rooms_fill_by_name_take_joins_by_id_and_refuse_what_their_code_refuses()
    {
        using var server = Serving(out var log);
        await using var ana = await Open(server, "ana");
        await using var bo = await Open(server, "bo");
        await using var cy = await Open(server, "cy");

        var first = await ana.JoinOrCreate(PairRoom.KindName);
        var second = await bo.Join(PairRoom.KindName);
        Assert.Equal(first.RoomId, second.RoomId);
        // Ana and bo fill the first room, since MaxClients is 2, so cy's search has to make
        // another.
        var third = await cy.JoinOrCreate(PairRoom.KindName);
        Assert.NotEqual(first.RoomId, third.RoomId);
        Assert.Equal("The room is full.", (await cy.JoinById(first.RoomId!)).Error);
        Assert.Equal("You are in this room already.", (await cy.JoinById(third.RoomId!)).Error);
        Assert.Equal("No strangers.", (await ana.JoinOrCreate(PairRoom.KindName, new { refuse = true })).Error);
        Assert.Equal("There is no room called nowhere_room.", (await ana.JoinOrCreate("nowhere_room")).Error);
        Assert.Equal("There is no room nothing.", (await ana.JoinById("nothing")).Error);
        // Just the three joins that succeeded are logged: the refused one throws before its line
        // is written, and the other failures never reach OnJoin.
        Assert.Equal(["join ana", "join bo", "join cy"], log.Where(line => line.StartsWith("join", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task Members_get_the_state_whole_on_joining_and_again_when_it_changes()
    {
        using var server = Serving(out _);
        await using var ana = await Open(server, "ana");
        await using var bo = await Open(server, "bo");
        string room = (await ana.JoinOrCreate(PairRoom.KindName)).RoomId!;
        Assert.Equal("""{"count":0,"last":""}""", ana.Next(IsState).Body.GetRawText());

        await bo.JoinById(room);
        await bo.Send(room, "add", 5);
        // The filter skips any state with another count, such as one sent because bo joined.
        Assert.Equal("""{"count":5,"last":"bo"}""", ana.Next(heard => IsState(heard) && heard.Body.GetProperty("count").GetInt32() == 5).Body.GetRawText());
        var added = bo.Next(GlobalRoomTests.IsMessage("added"));
        Assert.Equal((room, "5"), (added.RoomId, added.Body.GetRawText()));
    }

    [Fact]
    public async Task Changes_that_come_close_together_reach_the_members_in_order_down_to_the_last()
    {
        using var server = Serving(out _);
        await using var ana = await Open(server, "ana");
        await using var bo = await Open(server, "bo");
        string room = (await ana.JoinOrCreate(PairRoom.KindName)).RoomId!;
        await bo.JoinById(room);

        // The sends are started without awaiting each, so that the changes crowd together.
        var adding = Enumerable.Range(0, 20).Select(_ => bo.Send(room, "add", 1)).ToList();
        await Task.WhenAll(adding);
        // LastOrDefault gives 0 for the empty list, so the loop starts, and it stops at 20, the
        // sum of all the adds. States may skip or repeat a count (1, 4, 4, 20 would pass), but
        // none may go back.
        var counts = new List<int>();
        while (counts.LastOrDefault() != 20) counts.Add(ana.Next(IsState).Body.GetProperty("count").GetInt32());

        Assert.Equal(counts.Order(), counts);
    }

    [Fact]
    public async Task Leaving_with_consent_losing_the_connection_and_the_rooms_own_end_are_told_apart()
    {
        using var server = Serving(out var log);
        // Not disposed by the scope, because dropping this connection midway is the step under
        // test.
        var ana = await Open(server, "ana");
        await using var bo = await Open(server, "bo");
        await using var cy = await Open(server, "cy");
        string room = (await ana.JoinOrCreate(PairRoom.KindName)).RoomId!;
        await bo.JoinById(room);

        await bo.Leave(room, consented: true);
        Assert.Equal("1000", bo.Next(heard => heard.Kind == "left").Type);
        await ana.DisposeAsync();
        // The server notices the lost connection in its own time, hence the wait. Bo has left
        // already, so ana's going empties the room and ends it.
        await WaitFor(() => log.Contains("leave ana False"));
        Assert.Contains("leave bo True", log);
        Assert.Contains("end", log);
        Assert.Null(server.Server.Rooms.Find(room));

        string other = (await bo.JoinOrCreate(PairRoom.KindName)).RoomId!;
        await cy.JoinById(other);
        // Cy never joined this room, which is gone by now, so the add must not reach any
        // OnMessage; the log is checked for that below.
        await cy.Send(room, "add", 1);
        await cy.Send(other, "end", 0);
        // 4001 is the RoomsOwn + 1 that PairRoom passes to Disconnect. Bo's earlier notice was
        // taken from the queue above, so this is the second.
        Assert.Equal(("left", other, "4001"), Parts(bo.Next(heard => heard.Kind == "left")));
        Assert.Equal(("left", other, "4001"), Parts(cy.Next(heard => heard.Kind == "left")));
        Assert.DoesNotContain("add cy", log);
    }

    [Fact]
    public async Task A_search_that_chose_a_room_which_then_ends_looks_again_instead_of_failing()
    {
        var ending = new TaskCompletionSource();
        using var server = Serving(out var log, ending.Task);
        await using var ana = await Open(server, "ana");
        await using var bo = await Open(server, "bo");
        string room = (await ana.JoinOrCreate(PairRoom.KindName)).RoomId!;

        // The room's turn is taken by its ending, so bo's search, which found it open, waits for it.
        var ended = ana.Send(room, "end_later", 0);
        await WaitFor(() => log.Contains("end_later ana"));
        // Awaiting the search here would hang, as the turn it waits for ends only with SetResult
        // below.
        var search = bo.JoinOrCreate(PairRoom.KindName);
        // Gives the search time to choose the room before it ends; a later search would not meet
        // the case tested.
        await Task.Delay(200);
        ending.SetResult();
        await ended;

        var found = await search;
        Assert.Null(found.Error);
        Assert.NotEqual(room, found.RoomId);
        Assert.Equal($"There is no room {room}.", (await bo.JoinById(room)).Error);
    }

    [Fact]
    public async Task Work_a_room_schedules_runs_in_its_turn_unless_it_is_called_off()
    {
        using var server = Serving(out _);
        await using var ana = await Open(server, "ana");
        string room = (await ana.JoinOrCreate(PairRoom.KindName)).RoomId!;

        await ana.Send(room, "later", 0);
        await ana.Send(room, "called_off", 0);
        Assert.Equal("\"later\"", ana.Next(GlobalRoomTests.IsMessage("late")).Body.GetRawText());
        // Next has taken the first "late", and 300 ms is well past the 50 ms delay, so a second
        // could come only from the work called off.
        Assert.False(ana.Hears(GlobalRoomTests.IsMessage("late"), TimeSpan.FromMilliseconds(300)));
    }

    /// <summary>
    /// Leaves Body out, so that the rest compares as a plain tuple.
    /// </summary>
    private static (string, string, string) Parts(Heard heard) => (heard.Kind, heard.RoomId, heard.Type);

    private static bool IsState(Heard heard) => heard.Kind == "state";

    /// <param name="ending">What an "end_later" waits for, in the room's turn, before it ends the room.</param>
    private static TestServer Serving(out ConcurrentQueue<string> log, Task? ending = null)
    {
        var server = new TestServer();
        // A lambda cannot capture an out parameter, so the factory holds this local. Each room
        // made gets its own tally but shares the log and the ending.
        var lines = new ConcurrentQueue<string>();
        server.Server.Rooms.Register(PairRoom.KindName, () => new PairRoom(lines, ending ?? Task.CompletedTask));
        log = lines;
        return server;
    }

    private static async Task<RoomConnection> Open(TestServer server, string user) =>
        await RoomConnection.Open(server.Server.Address, await server.UserToken(user));

    private static async Task WaitFor(Func<bool> condition)
    {
        // Tries for about five seconds, 100 times 50 ms. The condition is read again afterwards,
        // so it must stay true once it is.
        for (int tries = 0; tries < 100 && !condition(); tries++) await Task.Delay(50);
        Assert.True(condition());
    }

    /// <summary>A room for two that counts what its members add, and ends when asked with a code of its own.</summary>
    private sealed class PairRoom : Room
    {
        public const string KindName = "pair_room";

        private readonly ConcurrentQueue<string> log;
        private readonly Task ending;
        private readonly Tally tally = new();

        public PairRoom(ConcurrentQueue<string> log, Task ending)
        {
            this.log = log;
            this.ending = ending;
            MaxClients = 2;
            // The room holds this same object, so changing the tally in OnMessage changes its
            // state.
            State = tally;
        }

        public override Task OnJoin(RoomClient client, JsonElement options)
        {
            // The property's presence is enough, whatever its value.
            if (options.TryGetProperty("refuse", out _)) throw new RoomRefusal("No strangers.");
            log.Enqueue($"join {client.UserId}");
            return Task.CompletedTask;
        }

        public override async Task OnMessage(RoomClient client, string type, JsonElement message)
        {
            // Logged before any waiting, so a test can see that "end_later" has begun while the
            // room is still held.
            log.Enqueue($"{type} {client.UserId}");
            if (type == "end_later") await ending;
            if (type is "end" or "end_later")
            {
                await Disconnect(RoomCodes.RoomsOwn + 1);
                return;
            }

            if (type == "later") Schedule(TimeSpan.FromMilliseconds(50), () => Broadcast("late", "later"));
            // Disposing what Schedule returns calls the work off before its 50 ms are up.
            if (type == "called_off") Schedule(TimeSpan.FromMilliseconds(50), () => Broadcast("late", "called off")).Dispose();
            // Without this return the 0 sent along would still set Last and broadcast "added".
            if (type is "later" or "called_off") return;
            // An unlocked read and write: twenty adds of 1 reach 20 only if the room handles one
            // message at a time.
            tally.Count += message.GetInt32();
            tally.Last = client.UserId;
            await Broadcast("added", tally.Count);
        }

        public override Task OnLeave(RoomClient client, bool consented)
        {
            // The bool is written as "True" or "False", which the expected lines spell out.
            log.Enqueue($"leave {client.UserId} {consented}");
            return Task.CompletedTask;
        }

        public override Task OnEnd()
        {
            log.Enqueue("end");
            return Task.CompletedTask;
        }

        private sealed class Tally
        {
            /// <summary>
            /// The expected JSON lists count before last, following the order of these properties.
            /// </summary>
            public int Count { get; set; }

            public string Last { get; set; } = "";
        }
    }
}
