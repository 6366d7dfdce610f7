/*
 * Builds the night city as one tree of nodes: sky, towers and beacons form the base, and two
 * stages are added by chained calls. The sky is built first, because its planet and searchlights
 * are handed out and passed to those stages as well. Every colour here comes from the first look.
 * The two sets of gates go to the cycling call in separate groups, along with both looks.
 */
using static Lumetra.Game.Props;

namespace Lumetra.Game;

/// <summary>A skyway through a city at night, which a streak turns into a tunnel of neon.</summary>
internal static class NeonCity
{
    private static readonly Tones[] looks =
    [
        //       main      accent    sky       haze      glow      land      floor     light
        Tones.Of(0x35E0FF, 0xFF3D9A, 0x07061A, 0x4A1580, 0x7C6BFF, 0x150B36, 0x110C30, 0x6FE3FF),
        Tones.Of(0xFFC94D, 0x22D3EE, 0x030A1C, 0x0D3F86, 0x4F8CFF, 0x07173A, 0x110C30, 0xFFB866),
    ];

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below the looks;
    /// above them it would index a null array and the type would fail to load.
    /// </summary>
    private static readonly Tones tone = looks[0];

    public static ThemeDefinition Theme { get; } =
        new("scifi_v", ThemeControllerBase.DefaultRoadName, looks, Build, () => Mesh.Quad(0.35f, 2.6f));

    private static Node Build()
    {
        var sky = Sky(out var planet, out var searchlights);
        // Each turn is half the angle between neighbouring corners: 360 / 6 / 2 = 30 and 360 / 8 /
        // 2 = 22.5. A new number of sides needs a new turn.
        Node hexagons = Gates(sides: 6, turn: 30), octagons = Gates(sides: 8, turn: 22.5f);
        return new Node().With(sky, CityBlocks.Towers(tone), CityLights.Beacons(tone))
            .Stage(new Node("Gates").With(hexagons, octagons), CityBlocks.Traffic(tone), planet)
            .Stage(CityBlocks.Signs(tone), searchlights, Embers(), CityLights.Lasers(tone), CityLights.Drone())
            .Cycling(looks, [hexagons], [octagons]);
    }

    /// <summary>
    /// The planet and searchlights are assigned inside the argument list, so they are children of
    /// the sky and set before the method returns.
    /// </summary>
    private static Node Sky(out Node planet, out Node searchlights) =>
        new Node("Sky").With(new Horizon()).With(
            Wash(tone.Haze, (-420, 0), (-120, 0.5f), (0, 1), (70, 0.62f), (170, 0.22f), (300, 0)),
            Stars(70, lowest: 90),
            planet = Picture("city/planet", tone.Glow.WithAlpha(0.85f), 96).At(-192, 196).Revealed(),
            searchlights = Searchlights().Revealed(),
            Glow(tone.Accent.WithAlpha(0.6f), 420, 260).At(0, 10).Swelling(),
            Cutout("city/skyline-far", tone.Glow, 200).At(0, -34),
            Cutout("city/skyline-near", tone.Glow, 200).At(0, -44),
            Glow(tone.Accent.WithAlpha(0.45f), 240, 70));

    private static Node Searchlights() => new Node("Searchlights")
        .With(Searchlight(-150, 14, 0), Searchlight(-70, 26, 0.4f), Searchlight(80, -24, 0.7f), Searchlight(160, -12, 0.2f));

    private static Node Searchlight(float x, float lean, float phase) =>
        Cutout("beam", tone.Light.WithAlpha(0.5f), 330, BlendMode.Additive).At(x, 0).Turned(0, 0, lean)
            .With(new Sway(9, phase) { Tilt = 14 });

    /// <summary>
    /// Even gates take the accent and odd ones the glow, so the eight alternate between two
    /// colours.
    /// </summary>
    private static Node Gates(int sides, float turn) =>
        Passing(8, i => Gate((i % 2 == 0 ? tone.Accent : tone.Glow).WithAlpha(0.85f), 12.5f, sides, turn).At(0, 4));

    /// <summary>
    /// At 16 a second and at most 3 seconds each, up to 48 embers live at once, within the
    /// emitter's 50. Raise the rate or lifetime only together with that number.
    /// </summary>
    private static Node Embers() => Motes(Color.White.WithAlpha(0.8f), new ParticleEmitter(50)
    {
        Rate = 16,
        Lifetime = (2, 3),
        Size = (0.15f, 0.3f),
        Area = new Vector3(44, 14, 60),
        Drift = new Vector3(0, 1.5f, -16),
        Streak = 0.08f,
    }).At(0, 0, 60).With(new ParticleColorChanger()).Revealed();
}
