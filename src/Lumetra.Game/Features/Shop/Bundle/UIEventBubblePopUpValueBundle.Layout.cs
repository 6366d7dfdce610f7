namespace Lumetra.Game;

public sealed partial class UIEventBubblePopUpValueBundle
{
    /// <summary>Lower than what takes its press, so that its bob keeps a gap under the collection's button above it.</summary>
    private const float Height = 28;

    [ScreenTemplate(GUIName.GUI_UIEventBubblePopUpValueBundle, Order = SortingOrder.Bar + 10, TakesBack = false)]
    internal static Node Build(UIEventBubblePopUpValueBundle screen)
    {
        var face = new Shape(Palette.Gold, Shape.Round)
        {
            Glow = new Glow(Palette.Ink.WithAlpha(0.7f), 12).Dropped(3),
            BlocksPointer = false
        };
        var look = Kit.Group().With(face).Sized(196, Height).Pin(Anchor.BottomLeft, 0, BobDistance).As(out screen.look).With(
            Kit.Patch(Palette.Gold, 3).Sized(14).Pin(Anchor.BottomLeft, 23, -4).Pivoted(Anchor.Centre).Turned(0, 0, 45),
            Kit.Picture((Sprite?)null, 32).As(out screen.bundleIcon).Pin(Anchor.Right, 10, 1),
            Kit.ButtonText("VALUE BUNDLE", 14, Palette.Ink).Fill(left: 12, right: 46));

        // Only the look bobs. What takes the press stands still, and reaches from the tabs up to home's buttons.
        var body = Kit.Group(look).Named("Bundle bubble").Sized(196, 34).Pin(Anchor.BottomLeft, -30, 2)
            .Pressable(screen.OnBubbleClick).Silent().As(out screen.button);
        screen.button.ExtraReach = 5;

        // The bubble's own place is the tip of its tail.
        return Kit.Group(Kit.Group(body).Sized(1).Pin(Anchor.BottomLeft, 54, 83).As(out screen.bubble));
    }
}

public sealed class UIEventBubblePopUpValueBundleHandler : GUIHandlerBase<UIEventBubblePopUpValueBundle>;
