/*
 * Builds the bubble from a rounded body and a small turned square in the same gold, which together
 * read as one shape with a tail. The icon, button and bubble nodes are handed to the screen's own
 * fields on the way, and a press goes to OnBubbleClick.
 */
namespace Lumetra.Game;

public sealed partial class UIEventBubblePopUpValueBundle
{
    [ScreenTemplate(GUIName.GUI_UIEventBubblePopUpValueBundle, Order = SortingOrder.Bar + 10, TakesBack = false)]
    private static Node Build(UIEventBubblePopUpValueBundle screen)
    {
        var face = new Shape(Palette.Gold, Shape.Round) { Glow = new Glow(Palette.Ink.WithAlpha(0.7f), 12).Dropped(3) };
        // The label stops 46 from the right, which clears the icon's width of 36 and its offset of
        // 10.
        var body = Kit.Group().Named("Bundle bubble").With(face).Sized(196, 34).Pin(Anchor.BottomLeft, -30, 5).With(
            Kit.Picture((Sprite?)null, 36).As(out screen.bundleIcon).Pin(Anchor.Right, 10, 1),
            Kit.ButtonText("VALUE BUNDLE", 14, Palette.Ink).Fill(left: 12, right: 46))
            .Pressable(screen.OnBubbleClick).Silent().As(out screen.button);

        // The bubble's own place is the tip of its tail.
        var tail = Kit.Patch(Palette.Gold, 3).Sized(14).Pin(Anchor.Centre, 0, 8).Turned(0, 0, 45);
        return Kit.Group(Kit.Group(body, tail).Sized(1).Pin(Anchor.BottomLeft, 54, 83).As(out screen.bubble));
    }
}

public sealed class UIEventBubblePopUpValueBundleHandler : GUIHandlerBase;
