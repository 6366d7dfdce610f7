using Lumetra.Engine.Storage;
using Newtonsoft.Json.Linq;

namespace Lumetra.Platform.Rooms;

/// <summary>
/// A room the game has joined: its state, sent whole and then whenever it changes, the messages it sends, and how it
/// ends. Every event is raised on the main loop, and a fault in a listener is logged without disturbing the room.
/// </summary>
public abstract class Room
{
    private readonly RoomClient client;
    /// <summary>Messages kept for a listener that has yet to come: enough for a room's first words, no more.</summary>
    private const int LongestHeld = 32;

    private readonly Dictionary<string, Action<string>> handlers = [];
    private readonly List<(string Type, string Payload)> held = [];
    private JObject? lastState;

    private protected Room(RoomClient client, string id, string sessionId, string name) =>
        (this.client, Id, SessionId, Name) = (client, id, sessionId, name);

    /// <summary>A top-level field of the state changed, with its new value as JSON; raised once for each after a state.</summary>
    public event Action<string, JToken?>? OnFieldChange;

    /// <summary>The room reported an error: a code and its message.</summary>
    public event Action<int, string>? OnError;

    /// <summary>The room closed or dropped this client, with a code: 1000 normal, 4000 and above the room's own.</summary>
    public event Action<int>? OnLeave;

    public string Id { get; }

    /// <summary>This client's seat in the room.</summary>
    public string SessionId { get; }

    public string Name { get; }

    /// <summary>Whether messages can still be sent to the room.</summary>
    public bool IsOpen => !IsClosed && client.IsConnected;

    public bool IsClosed { get; private set; }

    /// <summary>Whether a state has arrived, perhaps before anyone listened.</summary>
    public bool HasState => lastState is not null;

    /// <summary>
    /// Listens to messages of one type; a later handler for the same type takes the place of the earlier. Messages of
    /// the type that came while no one listened are handed over first, in order.
    /// </summary>
    public void OnMessage<T>(string type, Action<T?> handler)
    {
        handlers[type] = payload => handler(Json.ReadAny<T>(payload));
        var waiting = held.Where(message => message.Type == type).ToList();
        held.RemoveAll(message => message.Type == type);
        foreach (var (_, payload) in waiting) Guard.Run(payload, handlers[type]);
    }

    /// <summary>The top-level fields of the last state, for a listener that comes after it.</summary>
    public IEnumerable<(string Field, JToken? Value)> Fields() =>
        lastState is null ? [] : lastState.Properties().Select(property => (property.Name, (JToken?)property.Value));

    /// <summary>Sends a typed message; a payload is written as JSON, a text as a JSON string.</summary>
    public Task Send(string type, object? payload) => IsClosed
        ? Task.FromException(new RoomException($"The room {Name} has been left."))
        : client.Send(this, type, Json.WriteAny(payload));

    /// <summary>Leaves the room; with consent when the player chose to, which lets the room forget them at once.</summary>
    public Task Leave(bool consented = true) => IsClosed ? Task.CompletedTask : client.Leave(this, consented);

    internal void ReceiveState(string stateJson)
    {
        JObject state;
        try
        {
            state = Json.ParseObject(stateJson);
        }
        catch (Exception garbled) when (garbled is Newtonsoft.Json.JsonException)
        {
            Log.Error($"[Room] {Name}: a state that cannot be read: {garbled.Message}");
            return;
        }

        var before = lastState;
        lastState = state;
        Guard.Run(state, TakeState);
        if (OnFieldChange is not { } listeners) return;
        foreach (var (field, value) in state)
        {
            if (before is null || !JToken.DeepEquals(before[field], value)) Guard.Run(() => listeners(field, value));
        }

        if (before is null) return;
        foreach (var (field, _) in before)
        {
            if (!state.ContainsKey(field)) Guard.Run(() => listeners(field, null));
        }
    }

    internal void ReceiveMessage(string type, string payloadJson)
    {
        if (handlers.TryGetValue(type, out var handler))
        {
            Guard.Run(payloadJson, handler);
            return;
        }

        Log.Info($"[Room] {Name}: no one listens to \"{type}\" yet");
        if (held.Count >= LongestHeld) held.RemoveAt(0);
        held.Add((type, payloadJson));
    }

    internal void Fail(int code, string message)
    {
        if (OnError is { } listeners) Guard.Run(() => listeners(code, message));
    }

    internal void Close(int code)
    {
        if (IsClosed) return;
        IsClosed = true;
        if (OnLeave is { } listeners) Guard.Run(code, listeners);
    }

    private protected abstract void TakeState(JObject state);
}

/// <summary>A room whose state is read into a record of its own.</summary>
public sealed class Room<TState> : Room where TState : class, new()
{
    internal Room(RoomClient client, string id, string sessionId, string name)
        : base(client, id, sessionId, name)
    {
    }

    /// <summary>Raised with the whole state each time it arrives.</summary>
    public event Action<TState>? OnStateChange;

    public TState State { get; private set; } = new();

    private protected override void TakeState(JObject state)
    {
        State = state.ToObject<TState>() ?? new TState();
        if (OnStateChange is { } listeners) Guard.Run(State, listeners);
    }
}
