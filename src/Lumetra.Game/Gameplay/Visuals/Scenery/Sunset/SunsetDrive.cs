/*
 * Defines a theme from two colour looks and the scene that Build puts together out of Props. The
 * sky is a stack of washes, glows and pictures carried by a Horizon, while Passing brings the
 * grid's cross lines, the palms and the lamps down the road. Clouds, stars and flyers are made
 * before the sky, since each is both placed in it and handed to Stage; birds and balloons go to
 * Cycling as well. The scene is built in the colours of the first look.
 */
using static Lumetra.Game.Props;

namespace Lumetra.Game;

/// <summary>A highway that runs between mountains into a setting sun; a streak lines it with palms and lamps.</summary>
internal static class SunsetDrive
{
    private const float SunSize = 156, SunHeight = 24;

    private static readonly Tones[] looks =
    [
        //       main      accent    sky       haze      glow      land      floor     light
        Tones.Of(0x35E0FF, 0xFF4F7E, 0x170B3D, 0xA8307E, 0xFF8A4D, 0x22093F, 0x190B33, 0xFFD25E),
        Tones.Of(0xFFD25E, 0xB565FF, 0x0A1040, 0x4A3FB8, 0xFF7AC8, 0x100E42, 0x190B33, 0xFFA3CF),
    ];

    /// <summary>
    /// Static fields are set in the order in which they are written, so this must stay below looks,
    /// which would otherwise still be null.
    /// </summary>
    private static readonly Tones tone = looks[0];

    public static ThemeDefinition Theme { get; } = new("sunset_drive", "Road_Highway", looks, Build, Kerb);

    private static Node Build()
    {
        Node birds = Birds(), balloons = Balloons();
        Node clouds = Clouds(), stars = Twinkles(tone.Light).Revealed(), flyers = new Node("Flyers").With(birds, balloons).Revealed();
        // The order here is the order of drawing. The sun, 156 high and centred at 24, reaches
        // down to -54, and the land wash that follows hides all of it below 0, which makes it set.
        var sky = new Node("Sky").With(new Horizon()).With(
            Wash(tone.Haze, (0, 1), (70, 0.85f), (170, 0.35f), (300, 0)),
            Wash(tone.Glow, (0, 0.55f), (45, 0.32f), (120, 0)),
            Stars(45, lowest: 160), stars,
            Glow(tone.Accent.WithAlpha(0.25f), 440, 300).At(0, SunHeight).Swelling(),
            Sun(),
            clouds,
            Cutout("sunset/range-far", tone.Haze, 140).At(0, -22),
            flyers,
            Wash(tone.Land, (Horizon.Bottom, 1), (0, 1)),
            Wash(tone.Haze, (-240, 0), (-60, 0.3f), (0, 0.8f)),
            Cutout("sunset/range-near", tone.Accent, 110).At(0, -16),
            Glow(tone.Glow.WithAlpha(0.4f), 330, 40).At(0, -4));

        return new Node().With(sky, Grid(), Palms(6, from: 20, to: 34, seed: 1))
            .Stage(Palms(14, from: 10.5f, to: 13, seed: 2), clouds, Fireflies())
            .Stage(Lamps(), flyers, stars, Palms(10, from: 17, to: 28, seed: 3))
            .Cycling(looks, [birds], [balloons]);
    }

    /// <summary>
    /// At has to come before Throbbing, whose hub takes over the position and then scales the sun
    /// about its own centre.
    /// </summary>
    private static Node Sun() => new Node("Sun").At(0, SunHeight)
        .With(Picture("sunset/sun", tone.Accent.WithAlpha(0.9f), SunSize), Picture("sunset/sun-crown", tone.Light.WithAlpha(0.8f), SunSize))
        .Throbbing(1.045f);

    /// <summary>Motes over the plain, which flash with each note.</summary>
    private static Node Fireflies()
    {
        // At 20 a second, each living 2.5 seconds at most, about 50 are alive at once, which is
        // the number given to the emitter.
        var swarm = new ParticleEmitter(50)
        {
            Rate = 20,
            Lifetime = (2, 2.5f),
            Size = (0.35f, 0.7f),
            Area = new Vector3(46, 5, 60),
            Drift = new Vector3(0, 0.6f, -12),
        };
        return Motes(Color.White, swarm).At(0, 3, 55).With(new ParticleColorOverLifeTimeChanger())
            .With(new BeatSyncParticleMaterial(swarm) { duration = 0.6f });
    }

    private static Mesh Kerb() => Mesh.Polygon(new(-0.4f, -1.2f), new(0.4f, -0.5f), new(0.4f, 1.2f), new(-0.4f, 0.5f));

    private static Node Grid()
    {
        const float Gap = 4.4f, Reach = 56;
        var along = new Node("Grid");
        // Lines are laid at x + Gap, so the first is a whole gap clear of the road's edge. With x
        // at 10, a line lies 14.4 out and starts at Z 15.6.
        for (float x = Road.Width / 2; x < Reach; x += Gap)
        {
            foreach (int side in (int[])[-1, 1])
            {
                // Each line begins where it enters the picture.
                Vector3[] ends = [new(side * (x + Gap), 0, (x - 4) * 2.6f), new(side * (x + Gap), 0, Horizon.Distance)];
                along.Add(new LineRenderer(ends, 0.08f) { Gradient = Gradient.Of(Color.White, Color.White.WithAlpha(0.3f)) }
                    .In(tone.Accent.WithAlpha(0.7f))).Order = -1;
            }
        }

        // Only the cross lines travel, 164 / 24 or about 6.8 apart; a line along the road would
        // look the same if it slid along itself.
        return along.With(Passing(24, _ => new Node()
            .With(new LineRenderer([new(-Reach, 0, 0), new(Reach, 0, 0)], 0.08f) { Order = -1 }.In(tone.Accent.WithAlpha(0.7f)))
            .With(new Fade { Far = (30, 125) })));
    }

    private static Node Palms(int count, float from, float to, int seed)
    {
        var dice = new Random(seed);
        // Indices 0 and 1 get palm-1, 2 and 3 get palm-2, so the art changes along each side. Sway
        // sits on the cutout because it resets its node's position at each update, which on the
        // outer node would undo the Procession's movement. The seed repeats the layout only while
        // the dice are drawn in the same order.
        return Passing(count, i => new Node("Palm").At(SideOf(i) * dice.Between(from, to), 0)
            .With(Cutout($"sunset/palm-{1 + (i / 2 % 2)}", tone.Accent, dice.Between(11, 15))
                .Scaled(SideOf(i), 1).With(new Sway(4, dice.NextSingle()) { Tilt = 1.5f }))
            .Hazy());
    }

    /// <summary>
    /// Mirroring by side turns the glow's -0.7 towards the road on both sides, at 7.7 from the
    /// middle against the lamp's 8.4.
    /// </summary>
    private static Node Lamps() => Passing(10, i => new Node("Lamp").At(SideOf(i) * 8.4f, 0).Scaled(SideOf(i), 1)
        .With(Cutout("sunset/lamp", tone.Light, 6.5f), Glow(tone.Glow.WithAlpha(0.45f), 5, 7).At(-0.7f, 0).Flat())
        .Hazy());

    private static Node Clouds() => new Node("Clouds")
        .With(Cloud(-170, 128, 30, 3), Cloud(180, 96, 34, 4), Cloud(210, 170, 22, 2), Cloud(-230, 196, 24, 2.5f)).Revealed();

    private static Node Cloud(float x, float y, float height, float speed) =>
        Picture("sunset/cloud", (y < 150 ? tone.Glow : tone.Accent).WithAlpha(0.6f), height).At(x, y).With(new Glide(speed));

    private static Node Birds() => new Node("Birds").With(Flock(-60, 96, 36, 13), Flock(200, 136, 26, 9));

    /// <summary>
    /// Glide moves the outer node and Sway the picture inside it, as both write their node's
    /// position.
    /// </summary>
    private static Node Flock(float x, float y, float height, float speed) =>
        new Node().At(x, y).With(new Glide(speed))
            .With(Picture("sunset/birds", tone.Land, height).With(new Sway(1.1f) { Stretch = new(0, 0.15f) }));

    private static Node Balloons() => new Node("Balloons").With(Balloon(-190, 150, 58), Balloon(170, 128, 40), Balloon(232, 176, 26));

    /// <summary>
    /// The height also sets the phase, of which Sway keeps the fraction: 58, 40 and 26 start at
    /// 0.45, 0 and 0.65 of a swing.
    /// </summary>
    private static Node Balloon(float x, float y, float height) =>
        Picture("sunset/balloon", tone.Glow, height).At(x, y).With(new Sway(8, height / 40) { Shift = new(5, 9) });
}
