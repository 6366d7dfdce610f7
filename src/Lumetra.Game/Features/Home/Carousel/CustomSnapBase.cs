namespace Lumetra.Game;

/// <summary>A row of evenly spaced items that rests on one at a time, and can be put aside to show what is behind it.</summary>
public class CustomSnapBase : Component
{
    /// <summary>An item this near the middle is the one that the carousel rests on.</summary>
    protected const float SnapRange = 10;

    private const float SwoopTime = 0.25f;
    private const float HiddenScale = 0.5f;
    private const float HiddenAlpha = 0.25f;

    public CanvasGroup? buttonsHolder;
    public CanvasGroup canvasG = null!;
    public Button? buttonPre;
    public Button? buttonNext;
    public ItemSnapBase? snapingItem;
    public Node? buttons;
    public SwipeOnViewport? swipeOnViewport;

    /// <summary>A decoration that is put away while the items move.</summary>
    public Node? visualSpecrum;

    // In design units.
    public float _distance = 500;
    public float hideOpacity = 0.5f;
    public float _hideY = 125;
    public float _hideX = 175;
    public float _moveDuration = 0.3f;
    public float _jumpPower;

    /// <summary>The height at which the items beside the middle stand.</summary>
    public float _jumpHeight;

    private Tween swoop;

    /// <summary>Whether a step to the next item is under way.</summary>
    public bool IsSnaping { get; set; }

    /// <summary>Whether the last item has arrived since the latest step began.</summary>
    public bool _hasFinishMovingEffect { get; protected set; }

    protected virtual IReadOnlyList<ItemSnapBase> Items => [];

    public virtual bool CanNext() => true;

    public virtual bool CanBack() => snapingItem is { _index: not 0 };

    public virtual void Init()
    {
        IsSnaping = false;
        foreach (var (index, item) in Items.Index())
        {
            item.Node.LocalPosition = item.Node.LocalPosition with { X = _distance * index };
            item._index = index;
            item.Init(this);
        }

        UpdateSnapItem();
    }

    public virtual void DoMoveEffect(int index, float targetPos, float duration)
    {
        var move = Items[index].Node.MoveLocalTo(Axes.X, targetPos, duration);
        if (buttonsHolder is null) return;

        // Now, and not as the tween starts: a second press could come within this frame.
        SetActiveBlockRaycast(false);
        move.OnComplete(() =>
        {
            _hasFinishMovingEffect |= index == Items.Count - 1;
            SetActiveBlockRaycast(true);
        });
    }

    /// <summary>Rests on the item that stands in the middle.</summary>
    public virtual void UpdateSnapItem()
    {
        SnapNearest();
        buttonPre?.Interactable = snapingItem?._index > 0;
        IsSnaping = false;
    }

    public virtual void DoShow(bool withAnim)
    {
        if (!withAnim)
        {
            Pose(Vector3.Zero, scale: 1, alpha: 1);
            return;
        }

        Pose(Aside, HiddenScale, alpha: 0);
        swoop = Tweens.Sequence(this)
            .Append(canvasG.Node.MoveLocalTo(new Vector3(-0.5f * _hideX, 0, 0), SwoopTime))
            .Append(canvasG.Node.MoveLocalTo(Axes.X, 0, SwoopTime))
            .Insert(0, canvasG.FadeTo(1, 0.5f))
            .Insert(0, canvasG.Node.ScaleTo(1, 0.5f).Eased(Ease.OutQuad));
    }

    /// <param name="callback">Runs once the carousel has landed aside; never without the animation.</param>
    public virtual void DoHide(Action? callback, bool withAnim)
    {
        if (!withAnim)
        {
            Pose(Aside, HiddenScale, HiddenAlpha);
            return;
        }

        Pose(Vector3.Zero, scale: 1, alpha: 1);
        swoop = Tweens.Sequence(this)
            .Append(canvasG.Node.MoveLocalTo(Aside with { X = 2 * _hideX }, SwoopTime))
            .Append(canvasG.Node.MoveLocalTo(Aside, SwoopTime))
            .AppendCallback(callback)
            .Insert(0, canvasG.FadeTo(hideOpacity, 1))
            .Insert(0, canvasG.Node.ScaleTo(HiddenScale, 0.35f).Eased(Ease.InQuad));
    }

    public void OnButtonNextClick() => StartRoutine(MoveToNextItem(_moveDuration));

    public void OnButtonPreClick() => StartRoutine(MoveToPreItem(_moveDuration));

    /// <summary>Shows or puts away the arrows, along with all of the carousel's input.</summary>
    public void SetActiveInteraction(bool activation)
    {
        buttons?.Active = activation;
        swipeOnViewport?.Enabled = activation;
        canvasG.Interactable = activation;
        SetActiveBlockRaycast(activation);
    }

    /// <summary>Whether the items and the arrows take the pointer and the keys.</summary>
    public void SetActiveBlockRaycast(bool activation)
    {
        canvasG.BlocksPointer = activation;
        buttonsHolder?.BlocksPointer = activation;
    }

    protected void SnapNearest()
    {
        foreach (var item in Items)
        {
            if (item.IsSnapingItem) item.IsSnapingItem = false;
            if (MathF.Abs(item.Node.LocalPosition.X) < SnapRange) item.IsSnapingItem = true;
        }
    }

    protected virtual IEnumerable<Wait> MoveToNextItem(float duration) => [];

    protected virtual IEnumerable<Wait> MoveToPreItem(float duration) => [];

    private Vector3 Aside => new(_hideX, _hideY, 0);

    private void Pose(Vector3 position, float scale, float alpha)
    {
        swoop.Kill();
        canvasG.Node.Scaled(scale).LocalPosition = position;
        canvasG.Alpha = alpha;
    }
}

/// <summary>A carousel whose items are of one kind.</summary>
public abstract class CustomSnapBase<TItem> : CustomSnapBase where TItem : ItemSnapBase
{
    /// <summary>From left to right.</summary>
    public List<TItem> itemSnaps = [];

    protected override IReadOnlyList<ItemSnapBase> Items => itemSnaps;
}
