/*
 * Builds the winter pass from a sky, a row of repeated roadside pieces and falling snow, then adds
 * two stages and four palettes. Crystals and spires are made inside the pieces and found again by
 * group name when the stages are put together. Each palette joins a look, a name, a sign and an
 * aurora brightness by position, so those four lists must keep the same length and order. Auroras
 * redraw their own curtain each time they are painted.
 */
using static Lumetra.Game.Props;

namespace Lumetra.Game;

/// <summary>A mountain pass on a winter night, where a streak grows crystals from the snow and sets the sky alight.</summary>
internal static class CrystalPeaks
{
    /// <summary>
    /// These name the groups in a piece and also look them up for the stages, so both uses must
    /// share the constant.
    /// </summary>
    private const string Crystals = "Crystals", Spires = "Spires";

    private static readonly Tones[] looks =
    [
        //       main      accent    sky       haze      glow      land      floor     light
        Tones.Of(0x6FEBFF, 0xB583FF, 0x040920, 0x17497A, 0x3DF0B0, 0x142A5C, 0x090F2B, 0x93B8F5),
        Tones.Of(0xFFD25E, 0x59D2FF, 0x0B0624, 0x45287F, 0xF065D0, 0x271C5E, 0x0F0B2C, 0xBBA4F2),
        Tones.Of(0x8FDCFF, 0xFFB35C, 0x03101F, 0x115569, 0x8AF06B, 0x0F3350, 0x061424, 0x8FCDDE),
        Tones.Of(0xFFD25E, 0xFF7ACB, 0x050826, 0x22399A, 0x45C8FF, 0x18246B, 0x090D30, 0xA0AEFA),
    ];

    /// <summary>
    /// Must follow the looks, since static fields are set in written order.
    /// </summary>
    private static readonly Tones tone = looks[0];

    public static ThemeDefinition Theme { get; } =
        new("crystal_peaks", "Road_Ice", looks, Build, () => Mesh.Polygon(new(0, 1), new(0.4f, 0), new(0, -1), new(-0.4f, 0)));

    private static Node Build()
    {
        // One sign for each look, in the same order. The moon appears twice as two separate nodes,
        // so each palette has its own.
        Node[] signs =
        [
            Sign("moon", -196, 196, 96),
            Sign("lyre", -200, 200, 66),
            Sign("moon", -170, 205, 76),
            Sign("swan", -200, 200, 70),
        ];
        // This curtain is not marked as revealed, unlike the other two. Its dimmable material goes
        // with the brightness that each palette sets for it.
        var faint = new Aurora(foot: 95, height: 130, seed: 0)
        {
            Material = Dimmable(tone.Glow),
            Color = Color.White.WithAlpha(0.55f),
        };
        // The seeds differ so that the curtains do not wave alike: each step shifts the clock by
        // 31 seconds, so seed 2 runs 62 seconds ahead of the faint curtain and seed 5 runs 155.
        Node second = Curtain(tone.Glow.WithAlpha(0.6f), 55, 120, 2), third = Curtain(tone.Accent.WithAlpha(0.5f), 150, 170, 5);
        var stars = Twinkles(tone.Light).Revealed();
        var sky = new Node("Sky").With(new Horizon()).With(
            Wash(tone.Sky, (0, 1), (Horizon.Top, 1)),
            Wash(tone.Haze, (0, 1), (90, 0.65f), (260, 0)),
            Stars(110, lowest: 60), stars, new Node("Signs").With(signs),
            third, new Node("Aurora").With(faint), second,
            Cutout("peaks/range-far", tone.Light, 190).At(0, -30),
            Wash(tone.Land, (Horizon.Bottom, 1), (0, 1)),
            Wash(tone.Haze, (-220, 0), (-50, 0.6f), (0, 1), (45, 0)),
            Cutout("peaks/range-near", tone.Light, 140).At(0, -26),
            Glow(tone.Glow.WithAlpha(0.3f), 360, 70).At(0, -4).Swelling());

        // The row gets the method and not a finished node, so it can build pieces itself. It is
        // kept in a variable because both stages search it for their groups.
        var row = ThemeWiring.Row(Piece);
        string[] names = ["Midnight", "Rose", "Emerald", "Sapphire"];
        // Read by the same index as the names: Midnight gets 0.8 and Emerald 0.7. An entry missing
        // here or among the signs would throw while the theme is built.
        float[] brightness = [0.8f, 1, 0.7f, 1];
        return new Node().With(sky, row, Snow())
            .Stage([second, Wisp(), .. row.InEachPiece(Crystals)])
            .Stage([third, Shards(), .. row.InEachPiece(Spires), stars])
            .Paletted(looks, [.. names.Select((name, i) =>
                new ThemeElement(name, [signs[i]], new RevealRenderer("Aurora", faint, Strength, brightness[i])))]);
    }

    private static Node Sign(string art, float x, float y, float height) =>
        Picture($"peaks/{art}", Color.White.WithAlpha(0.85f), height).At(x, y);

    private static Node Curtain(Color color, float foot, float height, int seed) =>
        new Node("Aurora").With(new Aurora(foot, height, seed).In(color, BlendMode.Additive)).Revealed();

    private static Node Piece()
    {
        // The fixed seed gives each piece the same layout. All four groups draw from this one
        // sequence, so an added draw or a changed count also moves what is drawn afterwards.
        var dice = new Random(3);
        return new Node("Pass").With(
            AlongPiece("Drifts", 10, i =>
                Snowy(Cutout("peaks/drift", Color.White.WithAlpha(0.4f), dice.Between(1.6f, 2.6f)), i, 11, 20)),
            AlongPiece("Pines", 14, i => Snowy(Cutout("peaks/pine", Color.White, dice.Between(4.5f, 8)), i + 1, 11, 28)),
            AlongPiece(Crystals, 10, i => Cluster(i, dice.Between(3.5f, 5.5f), dice.Between(9, 11.5f))),
            AlongPiece(Spires, 4, i => Cluster(i + 1, dice.Between(11, 15), dice.Between(16, 20))));

        // Snow has no colour of its own: it takes the night's light.
        Node Snowy(Node prop, int i, float from, float to) =>
            prop.Set<Renderer>(snow => snow.Material!.Shader = AmbientLight.Lit).At(SideOf(i) * dice.Between(from, to), 0).Hazy();

        // Indices 0 to 3 give accent, glow, glow, accent, so even and odd indices each get both
        // colours, which a plain alternation would not do. The art number is 2 when i % 3 is 1,
        // and 1 otherwise. Being static, it cannot reach the dice, so callers draw height and
        // distance.
        static Node Cluster(int i, float height, float x) =>
            Cutout($"peaks/crystals-{1 + (i % 3 % 2)}", i % 4 is 0 or 3 ? tone.Accent : tone.Glow, height)
                .At(SideOf(i) * x, -0.3f).Scaled(SideOf(i), 1).Hazy();
    }

    private static Node Shards()
    {
        var dice = new Random(4);
        // The turn sits on the outer node and the sway on the picture inside it, so the two
        // motions add up instead of writing to the same node.
        return Passing(
            10,
            i => new Node("Shard").At(SideOf(i) * dice.Between(9, 13), dice.Between(6, 11))
                .With(Picture("peaks/shard", i % 3 == 0 ? tone.Glow : tone.Accent, dice.Between(2, 3.2f))
                    .With(new Sway(4, dice.NextSingle()) { Shift = new(0, 0.6f), Stretch = new(0.2f, 0), Tilt = 10 }).Throbbing(1.3f))
                .With(new Turn_Move { TurnZ = SideOf(i) * 14 }).Hazy(),
            new Procession { Pace = 0.7f });
    }

    /// <summary>A light that wanders over the snow.</summary>
    private static Node Wisp()
    {
        // The last point repeats the first, and the wisp starts there too, so the loop closes
        // without a jump. Move all three together.
        var route = Route(new(10, 2, 25), new(15, 7, 50), new(9, 11, 85), new(18, 4, 70), new(9, 6, 42), new(10, 2, 25));
        var wisp = new Node("Wisp").At(10, 2, 25).With(Comet(0.2f, 1.2f).With(new FloatingObject()));
        return new Node("Wanderer").With(route, wisp).With(new DragonFlyTo(route, wisp));
    }

    /// <summary>
    /// At 22 a second for at most 3.6 seconds, about 79 flakes live at once, just within 80. The
    /// drift alone carries a flake down 7.8 to 9.4 units in its life.
    /// </summary>
    private static Node Snow() => Motes(Color.White.WithAlpha(0.6f), new ParticleEmitter(80)
    {
        Rate = 22,
        Lifetime = (3, 3.6f),
        Size = (0.14f, 0.32f),
        Speed = 0.7f,
        Area = new Vector3(40, 14, 50),
        Drift = new Vector3(0.8f, -2.6f, -8),
    }).At(0, 13, 45);
}
