namespace Lumetra.Engine;

/// <summary>
/// The rectangle of a UI element. Its anchors are fractions of the parent's rectangle, (0, 0) at the bottom left: set
/// together they pin a box of fixed size, set apart they stretch it with the parent.
/// </summary>
public sealed class Box
{
    private static readonly Vector2 Middle = new(0.5f);
    private Vector2 position;
    private Vector2 extraSize;
    private Rect? rect;

    internal Box(Node node, Vector2 position)
    {
        Node = node;
        this.position = position;
    }

    public Node Node { get; }

    public Vector2 AnchorMin { get; set => Reshape(ref field, value); } = Middle;

    public Vector2 AnchorMax { get; set => Reshape(ref field, value); } = Middle;

    /// <summary>The point, as fractions of the box, that is positioned and about which it turns and scales.</summary>
    public Vector2 Pivot { get; set => Reshape(ref field, value); } = Middle;

    /// <summary>The size beyond the span of the anchors; with both anchors together, simply the size.</summary>
    public Vector2 ExtraSize
    {
        get => extraSize;
        set
        {
            HasOwnWidth |= value.X != extraSize.X;
            HasOwnHeight |= value.Y != extraSize.Y;
            Reshape(ref extraSize, value);
        }
    }

    /// <summary>Where the pivot stands relative to the anchors.</summary>
    public Vector2 Position
    {
        get => position;
        set
        {
            if (position == value) return;
            position = value;
            Node.MarkMoved();
        }
    }

    /// <summary>The rectangle in the node's own space, whose origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            if (rect is { } known) return known;
            var size = AnchorSpan + ExtraSize;
            rect = new Rect(-Pivot * size, size);
            return rect.Value;
        }
    }

    /// <summary>The actual size. Setting it keeps the anchors and the pivot's place.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => ExtraSize = value - AnchorSpan;
    }

    public float Width
    {
        get => Size.X;
        set => ExtraSize = ExtraSize with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => Size.Y;
        set => ExtraSize = ExtraSize with { Y = value - AnchorSpan.Y };
    }

    /// <summary>The bottom left corner relative to the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => position - (Pivot * ExtraSize);
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top right corner relative to the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => position + ((Vector2.One - Pivot) * ExtraSize);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The upright rectangle that holds the box in world space.</summary>
    public Rect WorldRect
    {
        get
        {
            var own = Rect;
            Vector2 a = Corner(own.Min), b = Corner(own.Max), c = Corner(new(own.Left, own.Top)), d = Corner(new(own.Right, own.Bottom));
            return Rect.Between(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>The point in the parent's space from which <see cref="Position"/> is measured.</summary>
    internal Vector2 AnchorPoint => ParentRect.PointAt(AnchorMin + ((AnchorMax - AnchorMin) * Pivot));

    /// <summary>Whether the width was given. Until it is, layout chooses it.</summary>
    internal bool HasOwnWidth { get; set; }

    internal bool HasOwnHeight { get; set; }

    private Rect ParentRect => Node.Parent is { HasBox: true } parent ? parent.Box.Rect : default;

    private Vector2 AnchorSpan => (AnchorMax - AnchorMin) * ParentRect.Size;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        ExtraSize = max - min;
        Position = min + (Pivot * ExtraSize);
    }

    /// <summary>Sets the size on behalf of layout, which stays free to change it again.</summary>
    internal void Drive(Vector2 size) => Reshape(ref extraSize, size - AnchorSpan);

    internal void Forget() => rect = null;

    private Vector2 Corner(Vector2 local) => Node.ToWorld(new Vector3(local, 0)).AsVector2();

    private void Reshape(ref Vector2 setting, Vector2 value)
    {
        if (setting == value) return;
        setting = value;
        Node.Invalidate();
        Node.RequestLayout();
    }
}
