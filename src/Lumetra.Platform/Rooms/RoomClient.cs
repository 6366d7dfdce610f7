using System.Text.Json;
using Lumetra.Engine.Storage;
using Microsoft.AspNetCore.SignalR.Client;

namespace Lumetra.Platform.Rooms;

/// <summary>
/// One realtime connection to the server's rooms, shared by every room the game is in. It connects when a room is first
/// joined and again after it dropped; everything it reports reaches the game on the main loop.
/// </summary>
public sealed class RoomClient : IAsyncDisposable
{
    private const string HubPath = "rooms";

    private readonly Func<string?> token;
    private readonly Dictionary<string, Room> rooms = [];

    /// <summary>A room's first state comes while it is being joined, before the answer that names the room.</summary>
    private readonly Dictionary<string, string> earlyStates = [];

    /// <summary>Likewise a room's first messages.</summary>
    private readonly List<(string RoomId, string Type, string Payload)> earlyMessages = [];
    private const int LongestEarly = 64;

    /// <summary>Rooms left lately: what they sent before they heard of the leave may still come, and is not kept.</summary>
    private readonly Queue<string> leftLately = [];
    private HubConnection? connection;

    /// <param name="address">The server's address: http, https, ws or wss, with or without a path.</param>
    /// <param name="token">The user's token, asked for each time the connection opens.</param>
    public RoomClient(string address, Func<string?> token)
    {
        Endpoint = HubAddress(address);
        this.token = token;
    }

    /// <summary>Where the rooms are reached.</summary>
    public Uri Endpoint { get; }

    public bool IsConnected => connection?.State == HubConnectionState.Connected;

    /// <summary>The states and messages kept for rooms whose joins have yet to answer.</summary>
    internal int EarlyCount => earlyStates.Count + earlyMessages.Count;

    /// <summary>The hub's address for a server address; a ws scheme is spoken over its http counterpart.</summary>
    public static Uri HubAddress(string address)
    {
        var builder = new UriBuilder(address);
        builder.Scheme = builder.Scheme switch { "ws" => "http", "wss" => "https", var scheme => scheme };
        if (builder.Uri.IsDefaultPort) builder.Port = -1;
        builder.Path = builder.Path.TrimEnd('/') + "/" + HubPath;
        return builder.Uri;
    }

    /// <summary>
    /// Builds a connection, as the first join does, and throws it away without connecting anywhere: building the first
    /// one loads and compiles the connection's machinery, which would otherwise hold up the frame of that join by tens of
    /// milliseconds. It runs on a worker, early in the run.
    /// </summary>
    public static Task WarmUp() => Task.Run(static async () =>
    {
        var unused = Build(HubAddress("http://127.0.0.1"), static () => null);
        unused.On<string, JsonElement>("RoomState", static (_, _) => { });
        unused.On<string, string, JsonElement>("RoomMessage", static (_, _, _) => { });
        unused.On<string, int>("RoomLeft", static (_, _) => { });
        await unused.DisposeAsync();
    });

    /// <summary>Joins the room of that name, creating it when there is none.</summary>
    public Task<Room<TState>> JoinOrCreate<TState>(string roomName, object? options = null) where TState : class, new() =>
        Enter<TState>("JoinOrCreate", roomName, options);

    /// <summary>Joins a room of that name that exists already.</summary>
    public Task<Room<TState>> Join<TState>(string roomName, object? options = null) where TState : class, new() =>
        Enter<TState>("Join", roomName, options);

    public Task<Room<TState>> JoinById<TState>(string roomId, object? options = null) where TState : class, new() =>
        Enter<TState>("JoinById", roomId, options);

    public async ValueTask DisposeAsync()
    {
        if (connection is not { } open) return;
        connection = null;
        foreach (var room in rooms.Values.ToArray()) room.Close(RoomCodes.Normal);
        rooms.Clear();
        await MainThread.OffloadRemote(async () =>
        {
            await open.DisposeAsync();
            return true;
        });
    }

    internal Task Send(Room room, string type, string payloadJson) =>
        Call(live => live.InvokeAsync("Send", room.Id, type, Element(payloadJson)));

    internal async Task Leave(Room room, bool consented)
    {
        if (!rooms.Remove(room.Id)) return;
        LeftLately(room.Id);
        try
        {
            if (IsConnected) await Call(live => live.InvokeAsync("Leave", room.Id, consented));
        }
        finally
        {
            room.Close(RoomCodes.Normal);
        }
    }

    private void LeftLately(string roomId)
    {
        leftLately.Enqueue(roomId);
        if (leftLately.Count > LongestEarly) leftLately.Dequeue();
        earlyStates.Remove(roomId);
        earlyMessages.RemoveAll(message => message.RoomId == roomId);
    }

    private async Task<Room<TState>> Enter<TState>(string method, string target, object? options) where TState : class, new()
    {
        var optionsElement = Element(options is null ? "{}" : Json.WriteAny(options));
        RoomJoinReply? reply;
        try
        {
            var live = await Connect();
            reply = await MainThread.OffloadRemote(() => live.InvokeAsync<RoomJoinReply>(method, target, optionsElement));
        }
        catch (Exception failed) when (IsTransport(failed))
        {
            throw new RoomException($"The room {target} could not be joined: {failed.Message}");
        }

        if (reply is null || reply.error is { Length: > 0 } || string.IsNullOrEmpty(reply.roomId))
        {
            throw new RoomException(reply?.error is { Length: > 0 } refused ? refused : $"The room {target} could not be joined.");
        }

        var room = new Room<TState>(this, reply.roomId, reply.sessionId ?? "", target);
        rooms[room.Id] = room;
        if (earlyStates.Remove(room.Id, out string? early)) room.ReceiveState(early);
        foreach (var (_, type, payload) in earlyMessages.Where(message => message.RoomId == room.Id).ToList()) room.ReceiveMessage(type, payload);
        earlyMessages.RemoveAll(message => message.RoomId == room.Id);
        return room;
    }

    private async Task<HubConnection> Connect()
    {
        if (connection is { State: HubConnectionState.Connected } open) return open;
        if (connection is { } stale)
        {
            connection = null;
            await MainThread.OffloadRemote(async () =>
            {
                await stale.DisposeAsync();
                return true;
            });
        }

        var created = Build(Endpoint, token);
        created.On<string, JsonElement>("RoomState", (roomId, state) =>
        {
            string json = state.GetRawText();
            MainThread.Post(() =>
            {
                if (rooms.TryGetValue(roomId, out var room)) room.ReceiveState(json);
                else if (!leftLately.Contains(roomId)) earlyStates[roomId] = json;
            });
        });
        created.On<string, string, JsonElement>("RoomMessage", (roomId, type, payload) =>
        {
            string json = payload.GetRawText();
            MainThread.Post(() =>
            {
                if (rooms.TryGetValue(roomId, out var room)) room.ReceiveMessage(type, json);
                else if (earlyMessages.Count < LongestEarly && !leftLately.Contains(roomId)) earlyMessages.Add((roomId, type, json));
            });
        });
        created.On<string, int>("RoomLeft", (roomId, code) => OnMainLoop(roomId, room => Drop(room, code)));
        created.Closed += failure =>
        {
            MainThread.Post(() => Dropped(created, failure));
            return Task.CompletedTask;
        };

        connection = created;
        await MainThread.OffloadRemote(async () =>
        {
            await created.StartAsync();
            return true;
        });
        return created;
    }

    private static HubConnection Build(Uri endpoint, Func<string?> token) => new HubConnectionBuilder()
        .WithUrl(endpoint, options => options.AccessTokenProvider = () => Task.FromResult(token()))
        .Build();

    private async Task Call(Func<HubConnection, Task> call)
    {
        if (connection is not { State: HubConnectionState.Connected } live) throw new RoomException("Not connected to the rooms.");
        try
        {
            await MainThread.OffloadRemote(async () =>
            {
                await call(live);
                return true;
            });
        }
        catch (Exception failed) when (IsTransport(failed))
        {
            throw new RoomException(failed.Message);
        }
    }

    /// <summary>
    /// What a dropped, refused or unreachable connection raises, or one whose server answers the opening of the
    /// connection with something that is no answer of its own; anything else is a fault of the game's own. A
    /// connection that fails on every transport reports them together.
    /// </summary>
    private static bool IsTransport(Exception failed) =>
        failed is HttpRequestException or IOException or InvalidDataException or InvalidOperationException or OperationCanceledException
            or TimeoutException or Microsoft.AspNetCore.SignalR.HubException or System.Net.WebSockets.WebSocketException
            or Microsoft.AspNetCore.Http.Connections.Client.TransportFailedException
        || (failed is AggregateException { InnerExceptions.Count: > 0 } all && all.InnerExceptions.All(IsTransport));

    /// <summary>The wire carries JSON values, not text that holds JSON.</summary>
    private static JsonElement Element(string json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.Clone();
    }

    private void OnMainLoop(string roomId, Action<Room> act) => MainThread.Post(() =>
    {
        if (rooms.TryGetValue(roomId, out var room)) act(room);
    });

    private void Drop(Room room, int code)
    {
        rooms.Remove(room.Id);
        room.Close(code);
    }

    /// <summary>Every room of a connection that closed is lost with it, and says so.</summary>
    private void Dropped(HubConnection closed, Exception? failure)
    {
        if (!ReferenceEquals(connection, closed)) return;
        connection = null;
        var lost = rooms.Values.ToArray();
        rooms.Clear();
        earlyStates.Clear();
        earlyMessages.Clear();
        foreach (var room in lost)
        {
            if (failure is not null) room.Fail(RoomCodes.ConnectionLost, failure.Message);
            room.Close(RoomCodes.ConnectionLost);
        }
    }
}
