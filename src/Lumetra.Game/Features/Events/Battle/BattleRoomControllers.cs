using Lumetra.Platform.Rooms;
using Newtonsoft.Json.Linq;

namespace PVPMODE;

/// <summary>What the lobby and the battle controller share: the current room, leaving it and the connection.</summary>
public abstract class BattleRoomControllerBase<TState> where TState : class, new()
{
    /// <summary>Between failed joins.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    public string roomName = "NO_ROOM_NAME_PROVIDED";

    /// <summary>Further rooms left together with the current one.</summary>
    public readonly List<Room<TState>> rooms = [];

    protected RoomClient? client;
    private int attempts;
    private int joining;
    protected Dictionary<string, object> roomOptionsDictionary = [];

    public Room<TState>? Room { get; protected set; }

    /// <summary>Whether a failed join's message is logged before it is reported, or after.</summary>
    protected virtual bool LogsBeforeReporting => false;

    public void SetClient(RoomClient? roomClient) => client = roomClient;

    public void SetRoomOptions(Dictionary<string, object> options) => roomOptionsDictionary = options;

    public virtual void RegisterRoomHandlers()
    {
    }

    public void ClearRoomHandlers() => Room = null;

    /// <summary>Whether a join is on its way, also one that has been called off.</summary>
    public bool IsJoining => joining > 0;

    /// <summary>Calls off a join on its way; what it joins is left as soon as it arrives.</summary>
    public void Cancel() => attempts++;

    /// <summary>
    /// Whether the room stops being the current one as soon as it is left, so that its close, which arrives later, is not
    /// taken for that of a room joined meanwhile; otherwise it stays current until the server has let it go.
    /// </summary>
    protected virtual bool LetsGoBeforeLeaving => false;

    /// <summary>Calls back also when there was nothing to leave.</summary>
    public async Task LeaveAllRooms(bool consented, Action? onLeave = null)
    {
        var current = Room;
        if (LetsGoBeforeLeaving) Room = null;
        if (current is not null && !rooms.Contains(current)) await current.Leave(consented);
        foreach (var room in rooms.ToList()) await room.Leave(consented);
        if (ReferenceEquals(Room, current)) Room = null;
        onLeave?.Invoke();
    }

    /// <summary>Whether a room that closed is still the current one; the close of one left before is no one's news.</summary>
    protected bool IsCurrent(Room<TState> room, int code)
    {
        if (ReferenceEquals(Room, room)) return true;
        Log.Info($"{GetType().Name}: a room left before has closed ({code})");
        return false;
    }

    public async Task CleanUp()
    {
        var leaving = rooms.Select(room => room.Leave(consented: false)).ToList();
        if (Room is { } current) leaving.Add(current.Leave(consented: false));
        await Task.WhenAll(leaving);
    }

    /// <summary>Joins until the room is open, every few seconds; a join that throws ends the attempt with its message.</summary>
    protected async Task Join(string target, Func<RoomClient, Task<Room<TState>>> join, Action<string> failed)
    {
        int attempt = ++attempts;
        joining++;
        try
        {
            while (Room is not { IsOpen: true })
            {
                var joined = client is null ? null : await join(client);
                if (attempt != attempts)
                {
                    // Called off while it was on its way: the room is left again.
                    joined?.Leave(consented: true).Forget();
                    return;
                }

                Room = joined;
                if (Room is { IsOpen: true }) break;
                Log.Info($"Failed to Connect to {target}.. Retrying in 5 Seconds...");
                await Wait.Seconds(RetryAfter.TotalSeconds).AsTask();
            }

            Log.Info($"Connected to {target}..");
            RegisterRoomHandlers();
        }
        catch (RoomException exception)
        {
            if (!LogsBeforeReporting) failed(exception.Message);
            Log.Error(exception.Message);
            if (LogsBeforeReporting) failed(exception.Message);
            Log.Error("Failed to join room");
        }
        finally
        {
            joining--;
        }
    }

    protected static Dictionary<string, object> OwnOptions(bool withScores)
    {
        var user = GSystem.instance?.userData;
        var options = new Dictionary<string, object>
        {
            ["userID"] = user?.UserID ?? "",
            ["userName"] = user?.userName ?? "",
        };
        if (withScores && user is not null)
        {
            options["totalScore"] = user.TotalScore;
            options["averageScoreNormal"] = user.AverageScoreByDiff(SongDifficultyType.NORMAL);
            options["averageScoreHard"] = user.AverageScoreByDiff(SongDifficultyType.HARD);
            options["averageScoreHardExtreme"] = user.AverageScoreByDiff(SongDifficultyType.EXTREME);
        }

        options["bannerID"] = user?.myProfile.currentBannerId ?? "";
        options["isTourPassPremium"] = MyProfile.IsTourPassPremium;
        return options;
    }
}

/// <summary>Matchmaking: waits in the lobby until it names the battle to go to.</summary>
public sealed class LobbyRoomController : BattleRoomControllerBase<LobbyState>
{
    public const string CannotQueue = "Cannot queue for matchmaking at this time.";

    public static event Action<MatchFoundMessage>? onMatchFound;

    public static event Action<WaitingForOtherPlayersMessage>? onWaitingForOtherPlayers;

    public static event Action<string>? onFindMatchError;

    protected override bool LogsBeforeReporting => true;

    /// <summary>A search closed and begun again at once joins a lobby afresh, while the old one's leave is still on its way.</summary>
    protected override bool LetsGoBeforeLeaving => true;

    public Task JoinOrCreate() => Join(
        roomName,
        connection => connection.JoinOrCreate<LobbyState>(roomName, OwnOptions(withScores: true)),
        message => onFindMatchError?.Invoke(message));

    public override void RegisterRoomHandlers()
    {
        if (Room is not { } room) return;
        room.OnLeave += code =>
        {
            if (IsCurrent(room, code)) OnLeaveRoom(code);
        };
        room.OnMessage<MatchFoundMessage>("onMatchFound", found =>
        {
            if (found is not null) onMatchFound?.Invoke(found);
        });
        room.OnMessage<WaitingForOtherPlayersMessage>("onWaitingForOtherPlayer", waiting =>
        {
            if (waiting is not null) onWaitingForOtherPlayers?.Invoke(waiting);
        });
    }

    public void OnLeaveRoom(int code)
    {
        onFindMatchError?.Invoke(CannotQueue);
        Log.Info($"LOBBY ROOM: ON LEAVE =- Reason: {code}");
        Room = null;
    }

    public sealed class MatchFoundMessage
    {
        public string roomId = "";
    }

    public sealed class WaitingForOtherPlayersMessage
    {
        public int playersNumber;
        public int totalPlayers;
    }
}

/// <summary>The battle itself: its state as the server keeps it, and how the room ends.</summary>
public sealed class BattleRoomController : BattleRoomControllerBase<BattleState>
{
    public static event Action<BattleState, bool>? onRoomStateChanged;

    public static event Action<string>? onGameStateChanged;

    public static event Action<int>? onLeaveRoom;

    public static event Action<string>? onJoinRoomFailed;

    /// <summary>The state as the screens read it; its players list is the same from the first state to the last.</summary>
    public BattleState State { get; } = new();

    public Task JoinById(string roomId) => Join(
        roomId,
        connection => connection.JoinById<BattleState>(roomId, OwnOptions(withScores: false)),
        message => onJoinRoomFailed?.Invoke(message));

    /// <summary>Joins a battle by name; the server only makes battles from its lobby.</summary>
    public Task JoinOrCreate(string roomId) => Join(
        roomId,
        connection => connection.JoinOrCreate<BattleState>(roomName, new Dictionary<string, object>
        {
            ["userID"] = GSystem.instance?.userData.UserID ?? "",
            ["userName"] = GSystem.instance?.userData.userName ?? "",
        }),
        message => onJoinRoomFailed?.Invoke(message));

    public override void RegisterRoomHandlers()
    {
        if (Room is not { } room) return;
        bool first = true;
        room.OnLeave += code =>
        {
            if (IsCurrent(room, code)) OnLeaveRoom(code);
        };
        room.OnStateChange += state =>
        {
            OnStateChangeHandler(state, first);
            first = false;
        };
        room.OnFieldChange += (field, value) => State_OnChange([(field, value)]);

        // What came before the handlers counts as the first state, reported as changes.
        if (room.HasState)
        {
            OnStateChangeHandler(room.State, isFirstState: true);
            first = false;
            State_OnChange([.. room.Fields()]);
        }
    }

    public void OnStateChangeHandler(BattleState state, bool isFirstState)
    {
        State.Take(state);
        onRoomStateChanged?.Invoke(State, isFirstState);
    }

    public void State_OnChange(IReadOnlyList<(string Field, JToken? Value)> changes)
    {
        foreach (var (field, value) in changes)
        {
            string text = value?.Type == JTokenType.String ? value.Value<string>() ?? "" : value?.ToString(Newtonsoft.Json.Formatting.None) ?? "";

            // The players come whole with every score; their number is what a reader of the log wants of them.
            Log.Info(value is JArray entries ? $"{field} value: {entries.Count} entries" : $"{field} value: {text}");
            if (field == "gameState") onGameStateChanged?.Invoke(text);
        }
    }

    public void OnLeaveRoom(int code)
    {
        onLeaveRoom?.Invoke(code);
        Log.Info($"ROOM: ON LEAVE =- Reason: {code}");
        Room = null;
    }
}

/// <summary>A battle room as a room listing shows it; it adds nothing, and nothing lists rooms.</summary>
public sealed class BattleRoomsAvailable : RoomListing;
