namespace Zarvo;

/// <summary>A note that is held, and pays a tick now and then for as long as it is. Letting go early is not a miss.</summary>
public class LongNote : Note
{
    public const string ThemeColor = "_Color0", Tiling = "_Vector0";

    /// <summary>1 while the note is held, -1 once it has been let go early, and otherwise 0.</summary>
    public const string Grip = "_Grip";

    /// <summary>Stretched along Z to the length that is left.</summary>
    public Node trail = null!;

    public Node endTrail = null!;

    /// <summary>Plays at the line while the note is held.</summary>
    public ParticleEmitter holdEffect = null!;

    public Material trailMat = null!;
    public Renderer trailMeshRenderer = null!;
    public float baseLength = 1, baseTrailScale = 1;

    protected Material? instanceTrailMat;

    /// <summary>Seconds from the note to its last sub-note.</summary>
    protected float duration;

    /// <summary>Seconds of the song since the hit.</summary>
    protected float holdingTime;

    /// <summary>From the hit until the hold is over, whether or not the finger stays down.</summary>
    protected bool shouldUpdateHolding;

    private readonly List<float> scoreTimeTriggers = new(8);
    private readonly Action onUpdateColor;
    private ThemeControllerBase? theme;
    private float hitTime;
    private int currentSubTimeIndex;
    private int lastTimeScoreIndex;
    private bool shouldDoHaptic;

    public LongNote() => onUpdateColor = OnUpdateColor;

    /// <summary>Whether the finger is still down.</summary>
    public bool isHolding { get; private set; }

    public override void Init(Content.Note note, Vector3 position, GamePlayBase gameplay)
    {
        base.Init(note, position, gameplay);
        trailMeshRenderer.Material = instanceTrailMat ??= trailMat.Copy();
        theme = GameManager.Instance?.themeColorChangeConrtrol;
        if (theme is not null)
        {
            OnUpdateColor();
            theme.OnUpdateColor += onUpdateColor;
        }

        ScoreSystem.AddTickTimes(note, ScoreController.Instance?.ScoreSystem, scoreTimeTriggers);
    }

    public override void OnPlayerAction(Lane actionLane, ActionType action, TouchDetails details)
    {
        base.OnPlayerAction(actionLane, action, details);
        if (action == ActionType.END && actionLane == lane && isHolding) SetHold(inProgress: true, held: false);
    }

    public override void OnPerfectHit(PerfectState state) => shouldDoHaptic |= state <= PerfectState.GOOD;

    public override void UpdatePosition()
    {
        if (!shouldUpdateHolding)
        {
            base.UpdatePosition();
            return;
        }

        // It stays on the line, unless a rewind takes the road back to before its hit.
        holdingTime = gamePlay.RoadTime - hitTime;
        Z = gamePlay.LineZ + MathF.Max(0, gamePlay.speedSystem.Distance(gamePlay.RoadTime, hitTime));
        float toEnd = gamePlay.TimeAppearToPosZ(noteData.timeEnd) - Z;
        UpdateTrailSize(Math.Clamp(toEnd, 0, sizeZ * Maths.Clamp01(1 - (holdingTime / duration))));
    }

    public override void Step()
    {
        base.Step();
        if (isDestroyed || !shouldUpdateHolding) return;

        CheckTriggerSubTimes(noteData.timeAppear + holdingTime);
        bool hasPaid = CheckScore(holdingTime);
        if (holdingTime < duration && gamePlay.RoadTime < noteData.timeEnd) return;

        if (isHolding && !hasPaid) PayTick();
        OnCompleteHolding();
    }

    public override void ReActive()
    {
        ResetHold();
        base.ReActive();
    }

    public void GetAllScoreRemains()
    {
        for (; lastTimeScoreIndex < scoreTimeTriggers.Count; lastTimeScoreIndex++) PayTick();
    }

    protected override void DoReset()
    {
        base.DoReset();
        ResetHold();
        theme?.OnUpdateColor -= onUpdateColor;
        scoreTimeTriggers.Clear();
        lastTimeScoreIndex = 0;
    }

    protected override void OnHit(Lane actionLane, ActionType action, TouchDetails details)
    {
        if (!gamePlay.CanHitItem(this) || action != actionType) return;
        if (actionLane != lane && action is not (ActionType.LEFT or ActionType.RIGHT)) return;

        (hitTime, holdingTime) = (gamePlay.RoadTime, 0);
        ReportHit();

        // The hit has been judged, so the trail can now be fed from the line itself.
        Z = gamePlay.LineZ;
        SetHold(inProgress: true, held: true);
        DoHitEffect();
        gamePlay.player.SetActiveAvailableLane(actionLane, false);
        if (GameManager.IsActiveSafetyNet) gamePlay.OnTutorialNoteHit(this);
    }

    protected override void TriggerOnMissed(string reason)
    {
        base.TriggerOnMissed(reason);
        SetHold(inProgress: false, held: false);
    }

    protected override void UpdateRenderer()
    {
        base.UpdateRenderer();
        trail.Active = endTrail.Active = noteData.notes.Count > 0;
        if (!trail.Active) return;
        duration = noteData.notes[^1].timeAppear - noteData.timeAppear;
        sizeZ = gamePlay.speedSystem.Distance(noteData.timeAppear, noteData.timeEnd);
        UpdateTrailSize(sizeZ);
    }

    protected virtual void OnUpdateColor() => instanceTrailMat?.SetColor(ThemeColor, theme!.GetBallEmissionColor());

    protected virtual void UpdateTrailSize(float size)
    {
        trail.LocalScale = trail.LocalScale with { Z = baseLength * size };
        endTrail.LocalPosition = new Vector3(0, 0, size);
        instanceTrailMat?.SetColor(Tiling, new Color(1, baseTrailScale * size, 0, 0));
    }

    private static void PayTick() => ScoreController.Instance?.AddLongNoteBonus();

    private bool CheckScore(float time)
    {
        if (!isHolding || lastTimeScoreIndex >= scoreTimeTriggers.Count || time < scoreTimeTriggers[lastTimeScoreIndex]) return false;
        lastTimeScoreIndex++;
        PayTick();
        return true;
    }

    private void CheckTriggerSubTimes(float time)
    {
        if (!shouldDoHaptic || currentSubTimeIndex >= noteData.subTimes.Count || time < noteData.subTimes[currentSubTimeIndex]) return;
        currentSubTimeIndex++;
        if (isHolding) HapticHandler.DoTransientHapticOnce(this);
    }

    private void OnCompleteHolding()
    {
        SetHold(inProgress: false, held: false);
        DoActiveRender(false);
        if (GamePlayConstant.Instance.isCheat_AutoPlay) gamePlay.player.TriggerAction(lane, ActionType.END);
    }

    private void ResetHold()
    {
        (holdingTime, currentSubTimeIndex, shouldDoHaptic) = (0, 0, false);
        SetHold(inProgress: false, held: false);
    }

    private void SetHold(bool inProgress, bool held)
    {
        (shouldUpdateHolding, isHolding) = (inProgress, held);
        rendererVS?.Node.Active = !inProgress;
        holdEffect.Node.Active = held;
        if (held) holdEffect.Restart();
        instanceTrailMat?.SetFloat(Grip, held ? 1 : inProgress ? -1 : 0);
    }
}
