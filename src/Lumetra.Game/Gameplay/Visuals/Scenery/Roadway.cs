/*
 * Builds a theme's road as one tree of nodes: the floor, the edge and lane lines, an additive glow
 * along the edges and rows of studs. Each material is shared by the renderers that draw with it
 * and the component that recolours or drives it, so both must get the same instance. The glow and
 * the studs go to RoadVisualChanger as a single visual object, and Fade eases them in. Pulse lends
 * the glow's material to the AudioReactManager above it, and Pulsing turns the power into opacity.
 */
using Mirra2;

namespace Lumetra.Game;

/// <summary>Builds the road of a theme: a dark floor between two neon edges, which light up as a streak begins.</summary>
internal static class Roadway
{
    private const string Power = AudioReactManager.MainPower;
    private const float Edge = Road.Width / 2, Length = Horizon.Distance - Road.Near, StudGap = 7;
    private const int Segments = 32;

    public static Node Build(Tones tones, Mesh stud)
    {
        var floor = new Material(tones.Floor) { Order = Road.SurfaceOrder, TakesFog = false };
        var neon = new Material(tones.Accent) { Order = Road.MarkingOrder, TakesFog = false };
        var pulse = new Material(tones.Accent, BlendMode.Additive)
        {
            Order = Road.MarkingOrder - 1,
            TakesFog = false,
            Shader = Pulsing,
        };
        var studs = new Material(tones.Glow) { Order = Road.SurfaceOrder - 1, TakesFog = false };

        var glow = Keyed("Edge glow", pulse, Tones.AccentKey).With(new MeshRenderer(EdgeGlow(), pulse)).With(new Fade());
        var pair = BothSides(stud.LaidFlat().Moved(Edge + 2.1f, 0, 0));
        // StudGap sets the number of rows, not their exact spacing: the count comes from Length,
        // rounded down, and Passing then spreads the rows over the 164 units of Procession.Length.
        var studRows = Keyed("Studs", studs, Tones.GlowKey).With(Props.Passing((int)(Length / StudGap), _ =>
            new Node().With(new MeshRenderer(pair, studs) { Color = Color.White.WithAlpha(0.55f) })
                .With(new Fade { Far = (30, 110) })));

        return new Node()
            .With(new MeshRenderer(Band(-Edge, Edge).Tinted(point => Color.White.WithAlpha(FarEnd(point.Z))), floor))
            .With(Keyed("Edges", neon, Tones.AccentKey).With(Line(-Edge, 0.13f, neon, glow: 0.5f))
                .With(Line(Edge, 0.13f, neon, glow: 0.5f)))
            .With(LaneLines(), glow, studRows)
            .With(new Pulse(pulse))
            .With(new RoadVisualChanger
            {
                FloorMat = floor,
                defaultColor = tones.Floor,
                powerScales = [0.8f, 1, 1.2f],
                visualObjects = [new(glow, studRows)],
            });
    }

    private static Node LaneLines()
    {
        // Both lines share this paint, so the one syncer changes them together.
        var paint = new Material(Color.White.WithAlpha(0.3f)) { Order = Road.MarkingOrder, TakesFog = false };
        return new Node("Lane lines")
            .With(new ColorSyncer(paint) { useBPM = true, beatColor = Color.White.WithAlpha(0.6f) })
            .With(Line(-Road.LaneWidth / 2, 0.04f, paint)).With(Line(Road.LaneWidth / 2, 0.04f, paint));
    }

    private static Node Keyed(string name, Material material, string key) =>
        new Node(name).With(new ColorKey(key)).With(new MaterialColorChanger(material));

    public static LineRenderer Line(float x, float width, Material material, float glow = 0) =>
        new([new(x, 0, Road.Near), new(x, 0, Horizon.Distance * 0.6f), new(x, 0, Horizon.Distance)], width, material)
        {
            Glow = glow,
            Gradient = Gradient.Of(Color.White, Color.White, Color.White.WithAlpha(0)),
        };

    /// <summary>Light that is strongest along each edge and dies away to either side.</summary>
    private static Mesh EdgeGlow() => BothSides(Mesh.Combine(Band(Edge - 0.5f, Edge), Band(Edge, Edge + 2.4f))
        .Tinted(point => Color.White.WithAlpha(MathF.Abs(point.X - Edge) < 0.01f ? 0.42f * FarEnd(point.Z) : 0)));

    /// <summary>
    /// It is cut into segments along its length because tints are worked out point by point; with
    /// points only at the two ends, FarEnd's fade would spread over the whole road.
    /// </summary>
    private static Mesh Band(float left, float right) =>
        Mesh.Strip(right - left, Length, Segments).Moved((left + right) / 2, 0, Road.Near);

    private static Mesh BothSides(Mesh right) => Mesh.Combine(right, right.Transformed(Matrix4x4.CreateScale(-1, 1, 1)));

    /// <summary>
    /// 1 at Z 112.5 and 0 at the horizon's 150, so that 131.25 gives 0.5.
    /// </summary>
    private static float FarEnd(float z) => Maths.InverseLerp(Horizon.Distance, Horizon.Distance * 0.75f, z);

    /// <summary>
    /// Power replaces the colour's own alpha, with 0.4 for a material that has no such value yet.
    /// </summary>
    private static Surface Pulsing(MaterialValues values) =>
        new(values.GetColor(Material.MainColor).WithAlpha(values.GetFloat(Power, 0.4f)));

    /// <summary>Has the scene's beat drive a material.</summary>
    private sealed class Pulse(Material material) : Component
    {
        protected override void OnEnable() => Node.GetInParents<AudioReactManager>()?.ReactMats.Add(material);

        /// <summary>
        /// This must mirror OnEnable, or the material of a disabled road would stay in the
        /// manager's list.
        /// </summary>
        protected override void OnDisable() => Node.GetInParents<AudioReactManager>()?.ReactMats.Remove(material);
    }
}
