/*
 * Builds the badge's node tree and fills the private fields that the other half of the class
 * animates. Labels, bursts, bar and visual states are stored while the tree is put together, and
 * the component is attached to the finished row.
 */
namespace TourPassSystem;

public sealed partial class UITourPoint
{
    public const float Height = 64;

    /// <summary>A medal with the level's number beside a bar of the points towards it.</summary>
    public static Node Build(out UITourPoint badge)
    {
        // Created first because the calls below write into its fields.
        badge = new UITourPoint();
        var levelUpLook = Kit.Patch(Fill.Diagonal(Palette.Violet, Palette.Dusk), Shape.Round).Fill()
            .Set<Shape>(disc => (disc.BorderColor, disc.BorderWidth) = (Palette.Violet.WithAlpha(0.9f), 2));
        var fullLook = Kit.Patch(Fill.Diagonal(Palette.Gold, Palette.Orange), Shape.Round).Fill()
            .Set<Shape>(disc => disc.Glow = new Glow(Palette.Gold.WithAlpha(0.5f), 14));
        // The order of the states matters: PlayLevelUpEffect shows index 0 and PlayFullLevelEffect
        // index 1.
        var medal = Kit.Group(
                levelUpLook,
                fullLook,
                Kit.Number("1", 26).Fill().As(out badge.levelText),
                Sparkles.Burst(Palette.Violet, 18, 320).Pin(Anchor.Centre).As(out badge.levelUpEffect),
                Sparkles.Burst(Palette.Gold, 26, 420).Pin(Anchor.Centre).As(out badge.fullLevelEffect))
            .Named("Level").Sized(Height)
            .With(new VisualStates().State("LevelUp", levelUpLook).State("Full", fullLook), out var looks);
        badge.visualState = looks;

        var bar = Kit.Bar(out badge.progressFill, Palette.Violet, 12);
        badge.progressFill.Gradient = Fill.Horizontal(Palette.Violet, Palette.Cyan);
        // The "0/0" stays until UpdateProgress gets a total above zero, as it ignores others, or
        // UpdateProgressText replaces it.
        return Kit.Row(
                14,
                medal,
                Kit.Column(
                    6,
                    Kit.Row(Kit.Caption("Season level").AlignLeft().Flex(), Kit.Number("0/0", 15).AlignRight().As(out badge.progressText)),
                    bar).Flex())
            .Named("TourPoint").Tall(Height).With(badge);
    }
}
