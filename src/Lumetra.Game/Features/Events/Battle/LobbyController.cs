using Lumetra.Platform.Rooms;

namespace PVPMODE;

/// <summary>Finds a battle: searches in the lobby and moves the player into the battle it names.</summary>
public sealed partial class LobbyController : SingletonMono<LobbyController>
{
    /// <summary>Players reported waiting in the lobby; it never falls during a search.</summary>
    public int playerReadyCount { get; private set; }

    public int totalPlayers { get; private set; }

    /// <summary>From a match found until its battle names its song; a battle that closes meanwhile ends the search.</summary>
    private bool awaitingBattle;

    /// <summary>Counts the searches started and stopped, so that a battle found by a search since closed is not joined.</summary>
    private int search;

    private static GUIManager? Screens => GUIManager.instance.OrNull();

    /// <summary>The search goes on into the song, so the controller outlives scene loads.</summary>
    protected override void OnCreate() => Scenes.Keep(Node);

    protected override void OnStart() => StartRoutine(Connect());

    /// <summary>Leaves the lobby and the battle.</summary>
    public static void LeaveAllRoom()
    {
        PvPBattleGameManager.isPlayingPvPBattle = false;
        if (!BattleServerManager.IsReady) return;
        BattleServerManager.Instance.LeaveAllRooms(() =>
        {
            Screens?.HideGUI(GUIName.GUI_UIIngame_PVP);
            Log.Info("Leave All Room");
        }).Forget();
    }

    /// <summary>Gives the manager its server and connection.</summary>
    public void CreateUser()
    {
        var manager = BattleServerManager.Instance;
        manager.Initialize();
        if (manager.CloneSettings() is { } settings) manager.OverrideSettings(settings);
        manager.InitializeClient();
    }

    public void FindMatch()
    {
        var manager = BattleServerManager.Instance;
        if (!manager.isInitialized) CreateUser();

        // At start the game may not have known its server yet.
        if (!manager.HasClient) manager.InitializeClient();

        LeaveAllRoom();
        LobbyRoomController.onMatchFound -= OnMatchFound;
        LobbyRoomController.onMatchFound += OnMatchFound;
        LobbyRoomController.onWaitingForOtherPlayers -= OnWaitingForOtherPlayers;
        LobbyRoomController.onWaitingForOtherPlayers += OnWaitingForOtherPlayers;
        LobbyRoomController.onFindMatchError -= OnFindMatchError;
        LobbyRoomController.onFindMatchError += OnFindMatchError;
        (playerReadyCount, totalPlayers) = (0, 0);
        search++;
        BattleServerManager.Instance.JoinOrCreateLobby();
        Screens?.ShowGUI(GUIName.GUI_UIFindMatch, new Zarvo.UIFindMatch.Data { OnClose = StopFindMatch });
    }

    /// <summary>
    /// Ends a search. The lobby join still on its way is dropped, and a match found after this is not followed, so a
    /// late answer cannot take the player into a battle they have closed.
    /// </summary>
    public void StopFindMatch()
    {
        LobbyRoomController.onFindMatchError -= OnFindMatchError;
        LobbyRoomController.onMatchFound -= OnMatchFound;
        BattleRoomController.onJoinRoomFailed -= OnFindMatchError;
        awaitingBattle = false;
        search++;
        BattleServerManager.Instance.Lobby.Cancel();
        BattleServerManager.Instance.Battle.Cancel();
        LeaveAllRoom();
    }

    public void OnWaitingForOtherPlayers(LobbyRoomController.WaitingForOtherPlayersMessage waiting)
    {
        playerReadyCount = Math.Max(playerReadyCount, waiting.playersNumber);
        totalPlayers = waiting.totalPlayers;
    }

    public void OnMatchFound(LobbyRoomController.MatchFoundMessage found)
    {
        LobbyRoomController.onFindMatchError -= OnFindMatchError;
        LobbyRoomController.onMatchFound -= OnMatchFound;
        var manager = BattleServerManager.Instance;
        Log.Info($"OnMatchFound ROOM ID: {found.roomId}");
        BattleRoomController.onJoinRoomFailed -= OnFindMatchError;
        BattleRoomController.onJoinRoomFailed += OnFindMatchError;
        awaitingBattle = true;
        BattleRoomController.onLeaveRoom -= OnBattleClosedEarly;
        BattleRoomController.onLeaveRoom += OnBattleClosedEarly;

        // The lobby is left before the battle is joined, so that its leave cannot clear the new room.
        JoinAfterLeaving(manager, found.roomId, search).Forget();
    }

    /// <summary>The battle has named its song: from here a lost connection is the battle's to handle.</summary>
    public void OnBattleReached()
    {
        awaitingBattle = false;
        BattleRoomController.onJoinRoomFailed -= OnFindMatchError;
    }

    public void OnFindMatchError(string message)
    {
        Screens?.HideGUI(GUIName.GUI_UIFindMatch);
        Screens?.ShowGUI(GUIName.GUI_UIDialogPopup, message);
        StopFindMatch();
    }

    protected override void OnQuit()
    {
        Log.Info("LeaveAllRoom");
        LeaveAllRoom();
    }

    /// <summary>A paused game leaves every room, whatever the battle's state; coming back leaves nothing.</summary>
    protected override void OnPause(bool paused)
    {
        if (!paused) return;
        Log.Info("LeaveAllRoom");
        LeaveAllRoom();
    }

    /// <summary>Before its song is named a battle has nothing to go back to, so its close ends the search.</summary>
    private void OnBattleClosedEarly(int code)
    {
        if (!awaitingBattle) return;
        awaitingBattle = false;
        OnFindMatchError(PvPBattleGameManager.ConnectionError);
    }

    private IEnumerable<Wait> Connect()
    {
        while (!BattleServerManager.IsReady) yield return Wait.NextFrame;
        BattleServerManager.Instance.Initialize();
        CreateUser();
    }

    private async Task JoinAfterLeaving(BattleServerManager manager, string roomId, int found)
    {
        try
        {
            await manager.Lobby.LeaveAllRooms(consented: true);
        }
        catch (RoomException lost)
        {
            // The lobby went with its connection; the battle is still joined, afresh, and says so if it cannot be.
            Log.Info($"LOBBY ROOM: left with its connection: {lost.Message}");
        }

        // Closed while the lobby was being left: the battle is not joined at all.
        if (found != search) return;
        await manager.Battle.JoinById(roomId);
    }
}
