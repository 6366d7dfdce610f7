using System.Text.Json;

namespace Lumetra.Server.Rooms;

/// <summary>What the server calls on a connected game.</summary>
public interface IRoomReceiver
{
    /// <summary>The room's whole state: on joining, and then soon after each change, a burst of changes together.</summary>
    Task RoomState(string roomId, JsonElement state);

    Task RoomMessage(string roomId, string type, JsonElement message);

    /// <summary>The game is no longer in the room: 1000 for a normal end, 4000 and above for the room's own reasons.</summary>
    Task RoomLeft(string roomId, int code);
}

/// <summary>The answer to a join: the room and the member's session in it, or why it could not be joined.</summary>
public sealed record JoinAnswer(string? RoomId, string? SessionId, string? Error)
{
    public static JoinAnswer Refused(string error) => new(null, null, error);
}

/// <summary>One game's membership of one room. The user is the one the connection's token stands for.</summary>
public sealed record RoomClient(string SessionId, string UserId, string ConnectionId);

/// <summary>Thrown by a room's <see cref="Room.OnJoin"/> to refuse a join; the message is the answer's error.</summary>
public sealed class RoomRefusal(string message) : Exception(message);
