/*
 * Builds the node trees that CollectEffect flies, and wraps them in templates for pooling. Handful
 * and Single differ in amount, speed and curves, and both pass through Assemble, which supplies
 * the three path points, the parent of the items and the template that ResizePool spawns them
 * from.
 */
namespace Lumetra.Game;

public sealed partial class CollectEffect
{
    public static Template Coins { get; } = new("CollectKorvexCoinEffect", () => Handful(out _, "things/coin", Palette.Gold));

    public static Template Gems { get; } = new("CollectDiamondEffect", () => Handful(out _, "things/gem", Palette.Cyan));

    public static Template Star { get; } = new("StarEffect", () => Single(out _, () => Kit.Picture("things/star", 40), Palette.Gold));

    /// <summary>Set <see cref="ItemState"/> to <see cref="MedalUI.StateOf"/> the medal.</summary>
    public static Template Medal { get; } =
        new("CollectMedalEffect", () => Single(out _, () => MedalUI.Faces(60, out _), Palette.Text, spin: 0));

    /// <summary>Things that burst out, hang for a moment and then rush to the counter. It is hidden until it flies.</summary>
    public static Node Handful(out CollectEffect effect, string picture, Color glow, int amount = 12)
    {
        // An amount above 1 makes Fly scatter the paths. Speed 11 times SpeedScale is 1.1 ways a
        // second, so an item flies for about 0.9 seconds, and the twelfth leaves 11 × 0.03 = 0.33
        // seconds after the first.
        effect = new CollectEffect
        {
            amount = amount,
            speed = 11,
            rotateSpeed = 1.2f,
            radius = 330,
            delayEachEmitter = 0.03f,
            moveCurve = [(0, 0), (0.38f, 0.24f, Ease.OutCubic), (1, 1, Ease.InCubic)],
            scaleCurve = [(0, 0.2f), (0.25f, 1.1f, Ease.OutBack), (1, 0.65f, Ease.InCubic)],
        };
        return Assemble(effect, () => Kit.Picture(picture, 36), glow);
    }

    /// <summary>One thing that swells on its way and lands at its own size. It is hidden until it flies.</summary>
    public static Node Single(out CollectEffect effect, Func<Node> look, Color glow, float spin = 3)
    {
        // The amount stays at its default of 1, so Fly throws the item in an arc. The radius
        // counts only for random paths, as in Refresh.
        effect = new CollectEffect
        {
            speed = 17,
            rotateSpeed = spin,
            radius = 60,
            moveCurve = Curve.Eased(Ease.InQuad),
            scaleCurve = [(0, 0.3f), (0.4f, 1.6f, Ease.OutQuad), (1, 0.9f, Ease.InQuad)],
        };
        return Assemble(effect, look, glow);
    }

    private static Node Assemble(CollectEffect effect, Func<Node> look, Color glow)
    {
        effect.sparkColor = glow;
        // Calls look for each item it builds, so that every item has a picture and trail of its
        // own.
        effect.itemTemplate = new Template(nameof(CollectItem), () =>
        {
            var item = new CollectItem { rotateAxis = Vector3.UnitZ, itemRenderer = Kit.Group(Sparkles.Trail(glow), look()).Sized(0) };
            return Kit.Group(item.itemRenderer).Sized(0).With(item);
        });
        // The points must exist before Init, which writes the path into their positions.
        return Kit.Group(
            new Node("Start").As(out effect.startPoint),
            new Node("Middle").As(out effect.midPoint),
            new Node("End").As(out effect.endPoint),
            Kit.Group().Sized(0).As(out effect.itemParent)).Sized(0).Floating().With(effect).Hidden();
    }
}
