using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lumetra.Server.Rooms;

/// <summary>
/// The room every signed-in game stays in, through which a player's game tells a friend's game at once that something
/// concerning them has happened. A game registers its own user with "create"; a "friend_activity" reaches the games
/// registered as its <c>to</c>, on any instance; a "ping" comes back to its sender.
/// </summary>
public sealed class GlobalRoom : Room
{
    public const string RoomName = "global_room";

    private const int LongestId = 100;

    public GlobalRoom()
    {
        EndsWhenEmpty = false;
        State = new GlobalRoomState();
    }

    public static string UserGroup(string userId) => $"{RoomName}:user:{userId}";

    public override Task OnMessage(RoomClient client, string type, JsonElement message) => type switch
    {
        "create" => AddToGroup(client, UserGroup(client.UserId)),
        "friend_activity" => Notify(client, message),
        "ping" => Send(client, "ping", message),
        _ => Task.CompletedTask,
    };

    public override Task OnLeave(RoomClient client, bool consented) =>
        consented ? RemoveFromGroup(client, UserGroup(client.UserId)) : Task.CompletedTask;

    /// <summary>The sender is always the connection's own user; a notice with no one to reach is dropped.</summary>
    private Task Notify(RoomClient client, JsonElement message)
    {
        string? to = TextOf(message, "to");
        if (string.IsNullOrEmpty(to) || to.Length > LongestId) return Task.CompletedTask;
        string kind = TextOf(message, "type") is { Length: <= LongestId } given ? given : "";
        return SendToGroup(UserGroup(to), "friend_activity", new FriendActivity(client.UserId, to, kind));
    }

    private static string? TextOf(JsonElement message, string key) =>
        message.ValueKind == JsonValueKind.Object && message.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;

    private sealed record FriendActivity(string From, string To, string Type);

    /// <summary>
    /// The room's state as the game's schema has it. Its maps stay empty: filling them would tell every game which
    /// players are online, and the game never reads them.
    /// </summary>
    private sealed class GlobalRoomState
    {
        [JsonPropertyName("players")]
        public Dictionary<string, object> Players { get; } = [];

        [JsonPropertyName("playersByUserID")]
        public Dictionary<string, object> PlayersByUserId { get; } = [];
    }
}
