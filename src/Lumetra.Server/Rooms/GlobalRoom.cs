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

    /// <summary>Notices one connection may send each second, and at once: a player's own taps, well beyond what they make.</summary>
    public const int NoticesPerSecond = 5;

    private const int LongestId = 100;

    private readonly Dictionary<string, MessageBudget> notices = new(StringComparer.Ordinal);
    private readonly Func<string, string, Task<bool>> mayNotify;

    /// <param name="mayNotify">
    /// Whether the first user may tell the second of a change: they are friends, or the first has just changed what stands
    /// between them. A notice that may not be sent is dropped.
    /// </param>
    public GlobalRoom(Func<string, string, Task<bool>> mayNotify)
    {
        this.mayNotify = mayNotify;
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

    public override Task OnLeave(RoomClient client, bool consented)
    {
        notices.Remove(client.ConnectionId);
        return consented ? RemoveFromGroup(client, UserGroup(client.UserId)) : Task.CompletedTask;
    }

    /// <summary>
    /// The sender is always the connection's own user; a notice with no one to reach, beyond the sender's pace, or to a
    /// player the sender has nothing to do with, is dropped. Whether it may go is asked outside the room's turn, so that
    /// the other members' messages do not wait for the database.
    /// </summary>
    private Task Notify(RoomClient client, JsonElement message)
    {
        string? to = TextOf(message, "to");
        if (string.IsNullOrEmpty(to) || to.Length > LongestId || to == client.UserId) return Task.CompletedTask;
        if (!notices.TryGetValue(client.ConnectionId, out var budget)) notices[client.ConnectionId] = budget = new MessageBudget(NoticesPerSecond);
        if (!budget.Take()) return Task.CompletedTask;
        string kind = TextOf(message, "type") is { Length: <= LongestId } given ? given : "";
        _ = Deliver(new FriendActivity(client.UserId, to, kind));
        return Task.CompletedTask;
    }

    private async Task Deliver(FriendActivity notice)
    {
        try
        {
            if (await mayNotify(notice.From, notice.To)) await SendToGroup(UserGroup(notice.To), "friend_activity", notice);
        }
        catch (Exception exception)
        {
            Log(exception);
        }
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
