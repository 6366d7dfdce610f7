/*
 * Runs a song session as a state machine. A table names the states that may follow each state; the
 * GameState setter asks MayFollow and passes only listed changes to ChangeState, while Lose asks
 * MayFollow itself first, because it has more to do when the change is allowed. The static
 * properties let screens question the current session through Instance, and those shown here
 * answer false when there is none. OnDestroy ends the session's subscriptions, so that its
 * handlers are not called once it is gone.
 */
using LobbyController = PVPMODE.LobbyController;
using PvPBattleGameManager = PVPMODE.PvPBattleGameManager;

namespace Zarvo;

/// <summary>Runs one song, from its loading to a won or lost end.</summary>
public partial class GameManager : GamePlayBase
{
    /// <summary>The states that may follow each.</summary>
    private static readonly Dictionary<GameState, GameState[]> stateTransitions = new()
    {
        [GameState.LOADING] = [GameState.READY],
        [GameState.READY] = [GameState.PLAY, GameState.PAUSE],
        [GameState.PLAY] = [GameState.ENDING, GameState.LOSE, GameState.PAUSE, GameState.WIN_END],
        [GameState.ENDING] = [GameState.WIN_END],
        [GameState.WIN_END] = [],
        [GameState.LOSE] = [GameState.LOSE_END, GameState.REVIVING, GameState.PAUSE],
        [GameState.LOSE_END] = [],
        [GameState.RESET] = [],
        [GameState.PAUSE] = [GameState.READY_RESUME, GameState.PLAY, GameState.LOSE_END, GameState.WIN_END, GameState.REVIVING],
        [GameState.READY_RESUME] = [GameState.PLAY],
        [GameState.REVIVING] = [GameState.PLAY, GameState.PAUSE],
    };

    public Camera playerCamera = null!;
    public CameraController cameraController = null!;
    public VFXTracker? vFXTracker;
    public EnvironmentHolder environmentHolder = null!;
    public AudioReactManager? audioReactManager;
    public BeatSyncController? beatSyncController;
    /// <summary>
    /// GameHud.Build sets this, gameplayUIHandler and stageProgressBar. The start, pause and loss
    /// paths use the first two without a null test, so the HUD must be built before any of them
    /// runs.
    /// </summary>
    public TutorialUI tutorialUI = null!;
    public GameplayUIHandler gameplayUIHandler = null!;
    public StageProgressBar stageProgressBar = null!;
    public CountdownStartUI countdownStartUI = null!;
    public ClipPlayer? winnerAnimation;

    /// <summary>At most one of these is shown, and only before the start.</summary>
    public UIFriendsScoreInGame? uIFriendsScoreInGame;

    /// <inheritdoc cref="uIFriendsScoreInGame"/>
    public UIChallenger? uIChallenger;

    /// <inheritdoc cref="uIFriendsScoreInGame"/>
    public UIDailyShuffleInGame? uIDailyShuffleInGame;

    public static GameManager? Instance { get => field.OrNull(); private set; }

    /// <summary>
    /// Only PLAY counts: the answer is false in PAUSE, REVIVING and READY_RESUME, and when there is
    /// no session. It hides the base class's member, so code that names GamePlayBase reads that one
    /// instead.
    /// </summary>
    public static new bool IsPlaying => Instance is { gameState: GameState.PLAY };

    /// <inheritdoc cref="GSystem.IsTutorialSongPlay"/>
    public static bool IsTutorialSongPlay => GSystem.IsTutorialSongPlay;

    /// <summary>Whether a miss is revived without asking.</summary>
    public static bool IsActiveSafetyNet => Instance is not null && (IsTutorialSongPlay || IsFirstLaunchTutorial);

    public static bool AnyPausePopupShown =>
        Instance is not null
        && (Screens.IsShowed(GUIName.GUI_UIPause) || Screens.IsShowed(GUIName.GUI_UITutorial)
            || Screens.IsShowed(GUIName.GUI_UIDialogPopup));

    /// <summary>A change that may not follow the present state is logged and ignored.</summary>
    public GameState GameState
    {
        get => gameState;
        set
        {
            // Assigning the present state again is silent: no state lists itself as a successor,
            // so without this return each repeat would be logged as invalid.
            if (value == gameState) return;
            // A refused change throws nothing. From PLAY, for example, REVIVING is refused, as it
            // must come after LOSE or PAUSE. A caller that depends on the result has to ask
            // MayFollow before it assigns, as Lose does.
            if (MayFollow(value)) ChangeState(value);
            else Log.Info(
                $"[GameManager] Invalid GameState: {gameState} -> {value}, expect: {string.Join(", ", stateTransitions[gameState])}");
        }
    }

    public ThemeControllerBase? themeColorChangeConrtrol { get; private set; }

    public ThemeAssetCollection.ThemeAsset? ThemeAsset { get; private set; }

    public SpecialScene? specialScene { get; private set; }

    private static bool IsFirstLaunchTutorial => GSystem.Current is { isTutorial: true };

    private static GUIManager Screens => GUIManager.instance;

    private static GamePlayConstant Tuning => GamePlayConstant.Instance;

    public static void ToogleAutoPlay() => Tuning.isCheat_AutoPlay = !Tuning.isCheat_AutoPlay;

    /// <summary>The developer's keys, of which there are none.</summary>
    public void EditorInput() { }

    protected override void OnPause(bool paused)
    {
        if (paused && !App.IsQuitting) gameplayUIHandler.OnPauseButtonClicked();
        // In a battle the pause popup that the click above may have opened is hidden again, once
        // the rooms have been left.
        if (!IsBattleMode) return;
        LobbyController.LeaveAllRoom();
        Screens.HideGUI(GUIName.GUI_UIPause);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // These handlers were added to events that outlive the session. One left behind would keep
        // this object in memory and still be called after its destruction.
        Frame.PlacingAhead -= PlaceAhead;
        Player.OnPlayerAction -= OnPlayerAction;
        PvPBattleGameManager.onStartGame -= OnStartPvPBattle;
        PvPBattleGameManager.onEndGame -= PVPEndGame;

        // The result screen and the last scenery still refer to this session, and need none of its music.
        clip = null;
    }

    /// <summary>
    /// Every state needs a row in the table, even an empty one, since a missing key would throw
    /// here. The empty rows of WIN_END, LOSE_END and RESET make them final.
    /// </summary>
    private bool MayFollow(GameState next) => Array.IndexOf(stateTransitions[gameState], next) >= 0;
}
