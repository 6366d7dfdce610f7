/*
 * Builds the reef from a layered sea, a row of roadside pieces and drifting plankton, then adds
 * two stages of corals and creatures. The sea and its far visitors are made here, while the life
 * beside the road comes from the reef's other class, which is given the tones to use. Four
 * palettes are joined by position from looks, names, visitors and daylight levels. Daylight is
 * changed through one renderer that stands for all the shafts.
 */
using static Lumetra.Game.Props;

namespace Lumetra.Game;

/// <summary>A sea floor under shafts of light, where a streak wakes the corals and brings out jellyfish and rays.</summary>
internal static class DeepReef
{
    private static readonly Tones[] looks =
    [
        //       main      accent    sky       haze      glow      land      floor     light
        Tones.Of(0x6FEBFF, 0xFF7A8A, 0x031634, 0x08688F, 0x2FE0C8, 0x06304F, 0x04182F, 0x9FE4FF),
        Tones.Of(0xFFD25E, 0xD07BFF, 0x060C33, 0x1E42A3, 0x49B8FF, 0x0E1D5C, 0x080F35, 0xB0C4FF),
        Tones.Of(0x7FD4FF, 0xFFA94D, 0x021C26, 0x087569, 0x8CE86B, 0x053A3F, 0x031C24, 0xB5FFE0),
        Tones.Of(0x6FEBFF, 0xFF6BC8, 0x0D0830, 0x45309A, 0x6FA8FF, 0x1D1558, 0x0E0A32, 0xD2B8FF),
    ];

    /// <summary>
    /// Must stay below the looks: static fields are set in written order, and an earlier read would
    /// find null.
    /// </summary>
    private static readonly Tones tone = looks[0];

    public static ThemeDefinition Theme { get; } = new("deep_reef", "Road_Seabed", looks, Build, () => Mesh.Ring(0.28f, 0.4f, 12));

    private static Node Build()
    {
        // One visitor for each look, in the same order. The two whales are separate nodes, so the
        // first and last palettes each own theirs.
        Node[] visitors =
        [
            Visitor("whale", 74, 130, 9),
            Visitor("turtle", 46, 110, 14),
            Visitor("shoal", 70, 120, 18),
            Visitor("whale", 52, 90, 11),
        ];
        var shafts = Shafts(out var light);
        var sea = new Node("Sea").With(new Horizon()).With(
            Wash(tone.Sky, (Horizon.Bottom, 1), (Horizon.Top, 1)),
            Wash(tone.Haze, (0, 1), (80, 0.8f), (220, 0.3f), (Horizon.Top, 0.12f)),
            Glow(tone.Glow.WithAlpha(0.35f), 380, 260).At(0, 20).Swelling(),
            new Node("Visitors").With(visitors),
            Cutout("reef/cliffs-far", tone.Land.WithAlpha(0.45f), 240).At(0, -24),
            shafts,
            Wash(tone.Land, (Horizon.Bottom, 0.5f), (-150, 1), (0, 1)),
            Wash(tone.Haze, (-200, 0), (-50, 0.45f), (0, 0.85f)),
            Cutout("reef/cliffs-near", tone.Land.WithAlpha(0.8f), 240).At(0, -30));

        // A lambda, because the row takes a builder without arguments and a piece needs the tones.
        var row = ThemeWiring.Row(() => ReefLife.Piece(tone));
        string[] names = ["Lagoon", "Open sea", "Kelp forest", "Abyss"];
        // Matched to the names by index, from 1 for the kelp forest down to 0.45 for the abyss.
        // Each list needs an entry for every name, or building throws.
        float[] daylight = [0.9f, 0.65f, 1, 0.45f];
        return new Node().With(sea, row, ReefLife.Plankton(tone))
            .Stage([.. row.InEachPiece(ReefLife.Corals), ReefLife.Bubbles(tone), ReefLife.Lantern()])
            .Stage(ReefLife.Jellyfish(tone), ReefLife.Rays(tone), ReefLife.Shoals(tone))
            .Paletted(looks, [.. names.Select((name, i) =>
                new ThemeElement(name, [visitors[i]], new RevealRenderer("Daylight", light, Strength, daylight[i])))]);
    }

    /// <summary>A shadow that crosses the far water.</summary>
    private static Node Visitor(string art, float height, float y, float speed) =>
        new Node(art).At(-120, y).With(new Glide(speed))
            .With(Picture($"reef/{art}", tone.Sky.WithAlpha(0.5f), height).With(new Sway(6) { Shift = new(0, 5), Tilt = 3 }));

    private static Node Shafts(out Renderer light)
    {
        // Made once and shared by the five shafts, so one change to it reaches them all. A
        // material for each shaft would leave four behind.
        var daylight = Dimmable(tone.Light);
        // One lean sets both place and angle: -24 puts a shaft at x -144 turned 165.6 degrees, and
        // 27 puts one at x 162 turned 196.2. Widths alternate between 0.6 and 1.
        var shafts = new Node("Shafts").With([.. ((float[])[-24, -11, 3, 15, 27]).Select((lean, i) =>
            Cutout("beam", Color.White.WithAlpha(0.34f), 560).Set<SpriteRenderer>(shaft => shaft.Material = daylight)
                .At(lean * 6, 440).Turned(0, 0, 180 + (lean * 0.6f)).Scaled(0.6f + (i % 2 * 0.4f), 1)
                .With(new Sway(7 + i, i * 0.3f) { Tilt = 3 }))]);
        // Any shaft's renderer would do, as they share the material. There are always five shafts,
        // so one is found.
        light = shafts.GetInChildren<Renderer>()!;
        return shafts;
    }
}
