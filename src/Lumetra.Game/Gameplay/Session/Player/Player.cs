/*
 * Receives lane actions from the input handler and keeps the held lanes as flags in
 * currentActiveLane. OnAction changes that set before it raises OnPlayerAction, so listeners
 * already see the new lanes, and it drives the pose, the touch effect and the position along the
 * way. Init connects the input, character and game state events and may be run again; OnDisable
 * disconnects them.
 */
namespace Zarvo;

/// <summary>Keeps track of which lanes are held, passes every action on, and has the character act them out.</summary>
public sealed partial class Player : Component
{
    public const string TouchEffectPool = "TouchEffect";

    public PlayerAnimation playerAnimation = null!;
    public PlayerInputHandler playerInputHandler = null!;
    public PerfectLine perfectLine = null!;
    public Camera playerCamera = null!;
    public CharacterChanger characterChanger = null!;

    /// <summary>Carries the character.</summary>
    public Node playerRenderer = null!;

    /// <summary>What a touch effect is laid on.</summary>
    public Collider? road;

    private Lane availableLane = Lane.LEFT | Lane.MID | Lane.RIGHT;
    private GameManager? manager;

    public static event Action<Lane, ActionType>? OnPlayerAction;

    public Lane currentActiveLane { get; private set; }

    /// <summary>
    /// Counts the set flags, one for each lane: LEFT and RIGHT together give 2.
    /// </summary>
    public int ActiveLaneCount => BitOperations.PopCount((uint)currentActiveLane);

    private static bool IsInSession => GameManager.Instance is { GameState: GameState.PLAY or GameState.PAUSE };

    public void Init()
    {
        // Comes before manager is replaced, so that the handler is taken off the old manager, and
        // a second Init does not leave handlers attached twice.
        Unsubscribe();
        manager = GameManager.Instance!;
        playerInputHandler.Init(Lanes.Count, manager);
        playerInputHandler.OnAction += OnAction;
        playerAnimation.Init(characterChanger.characterRenderer);
        // Subscribed before Load, so that a character which is ready at once is not missed.
        characterChanger.OnCharacterLoaded += OnCharacterLoaded;
        characterChanger.Load(GSystem.instance.userData.currentCharacterId);
        manager.OnGameStateChanged += OnGameStateChanged;
        Array.Clear(activeLaneTime);
        availableLane = Lane.LEFT | Lane.MID | Lane.RIGHT;
        playerRenderer.Active = !GMTool.HideMC;
    }

    public void OnAction(Lane lane, ActionType action, Vector2 fingerPosition)
    {
        if (!IsInSession || GameManager.AnyPausePopupShown) return;
        if (action == ActionType.END)
        {
            // Play skips the name it was last given, so without this a second tap on the same lane
            // would show no new tap pose.
            playerAnimation.ClearAnimationCached();
            RemoveActiveLane(lane);
            OnPlayerAction?.Invoke(lane, action);
            // The next press of this lane must count its time from zero again, or it would turn
            // into a hold at once.
            ResetHoldTime(lane);
            return;
        }

        AddActiveLane(lane);
        // An UP marks its lane as held like the other actions, but starts the tap pose and touch
        // effect only under auto play.
        if (action != ActionType.UP || GMTool.AutoPlay)
        {
            UpdatePlayerAnimation();
            DoTouchEffect(fingerPosition);
        }

        UpdatePlayerPosition();
        OnPlayerAction?.Invoke(lane, action);
    }

    public void OnLose() => ResetState();

    public void OnRevive() => ResetState();

    public void ResetState()
    {
        currentActiveLane = Lane.NONE;
        UpdatePlayerPosition();
    }

    public bool IsAvailableLane(Lane lane) => (availableLane & lane) != 0;

    /// <summary>
    /// Sets or clears this lane's flag and leaves the others: taking MID from LEFT and MID leaves
    /// LEFT.
    /// </summary>
    public void SetActiveAvailableLane(Lane lane, bool isAvailable) =>
        availableLane = isAvailable ? availableLane | lane : availableLane & ~lane;

    public void AddActiveLane(Lane lane)
    {
        // A repeat for a lane that is already held changes neither set.
        if (IsContains(lane)) return;
        currentActiveLane |= lane;
        SetActiveAvailableLane(lane, true);
    }

    public void RemoveActiveLane(Lane lane)
    {
        if (!IsContains(lane)) return;
        currentActiveLane &= ~lane;
        SetActiveAvailableLane(lane, false);
    }

    /// <summary>Whether all of these lanes are held.</summary>
    public bool IsContains(Lane lanes) => (currentActiveLane & lanes) == lanes;

    /// <summary>Of the one lane that is held; otherwise 0.</summary>
    public int GetLaneIndex() => Math.Max(0, currentActiveLane.Index());

    protected override void OnDisable() => Unsubscribe();

    /// <summary>
    /// Removing a handler that is not attached does nothing, so this can run before the first Init,
    /// when manager is still null, and more than once.
    /// </summary>
    private void Unsubscribe()
    {
        playerInputHandler.OnAction -= OnAction;
        characterChanger.OnCharacterLoaded -= OnCharacterLoaded;
        manager?.OnGameStateChanged -= OnGameStateChanged;
    }

    private void OnGameStateChanged(GameState state)
    {
        if (state == GameState.LOSE) OnLose();
        ShowMood(state);
    }

    private void DoTouchEffect(Vector2 fingerPosition)
    {
        // A missing road, or a ray that does not meet it, ends here, since there is then no point
        // to lay the effect on.
        if (!GamePlayConstant.Instance.SHOW_TOUCH_EFFECT || road?.Raycast(playerCamera.ScreenRay(fingerPosition)) is not { } hit) return;
        PoolVFX.Show(TouchEffectPool, hit.Point)?.Get<ParticleEmitter>()?.Restart();
    }
}
