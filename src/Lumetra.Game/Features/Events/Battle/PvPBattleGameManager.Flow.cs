using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PVPMODE;

/// <summary>Follows the battle room: loads its song, starts and ends the battle, and handles a lost connection.</summary>
public sealed partial class PvPBattleGameManager
{
    public const string ConnectionError = "CONNECTION ERROR.";
    public const string UnknownSong = "This battle's song is not in the catalogue.";

    /// <summary>Before the song loads, when the matchmaking screen is not there to show it.</summary>
    private const double StartDelay = 1;
    private const float DimTime = 0.1f;
    private const double HomeStepTime = 0.5;
    private const string ScoreShortcut = "score";

    private static GameState lastGameState;
    private Routine? startRoutine;
    private string cheatString = "";

    /// <summary>The session song before the battle, given back when it ends.</summary>
    public SongDataData? SongDataCache { get; private set; }

    private static GUIManager? Screens => GUIManager.instance.OrNull();

    /// <summary>
    /// The battle's song, found in the catalogue by its id: only the id and the difficulty are taken from the server,
    /// never its links or file names, which the game would otherwise fetch and store under. Null when the catalogue
    /// has no such song or the text is no song at all.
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

        if (data["ID"] is not { Type: JTokenType.Integer or JTokenType.String } idToken) return null;
        if (!long.TryParse(idToken.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long id)) return null;
        if (SongDatabase.Current.GetSongById(id) is not { } known) return null;
        var song = Json.ReadAny<SongDataData>(Json.WriteAny(known)) ?? known;
        if (data["difficulty"] is { } difficulty) song.difficulty = BattleNames.Parse<SongDifficultyType>(difficulty.ToString());
        return song;
    }

    /// <summary>Leaves the battle from its result.</summary>
    public static void LeaveGame()
    {
        isPlayingPvPBattle = false;
        if (instance is { } manager) BattleRoomController.onLeaveRoom -= manager.OnConnectionLost;
        LobbyController.LeaveAllRoom();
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

    /// <summary>A developer's test of the standings: typing "score" sends a random score, with the panel's debug mode on.</summary>
    protected override void OnUpdate()
    {
        if (!MyUtils.isDebugBuild || !isPlayingPvPBattle) return;
        bool keyDown = false;
        var typed = new System.Text.StringBuilder();
        foreach (var input in Lumetra.Engine.Input.Events)
        {
            if (input.Kind == InputKind.KeyDown) keyDown = true;
            else if (input.Kind == InputKind.Text) typed.Append(char.ToLowerInvariant(input.Character));
        }

        if (!keyDown) return;
        cheatString += typed.ToString();
        if (!cheatString.Contains(ScoreShortcut, StringComparison.Ordinal)) return;
        UpdateUserScore(Rng.Range(0, 100));
        cheatString = "";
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
        LobbyController.Instance.OnBattleReached();
        if (SongFrom(songData) is not { } song)
        {
            LobbyController.LeaveAllRoom();
            Screens?.HideGUI(GUIName.GUI_UIFindMatch);
            Screens?.ShowGUI(GUIName.GUI_UIDialogPopup, UnknownSong);
            return;
        }

        isPlayingPvPBattle = true;
        isCountedOut = false;
        var system = GSystem.instance;
        SongDataCache = system.SessionSongData;
        system.SetSessionSongDataWithoutNoti(song);
        startRoutine?.Stop();
        startRoutine = StartRoutine(StartMatch(StartDelay, song));
        BattleRoomController.onLeaveRoom -= OnConnectionLost;
        BattleRoomController.onLeaveRoom += OnConnectionLost;
    }

    /// <summary>
    /// The matchmaking screen turns to the song and the battle waits for its card to have shown it; without the screen
    /// it waits the delay. Then the song loads as a battle.
    /// </summary>
    private IEnumerable<Wait> StartMatch(double delay, SongDataData song)
    {
        // Only a screen on show can reveal the song: a hidden card would never finish.
        if (Screens is { } screens && screens.IsShowed(GUIName.GUI_UIFindMatch)
            && screens.GetGUI<Zarvo.UIFindMatch>(GUIName.GUI_UIFindMatch) is { } search)
        {
            search.songChallenge = song;
            search.isFindingMatch = false;
            search.OnMatchFound();
            yield return Wait.While(() => isPlayingPvPBattle && search.IsAlive() && search.songCard.needToShowSongEffect);
        }
        else
        {
            yield return Wait.Seconds(delay);
        }

        if (!isPlayingPvPBattle) yield break;
        Screens?.HideGUI(GUIName.GUI_UIFindMatch);
        UIHome.StartBattle();
    }

    /// <summary>
    /// The entry is spent only now: a search that ends before costs nothing, and so does a battle that starts without
    /// the player, whose song was still loading when the room stopped waiting for it.
    /// </summary>
    private void OnStartGame()
    {
        isCountedOut = curBattleState?.players?.Find(BattleRows.IsOwn) is { playerStateEnum: not Player.PlayerState.Playing };
        onStartGame?.Invoke();
        Log.Info("PVP StartGame");
        if (isCountedOut)
        {
            Log.Info("PVP the battle started without this player");
            return;
        }

        var entries = GSystem.instance.userData.minorData;
        if (entries.remainingTicketPVP > 0) entries.remainingTicketPVP--;
        else if (entries.availableADsTicketPVP) entries.availableADsTicketPVP = false;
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
        Screens?.ShowGUI(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data
        {
            type = UIDialogPopup.DialogType.OK,
            title = "NOTICE!",
            message = ConnectionError,
            OnClose = GoHome,
        });
    }

    /// <summary>Back to the home screen after a lost battle connection, behind the loading screen.</summary>
    public void GoHome()
    {
        SoundManager.instance.DimSoundAndPause(GSystem.BACKGROUND_SOUND_CHANNEL, DimTime);
        WwiseSystem.PlayOneShot(SFXEventName.HOMESCREEN_RETURN);
        StartRoutine(GoingHome());
    }

    private static IEnumerable<Wait> GoingHome()
    {
        var screens = GUIManager.instance;
        screens.HideGUI(GUIName.GUI_UIFindMatch);
        screens.ShowGUI(GUIName.GUI_UILoading, GameAnalyticConstants.LoadingType.result_songlist_loading);
        yield return Wait.Seconds(HomeStepTime);
        screens.ShowGUI(GUIName.GUI_UIHome);
        if (UIBottomBar.Instance is not null) screens.ShowGUI(GUIName.GUI_UIBottomBar, new UIBottomBar.Data { activeTab = TabType.HOME });
        Scenes.Load(SceneName.MainMenu);
        yield return Wait.Seconds(HomeStepTime);
        WwiseSystem.StopEvent(SFXEventName.DONE_LOADING);
        screens.HideGUI(GUIName.GUI_UIReplay);
    }
}
