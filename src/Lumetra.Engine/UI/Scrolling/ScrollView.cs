using Lumetra.Engine.Animation;

namespace Lumetra.Engine.UI;

public enum ScrollDirection
{
    Vertical,
    Horizontal,
    Both,
}

/// <summary>A window on content that is larger than its node, moved by dragging, flinging and the wheel.</summary>
/// <param name="content">Becomes a child of the node, as wide as it in a vertical view and as tall in a horizontal one.</param>
public partial class ScrollView(Node content, ScrollDirection direction = ScrollDirection.Vertical) : Control
{
    private Vector2 reported;
    private Tween glide;

    /// <summary>Raised at most once a frame, with the <see cref="NormalizedPosition"/>, when the content has moved.</summary>
    public event Action<Vector2>? Scrolled;

    public Node Content => content;

    public Mask Mask { get; } = new();

    public bool IsHorizontal => direction != ScrollDirection.Vertical;

    public bool IsVertical => direction != ScrollDirection.Horizontal;

    /// <summary>How far the view is from the content's top left corner, to the right and down.</summary>
    public Vector2 Offset
    {
        get => new(-content.Box.Position.X, content.Box.Position.Y);
        set => content.Box.Position = Vector2.Lerp(content.Box.Position, new Vector2(-value.X, value.Y), Freedom);
    }

    /// <summary>The greatest <see cref="Offset"/>.</summary>
    public Vector2 Range
    {
        get
        {
            Layout.Update();
            return Vector2.Max(Vector2.Zero, content.Box.Size - Node.Box.Size) * Freedom;
        }
    }

    /// <summary>(0, 0) shows the content's bottom left corner and (1, 1) its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => ScrollTo(new Vector2(value.X, 1 - value.Y) * Range);
    }

    /// <summary>0 at the left end, 1 at the right.</summary>
    public float HorizontalPosition
    {
        get => Maths.InverseLerp(0, Range.X, Offset.X);
        set => ScrollTo(Offset with { X = value * Range.X });
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalPosition
    {
        get => 1 - Maths.InverseLerp(0, Range.Y, Offset.Y);
        set => ScrollTo(Offset with { Y = (1 - value) * Range.Y });
    }

    /// <summary>1 on each axis that scrolls, else 0.</summary>
    private Vector2 Freedom => new(IsHorizontal ? 1 : 0, IsVertical ? 1 : 0);

    /// <summary>Goes to an offset, or as near as the ends allow.</summary>
    public void ScrollTo(Vector2 offset, float seconds = 0, Ease ease = Ease.OutCubic, Action? onArrived = null) =>
        Glide(() => offset, seconds, ease, onArrived);

    public void StopMovement()
    {
        glide.Kill();
        Velocity = wheelLeft = Vector2.Zero;
    }

    protected internal override void OnAttach()
    {
        var box = content.Box;
        (box.AnchorMin, box.AnchorMax) = (new Vector2(0, IsVertical ? 1 : 0), new Vector2(IsHorizontal ? 0 : 1, 1));
        (box.Pivot, box.Position) = (Anchor.TopLeft.Fractions(), Vector2.Zero);
        box.ExtraSize *= Freedom;
        Node.With(Mask).With(content);
    }

    protected internal override void OnLateUpdate()
    {
        if (!IsDragging && !glide.IsActive) Coast(Time.RealDelta);
        OnMoved();
        if (reported == Offset) return;
        reported = Offset;
        Scrolled?.Invoke(NormalizedPosition);
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        Velocity = wheelLeft = Vector2.Zero;
        base.OnDisable();
    }

    /// <summary>The offset may have changed.</summary>
    protected virtual void OnMoved() { }

    /// <param name="destination">Asked again at every step, as the content may change on the way.</param>
    protected void Glide(Func<Vector2> destination, float seconds, Ease ease, Action? onArrived)
    {
        StopMovement();
        var from = Offset;
        if (seconds > 0)
        {
            glide = Tweens.Value(0, 1, seconds, Approach).Eased(ease).Unscaled().For(this).OnComplete(Arrive);
            return;
        }

        Approach(1);
        Arrive();

        void Approach(float progress)
        {
            Offset = Vector2.Lerp(from, Vector2.Clamp(destination(), Vector2.Zero, Range), progress);
            OnMoved();
        }

        void Arrive()
        {
            Approach(1);
            onArrived?.Invoke();
        }
    }

    /// <summary>Moves the view and any drag under way, to make up for content that has changed size before it.</summary>
    protected void Shift(Vector2 distance)
    {
        Offset += distance;
        pulledTo += distance;
    }
}
