using System.Runtime.InteropServices;

namespace Lumetra.Engine.Drawing;

/// <summary>A point of a band in the world, and the band's width there.</summary>
public readonly record struct RibbonPoint(Vector3 Position, float Width, Color Color);

// Ribbons are widened after projection, so they face the camera everywhere and never get thinner than a pixel.
public sealed partial class ScenePainter
{
    /// <summary>A corner is stretched to at most twice the width.</summary>
    private const float SharpestMitre = 0.5f;

    private readonly List<Station> stations = new(512);

    public void Ribbon(ReadOnlySpan<RibbonPoint> points, bool loops = false) => Ribbon(points, loops, glow: 0, strength: 1);

    /// <summary>The light that such a ribbon spills, up to <paramref name="reach"/> to either side.</summary>
    public void RibbonGlow(ReadOnlySpan<RibbonPoint> points, bool loops, float reach, float strength) =>
        Ribbon(points, loops, reach, strength);

    private void Ribbon(ReadOnlySpan<RibbonPoint> points, bool loops, float glow, float strength)
    {
        float widest = 0;
        foreach (var point in points) widest = MathF.Max(widest, point.Width);
        if (points.Length < 2 || widest <= 0) return;

        // The glow narrows with the ribbon, or a tapering trail would end in a square of light.
        glow /= widest;
        stations.Clear();
        bool isWhole = true;
        int segments = loops ? points.Length : points.Length - 1;
        var last = StationAt(points[0], points[0], 0, 0);
        if (Clearance(last.Clip) >= 0) stations.Add(last);

        for (int i = 0; i < segments; i++)
        {
            RibbonPoint from = points[i], to = points[(i + 1) % points.Length];
            int pieces = PiecesFor(to.Position - from.Position);
            for (int piece = 1; piece <= pieces; piece++)
            {
                float t = (float)piece / pieces;
                var next = StationAt(from, to, t, (i + t) / segments);
                float before = Clearance(last.Clip), after = Clearance(next.Clip);
                if (before < 0 != after < 0)
                {
                    isWhole = false;
                    stations.Add(Station.Lerp(last, next, before / (before - after)));
                    if (after < 0) AddRibbon(closes: false, glow);
                }

                if (after >= 0) stations.Add(next);
                last = next;
            }
        }

        AddRibbon(loops && isWhole, glow);

        Station StationAt(in RibbonPoint from, in RibbonPoint to, float t, float along)
        {
            var place = Vector3.Lerp(from.Position, to.Position, t);
            var color = Shade(place, Color.Lerp(from.Color, to.Color, t), addsLight: glow > 0) * strength;
            return new Station(Project(place), color, float.Lerp(from.Width, to.Width, t), along);
        }
    }

    private void AddRibbon(bool closes, float glow)
    {
        var run = CollectionsMarshal.AsSpan(stations);
        if (run.Length >= 2)
        {
            var (texture, uv) = glow > 0 ? (null, new Rect(Atlas.WhiteUv, Vector2.Zero)) : Picture();
            int first = list.Begin(2 * run.Length, texture, Shading.Shaped, isLarge: false, depth);
            var heading = closes ? Heading(run[^2], run[^1], Vector2.UnitX) : Heading(run[0], run[1], Vector2.UnitX);
            for (int i = 0; i < run.Length; i++)
            {
                var onward =
                    i + 1 < run.Length ? Heading(run[i], run[i + 1], heading) : closes ? Heading(run[0], run[1], heading) : heading;
                AddCrossing(run[i], Mitre(heading, onward), glow, uv);
                heading = onward;
                int left = first + (2 * i);
                if (i > 0) list.AddQuad(left - 2, left - 1, left + 1, left);
            }
        }

        stations.Clear();
    }

    /// <summary>The two vertices either side of a station. The glow is a multiple of the width there.</summary>
    private void AddCrossing(in Station station, Vector2 side, float glow, Rect uv)
    {
        float w = station.Clip.W, scale = pixelsPerUnit / w;
        float width = station.Width * (1 + (glow / 2)) * scale, shown = MathF.Max(width, 1);
        float edge = MathF.Max(Painter.EdgeWidth, 1.5f * glow * station.Width * scale), reach = (shown + edge) / 2;

        // Lengths in pixels are multiplied by W, which undoes the perspective correction that they will be given.
        var model = Vertex.Plain;
        model.Shape.Y = shown / 2 * w;
        model.Edges.X = edge * w;
        model.Color = station.Color * (width / shown);
        for (int sign = -1; sign <= 1; sign += 2)
        {
            ref var vertex = ref list.Add(model);
            vertex.Position = Shifted(station.Clip, side * (sign * reach));
            vertex.ShapePoint = new Vector2(0, sign * reach * w);
            vertex.Uv = uv.PointAt(new Vector2(station.Along, (sign + 1) / 2f));
        }
    }

    private Vector2 Heading(in Station from, in Station to, Vector2 otherwise)
    {
        var step = ToPixels(to.Clip) - ToPixels(from.Clip);
        return step.LengthSquared() > 1e-6f ? Vector2.Normalize(step) : otherwise;
    }

    /// <summary>The step to the left that keeps a band's width through a corner.</summary>
    private static Vector2 Mitre(Vector2 inward, Vector2 onward)
    {
        var middle = (inward + onward) / 2;
        float length = middle.Length();
        if (length < 1e-3f) return new Vector2(-onward.Y, onward.X);
        return new Vector2(-middle.Y, middle.X) / (length * MathF.Max(length, SharpestMitre));
    }

    private readonly record struct Station(Vector4 Clip, Vector4 Color, float Width, float Along)
    {
        public static Station Lerp(in Station a, in Station b, float t) =>
            new(
                Vector4.Lerp(a.Clip, b.Clip, t),
                Vector4.Lerp(a.Color, b.Color, t),
                float.Lerp(a.Width, b.Width, t),
                float.Lerp(a.Along, b.Along, t));
    }
}
