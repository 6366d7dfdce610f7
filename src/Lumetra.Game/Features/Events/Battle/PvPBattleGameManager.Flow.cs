using Newtonsoft.Json.Linq;

namespace PVPMODE;

/// <summary>Follows the battle room: loads its song, starts and ends the battle, and handles a lost connection.</summary>
public sealed partial class PvPBattleGameManager
{
    public const string ConnectionError = "CONNECTION ERROR.";
    public const string UnknownSong = "This battle's song is not in the catalogue.";

    private static GameState lastGameState;
    private Routine? startRoutine;

    /// <summary>The session song before the battle, given back when it ends.</summary>
    public SongDataData? SongDataCache { get; private set; }

    private static GUIManager? Screens => GUIManager.instance.OrNull();

    /// <summary>
    /// The battle's song, found in the catalogue by its id: only the id and the difficulty are taken from the server,
    /// never its links or file names. Null when the catalogue has no such song.
    /// </summary>
    public static SongDataData? SongFrom(string songData)
    {
        JObject data;
        try
        {
            data = JObject.Parse(songData);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }

        if (data["ID"] is not { Type: JTokenType.Integer or JTokenType.String } idToken || !long.TryParse(idToken.ToString(), out long id)) return null;
        if (SongDatabase.Current.GetSongById(id) is not { } known) return null;
        var song = Json.ReadAny<SongDataData>(Json.WriteAny(known)) ?? known;
        if (data["difficulty"] is { } difficulty) song.difficulty = BattleNames.Parse<SongDifficultyType>(difficulty.ToString());
        return song;
    }

    /// <summary>The battle goes on from the menus into the song, so the manager outlives scene loads.</summary>
    protected override void OnCreate() => Scenes.Keep(Node);

    protected override void OnEnable()
    {
        BattleRoomController.onGameStateChanged += OnGameStateChanged;
        BattleRoomController.onRoomStateChanged += OnRoomStateChanged;
    }

    protected override void OnDisable()
    {
        BattleRoomController.onGameStateChanged -= OnGameStateChanged;
        BattleRoomController.onRoomStateChanged -= OnRoomStateChanged;
        BattleRoomController.onLeaveRoom -= OnConnectionLost;
        isPlayingPvPBattle = false;
    }

    /// <summary>Screens read the whole state themselves; only the game state's changes move the battle on.</summary>
    private static void OnRoomStateChanged(BattleState state, bool isFirstState)
    {
    }

    private void OnGameStateChanged(string name)
    {
        lastGameState = BattleNames.Parse<GameState>(name);
        switch (lastGameState)
        {
            case GameState.Result:
                OnEndGame();
                break;
            case GameState.Playing:
                OnStartGame();
                break;
            case GameState.Waiting:
                OnStartLoadGame();
                break;
        }
    }

    private void OnStartLoadGame()
    {
        string songData = curBattleState?.songData ?? "";
        Log.Info($"PVP StartLoadGame {songData}");
        if (SongFrom(songData) is not { } song)
        {
            LobbyController.LeaveAllRoom();
            Screens?.HideGUI(GUIName.GUI_UIFindMatch);
            Screens?.ShowGUI(GUIName.GUI_UIDialogPopup, UnknownSong);
            return;
        }

        isPlayingPvPBattle = true;
        var system = GSystem.instance;
        SongDataCache = system.SessionSongData;
        system.SetSessionSongDataWithoutNoti(song);
        startRoutine?.Stop();
        startRoutine = StartRoutine(StartMatch());
        BattleRoomController.onLeaveRoom -= OnConnectionLost;
        BattleRoomController.onLeaveRoom += OnConnectionLost;
    }

    private IEnumerable<Wait> StartMatch()
    {
        yield return Wait.Seconds(1);
        if (!isPlayingPvPBattle) yield break;
        Screens?.HideGUI(GUIName.GUI_UIFindMatch);
        UIHome.Instance?.OnPvPBattleModeStart();
    }

    /// <summary>The entry is spent only now: a search that ends before costs nothing.</summary>
    private static void OnStartGame()
    {
        onStartGame?.Invoke();
        Log.Info("PVP StartGame");
        var minor = GSystem.instance.userData.minorData;
        if (minor.remainingTicketPVP > 0) minor.remainingTicketPVP--;
        else if (minor.availableADsTicketPVP) minor.availableADsTicketPVP = false;
        GSystem.instance.SaveUserData();
    }

    private void OnEndGame()
    {
        onEndGame?.Invoke();
        BattleRoomController.onLeaveRoom -= OnConnectionLost;
        Log.Info("PVP EndGame");
    }

    private void OnConnectionLost(int code)
    {
        startRoutine?.Stop();
        startRoutine = null;
        GSystem.instance.SetSessionSongDataWithoutNoti(SongDataCache);
        SongDataCache = null;
        isPlayingPvPBattle = false;
        onStartGame = null;
        onEndGame = null;
        BattleRoomController.onLeaveRoom -= OnConnectionLost;
        Screens?.HideGUI(GUIName.GUI_UIIngame_PVP);
        Screens?.HideGUI(GUIName.GUI_UIResult_PVP);
        Screens?.ShowGUI(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data { title = "NOTICE!", message = ConnectionError, OnClose = GoHome });
    }

    /// <summary>Back to the home screen after a lost battle connection.</summary>
    public void GoHome()
    {
        Screens?.HideGUI(GUIName.GUI_UIFindMatch);
        Screens?.ShowGUI(GUIName.GUI_UIHome);
    }
}
