namespace Zarvo;

/// <summary>A note that is tapped, or swiped the way its arrow points.</summary>
public class Note : ItemBase
{
    public const string FadeEffectPool = "NoteFadeEffect", ArrowFadeEffectPool = "ArrowFadeEffect";

    /// <summary>Seconds in which a note grows out of the distance.</summary>
    private const float AppearTime = 0.35f;

    /// <summary>Perspective would flatten a far head to a sliver, so it is drawn twice as deep at this distance.</summary>
    private const float StretchDistance = 50;

    /// <summary>The arrows in the order of <see cref="ActionType"/>.</summary>
    private static readonly Arrow[] Arrows =
    [
        new("up", "ArrowUpEffect", FadeState: 0),
        new("down", "ArrowDownEffect", FadeState: 3),
        new("left", "ArrowLeftEffect", FadeState: 1),
        new("right", "ArrowRightEffect", FadeState: 2),
    ];

    /// <summary>All that is seen of the note.</summary>
    public Node? body;

    /// <summary>The looks of the head: "normal" and the four arrows, these also with "_special".</summary>
    public VisualStates? rendererVS;

    /// <summary>The frame of a normal head: plain, or that of a stage note.</summary>
    public VisualStates? boxRendererVS;

    private float grown;

    public bool IsSwipeAction => actionType.IsSwipe();

    private Arrow? OwnArrow => IsSwipeAction ? Arrows[actionType - ActionType.UP] : null;

    public static bool CanShakeCamera(Content.Note note) => note.hasShake;

    /// <summary>The road holds still for a note; only a miss shakes it.</summary>
    public void DoShakeCamera() { }

    public override void Init(Content.Note note, Vector3 position, GamePlayBase gameplay)
    {
        base.Init(note, position, gameplay);
        UpdateRenderer();
        Stretch();
        Grow(gameplay.IsPlaying ? 0 : 1);
    }

    public override void UpdatePosition()
    {
        base.UpdatePosition();
        Stretch();
        if (grown < 1) Grow(Math.Clamp(timePassedAfterSpawn / AppearTime, grown, 1));
    }

    public override void ReActive()
    {
        base.ReActive();
        UpdateRenderer();
    }

    public override void OnPerfectHit(PerfectState state)
    {
        if (state <= PerfectState.GOOD) HapticHandler.DoHaptic(this);
    }

    /// <summary>A hit without input, as the start notes get it.</summary>
    public void DoManualHit()
    {
        isHit = true;
        OnPerfectHit(PerfectState.PERFECT_PLUS);
        DoDestroy(withCallback: true);
        DoHitEffect();
        ShowFadeEffect();
    }

    public override void DoManualHitWithoutScore()
    {
        isHit = true;
        DoDestroy(withCallback: false);
        ShowFadeEffect();
    }

    /// <summary>Leaves an afterimage, by default where the note stands.</summary>
    public void ShowFadeEffect(Vector3? position = null)
    {
        if (PoolVFX.Show(IsSwipeAction ? ArrowFadeEffectPool : FadeEffectPool, position ?? Node.Position) is not { } shown) return;
        if (shown.Get<NoteFadeEffect>() is not { } effect)
        {
            shown.Active = false;
            return;
        }

        int special = noteData.isStage ? 1 : 0;
        effect.Init(OwnArrow is { } arrow ? arrow.FadeState + (special * Arrows.Length) : special);
        effect.DoEffect();
    }

    protected override void UpdateActionType()
    {
        actionType = ActionType.TAP;
        for (int i = 0; i < Arrows.Length; i++)
        {
            if (noteData.param.AsSpan().Trim().SequenceEqual(Arrows[i].Name)) actionType = ActionType.UP + i;
        }
    }

    protected virtual void UpdateRenderer()
    {
        rendererVS?.Show(OwnArrow is { } arrow ? (noteData.isStage ? arrow.SpecialName : arrow.Name) : "normal");
        if (!IsSwipeAction) boxRendererVS?.Show(noteData.isStage ? 1 : 0);
    }

    protected override void DoActiveRender(bool visible)
    {
        body?.Active = visible;
        base.DoActiveRender(visible);
    }

    protected override void OnHit(Lane actionLane, ActionType action, TouchDetails details)
    {
        if (GameManager.Instance is not { } manager || !manager.CanHitItem(this) || action != actionType) return;
        if (IsSwipeAction ? !TakesSwipe(manager, actionLane, details) : actionLane != lane) return;
        base.OnHit(actionLane, action, details);
        manager.player.SetActiveAvailableLane(actionLane, false);
        DoHitEffect();
    }

    protected void DoHitEffect()
    {
        var place = Node.Position + new Vector3(0, 0.15f, 0);
        if (OwnArrow is { } arrow) Play(PoolVFX.Show(arrow.EffectPool, Node.Position + new Vector3(0, 0, 0.4f)));
        else place += new Vector3(0.25f * (1 - noteData.block), 1, -1.7f);

        var split = PoolVFX.Show(IsSwipeAction ? "SplitArrowEffect" : "SplitEffect", place);
        Play(split);
        split?.Get<SplitEffect>()?.Init();

        static void Play(Node? effect) => effect?.GetInChildren<ParticleEmitter>()?.Restart();
    }

    private bool TakesSwipe(GameManager manager, Lane actionLane, TouchDetails details)
    {
        if (!manager.player.IsAvailableLane(actionLane) && !GMTool.AutoPlay) return false;
        if (!HasComboItems) return actionLane == lane || manager.IsFirstItem(this);
        CheckLaneWithFingerDistanceForDoubleSwipe(actionLane, details.Start);
        return actionLane == (forceCheckLane == Lane.NONE ? lane : forceCheckLane);
    }

    private void Stretch() => rendererVS?.Node.LocalScale = new Vector3(1, 1, 1 + (MathF.Max(0, Z - gamePlay.LineZ) / StretchDistance));

    private void Grow(float share)
    {
        grown = share;
        body?.LocalScale = new Vector3(Ease.OutQuad.At(share), Ease.OutQuad.At(share), 1);
    }

    private sealed record Arrow(string Name, string EffectPool, int FadeState)
    {
        public string SpecialName { get; } = $"{Name}_special";
    }
}
