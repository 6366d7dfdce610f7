using System.Diagnostics;
using System.Text.Json;
using Microsoft.AspNetCore.SignalR;

namespace Lumetra.Server.Rooms;

/// <summary>
/// A realtime room on this server. Its callbacks run one at a time, so a room's code needs no locks of its own; what
/// it keeps in <see cref="State"/> reaches its members whole on joining and again soon after each turn that changed it.
/// </summary>
public abstract class Room
{
    private readonly SemaphoreSlim gate = new(1, 1);
    private readonly List<RoomClient> clients = [];
    private readonly List<string> owed = [];
    private RoomHost? host;
    private byte[] lastSent = [];
    private long lastSentAt;
    private ITimer? sendWaiting;

    public string RoomId { get; private set; } = "";

    public string Name { get; private set; } = "";

    public IReadOnlyList<RoomClient> Clients => clients;

    /// <summary>
    /// How long the first change of a quiet room waits before it is sent, so that the changes made together with it (the
    /// scores of several players, say) go out as one state.
    /// </summary>
    public static readonly TimeSpan GatherFor = TimeSpan.FromMilliseconds(2);

    /// <summary>The shortest time between two sends of a room's changed state: changes that come sooner wait for it, together.</summary>
    public static readonly TimeSpan SendInterval = TimeSpan.FromMilliseconds(10);

    /// <summary>Serialised with its runtime type, in the web's camel case.</summary>
    public object State { get; protected set; } = new { };

    /// <summary>Joins beyond this are refused.</summary>
    public int MaxClients { get; protected set; } = int.MaxValue;

    /// <summary>A locked room is not joined by name; joining by id still works.</summary>
    public bool IsLocked { get; protected set; }

    /// <summary>Whether the room ends when its last member leaves.</summary>
    public bool EndsWhenEmpty { get; protected set; } = true;

    public bool HasEnded { get; private set; }

    protected TimeProvider Clock => Host.Clock;

    /// <summary>To make or find other rooms, as a lobby makes the room its players go on to.</summary>
    protected RoomRegistry Rooms => Host.Registry;

    private RoomHost Host => host ?? throw new InvalidOperationException("The room has not been created.");

    public virtual Task OnCreate(JsonElement options) => Task.CompletedTask;

    /// <exception cref="RoomRefusal">The client may not join; the message is its answer.</exception>
    public virtual Task OnJoin(RoomClient client, JsonElement options) => Task.CompletedTask;

    public virtual Task OnMessage(RoomClient client, string type, JsonElement message) => Task.CompletedTask;

    /// <param name="consented">The game asked to leave, rather than losing its connection.</param>
    public virtual Task OnLeave(RoomClient client, bool consented) => Task.CompletedTask;

    public virtual Task OnEnd() => Task.CompletedTask;

    protected Task Broadcast(string type, object? message) =>
        Host.Hub.Clients.Group(Group).RoomMessage(RoomId, type, ToElement(message));

    protected Task Send(RoomClient client, string type, object? message) =>
        Host.Hub.Clients.Client(client.ConnectionId).RoomMessage(RoomId, type, ToElement(message));

    /// <summary>Sends to the connections that registered as <paramref name="group"/>, on any instance that shares the backplane.</summary>
    protected Task SendToGroup(string group, string type, object? message) =>
        Host.Hub.Clients.Group(group).RoomMessage(RoomId, type, ToElement(message));

    protected Task AddToGroup(RoomClient client, string group) => Host.Hub.Groups.AddToGroupAsync(client.ConnectionId, group);

    protected Task RemoveFromGroup(RoomClient client, string group) => Host.Hub.Groups.RemoveFromGroupAsync(client.ConnectionId, group);

    /// <summary>Ends the room: every member is told it has left with the code, and the room is forgotten.</summary>
    public Task Disconnect(int code = RoomCodes.Normal) => Host.Registry.End(this, code);

    protected void Log(Exception exception) => Host.Log(exception, this);

    /// <summary>Runs the work in the room's turn after the delay, unless the room has ended or the handle is disposed.</summary>
    protected IDisposable Schedule(TimeSpan delay, Func<Task> work)
    {
        ITimer? timer = null;
        timer = Clock.CreateTimer(
            _ =>
            {
                timer?.Dispose();
                _ = Run(work);
            },
            null,
            delay,
            Timeout.InfiniteTimeSpan);
        return timer;
    }

    internal string Group => $"room:{RoomId}";

    internal void Attach(RoomHost roomHost, string name, string roomId)
    {
        host = roomHost;
        Name = name;
        RoomId = roomId;
    }

    /// <summary>Runs the work in the room's turn; an exception is logged, and the room goes on.</summary>
    internal Task Run(Func<Task> work) => Turn(work, sendsChanges: true);

    /// <summary>
    /// Like <see cref="Run"/>, but a failure is the caller's. A room that has ended refuses, unless the caller has an
    /// answer of its own for that in <paramref name="whenEnded"/>.
    /// </summary>
    internal async Task<T> RunOrThrow<T>(Func<Task<T>> work, Func<T>? whenEnded = null)
    {
        await gate.WaitAsync();
        try
        {
            if (HasEnded) return whenEnded is null ? throw new RoomRefusal("The room has ended.") : whenEnded();
            try
            {
                return await work();
            }
            finally
            {
                SendChangesSoon();
            }
        }
        finally
        {
            gate.Release();
        }
    }

    internal void Add(RoomClient client) => clients.Add(client);

    internal bool Remove(RoomClient client) => clients.Remove(client);

    internal void MarkEnded()
    {
        HasEnded = true;
        sendWaiting?.Dispose();
    }

    /// <summary>Sends the state to a member who has just joined, now and once more with the next round of changes.</summary>
    internal Task SendStateTo(RoomClient client)
    {
        owed.Add(client.ConnectionId);
        return Host.Hub.Clients.Client(client.ConnectionId).RoomState(RoomId, Snapshot());
    }

    private async Task Turn(Func<Task> work, bool sendsChanges)
    {
        await gate.WaitAsync();
        try
        {
            if (!HasEnded) await work();
        }
        catch (Exception exception) when (exception is not RoomRefusal)
        {
            Host.Log(exception, this);
        }
        finally
        {
            if (sendsChanges) SendChangesSoon();
            gate.Release();
        }
    }

    /// <summary>
    /// Called at the end of each turn, which may have changed the state: its changes go out after <see cref="GatherFor"/>,
    /// or, when the room has sent a state less than <see cref="SendInterval"/> ago, once that has passed, so that a burst
    /// of changes goes out as one state. Members who have just joined are sent it again a little later, since the copy
    /// sent as they joined may have reached them before they knew the room's id.
    /// </summary>
    private void SendChangesSoon()
    {
        if (HasEnded || sendWaiting is not null) return;
        var since = Stopwatch.GetElapsedTime(lastSentAt);
        var wait = owed.Count > 0 ? SendInterval : since >= SendInterval ? GatherFor : SendInterval - since;

        // The wall's timer, not the room's clock: a clock held still by a test must not hold up what its members see.
        sendWaiting = TimeProvider.System.CreateTimer(_ => _ = Turn(SendWaited, sendsChanges: false), null, wait, Timeout.InfiniteTimeSpan);
    }

    private Task SendWaited()
    {
        sendWaiting?.Dispose();
        sendWaiting = null;
        return SendStateChanges();
    }

    /// <summary>
    /// Sends the state to every member when it differs from what they were last sent, serialised once for all of them,
    /// and to those who are owed it.
    /// </summary>
    private Task SendStateChanges()
    {
        byte[] now = JsonSerializer.SerializeToUtf8Bytes(State, State.GetType(), RoomHost.Json);
        bool changed = !now.AsSpan().SequenceEqual(lastSent);
        if (!changed && owed.Count == 0) return Task.CompletedTask;
        lastSent = now;
        lastSentAt = Stopwatch.GetTimestamp();
        using var document = JsonDocument.Parse(now);
        var state = document.RootElement.Clone();
        var owedNow = owed.ToArray();
        owed.Clear();
        if (changed) return Host.Hub.Clients.Group(Group).RoomState(RoomId, state);
        return Host.Hub.Clients.Clients(owedNow).RoomState(RoomId, state);
    }

    private JsonElement Snapshot() => JsonSerializer.SerializeToElement(State, State.GetType(), RoomHost.Json);

    internal static JsonElement ToElement(object? message) =>
        message is JsonElement element ? element : JsonSerializer.SerializeToElement(message, message?.GetType() ?? typeof(object), RoomHost.Json);
}

/// <summary>Close codes of <see cref="IRoomReceiver.RoomLeft"/>.</summary>
public static class RoomCodes
{
    public const int Normal = 1000;

    /// <summary>The first of the codes that rooms may give their own meaning.</summary>
    public const int RoomsOwn = 4000;
}
