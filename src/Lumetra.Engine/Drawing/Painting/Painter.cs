namespace Lumetra.Engine.Drawing;

/// <summary>
/// Draws flat things into a <see cref="DrawList"/>, in order. Places are in design units, Y up, and go through
/// <see cref="Transform"/> into canvas space, whose origin is the middle of the screen.
/// </summary>
public sealed partial class Painter
{
    /// <summary>In square design units. Anything larger gets the cheapest shading it can, at the price of a draw call.</summary>
    private const float LargeArea = Screen.Width * Screen.Height / 5f;

    private readonly DrawList list;
    private readonly Stack<ClipRegion> outerClips = new(8);
    private ClipRegion clip;
    private Matrix3x2 transform;
    private Vector2 scale;

    /// <summary>What the vertices of the thing being drawn have in common.</summary>
    private Vertex model;
    private bool isClipped;

    internal Painter(DrawList list) => this.list = list;

    public Matrix3x2 Transform
    {
        get => transform;
        set
        {
            transform = value;
            scale = new Vector2(new Vector2(value.M11, value.M12).Length(), new Vector2(value.M21, value.M22).Length());
        }
    }

    /// <summary>Multiplies the alpha of everything drawn.</summary>
    public float Opacity { get; set; }

    public BlendMode Blend { get; set; }

    /// <summary>
    /// Whether what is painted now is clear and about to fade in: its sprites are placed on the atlas ahead, and nothing
    /// is drawn.
    /// </summary>
    internal bool IsPlacingAhead { get; set; }

    /// <summary>Whether something opaque has been drawn over the whole screen, which hides all that was drawn before it.</summary>
    internal bool HasCoveredScreen { get; private set; }

    /// <summary>The size of one pixel before <see cref="Transform"/>.</summary>
    private float Pixel => 2 / MathF.Max((scale.X + scale.Y) * list.PixelScale, 1e-3f);

    /// <summary>Takes a node's world matrix, seen flat from the front.</summary>
    public void SetTransform(in Matrix4x4 world) => Transform = new(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);

    /// <summary>Until <see cref="PopClip"/>, hides all outside a rectangle of canvas space and outside the clips before it.</summary>
    /// <param name="softness">How far inside the side edges (X) and the top and bottom (Y) things begin to fade.</param>
    public void PushClip(Rect canvasRect, float radius = 0, Vector2 softness = default)
    {
        outerClips.Push(clip);
        clip = new ClipRegion(canvasRect.Intersect(clip.Rect), radius, softness);
    }

    public void PopClip() => clip = outerClips.Pop();

    /// <summary>Tells that the rectangle, under the present transform, was just drawn in colours that nothing shows through.</summary>
    internal void DrewOpaque(Rect rect)
    {
        bool isUpright = transform.M12 == 0 && transform.M21 == 0;
        var screen = new Rect(-Screen.Size / 2, Screen.Size);
        HasCoveredScreen |= !IsPlacingAhead && isUpright && Opacity >= 1 && Blend == BlendMode.Normal && outerClips.Count == 0
            && Bounds(rect).Intersect(screen) == screen;
    }

    /// <summary>Whether any of the rectangle would be seen, under the present transform and clip.</summary>
    public bool IsVisible(Rect rect) => Opacity > 0 && Bounds(rect).Overlaps(clip.Rect);

    /// <summary>A plain rectangle with hard edges.</summary>
    public void Quad(Rect rect, in Fill fill)
    {
        if (!fill.IsClear && Begin(rect, 4, null, Shading.Flat, out int first)) AddQuad(first, rect, rect, fill, PlainUv);
    }

    /// <summary>Free triangles with hard edges, three indices each.</summary>
    /// <param name="spriteSize">The size at which the whole sprite would be shown; its own size by default.</param>
    public void Triangles(ReadOnlySpan<PaintPoint> points, ReadOnlySpan<int> indices, Sprite? sprite = null, Vector2? spriteSize = null)
    {
        if (points.IsEmpty || sprite is { IsBlank: true }) return;
        Vector2 min = points[0].Position, max = min;
        foreach (var point in points) (min, max) = (Vector2.Min(min, point.Position), Vector2.Max(max, point.Position));

        var area = Rect.Between(min, max);
        if (!IsVisible(area)) return;
        var (texture, uv) = sprite is null ? (null, PlainUv) : Locate(sprite, spriteSize ?? sprite.Size);
        if (!Begin(area, points.Length, texture, Shading.Flat, out int first)) return;

        foreach (var point in points) Add(point.Position, point.Color).Uv = uv.PointAt(point.Uv);
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            list.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
    }

    internal void Reset()
    {
        outerClips.Clear();
        clip = new ClipRegion(new Rect(-Screen.Size / 2, Screen.Size), 0, default);
        Transform = Matrix3x2.Identity;
        Opacity = 1;
        Blend = BlendMode.Normal;
        IsPlacingAhead = false;
        HasCoveredScreen = false;
    }

    private static Rect PlainUv => new(Atlas.WhiteUv, Vector2.Zero);

    private Rect Bounds(Rect rect)
    {
        var half = Vector2.Abs(rect.Size) / 2;
        var reach = (Vector2.Abs(new(transform.M11, transform.M12)) * half.X) + (Vector2.Abs(new(transform.M21, transform.M22)) * half.Y);
        return new Rect(Vector2.Transform(rect.Centre, transform) - reach, 2 * reach);
    }

    /// <summary>Opens a batch for something that covers <paramref name="area"/>; false when none of it would be seen.</summary>
    private bool Begin(Rect area, int vertexCount, Texture? texture, Shading shading, out int first, bool isHollow = false)
    {
        first = 0;
        var bounds = Bounds(area);
        var seen = bounds.Intersect(clip.Rect);
        if (Opacity <= 0 || seen.IsEmpty || IsPlacingAhead) return false;

        model = Vertex.Plain;
        isClipped = outerClips.Count > 0 && !clip.LeavesWhole(bounds);
        if (isClipped)
        {
            var fade = Vector2.One / Vector2.Max(clip.Softness * list.PixelScale, new Vector2(1 / Vertex.Endless));
            model.Edges = new Vector4(1, ClampRadius(clip.Rect, clip.Radius) * list.PixelScale, fade.X, fade.Y);
            shading |= Shading.Clipped;
        }

        first = list.Begin(vertexCount, texture, shading, isLarge: !isHollow && seen.Width * seen.Height > LargeArea);
        return true;
    }

    private ref Vertex Add(Vector2 point, Color color)
    {
        var place = Vector2.Transform(point, transform);
        ref var vertex = ref list.Add(model);
        vertex.Position = new Vector4(place * 2 / Screen.Size, 0, 1);
        vertex.Color = Vertex.Premultiply(color.AsVector(), Blend) * Opacity;
        if (isClipped)
        {
            Vector2 offset = place - clip.Rect.Centre, half = clip.Rect.Size / 2;
            vertex.Clip = new Vector4(offset, half.X, half.Y) * list.PixelScale;
        }

        return ref vertex;
    }

    /// <summary>The corners of <paramref name="quad"/>, coloured and textured by where they lie in <paramref name="whole"/>.</summary>
    private void AddCorners(Rect quad, Rect whole, in Fill fill, Rect uv)
    {
        bool isEven = fill.BottomLeft == fill.TopRight && fill.BottomRight == fill.TopLeft && fill.BottomLeft == fill.TopLeft;
        foreach (var point in (ReadOnlySpan<Vector2>)[quad.Min, new(quad.Right, quad.Bottom), quad.Max, new(quad.Left, quad.Top)])
        {
            var fractions = (point - whole.Min) / whole.Size;
            ref var vertex = ref Add(point, isEven ? fill.BottomLeft : fill.At(fractions));
            vertex.Uv = uv.PointAt(fractions);
            vertex.ShapePoint = model.Shape.X < Vertex.Endless ? point - whole.Centre : default;
        }
    }

    private void AddQuad(int first, Rect quad, Rect whole, in Fill fill, Rect uv)
    {
        AddCorners(quad, whole, fill, uv);
        list.AddQuad(first, first + 1, first + 2, first + 3);
    }

    private readonly record struct ClipRegion(Rect Rect, float Radius, Vector2 Softness)
    {
        public bool LeavesWhole(Rect bounds)
        {
            var margin = Vector2.Max(Softness, new Vector2(Radius));
            return Vector2.GreaterThanOrEqualAll(bounds.Min, Rect.Min + margin)
                && Vector2.LessThanOrEqualAll(bounds.Max, Rect.Max - margin);
        }
    }
}
