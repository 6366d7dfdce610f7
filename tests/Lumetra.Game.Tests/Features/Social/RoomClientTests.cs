using System.Diagnostics;
using System.Text.Json;
using Lumetra.Platform.Rooms;
using Lumetra.Server.Rooms;
using Microsoft.AspNetCore.SignalR.Client;
using RoomClient = Lumetra.Platform.Rooms.RoomClient;

namespace Lumetra.Game.Tests;

/// <summary>The game's connection to the server's rooms, against the real server.</summary>
public sealed class RoomClientTests
{
    [Fact]
    public void What_comes_for_a_room_the_game_is_leaving_is_not_kept_for_a_join()
    {
        var release = new TaskCompletionSource();
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.Server.Rooms.Register(HeldRoom.KindName, () => new HeldRoom(release.Task));
            var other = game.Post("createUser", new { name = "Echo", countryCode = "US" });
            var mine = game.Post("createUser", new { name = "Nova", countryCode = "US" });
            var client = new RoomClient(game.Server.Address, () => (string)mine["token"]!);
            var joined = Done(game, client.JoinOrCreate<Tally>(HeldRoom.KindName));

            var echo = new HubConnectionBuilder()
                .WithUrl($"{game.Server.Address}{RoomsHub.Path}", http => http.AccessTokenProvider = () => Task.FromResult<string?>((string)other["token"]!))
                .Build();
            Done(game, echo.StartAsync());
            Done(game, echo.InvokeAsync<JoinAnswer>("JoinById", joined.Id, JsonSerializer.SerializeToElement(new { })));
            Pause(game, 100);

            // A change, and at once a turn that holds the room, so that the change's send waits behind it; the held turn
            // ends with a message to the members.
            _ = echo.SendAsync("Send", joined.Id, "add", JsonSerializer.SerializeToElement(1));
            _ = echo.SendAsync("Send", joined.Id, "hold", JsonSerializer.SerializeToElement(0));
            Pause(game, 100);
            // The leave waits behind the change's send; the room is let go while it waits.
            _ = Task.Delay(100).ContinueWith(_ => release.SetResult(), TaskScheduler.Default);
            Done(game, joined.Leave());
            Pause(game, 100);

            Assert.Equal(0, client.EarlyCount);
            Done(game, echo.DisposeAsync().AsTask());
            Done(game, client.DisposeAsync().AsTask());
        });
    }

    private static T Done<T>(Driver game, Task<T> task)
    {
        game.WaitOnServer(() => task.IsCompleted, what: "the rooms to answer");
        return task.GetAwaiter().GetResult();
    }

    private static void Done(Driver game, Task task) => Done(game, task.ContinueWith(done => done.Exception is null, TaskScheduler.Default));

    private static void Pause(Driver game, int milliseconds)
    {
        var clock = Stopwatch.StartNew();
        game.WaitOnServer(() => clock.ElapsedMilliseconds >= milliseconds, what: "a pause");
    }

    public sealed class Tally
    {
        public int count;
    }

    /// <summary>A room that counts what is added, and whose "hold" keeps its turn until the test lets it go, then says so.</summary>
    private sealed class HeldRoom : Lumetra.Server.Rooms.Room
    {
        public const string KindName = "held_room";

        private readonly Task held;
        private readonly Counted counted = new();

        public HeldRoom(Task held)
        {
            this.held = held;
            State = counted;
        }

        public override async Task OnMessage(Lumetra.Server.Rooms.RoomClient client, string type, JsonElement message)
        {
            if (type != "hold")
            {
                counted.Count += message.GetInt32();
                return;
            }

            await held;
            await Broadcast("let_go", null);
        }

        private sealed class Counted
        {
            public int Count { get; set; }
        }
    }
}
