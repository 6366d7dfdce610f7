namespace Lumetra.Engine.Drawing;

// Shapes are worked out for each pixel, so their edges are smooth at any size.
public sealed partial class Painter
{
    /// <summary>The width in pixels over which an edge fades.</summary>
    internal const float EdgeWidth = 1.25f;

    private const float DegreesPerArcStep = 5;

    /// <summary>A radius of half the height or more makes a pill or a disc.</summary>
    public void RoundedRect(Rect rect, float radius, in Fill fill) => Shape(rect, radius, Vertex.Endless, 0, fill, null, PlainUv);

    /// <summary>A line of that width just inside the edge of a rounded rectangle.</summary>
    /// <param name="blur">Above 0, the line is soft and reaches this far to either side.</param>
    public void Border(Rect rect, float radius, float width, in Fill fill, float blur = 0)
    {
        if (width > 0) Shape(rect, radius, width, blur, fill, null, PlainUv);
    }

    /// <summary>
    /// A glow or shadow: a rounded rectangle that fades from <paramref name="blur"/> inside its edge to as far outside.
    /// </summary>
    public void Glow(Rect rect, float radius, float blur, in Fill fill) =>
        Shape(rect, MathF.Max(radius, blur), Vertex.Endless, blur, fill, null, PlainUv);

    /// <summary>A stroke along a circle; a sweep of 360 makes a ring. Angles are degrees, clockwise from the top.</summary>
    /// <param name="radius">To the middle of the stroke.</param>
    public void Arc(
        Vector2 centre, float radius, float width, float start, float sweep, Color from, Color to, bool roundEnds = true, float blur = 0)
    {
        if (sweep == 0 || radius <= 0 || width <= 0) return;
        bool isRing = MathF.Abs(sweep) >= 360;
        float edge = EdgeFor(blur), reach = (width + edge) / 2;
        float half = float.DegreesToRadians(MathF.Min(MathF.Abs(sweep), 360)) * radius / 2;
        float cap = roundEnds ? width / 2 : 0;
        float end = isRing ? half : half + cap + (edge / 2);
        int steps = 1 + (int)(float.RadiansToDegrees(2 * end / radius) / DegreesPerArcStep);
        var area = new Rect(centre, Vector2.Zero).Grow(radius + reach);
        if (!Begin(area, 2 * (steps + 1), null, Shading.Shaped, out int first, isHollow: true)) return;

        model.Shape = new Vector4(isRing ? Vertex.Endless : half + cap, width / 2, cap, Vertex.Endless);
        model.Edges.X = edge;
        for (int i = 0; i <= steps; i++)
        {
            float along = float.Lerp(-end, end, (float)i / steps);
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(start) + (MathF.Sign(sweep) * (along + half) / radius));
            var color = Color.Lerp(from, to, (along + half) / (2 * half));
            float inward = MathF.Min(reach, radius);
            Add(centre + (new Vector2(sin, cos) * (radius - inward)), color).ShapePoint = new Vector2(along, -inward);
            Add(centre + (new Vector2(sin, cos) * (radius + reach)), color).ShapePoint = new Vector2(along, reach);
            int last = first + (2 * i);
            if (i > 0) list.AddQuad(last - 2, last - 1, last + 1, last);
        }
    }

    private static float ClampRadius(Rect rect, float radius) => MathF.Max(0, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2));

    private float EdgeFor(float blur) => MathF.Max(2 * blur, EdgeWidth * Pixel);

    private void Shape(Rect rect, float radius, float depth, float blur, in Fill fill, Texture? texture, Rect uv)
    {
        if (rect.IsEmpty || fill.IsClear) return;
        radius = ClampRadius(rect, radius);
        float edge = EdgeFor(blur);
        var outer = rect.Grow(edge / 2);

        // The middle of a border is left out, so that no time goes into pixels that stay clear.
        var hole = rect.Grow(-(depth + (radius * 0.3f) + edge));
        bool isHollow = !hole.IsEmpty;
        if (!Begin(outer, isHollow ? 8 : 4, texture, Shading.Shaped, out int first, isHollow)) return;

        model.Shape = new Vector4(rect.Size / 2, radius, depth);
        model.Edges.X = edge;
        if (!isHollow)
        {
            AddQuad(first, outer, rect, fill, uv);
            return;
        }

        AddCorners(outer, rect, fill, uv);
        AddCorners(hole, rect, fill, uv);
        for (int side = 0; side < 4; side++)
        {
            list.AddQuad(first + side, first + ((side + 1) % 4), first + 4 + ((side + 1) % 4), first + 4 + side);
        }
    }
}
