using static Zarvo.ThemeAssetCollection;

namespace Lumetra.Game;

/// <summary>
/// One look of a theme. Scenery is built in the first look, and each thing then follows the tone that it was given, so no two
/// tones of that look may be equal.
/// </summary>
/// <param name="Main">The tap notes. It must not be mistaken for the pink of arrows or the green of holds.</param>
/// <param name="Accent">The theme's own lights.</param>
/// <param name="Sky">The top of the picture, dark enough for the score to be read on.</param>
/// <param name="Haze">The air at the horizon.</param>
/// <param name="Glow">Lights that answer the accent.</param>
/// <param name="Land">Large unlit things.</param>
/// <param name="Floor">The road.</param>
/// <param name="Light">The brightest thing in the sky.</param>
public sealed record Tones(Color Main, Color Accent, Color Sky, Color Haze, Color Glow, Color Land, Color Floor, Color Light)
{
    /// <summary>The names that a <see cref="Mirra2.ColorKey"/> can ask a colour set for.</summary>
    public const string AccentKey = "accent", GlowKey = "glow";

    public static IReadOnlyList<string> Names { get; } =
        [nameof(Main), nameof(Accent), nameof(Sky), nameof(Haze), nameof(Glow), nameof(Land),
            RoadVisualChanger.PaletteRule, nameof(Light)];

    /// <summary>In the order of <see cref="Names"/>.</summary>
    public Color[] All => [Main, Accent, Sky, Haze, Glow, Land, Floor, Light];

    public static Tones Of(uint main, uint accent, uint sky, uint haze, uint glow, uint land, uint floor, uint light) => new(
        Color.Hex(main), Color.Hex(accent), Color.Hex(sky), Color.Hex(haze), Color.Hex(glow),
        Color.Hex(land), Color.Hex(floor), Color.Hex(light));

    /// <summary>Which tone the colour is, whatever its alpha; -1 when it is none.</summary>
    public int IndexOf(Color color) => Array.IndexOf(All, color.WithAlpha(1));

    public ColorItem ToColorSet()
    {
        Color[] bar = [Glow, Accent, Light];
        return new ColorItem
        {
            spectrumColor = Gradient.Of(Glow, Accent, Glow),
            vfxSwipeColor = Gradient.Of(Palette.Pink, Light),
            spectrumVolumeMaterial = new([.. bar.Select(color => Segment(Color.Lerp(Floor, color, 0.2f)))],
                [.. bar.Select(color => Segment(color.Times(0.8f)))]),
            colors = [new(ColorItem.Main, Main), new(AccentKey, Accent), new(GlowKey, Glow)],
        };

        static myMaterial Segment(Color color) => new(new Material(color) { Order = Road.MarkingOrder, TakesFog = false });
    }
}
