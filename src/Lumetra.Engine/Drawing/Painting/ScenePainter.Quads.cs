namespace Lumetra.Engine.Drawing;

/// <summary>A rounded rectangle about the origin of some space, upright in it.</summary>
public readonly record struct Plate(Vector2 Size, float Radius)
{
    /// <summary>How far either side of the edge it fades.</summary>
    public float Blur { get; init; }

    /// <summary>How far inwards from the edge it is filled.</summary>
    public float Depth { get; init; } = float.PositiveInfinity;

    /// <summary>How far its colour is washed towards white.</summary>
    public float Shine { get; init; }

    /// <summary>Adds to the picture, whatever the material's blending.</summary>
    public bool AddsLight { get; init; }
}

public sealed partial class ScenePainter
{
    /// <summary>Long things are cut into pieces about this deep, so that they follow the bend and the fog.</summary>
    private const float PieceDepth = 5;
    private const int MostPieces = 24;

    /// <summary>In pixels across: a smaller sprite is not worth more vertices than its quad.</summary>
    private const float SmallestCut = 96;

    private static readonly Vector2[] corners = [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY];

    /// <summary>A picture that faces the camera, turned anticlockwise by degrees. See <see cref="Quad"/>.</summary>
    public void Billboard(Vector3 centre, Vector2 size, Color color, float angle = 0, Sprite? sprite = null)
    {
        var (sin, cos) = angle == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(angle));
        Quad(centre, ((Right * cos) + (Up * sin)) * size.X, ((Up * cos) - (Right * sin)) * size.Y, color, sprite);
    }

    /// <summary>
    /// The sprite, or else the material's picture, on a quad whose whole sides are <paramref name="across"/> and
    /// <paramref name="up"/>. With no picture at all it is a soft round dot.
    /// </summary>
    public void Quad(Vector3 centre, Vector3 across, Vector3 up, Color color, Sprite? sprite = null)
    {
        if (color.A <= 0 || sprite is { IsBlank: true }) return;
        var origin = centre - ((across + up) / 2);
        ReadOnlySpan<Vector3> places = [origin, origin + across, origin + across + up, origin + up];
        ReadOnlySpan<Vector4> clips = [Project(places[0]), Project(places[1]), Project(places[2]), Project(places[3])];
        if (IsOutOfView(clips)) return;

        float longest = MathF.Max(across.Length(), up.Length());
        float pixels = longest * pixelsPerUnit / MathF.Max(0.01f, (clips[0].W + clips[2].W) / 2);
        var (texture, uv) = Picture(sprite, pixels);
        var model = Vertex.Plain;
        if (texture is null) (model.Shape, model.Edges.X) = (new Vector4(0.36f, 0.36f, 0.36f, 1), 0.28f);

        // Painted at half the cover's resolution or more, a sprite's clear parts are known to stay clear. Bent or in fog,
        // the strips' corners would follow the bend and the haze more closely than the quad's, and change the picture.
        if (sprite is not null && texture is { IsAtlasPage: true } && pixels >= SmallestCut && !bends && !takesFog
            && MathF.Max(MathF.Abs(uv.Width), MathF.Abs(uv.Height)) * Atlas.PageSize >= SpriteCover.Resolution / 2
            && sprite.Cover is { IsWhole: false } cover)
        {
            Strips(cover, origin, across, up, color, (texture, uv), IsLarge(clips));
            return;
        }

        int first = list.Begin(4, texture, texture is null ? Shading.Shaped : Shading.Flat, IsLarge(clips), depth);
        for (int i = 0; i < 4; i++)
        {
            ref var vertex = ref list.Add(model);
            (vertex.Position, vertex.Color, vertex.Uv) = (clips[i], Shade(places[i], color), uv.PointAt(corners[i]));
            vertex.ShapePoint = corners[i] - new Vector2(0.5f);
        }

        list.AddQuad(first, first + 1, first + 2, first + 3);
    }

    /// <summary>The parts of a sprite's quad that it paints, each as a quad of its own in the same batch.</summary>
    private void Strips(SpriteCover cover, Vector3 origin, Vector3 across, Vector3 up, Color color, (Texture, Rect) picture, bool isLarge)
    {
        var (texture, uv) = picture;
        int first = list.Begin(4 * cover.Strips.Length, texture, Shading.Flat, isLarge, depth);
        foreach (var strip in cover.Strips)
        {
            for (int i = 0; i < 4; i++)
            {
                var at = strip.PointAt(corners[i]);
                var place = origin + (across * at.X) + (up * at.Y);
                ref var vertex = ref list.Add(Vertex.Plain);
                (vertex.Position, vertex.Color, vertex.Uv) = (Project(place), Shade(place, color), uv.PointAt(at));
                vertex.ShapePoint = at - new Vector2(0.5f);
            }

            list.AddQuad(first, first + 1, first + 2, first + 3);
            first += 4;
        }
    }

    /// <summary>A plate in the space that <paramref name="world"/> describes, showing the material's picture if it has one.</summary>
    public void Plate(in Matrix4x4 world, in Plate plate, in Fill fill)
    {
        if (fill.IsClear || plate.Size.X <= 0 || plate.Size.Y <= 0) return;
        var half = plate.Size / 2;
        var reach = half + new Vector2(plate.Blur) + SmoothingMargin(world, half);
        int pieces = PiecesFor(world.Y.AsVector3() * plate.Size.Y), count = 2 * (pieces + 1);

        Span<Vector3> places = stackalloc Vector3[count];
        Span<Vector4> clips = stackalloc Vector4[count];
        for (int i = 0; i < count; i++)
        {
            clips[i] = Project(places[i] = Vector3.Transform(new Vector3(PlatePoint(i, pieces) * reach, 0), world));
        }

        if (IsOutOfView(clips)) return;

        var (texture, uv) = plate.AddsLight ? (null, new Rect(Atlas.WhiteUv, Vector2.Zero)) : Picture();
        var model = Vertex.Plain;
        model.Shape = new Vector4(half, MathF.Min(plate.Radius, MathF.Min(half.X, half.Y)), MathF.Min(plate.Depth, Vertex.Endless));
        model.Edges.X = MathF.Max(2 * plate.Blur, 1e-5f);

        int first = list.Begin(count, texture, Shading.Shaped, IsLarge([clips[0], clips[1], clips[^1], clips[^2]]), depth);
        for (int i = 0; i < count; i++)
        {
            ref var vertex = ref list.Add(model);
            vertex.ShapePoint = PlatePoint(i, pieces) * reach;
            var fractions = (vertex.ShapePoint + half) / plate.Size;
            vertex.Position = clips[i];
            vertex.Color = Shade(places[i], fill.At(fractions), plate.AddsLight, plate.Shine);
            vertex.Uv = uv.PointAt(Vector2.Clamp(fractions, Vector2.Zero, Vector2.One));
            if (i % 2 == 1 && i > 1) list.AddQuad(first + i - 3, first + i - 2, first + i, first + i - 1);
        }
    }

    /// <summary>Left and right in turn, from the bottom up, between -1 and 1.</summary>
    private static Vector2 PlatePoint(int index, int pieces) => new((index % 2 * 2) - 1, (index / 2 * 2f / pieces) - 1);

    private bool IsOutOfView(ReadOnlySpan<Vector4> clips)
    {
        int sides = ~0;
        foreach (var clip in clips) sides &= SidesBeyond(clip);
        return culls && sides != 0;
    }

    private static bool IsLarge(ReadOnlySpan<Vector4> quad) =>
        Area(quad[0], quad[1], quad[2]) + Area(quad[0], quad[2], quad[3]) > LargeArea;

    /// <summary>Roughly what a triangle covers of clip space. One that reaches behind the camera counts as large.</summary>
    private static float Area(Vector4 a, Vector4 b, Vector4 c) =>
        a.W > 0 && b.W > 0 && c.W > 0 ? MathF.Abs(Winding(a, b, c)) / (2 * a.W * b.W * c.W) : LargeArea;

    /// <summary>Positive for a triangle that is seen anticlockwise, even when part of it is behind the camera.</summary>
    private static float Winding(Vector4 a, Vector4 b, Vector4 c) =>
        Vector3.Dot(new Vector3(a.X, a.Y, a.W), Vector3.Cross(new Vector3(b.X, b.Y, b.W), new Vector3(c.X, c.Y, c.W)));

    private int PiecesFor(Vector3 span) =>
        bends || takesFog ? Math.Clamp((int)(MathF.Abs(Vector3.Dot(span, Forward)) / PieceDepth) + 1, 1, MostPieces) : 1;

    /// <summary>About a pixel along each of the plate's axes, in its own units: room for the edge to fade in.</summary>
    private Vector2 SmoothingMargin(in Matrix4x4 world, Vector2 half)
    {
        var centre = Vector4.Transform(world.Translation, viewProjection);
        var pixels = new Vector2(PixelsAlong(world.X), PixelsAlong(world.Y));
        return Vector2.Min(Vector2.One / pixels, 2 * half);

        float PixelsAlong(Vector4 axis)
        {
            var step = Vector4.Transform(axis, viewProjection);
            float w = MathF.Max(centre.W, 0.1f);
            return MathF.Max(1e-3f, ((step.AsVector2() - (centre.AsVector2() * step.W / w)) / w * halfPixels).Length());
        }
    }
}
