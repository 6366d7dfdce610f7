using System.Diagnostics;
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

    /// <summary>How long the friends a game's player had when it registered are taken as they stand, before they are read again.</summary>
    private static readonly TimeSpan FriendsHeldFor = TimeSpan.FromMinutes(1);

    private const int LongestId = 100;

    private readonly Dictionary<string, Sender> senders = new(StringComparer.Ordinal);
    private readonly INoticeRules rules;

    /// <param name="rules">Who may tell whom of a change; a notice that may not be sent is dropped.</param>
    public GlobalRoom(INoticeRules rules)
    {
        this.rules = rules;
        EndsWhenEmpty = false;
        State = new GlobalRoomState();
    }

    public static string UserGroup(string userId) => $"{RoomName}:user:{userId}";

    public override Task OnMessage(RoomClient client, string type, JsonElement message) => type switch
    {
        "create" => Register(client),
        "friend_activity" => Notify(client, message),
        "ping" => Send(client, "ping", message),
        _ => Task.CompletedTask,
    };

    public override Task OnLeave(RoomClient client, bool consented)
    {
        senders.Remove(client.ConnectionId);
        return consented ? RemoveFromGroup(client, UserGroup(client.UserId)) : Task.CompletedTask;
    }

    /// <summary>The game is reached as its own user from now on; its player's friends are read meanwhile, to send their notices on at once.</summary>
    private Task Register(RoomClient client)
    {
        SenderOf(client).Reload(rules, client.UserId, Log);
        return AddToGroup(client, UserGroup(client.UserId));
    }

    private Sender SenderOf(RoomClient client)
    {
        if (!senders.TryGetValue(client.ConnectionId, out var sender)) senders[client.ConnectionId] = sender = new Sender();
        return sender;
    }

    /// <summary>
    /// The sender is always the connection's own user; a notice with no one to reach, beyond the sender's pace, or to a
    /// player the sender has nothing to do with, is dropped. A notice to a friend the game's player had as it registered
    /// goes on at once; any other is asked about outside the room's turn, so that the other members' messages do not wait
    /// for the database.
    /// </summary>
    private Task Notify(RoomClient client, JsonElement message)
    {
        string? to = TextOf(message, "to");
        if (string.IsNullOrEmpty(to) || to.Length > LongestId || to == client.UserId) return Task.CompletedTask;
        var sender = SenderOf(client);
        if (!sender.Budget.Take()) return Task.CompletedTask;
        string kind = TextOf(message, "type") is { Length: <= LongestId } given ? given : "";
        var notice = new FriendActivity(client.UserId, to, kind);
        if (sender.Friends is { } known && Stopwatch.GetElapsedTime(known.At) < FriendsHeldFor)
        {
            if (known.Ids.Contains(to)) return SendToGroup(UserGroup(to), "friend_activity", notice);
        }
        else
        {
            sender.Reload(rules, client.UserId, Log);
        }

        _ = Deliver(notice);
        return Task.CompletedTask;
    }

    private async Task Deliver(FriendActivity notice)
    {
        try
        {
            if (await rules.MayNotify(notice.From, notice.To)) await SendToGroup(UserGroup(notice.To), "friend_activity", notice);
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

    /// <summary>One connection's pace, and its player's friends as last read.</summary>
    private sealed class Sender
    {
        private int reading;

        public MessageBudget Budget { get; } = new(NoticesPerSecond);

        /// <summary>Set by a read that ends outside the room's turn; null until the first has ended.</summary>
        public volatile KnownFriends? Friends;

        /// <summary>Reads the friends again, unless a read is under way.</summary>
        public void Reload(INoticeRules rules, string user, Action<Exception> log)
        {
            if (Interlocked.Exchange(ref reading, 1) == 1) return;
            _ = Read();

            async Task Read()
            {
                try
                {
                    long at = Stopwatch.GetTimestamp();
                    Friends = new KnownFriends(await rules.FriendsOf(user), at);
                }
                catch (Exception exception)
                {
                    log(exception);
                }
                finally
                {
                    Volatile.Write(ref reading, 0);
                }
            }
        }
    }

    private sealed record KnownFriends(IReadOnlySet<string> Ids, long At);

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

/// <summary>Who may tell whom of a change through the global room.</summary>
public interface INoticeRules
{
    /// <summary>The user's friends now.</summary>
    Task<IReadOnlySet<string>> FriendsOf(string user);

    /// <summary>Whether the first user may tell the second of a change: they are friends, or the first has just changed what stands between them.</summary>
    Task<bool> MayNotify(string from, string to);
}
