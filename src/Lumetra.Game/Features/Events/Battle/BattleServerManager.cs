using Lumetra.Platform.Rooms;

namespace PVPMODE;

/// <summary>
/// The connection to the battle server and its two rooms: the lobby, where a battle is found, and the battle. It is the
/// only way the game sends anything to a battle.
/// </summary>
public sealed class BattleServerManager : SingletonMono<BattleServerManager>
{
    public BattleEnviroment battleEnviroment = BattleEnviroment.Production;
    public string roomLobbyName = "lobby_room";
    public string roomBattleName = "battle_room";

    private BattleServerSettings? active;
    private RoomClient? client;
    private string? clientAddress;

    /// <summary>Whether the manager exists, placed in the scene or made on first use.</summary>
    public static bool IsReady => IsInstanceValid() || Scenes.Find<BattleServerManager>() is not null;

    public bool isInitialized { get; private set; }

    public LobbyRoomController Lobby { get; } = new();

    public BattleRoomController Battle { get; } = new();

    /// <summary>Whether there is a connection to use; there is none while the game knows no server.</summary>
    public bool HasClient => client is not null;

    public Room<BattleState>? BattleRoom => Battle.Room;

    public Room<LobbyState>? LobbyRoom => Lobby.Room;

    /// <summary>The settings in use; a copy, so that a caller cannot change them.</summary>
    public BattleServerSettings? CloneSettings() => active is null ? null : active with { };

    /// <summary>Battles are played on the game's own server, in each environment.</summary>
    public static BattleServerSettings SettingsFor(BattleEnviroment environment)
    {
        var helper = ServerHelper.instance;
        _ = environment;
        return new BattleServerSettings(helper?.hostname ?? "", helper?.port ?? "", helper?.secureProtocol ?? false, []);
    }

    /// <summary>A battle goes on from the menus into the song, so the connection outlives scene loads.</summary>
    protected override void OnCreate() => Scenes.Keep(Node);

    public void Initialize()
    {
        if (isInitialized) return;
        if (GMTool.UseDevServer) battleEnviroment = BattleEnviroment.Development;
        OverrideSettings(SettingsFor(battleEnviroment switch
        {
            BattleEnviroment.Test => BattleEnviroment.Test,
            BattleEnviroment.Development => BattleEnviroment.Development,
            _ => BattleEnviroment.Production,
        }));
        var options = new Dictionary<string, object>();
        isInitialized = true;
        Lobby.roomName = roomLobbyName;
        Battle.roomName = roomBattleName;
        Lobby.SetRoomOptions(options);
        Battle.SetRoomOptions(options);
    }

    public void OverrideSettings(BattleServerSettings settings) => active = settings;

    public void InitializeClient()
    {
        // The game's own server is known only once start-up has reached it.
        if (active is not { Host.Length: > 0 }) active = SettingsFor(battleEnviroment);

        // A connection to the same server is kept: closing it would call off the joins on their way.
        string? address = active is { Host.Length: > 0 } settings ? settings.Address : null;
        if (client is not null && address == clientAddress) return;
        var old = client;
        (client, clientAddress) = (address is null ? null : new RoomClient(address, () => LeaderBoardManager.UserToken), address);
        old?.DisposeAsync().AsTask().Forget();
        Lobby.SetClient(client);
        Battle.SetClient(client);
    }

    public void JoinOrCreateLobby() => Lobby.JoinOrCreate().Forget();

    public void JoinOrCreateBattle(string roomId) => Battle.JoinById(roomId).Forget();

    public void LeaveLobby() => Lobby.LeaveAllRooms(consented: true).Forget();

    /// <summary>Each room calls back when it has been left, so the callback runs twice.</summary>
    public async Task LeaveAllRooms(Action? onLeave)
    {
        await Lobby.LeaveAllRooms(consented: true, onLeave);
        await Battle.LeaveAllRooms(consented: true, onLeave);
    }

    /// <summary>Sends to the battle; without one the message is dropped, and said so.</summary>
    public static void NetSend(string action, object? message = null)
    {
        if ((IsReady ? Instance.BattleRoom : null) is not { } room)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Error: Not in room for action {0} msg {1}", action, message is null ? "" : Json.WriteAny(message)));
            return;
        }

        (message is null ? room.Send(action, null) : room.Send(action, message)).Forget();
    }

    protected override void OnQuit()
    {
        base.OnQuit();
        Lobby.LeaveAllRooms(consented: true).Forget();
        if (client is not null) Lobby.CleanUp().Forget();
    }
}
