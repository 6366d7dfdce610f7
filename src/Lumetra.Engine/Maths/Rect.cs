namespace Lumetra.Engine;

/// <summary>An upright rectangle, from its bottom left corner.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Size)
{
    public Rect(float x, float y, float width, float height) : this(new Vector2(x, y), new Vector2(width, height)) { }

    public Vector2 Max => Min + Size;

    public Vector2 Centre => Min + (Size / 2);

    public float Left => Min.X;

    public float Right => Min.X + Size.X;

    public float Bottom => Min.Y;

    public float Top => Min.Y + Size.Y;

    public float Width => Size.X;

    public float Height => Size.Y;

    public bool IsEmpty => Size.X <= 0 || Size.Y <= 0;

    public static Rect Between(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>The point at those fractions of the width and height.</summary>
    public Vector2 PointAt(Vector2 fractions) => Min + (Size * fractions);

    public bool Contains(Vector2 point) => point.X >= Left && point.X < Right && point.Y >= Bottom && point.Y < Top;

    public bool Overlaps(Rect other) => !Intersect(other).IsEmpty;

    public Rect Intersect(Rect other) => Between(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>Grown by <paramref name="margin"/> on every side; shrunk by a negative one.</summary>
    public Rect Grow(float margin) => new(Min - new Vector2(margin), Size + new Vector2(2 * margin));
}
