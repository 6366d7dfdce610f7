/*
 * Spawns a text pill from a shared template, places it and lets its clip carry it. The clip's last
 * event calls FinishFlying, which destroys the node, so a caller has nothing to clean up.
 */
namespace Lumetra.Game;

/// <summary>A short message that rises, fades and is gone.</summary>
public sealed class FlyingText : Component
{
    private const float FlightTime = 1.4f;

    private static readonly Template Look = new(nameof(FlyingText), Build);

    public Label text = null!;

    /// <summary>The one created last, until a flight ends.</summary>
    public static FlyingText? lastItem { get; private set; }

    /// <param name="position">Where it starts, in the parent's space.</param>
    public static FlyingText Create(Vector3 position, Node parent, string content)
    {
        var item = Look.Spawn<FlyingText>(parent);
        item.Node.LocalPosition = position;
        item.text.Text = content;
        return lastItem = item;
    }

    public void FinishFlying()
    {
        lastItem = null;
        Node.Destroy();
    }

    private static Node Build()
    {
        var item = new FlyingText();
        var pill = Kit.Patch(Palette.SheetTop, Shape.Round).AsRow(padding: (18, 8)).With(new CanvasGroup())
            .With(Kit.Text("", 17, FontWeight.Bold).As(out item.text));
        // With a flight of 1.4 seconds the pill fades in by 0.12, stays opaque until 1.0 and is
        // clear at 1.4, just as the event ends it.
        return Kit.Group(pill).Sized(0).Floating().With(item).Playing(new Clip("Fly")
            .Move(pill, Axes.Y, Curve.Eased(Ease.OutCubic, FlightTime, 24, 72))
            .Fade(pill, [(0, 0), (0.12f, 1), (FlightTime - 0.4f, 1), (FlightTime, 0)])
            .Event(FlightTime, item.FinishFlying));
    }
}
