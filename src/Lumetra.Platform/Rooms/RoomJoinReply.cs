namespace Lumetra.Platform.Rooms;

/// <summary>The server's answer to a join: the room and this client's seat in it, or why there is none.</summary>
internal sealed record RoomJoinReply(string roomId, string? sessionId, string? error);

/// <summary>A room that could not be joined or written to.</summary>
public sealed class RoomException(string message) : Exception(message);
