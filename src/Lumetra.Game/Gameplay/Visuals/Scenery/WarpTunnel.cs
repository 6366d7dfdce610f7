/*
 * Registers a factory for a special scene at launch. Build sets rings and three groups of gates
 * passing beneath a layered sky, in which Corona hangs a spectrum bent into a circle. The star
 * emitter and the gates go into the scene and also to SpecialScene, so both hold the same objects.
 */
using static Lumetra.Game.Props;

namespace Lumetra.Game;

/// <summary>The special scene of the city's songs: the road leaves the world and falls through a vortex of stars.</summary>
internal static class WarpTunnel
{
    public const string Name = "warp_tunnel";

    private static readonly Color violet = Color.Hex(0x7A3DFF), blue = Color.Hex(0x2F9BFF);
    private static readonly Color magenta = Color.Hex(0xF04DD8), amber = Color.Hex(0xFFA94D);

    [RunsAtLaunch]
    internal static void Register() =>
        Resources.Register(EnvironmentHolder.SpecialSceneFolder + Name, () => new Template(Name, Build));

    private static Node Build()
    {
        // A drift of -105 over a lifetime of 1.3 carries a star about 136 units, so from the
        // emitter's z of 125 it ends near -11, past the origin.
        var stars = new ParticleEmitter(220)
        {
            Rate = 50,
            Flat = true,
            Radius = (9, 26),
            Lifetime = 1.3f,
            Size = (0.14f, 0.3f),
            Drift = new Vector3(0, 0, -105),
            Streak = 0.16f,
        };
        var rings = Passing(7, _ => Gate(blue.WithAlpha(0.45f), 16, 40, width: 0.1f).At(0, 3), new Procession { Pace = 2.4f });
        // Each of a group's nine frames is turned a ninth of a side's angle further than the last:
        // 10 degrees for four sides, so nine steps make 90 and the square looks the same again.
        Node[] gates = [Gates(magenta, 4, 13), Gates(blue, 3, 17), Gates(amber, 6, 12.5f)];
        var sky = new Node("Vortex").With(new Horizon()).With(
            Wash(Palette.Ink.Times(0.6f), (Horizon.Bottom, 1), (Horizon.Top, 1)),
            Stars(90, lowest: -400),
            Picture("warp/vortex", violet.WithAlpha(0.9f), 1000, BlendMode.Additive).With(new Whirl(26)),
            Picture("warp/vortex", blue.WithAlpha(0.8f), 520, BlendMode.Additive).With(new Whirl(48)),
            Wash(Palette.Ink, (40, 0), (170, 0.6f), (Horizon.Top, 0.7f)),
            Glow(Color.Lerp(blue, Color.White, 0.5f).WithAlpha(0.7f), 150, 150).Swelling(),
            Corona());

        return new Node()
            .With([sky, rings, .. gates])
            .With(Motes(Color.Lerp(blue, Color.White, 0.5f).WithAlpha(0.8f), stars).At(0, 3, 125))
            .With(new SpecialScene
            {
                activeObjects = [.. gates],
                colors = [Palette.Cyan, Palette.Gold, Color.Hex(0xB9A8FF)],
                matrixFX = stars,
                emissionRates = [60, 90, 120, 160],
            });
    }

    /// <summary>The spectrum as rays about the eye of the vortex.</summary>
    private static Node Corona()
    {
        var light = new Material(Color.White, BlendMode.Additive) { Order = Road.SkyOrder, TakesFog = false, Bends = false };
        // Moved up by half, the quad has its foot at zero, so scaling its height only lengthens it
        // outwards.
        var ray = Mesh.Quad().Moved(0, 0.5f, 0).Tinted(point => Color.White.WithAlpha(0.6f * (1 - point.Y)));
        var bar = new Template("Ray", () => new Node()
            .With(new MeshRenderer(ray, light), out var face).With(new SpriteSoundBar { spriteRenderer = face, sortingOrder = 1 }));
        // A circle of 56 bars, each a unit apart, has a radius of 56 / 2π, about 8.9, which the
        // scale of 7 brings to about 62. The gradient begins and ends in blue, so no seam shows
        // where the circle closes.
        return new Node("Corona").Turned(-90, 0, 0).Scaled(7).With(new BeatDetectSpectrumCustom(bar)
        {
            barAmount = 56,
            barCurveAngle = 360,
            barXRotation = 90,
            barXScale = 0.5f,
            barYScale = 11,
            barMinYScale = 1,
            mirror = true,
            useGradientHorizontal = true,
            gradientHorizontal = Gradient.Of(blue, magenta, blue),
        });
    }

    /// <summary>Frames that twist down the tunnel.</summary>
    private static Node Gates(Color color, int sides, float radius) =>
        Passing(9, i => Gate(color.WithAlpha(0.85f), radius, sides, turn: i * 360f / sides / 9).At(0, 3).With(new Whirl(18)),
            new Procession { Pace = 2 });
}
