/*
 * Hits, misses and touches all end in HighlightLane, which shows a lane and starts its timer;
 * OnUpdate then runs the timer down, fades the colour and hides the lane. OnStart makes the timers
 * and subscribes to the events, and OnDisable unsubscribes.
 */
namespace Zarvo;

/// <summary>Lights a lane for a moment when it is touched, in the colour of the judgement if there is one.</summary>
public sealed class TapLaneEffect : Component
{
    /// <summary>The highlights from left to right.</summary>
    public List<Renderer> lanes = [];

    public Color perfectColor, greatColor, earlyColor, normalColor, missColor;
    public float showDuration = 0.15f;

    private float[] activeLaneTimer = [];

    private static bool IsSwitchedOn => GamePlayConstant.Instance.SHOW_TOUCH_LANE_EFFECT;

    /// <summary>
    /// Goes straight to HighlightLane, so a judgement replaces the colour that a touch has just
    /// given the lane.
    /// </summary>
    public void OnItemHit(ItemBase note, PerfectState state) => HighlightLane(note.lane.Index(), state switch
    {
        PerfectState.PERFECT or PerfectState.PERFECT_PLUS => perfectColor,
        PerfectState.GOOD => greatColor,
        _ => earlyColor,
    });

    public void OnItemMissed(ItemBase note) => HighlightLane(note.lane.Index(), missColor);

    /// <summary>A lane that is lit already keeps its colour.</summary>
    public void OnPlayerAction(Lane lane, ActionType type)
    {
        int index = lane.Index();
        // Without the timer check, a touch reported after its judgement would paint over the
        // judgement's colour.
        if (Has(index) && activeLaneTimer[index] <= 0) HighlightLane(index, normalColor);
    }

    public void HighlightLane(int laneIndex, Color color)
    {
        if (!IsSwitchedOn || !Has(laneIndex)) return;
        (activeLaneTimer[laneIndex], lanes[laneIndex].Color, lanes[laneIndex].Node.Active) = (showDuration, color, true);
    }

    protected override void OnStart()
    {
        activeLaneTimer = new float[lanes.Count];
        foreach (var lane in lanes) lane.Node.Active = false;
        Player.OnPlayerAction += OnPlayerAction;
        ScoreController.Instance?.OnItemHitPerfect += OnItemHit;
        GameManager.Instance?.OnItemMissed += OnItemMissed;
    }

    protected override void OnUpdate()
    {
        if (!IsSwitchedOn) return;
        for (int i = 0; i < activeLaneTimer.Length; i++)
        {
            // A timer at exactly 0 still gets one more pass, which takes it below 0 and hides the
            // lane; from then on it is skipped until lit again.
            if (activeLaneTimer[i] < 0) continue;
            float left = activeLaneTimer[i] -= Time.Delta;
            // Stays bright and drops late: with half the time left alpha is 1 - 0.5^4 = 0.94, with
            // a quarter left 1 - 0.75^4 = 0.68.
            if (left > 0) lanes[i].Color = lanes[i].Color.WithAlpha(1 - MathF.Pow(1 - Maths.Clamp01(left / showDuration), 4));
            lanes[i].Node.Active = left > 0;
        }
    }

    protected override void OnDisable()
    {
        Player.OnPlayerAction -= OnPlayerAction;
        ScoreController.Instance?.OnItemHitPerfect -= OnItemHit;
        GameManager.Instance?.OnItemMissed -= OnItemMissed;
    }

    /// <summary>
    /// Checks against the timers, which are empty until OnStart, so earlier calls are ignored.
    /// </summary>
    private bool Has(int laneIndex) => laneIndex >= 0 && laneIndex < activeLaneTimer.Length;
}
