/*
 * Runs the start screen of a song and points out notes to hit. Init places the parts over the
 * start notes, resets the state and subscribes to input and stage changes; it can be called again
 * for another start. OnAction then gathers the held outer lanes and calls DoStartGame once both
 * are down, while OnUpdate brings up the hands after a delay. Hide ends the input but keeps the
 * stage subscription, which OnDestroy drops.
 */
namespace Zarvo;

/// <summary>
/// The overlay that brings the player to the start of a song and through its tutorial moments. Holding both outer lanes
/// starts the song from here.
/// </summary>
public sealed partial class TutorialUI : Component
{
    private const Lane OuterLanes = Lane.LEFT | Lane.RIGHT;
    private const float HandDelay = 3;
    private const float BackButtonDelay = 1;

    private readonly List<Node> tapEffects = [];
    private Camera targetCamera = null!;
    private Node text1 = null!;
    private Node text2 = null!;
    private Node hands = null!;
    private Node? buttonBack;
    private Node handL = null!, handLHold = null!, handR = null!, handRHold = null!;

    private bool shouldShowHand;
    private float timerShowHand;
    /// <summary>
    /// The outer lanes now held, as flags; inner lanes are never added.
    /// </summary>
    private Lane holdingLane;

    private static bool IsFirstLaunch => GSystem.Current is { isTutorial: true };

    /// <summary>
    /// Missing song data does not count as a tutorial song, so it does not block the way back.
    /// </summary>
    private static bool CanGoBack => !GameManager.IsTutorialSongPlay
        && GSystem.Current?.sessionSongData is not { IsTutorial: true }
        && !DailyShuffleController.isPlayingDailyShuffle;

    /// <param name="targets">The two start notes, left first.</param>
    public void Init(IReadOnlyList<Node> targets)
    {
        // The last target places the right hand, so a single target puts both hands on the same
        // spot.
        if (targets is [var left, ..] && tapEffects.Count > 0)
        {
            maskTutorial.LocalPosition = new Vector3(0, PlaceOf(left).Y, 0);
            handL.Parent!.LocalPosition = PlaceOf(left);
            handR.Parent!.LocalPosition = PlaceOf(targets[^1]);
        }

        (maskTutorial.Active, hands.Active, text1.Active, text2.Active) = (true, false, true, false);
        // Played directly, because ShowMask would skip the fade if the show clip was also the last
        // one before.
        PlayMaskAnimation(MaskOnShow);
        (shouldShowHand, timerShowHand, holdingLane) = (true, IsFirstLaunch ? 0 : HandDelay, Lane.NONE);
        (textTutorialStep, shouldCountdownNextNote) = (MessageStep.None, IsFirstLaunch);
        HideTutorialText();
        // Both conditions are read when the wait ends, so the button stays away if the mask has
        // gone by then.
        StartRoutine(Wait.Seconds(BackButtonDelay).Then(() => buttonBack?.Active = CanGoBack && maskTutorial.Active));

        // Keeps a second Init from subscribing twice; removing a handler that is not there does
        // nothing.
        Unsubscribe();
        Player.OnPlayerAction += OnAction;
        ScoreController.Instance?.OnChangeStage += OnStageChanged;
    }

    /// <summary>
    /// Leaves the mask, the prompt text and the back button as they are.
    /// </summary>
    public void Hide()
    {
        shouldShowHand = false;
        tapEffects.ForEach(static marker => marker.Active = false);
        hands.Active = text1.Active = text2.Active = false;
        Player.OnPlayerAction -= OnAction;
    }

    /// <summary>Marks the notes to hit with their keys, as far as there are markers.</summary>
    public void ShowTapEffects(IReadOnlyList<Node> targets)
    {
        foreach (var (marker, target) in tapEffects.Zip(targets))
        {
            (marker.LocalPosition, marker.Active) = (PlaceOf(target), true);
            // Without an ItemBase the marker is still placed and shown, but its key and hold tag
            // stay as they were.
            if (target.Get<ItemBase>() is not { } note) continue;
            string key = note.actionType.IsSwipe() ? note.actionType.ToString() : KeyCap.LaneLetters[note.lane.Index()];
            marker.Require<VisualStates>().Show(key);
            marker.Find(HoldTag)!.Active = note is LongNote;
        }
    }

    public void OnButtonBackClick()
    {
        // The lanes must not start the song behind the loading screen.
        Hide();
        buttonBack?.Active = false;
        WayHome.Take(new UIHome.Data());
    }

    protected override void OnUpdate()
    {
        // The timer runs only while the hands are due. From 3 it takes three seconds of Delta;
        // from 0, on a first launch, the first update passes.
        if (!shouldShowHand || (timerShowHand -= Time.Delta) > 0) return;

        (shouldShowHand, timerShowHand) = (false, 0);
        hands.Active = text2.Active = true;
        // Init clears holdingLane without touching the hands, so their looks are brought up to
        // date here.
        ShowHeldLanes();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        Player.OnPlayerAction -= OnAction;
        ScoreController.Instance?.OnChangeStage -= OnStageChanged;
    }

    private void OnAction(Lane lane, ActionType action)
    {
        // TAP on LEFT, then on RIGHT, fills OuterLanes and starts the song; an END on LEFT in
        // between takes its flag out again.
        if (action == ActionType.TAP) holdingLane |= lane & OuterLanes;
        else if (action == ActionType.END) holdingLane &= ~lane;

        ShowHeldLanes();
        if (holdingLane == OuterLanes) GameManager.Instance?.DoStartGame();
    }

    private void ShowHeldLanes()
    {
        (handLHold.Active, handRHold.Active) = (holdingLane.HasFlag(Lane.LEFT), holdingLane.HasFlag(Lane.RIGHT));
        (handL.Active, handR.Active) = (!handLHold.Active, !handRHold.Active);
    }

    /// <summary>Where in the overlay a thing on the road is seen.</summary>
    private Vector3 PlaceOf(Node target) => Node.ToLocal(Screen.ToCanvas(targetCamera.WorldToScreen(target.Position).AsVector2()));
}
