using Lumetra.Platform.Rooms;
using Zarvo.Rooms;

namespace Lumetra.Game;

/// <summary>
/// Keeps the player in the shared friends room, through which a friend's game hears at once that something concerning
/// it happened (a request, an answer, a brag) and reloads. Joining is tried every five seconds while the device is
/// online, no song is being played and the player has a user id. It outlives scene loads: a helper made anew for the
/// song's scene would know no address, and never join again.
/// </summary>
public sealed partial class ServerHelper : SingletonMono<ServerHelper>
{
    public const string GlobalRoomName = "global_room";

    private const double CheckInterval = 5.0;

    /// <summary>
    /// Notices kept while the room is away, the oldest let go first beyond this many: the room takes no more from one
    /// connection at once, and they all go out together when it is joined again.
    /// </summary>
    private const int LongestBacklog = 10;

    /// <summary>Notices that could not go out, sent in order once the room is joined again.</summary>
    private readonly Queue<FriendActivity> backlog = [];
    private bool isSendingBacklog;

    private RoomClient? client;
    private Room<RoomState>? globalRoom;
    private Task? tsk;
    private bool shouldCheckJoinRoom = true;
    private bool doneCheckingJoinGlobalRoom;
    private Routine? periodicCheck;

    // The user whose token opened the connection, for whom alone the room takes notices.
    private string joinedAs = "";

    /// <summary>Raised for each notice that a friend sends this player.</summary>
    public event Action<FriendActivity>? OnFriendActivity;

    /// <summary>Raised when the room answers a ping.</summary>
    public event Action? OnPing;

    public string hostname { get; private set; } = "";

    /// <summary>In decimal digits; empty for the default port of a secure connection.</summary>
    public string port { get; private set; } = "";

    public bool secureProtocol { get; private set; }

    public string HostAddress { get; private set; } = "";

    public string Protocol => secureProtocol ? "wss" : "ws";

    public bool IsJoinedGlobalRoom => globalRoom is { IsOpen: true };

    private static string OwnId => GSystem.Profile?.UserID ?? "";

    /// <summary>The room's address for a host; the port follows a colon only when it is given.</summary>
    public static string BuildAddress(string protocol, string host, string port) =>
        port.Length > 0 ? $"{protocol}://{host}:{port}" : $"{protocol}://{host}";

    /// <summary>
    /// Start-up. It runs again when the game restarts in place: the address is taken anew, and a client or check that
    /// already runs for the same address is kept, so that no second connection or loop begins.
    /// </summary>
    public void Init(string host, bool secure, string portText)
    {
        (hostname, secureProtocol, port) = (host, secure, portText);
        shouldCheckJoinRoom = true;
        string address = BuildAddress(Protocol, host, portText);
        Log.Info($"[ServerHelper] {address}");
        if (address != HostAddress || client is null)
        {
            HostAddress = address;
            Reconnect();
        }

        if (periodicCheck is not { IsDone: false }) periodicCheck = StartRoutine(PeriodicCheck());
    }

    /// <summary>How many notices wait for the room.</summary>
    internal int WaitingNotices => backlog.Count;

    public bool HasRegister() => OwnId.Length > 0;

    /// <summary>Joins when not joined, and joins afresh as the player's user when it is another than the one joined as.</summary>
    public void CheckAndJoinGlobalRoom()
    {
        if (OwnId.Length > 0 && IsJoinedGlobalRoom && joinedAs != OwnId) Reconnect();
        if (OwnId.Length > 0 && !IsJoinedGlobalRoom)
        {
            JoinGlobalRoom().Forget();
            return;
        }

        doneCheckingJoinGlobalRoom = true;
        if (globalRoom is { IsOpen: true } room && backlog.Count > 0) SendBacklog(room).Forget();
    }

    /// <summary>
    /// Tells a friend's game that something concerning it happened. A notice that cannot go out now waits for the room,
    /// and goes when it is joined again.
    /// </summary>
    public void NotifyUser(string friendId)
    {
        if (OwnId.Length == 0 || friendId.Length == 0) return;
        Log.Info($"NotifyUser: {friendId}");
        SendNotice(new FriendActivity { from = OwnId, to = friendId }).Forget();
    }

    public void Ping()
    {
        if (OwnId.Length > 0) SendMessageGlobalRoom(MessageType.PING, OwnId).Forget();
    }

    public async Task SendMessageGlobalRoom(string type, object payload)
    {
        if (globalRoom is not { } room) return;
        try
        {
            await room.Send(type, payload);
        }
        catch (RoomException failed)
        {
            Log.Error($"[ServerHelper] {type} not sent: {failed.Message}");
        }
    }

    /// <summary>Tells the room whose connection this is, so that friends' notices reach it.</summary>
    public async Task CreateUser()
    {
        if (globalRoom is { IsOpen: true } room) await room.Send(MessageType.CREATE, new { userID = OwnId });
    }

    public async Task Leave()
    {
        if (globalRoom is { } room)
        {
            globalRoom = null;
            await room.Leave(consented: true);
        }
    }

    protected override void OnCreate() => Scenes.Keep(Node);

    protected override void OnQuit() => Leave().Forget();

    private async Task SendNotice(FriendActivity notice)
    {
        if (globalRoom is not { IsOpen: true } room || backlog.Count > 0)
        {
            // Behind those that wait already, so that the friend hears them in order.
            Keep(notice);
            if (globalRoom is { IsOpen: true } open) SendBacklog(open).Forget();
            return;
        }

        try
        {
            await room.Send(MessageType.FRIEND_ACTIVITY, notice);
        }
        catch (RoomException failed)
        {
            Log.Warning($"[ServerHelper] {MessageType.FRIEND_ACTIVITY} waits for the room: {failed.Message}");
            Keep(notice);
        }
    }

    private void Keep(FriendActivity notice)
    {
        if (backlog.Count == LongestBacklog) backlog.Dequeue();
        backlog.Enqueue(notice);
    }

    /// <summary>The notices that waited, in order; one that fails again stays first in line for the next join.</summary>
    private async Task SendBacklog(Room<RoomState> room)
    {
        if (isSendingBacklog) return;
        isSendingBacklog = true;
        try
        {
            await SendEachWaiting(room);
        }
        finally
        {
            isSendingBacklog = false;
        }
    }

    private async Task SendEachWaiting(Room<RoomState> room)
    {
        while (backlog.TryPeek(out var notice) && globalRoom == room)
        {
            // The server names the sender by the connection's token: a notice kept from a user the player no longer is
            // would go out in the new user's name.
            if (notice.from != OwnId)
            {
                backlog.Dequeue();
                continue;
            }

            try
            {
                await room.Send(MessageType.FRIEND_ACTIVITY, notice);
            }
            catch (RoomException failed)
            {
                Log.Warning($"[ServerHelper] {MessageType.FRIEND_ACTIVITY} waits for the room: {failed.Message}");
                return;
            }

            if (backlog.TryPeek(out var sent) && ReferenceEquals(sent, notice)) backlog.Dequeue();
        }
    }

    /// <summary>A new client, whose connection opens with the token the player's user has now.</summary>
    private void Reconnect()
    {
        var old = client;
        globalRoom = null;
        tsk = null;
        client = hostname.Length == 0 ? null : new RoomClient(HostAddress, () => LeaderBoardManager.UserToken);
        old?.DisposeAsync().AsTask().Forget();
    }

    private IEnumerable<Wait> PeriodicCheck()
    {
        var pause = CheckInterval;
        while (shouldCheckJoinRoom)
        {
            if (Device.IsOnline && !(GSystem.instance?.IsPlaying ?? false) && OwnId.Length > 0)
            {
                CheckAndJoinGlobalRoom();
                yield return Wait.Until(() => doneCheckingJoinGlobalRoom);
            }

            yield return Wait.Seconds(pause);
        }
    }

    private async Task JoinGlobalRoom()
    {
        Log.Info("JoinGlobalRoom");
        if (client is null)
        {
            doneCheckingJoinGlobalRoom = true;
            return;
        }

        if (tsk is { IsCompleted: false })
        {
            Log.Error("[ServerHelper] JoinGlobalRoom | a join is already under way");
            return;
        }

        string user = OwnId;
        var joiner = client;
        try
        {
            var joining = joiner.JoinOrCreate<RoomState>(GlobalRoomName);
            tsk = joining;
            var room = await joining;

            // A client put away while it joined speaks for a user the player no longer is.
            if (client != joiner) return;
            tsk = null;
            globalRoom = room;
            joinedAs = user;
            await CreateUser();
            room.OnMessage<FriendActivity>(MessageType.FRIEND_ACTIVITY, activity =>
            {
                if (activity is null) return;
                Log.Info($"friend_activity: {Json.Write(activity)}");
                OnFriendActivity?.Invoke(activity);
            });
            room.OnMessage<object>(MessageType.PING, _ => OnPing?.Invoke());
            room.OnError -= OnGlobalRoomError;
            room.OnError += OnGlobalRoomError;
            room.OnLeave -= OnLeaveGlobalRoom;
            room.OnLeave += OnLeaveGlobalRoom;
            doneCheckingJoinGlobalRoom = true;
            Log.Info($"[ServerHelper] JoinRoom successfully: {GlobalRoomName}");
            await SendBacklog(room);
        }
        catch (RoomException failed)
        {
            Log.Error($"[ServerHelper] JoinRoom error: {failed.Message}");
            if (client == joiner) (tsk, globalRoom) = (null, null);
            doneCheckingJoinGlobalRoom = true;
        }
    }

    private void OnGlobalRoomError(int code, string message)
    {
        globalRoom = null;
        doneCheckingJoinGlobalRoom = true;
        Log.Error($"OnGlobalRoomError: code =>{code}, message => {message}");
    }

    private void OnLeaveGlobalRoom(int code)
    {
        globalRoom = null;
        Log.Info($"OnLeaveGlobalRoom: code =>{code}");
    }

    /// <summary>The names of the friends room's messages.</summary>
    public static class MessageType
    {
        public const string CREATE = "create";
        public const string FRIEND_ACTIVITY = "friend_activity";
        public const string PING = "ping";
    }
}
