using System.Collections.Concurrent;
using System.Text.Json;
using Lumetra.Server.Http;
using Microsoft.AspNetCore.SignalR;

namespace Lumetra.Server.Rooms;

/// <summary>
/// The kinds of room this server makes, by name, and the rooms that are open now, with the memberships of every
/// connection. A connection's messages reach only the rooms it has joined, as the user its token stands for.
/// </summary>
public sealed class RoomRegistry
{
    private readonly RoomHost host;
    private readonly ConcurrentDictionary<string, Kind> kinds = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Room> rooms = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Lazy<Task<Room>>> singles = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Connection> connections = new(StringComparer.Ordinal);

    /// <summary>How many times a search makes a room that others fill before it gets in, before it gives up.</summary>
    private const int LongestSearch = 5;

    /// <summary>For each kind, held while a room of it is made by a join.</summary>
    private readonly ConcurrentDictionary<string, SemaphoreSlim> making = new(StringComparer.Ordinal);

    public RoomRegistry(IHubContext<RoomsHub, IRoomReceiver> hub, TimeProvider clock, ILogger<RoomRegistry> log) =>
        host = new RoomHost(hub, clock, log, this);

    /// <param name="single">One room of the kind on each instance, whose id is its name, open for as long as the server is.</param>
    public void Register(string name, Func<Room> make, bool single = false) => kinds[name] = new Kind(make, single);

    public Room? Find(string roomId) => rooms.GetValueOrDefault(roomId);

    /// <summary>The open rooms of a kind that can still be joined by name.</summary>
    public IEnumerable<Room> Open(string name) =>
        rooms.Values.Where(room => room.Name == name && !room.IsLocked && !room.HasEnded && room.Clients.Count < room.MaxClients);

    /// <exception cref="RoomRefusal">No kind of that name, or its room refused to be made with these options.</exception>
    public async Task<Room> Create(string name, JsonElement options)
    {
        if (!kinds.TryGetValue(name, out var kind)) throw new RoomRefusal($"There is no room called {name}.");
        if (!kind.Single) return await Make(name, NewId(), kind, options);
        var made = singles.GetOrAdd(name, _ => new Lazy<Task<Room>>(() => Make(name, name, kind, options)));
        try
        {
            return await made.Value;
        }
        catch
        {
            singles.TryRemove(new KeyValuePair<string, Lazy<Task<Room>>>(name, made));
            throw;
        }
    }

    /// <summary>
    /// Joins an open room of the kind, or makes one. Two who find none at the same moment would each make their own, and
    /// a lobby would split the players who came together: so the making is one at a time for each kind, and whoever
    /// waited for it looks again first, and joins the room just made. The gate opens as soon as the new room is listed,
    /// before its maker has joined it; should others fill or lock it first, the maker looks again.
    /// </summary>
    internal async Task<JoinAnswer> JoinOrCreate(string connectionId, string userId, string name, JsonElement options)
    {
        try
        {
            for (int tries = 0; tries < LongestSearch; tries++)
            {
                if (await JoinOpen(connectionId, userId, name, options) is { } joined) return joined;
                if (!kinds.ContainsKey(name)) throw new RoomRefusal($"There is no room called {name}.");
                var gate = making.GetOrAdd(name, _ => new SemaphoreSlim(1, 1));
                Room made;
                bool lockedWhenMade;
                await gate.WaitAsync();
                try
                {
                    if (await JoinOpen(connectionId, userId, name, options) is { } found) return found;
                    made = await Create(name, options);
                    lockedWhenMade = made.IsLocked;
                }
                finally
                {
                    gate.Release();
                }

                // A room locked from the start is still its maker's to join; one locked since has moved on without them.
                if (await TryJoin(made, connectionId, userId, options, byName: !lockedWhenMade, searching: true) is { } answer) return answer;
            }

            return JoinAnswer.Refused($"The room {name} could not be joined.");
        }
        catch (RoomRefusal refusal)
        {
            return JoinAnswer.Refused(refusal.Message);
        }
    }

    internal async Task<JoinAnswer> Join(string connectionId, string userId, string name, JsonElement options)
    {
        try
        {
            if (kinds.TryGetValue(name, out var kind) && kind.Single) return await Join(await Create(name, options), connectionId, userId, options);
            return await JoinOpen(connectionId, userId, name, options) ?? JoinAnswer.Refused($"There is no room called {name} to join.");
        }
        catch (RoomRefusal refusal)
        {
            return JoinAnswer.Refused(refusal.Message);
        }
    }

    internal async Task<JoinAnswer> JoinById(string connectionId, string userId, string roomId, JsonElement options)
    {
        try
        {
            return Find(roomId) is { } room
                ? await Join(room, connectionId, userId, options)
                : JoinAnswer.Refused($"There is no room {roomId}.");
        }
        catch (RoomRefusal refusal)
        {
            return JoinAnswer.Refused(refusal.Message);
        }
    }

    internal void Connect(string connectionId) => connections[connectionId] = new Connection();

    /// <summary>
    /// Messages one connection may send to its rooms each second: several times what a game sends in the densest song of a
    /// battle, whose score goes out at every hit.
    /// </summary>
    public const int MessagesPerSecond = 100;

    /// <summary>A message to a room that the connection has not joined goes nowhere, and so does one beyond the connection's pace.</summary>
    internal Task Send(string connectionId, string roomId, string type, JsonElement message) =>
        connections.TryGetValue(connectionId, out var connection) && connection.Find(roomId) is { } client && Find(roomId) is { } room
        && connection.Budget.Take()
            ? room.Run(() => room.OnMessage(client, type, message))
            : Task.CompletedTask;

    internal async Task Leave(string connectionId, string roomId, bool consented)
    {
        if (!connections.TryGetValue(connectionId, out var connection) || connection.Remove(roomId) is not { } client) return;
        if (Find(roomId) is not { } room) return;
        await room.Run(async () =>
        {
            room.Remove(client);
            await host.Hub.Groups.RemoveFromGroupAsync(connectionId, room.Group);
            await room.OnLeave(client, consented);
            if (consented) await host.Hub.Clients.Client(connectionId).RoomLeft(roomId, RoomCodes.Normal);
            if (room.EndsWhenEmpty && room.Clients.Count == 0) await End(room, RoomCodes.Normal);
        });
    }

    /// <summary>A connection that has gone leaves every room it was in, without having asked to.</summary>
    internal async Task LeaveAll(string connectionId)
    {
        if (!connections.TryGetValue(connectionId, out var connection)) return;
        foreach (string roomId in connection.Close()) await Leave(connectionId, roomId, consented: false);
        connections.TryRemove(connectionId, out _);
    }

    /// <summary>Called in the room's own turn: tells every member it has left with the code, and forgets the room.</summary>
    internal async Task End(Room room, int code)
    {
        if (room.HasEnded) return;
        room.MarkEnded();
        rooms.TryRemove(room.RoomId, out _);
        singles.TryRemove(room.RoomId, out _);
        foreach (var client in room.Clients.ToList())
        {
            if (connections.TryGetValue(client.ConnectionId, out var connection)) connection.Remove(room.RoomId);
            await host.Hub.Groups.RemoveFromGroupAsync(client.ConnectionId, room.Group);
            await host.Hub.Clients.Client(client.ConnectionId).RoomLeft(room.RoomId, code);
            room.Remove(client);
        }

        await room.OnEnd();
    }

    private async Task<Room> Make(string name, string roomId, Kind kind, JsonElement options)
    {
        var room = kind.Make();
        room.Attach(host, name, roomId);
        await room.RunOrThrow(async () =>
        {
            await room.OnCreate(options);
            return true;
        });
        rooms[roomId] = room;
        return room;
    }

    /// <summary>The first open room of the kind that takes the player, or null when none does.</summary>
    private async Task<JoinAnswer?> JoinOpen(string connectionId, string userId, string name, JsonElement options)
    {
        foreach (var room in Open(name))
        {
            if (await TryJoin(room, connectionId, userId, options, byName: true, searching: true) is { } joined) return joined;
        }

        return null;
    }

    private async Task<JoinAnswer> Join(Room room, string connectionId, string userId, JsonElement options) =>
        await TryJoin(room, connectionId, userId, options, byName: false, searching: false) ?? JoinAnswer.Refused("The room is full.");

    /// <summary>
    /// Null when the room is full, or has been locked since it was chosen by name; a room that has ended since a search
    /// chose it is null too, so that the search looks again, while one asked for by id refuses.
    /// </summary>
    private Task<JoinAnswer?> TryJoin(Room room, string connectionId, string userId, JsonElement options, bool byName, bool searching) =>
        room.RunOrThrow<JoinAnswer?>(async () =>
        {
            if (room.Clients.Count >= room.MaxClients || (byName && room.IsLocked)) return null;
            if (!connections.TryGetValue(connectionId, out var connection)) throw new RoomRefusal("The connection has closed.");
            if (connection.Find(room.RoomId) is not null) throw new RoomRefusal("You are in this room already.");
            var client = new RoomClient(NewId(), userId, connectionId);
            await room.OnJoin(client, options);
            if (!connection.Add(room.RoomId, client))
            {
                // It closed while the room was deciding; the room hears of it as a leave.
                await room.OnLeave(client, consented: false);
                throw new RoomRefusal("The connection has closed.");
            }

            room.Add(client);
            await host.Hub.Groups.AddToGroupAsync(connectionId, room.Group);
            await room.SendStateTo(client);
            return new JoinAnswer(room.RoomId, client.SessionId, null);
        },
        whenEnded: searching ? () => null : null);

    private static string NewId() => RandomIds.Hex(9);

    private sealed record Kind(Func<Room> Make, bool Single);

    /// <summary>The rooms one connection is in. Once closed it joins nothing more, so a join that ends late leaves no member behind.</summary>
    private sealed class Connection
    {
        private readonly Dictionary<string, RoomClient> joined = new(StringComparer.Ordinal);
        private bool closed;

        public MessageBudget Budget { get; } = new(MessagesPerSecond);

        public RoomClient? Find(string roomId)
        {
            lock (joined) return joined.GetValueOrDefault(roomId);
        }

        public bool Add(string roomId, RoomClient client)
        {
            lock (joined)
            {
                if (closed) return false;
                joined[roomId] = client;
                return true;
            }
        }

        public RoomClient? Remove(string roomId)
        {
            lock (joined) return joined.Remove(roomId, out var client) ? client : null;
        }

        /// <summary>The rooms it was in; they are still to be left.</summary>
        public List<string> Close()
        {
            lock (joined)
            {
                closed = true;
                return [.. joined.Keys];
            }
        }
    }
}
