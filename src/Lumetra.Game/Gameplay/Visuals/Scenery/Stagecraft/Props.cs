namespace Lumetra.Game;

/// <summary>
/// What themes are made of. Pictures are grey and take a tone; its alpha is their opacity. All of it is drawn before the road,
/// so that nothing can cover a lane.
/// </summary>
public static class Props
{
    /// <summary>Where a prop comes out of the haze.</summary>
    public static readonly (float From, float To) IntoHaze = (105, Horizon.Distance - 4);

    /// <summary>The name of a number of <see cref="Dimmable"/> materials, from 0 to 1.</summary>
    public const string Strength = "_Strength";

    /// <summary>
    /// A glow is a smooth fall of light, which looks the same stretched from this many pixels. Painted any larger, it
    /// costs a software renderer far more for each pixel that it covers, as the samples no longer stay in its caches.
    /// </summary>
    private const float SoftGlowPixels = 128;

    public static Material Paint(Color tone, BlendMode blend = BlendMode.Normal) =>
        new(tone.WithAlpha(1), blend) { Order = Road.SceneryOrder, TakesFog = blend == BlendMode.Normal };

    /// <summary>Light whose strength a look can set.</summary>
    public static Material Dimmable(Color tone)
    {
        var material = Paint(tone, BlendMode.Additive).With(Strength, 1);
        material.Shader = static values => new Surface(values.GetColor(Material.MainColor).WithAlpha(values.GetFloat(Strength)));
        return material;
    }

    /// <summary>Gives the renderer a material of its own in that tone, and the tone's alpha as its opacity.</summary>
    public static T In<T>(this T renderer, Color tone, BlendMode blend = BlendMode.Normal) where T : Renderer
    {
        (renderer.Material, renderer.Color) = (Paint(tone, blend), Color.White.WithAlpha(tone.A));
        return renderer;
    }

    /// <summary>A picture from the scenery's art, centred on its node.</summary>
    public static Node Picture(string art, Color tone, float height, BlendMode blend = BlendMode.Normal) =>
        Picture(art, Art(art), tone, height, blend);

    /// <summary>A picture that stands on its node.</summary>
    public static Node Cutout(string art, Color tone, float height, BlendMode blend = BlendMode.Normal) =>
        new Node(art).With(Picture(art, tone, height, blend).At(0, height / 2));

    /// <summary>A soft oval of light.</summary>
    public static Node Glow(Color tone, float width, float height) =>
        Picture("glow", Art("glow").Softened(SoftGlowPixels), tone, height, BlendMode.Additive).Scaled(width / height, 1);

    /// <summary>A band across the whole sky whose opacity runs through the stops, from the bottom up.</summary>
    public static Node Wash(Color tone, params (float Y, float Alpha)[] stops)
    {
        var band = Mesh.Grid(1, stops.Length - 1, uv =>
            new(((2 * uv.X) - 1) * Horizon.Side, stops[(int)MathF.Round(uv.Y * (stops.Length - 1))].Y, 0))
            .Tinted(point => Color.White.WithAlpha(Array.Find(stops, stop => stop.Y == point.Y).Alpha));
        return new Node("Wash").With(new MeshRenderer(band).In(tone)).Set<MeshRenderer>(wash => wash.Material!.SmoothEdges = false);
    }

    /// <summary>Fixed stars, which thin out towards the horizon.</summary>
    public static Node Stars(int count, float lowest)
    {
        var dice = new Random(count);
        var stars = Mesh.Combine(Enumerable.Range(0, count).Select(_ =>
        {
            float size = dice.Between(0.4f, 1.3f), height = dice.NextSingle();
            return Mesh.Quad(size, size).Moved(dice.Between(-Horizon.Side, Horizon.Side), float.Lerp(lowest, Horizon.Top, height), 0)
                .Tinted(_ => Color.White.WithAlpha(0.2f + (0.55f * height)));
        }));
        return new Node("Stars").With(new MeshRenderer(stars).In(Color.White));
    }

    /// <summary>Stars that come and go in the sky, on either side of the score and the judgement.</summary>
    public static Node Twinkles(Color tone) => new Node("Twinkles").With([.. Enumerable.Range(0, 2).Select(i =>
        Motes(tone, new ParticleEmitter(6)
        {
            Rate = 1.5f,
            Lifetime = (1.5f, 3),
            Size = (7, 15),
            Area = new Vector3(130, 220, 0),
            Sprite = Art("sparkle"),
        }).At(SideOf(i) * 205, 220))]);

    /// <summary>Runs the emitter for ever, with particles of light that fade in and out.</summary>
    public static Node Motes(Color tone, ParticleEmitter emitter)
    {
        var unseen = Color.White.WithAlpha(0);
        (emitter.Loops, emitter.PlayOnEnable) = (true, true);
        emitter.ColorOverLife = new Gradient((0, unseen), (0.25f, Color.White), (0.7f, Color.White), (1, unseen));
        return new Node("Motes").With(emitter).With(new ParticleRenderer().In(tone, BlendMode.Additive));
    }

    /// <summary>So many props, evenly spaced, that come down the road for ever. Each keeps the X and Y that it is built with.</summary>
    public static Node Passing(int count, Func<int, Node> build, Procession? procession = null) =>
        Spaced("Procession", count, Procession.Start, Procession.Length, build).With(procession ?? new Procession());

    /// <summary>So many props, evenly spaced along one piece of a palette theme, half a gap in from either end.</summary>
    public static Node AlongPiece(string name, int count, Func<int, Node> build) =>
        Spaced(name, count, ThemeWiring.PieceLength / count / 2, ThemeWiring.PieceLength, build);

    /// <summary>A glowing frame about the road, such as a hexagon. It is faint at the top, where it passes behind the score.</summary>
    public static Node Gate(Color tone, float radius, int sides, float turn = 0, float width = 0.22f)
    {
        var rotation = Matrix4x4.CreateRotationZ(float.DegreesToRadians(turn));
        Vector3[] corners = [.. Mesh.Corners(radius, sides).Select(corner => Vector3.Transform(corner, rotation))];
        var light = Gradient.Of([.. corners.Select(corner =>
            Color.White.WithAlpha(Maths.Lerp(1, 0.2f, (corner.Y / radius - 0.3f) * 2)))]);
        return new Node("Gate")
            .With(new LineRenderer(corners, width) { Loops = true, Glow = 0.8f, Gradient = light }.In(tone, BlendMode.Additive))
            .With(new Fade { Far = (60, Horizon.Distance), Near = (40, 12) });
    }

    /// <summary>Has the prop come out of the haze, and fade in when it is revealed.</summary>
    public static Node Hazy(this Node prop) => prop.With(new Fade { Far = IntoHaze });

    /// <summary>Has the prop fade in when it is revealed.</summary>
    public static Node Revealed(this Node prop) => prop.With(new Fade());

    /// <summary>Has the prop swell with the loudness of the music.</summary>
    public static Node Swelling(this Node prop) => Hub(prop).With(new BeatDetectScale { outputScaleMin = 0.85f, outputScaleMax = 2 });

    /// <summary>Has the prop throb to so many times its size on each beat of the tempo.</summary>
    public static Node Throbbing(this Node prop, float peak) =>
        Hub(prop).With(new BeatSyncScale { useBPM = true, beatScale = new(peak), scaleDuration = 0.05f, restSmoothSpeed = 7 });

    /// <summary>A node that takes the prop's place and holds it, for a motion that must not undo the prop's own scale or turn.</summary>
    public static Node Hub(Node prop) => new Node(prop.Name) { LocalPosition = prop.LocalPosition }.With(prop.At(0, 0));

    /// <summary>A glowing point that draws a tail in the notes' colour.</summary>
    public static Node Comet(float width, float seconds) => new Node("Comet")
        .With(new TrailRenderer
        {
            Width = width,
            EndWidth = 0,
            Glow = 2 * width,
            Duration = seconds,
            Spacing = 0.6f,
            Gradient = Gradient.Of(Color.White.WithAlpha(0.7f), Color.Clear),
        }.In(Color.White, BlendMode.Additive))
        .With(new TrailColorChanger())
        .With(Glow(Color.White, 6 * width, 6 * width).With(new SpriteRendererColorChanger { useCustom = true, customAlpha = 0.8f }));

    /// <summary>The places that a flyer passes through.</summary>
    public static Node Route(params Vector3[] places) =>
        new Node("Route").With([.. places.Select(place => new Node("Waypoint") { LocalPosition = place })]);

    /// <summary>-1 for an even index and 1 for an odd one: props take turns on the two sides of the road.</summary>
    public static int SideOf(int index) => (2 * (index % 2)) - 1;

    public static float Between(this Random dice, float least, float most) => float.Lerp(least, most, dice.NextSingle());

    public static Sprite Art(string name) => Sprite.Load($"scenery/{name}");

    private static Node Picture(string name, Sprite sprite, Color tone, float height, BlendMode blend) =>
        new Node(name).With(new SpriteRenderer(sprite) { Size = sprite.Size * (height / sprite.Size.Y) }.In(tone, blend));

    private static Node Spaced(string name, int count, float start, float length, Func<int, Node> build) =>
        new Node(name).With([.. Enumerable.Range(0, count).Select(i =>
        {
            var prop = build(i);
            return prop.At(prop.LocalPosition.X, prop.LocalPosition.Y, start + (length * i / count));
        })]);
}
