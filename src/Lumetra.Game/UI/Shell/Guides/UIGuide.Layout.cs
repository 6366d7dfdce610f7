namespace Lumetra.Game;

public sealed partial class UIGuide
{
    private const float HandSize = 72;
    private const float TapPeriod = 0.9f;

    [ScreenTemplate(GUIName.GUI_UIGuide, Order = SortingOrder.Guide, Motion = ScreenMotion.None)]
    internal static Node Build(UIGuide screen) => Kit.Group(
        Kit.Group(
            Spotlight.Build(out screen.spotlight, out screen.overlay),
            Bubble(screen).As(out screen.box),
            Hand().As(out screen.hand)).Named("Stage").Fill().With(new Canvas { OverridesOrder = true }, out screen.stage));

    /// <summary>A press on the bubble only dismisses it, and never reaches the button that it stands over.</summary>
    private static Node Bubble(UIGuide screen) => Kit.Patch(Palette.Text, 24).Named("Bubble")
        .Set<Shape>(face => (face.Glow, face.BlocksPointer) = (new Glow(Palette.Ink.WithAlpha(0.6f), 22).Dropped(8), true))
        .AsRow(14, new Edges(26, 18, 26, 18))
        .With(
            Kit.Patch(Palette.Text, 4).Sized(22).Turned(0, 0, 45).Floating().As(out screen.tail),
            Kit.Picture("things/coin", 48).As(out screen.korvexCoin),
            Kit.Text("", 22, FontWeight.Bold, Palette.Sheet).As(out screen.txtContent));

    /// <summary>Its origin is the fingertip, which keeps tapping just inside the target's edge.</summary>
    private static Node Hand() => Kit.Group(
        Kit.Picture("guide/hand", HandSize).Pin(Anchor.Centre, 7, -22)
            .Playing(new Clip("Tap").Shift(ClipTarget.Self, Axes.Y, Curve.Pulse(0, -12, TapPeriod)).Looping())).Named("Hand");

    /// <summary>Pure blue, in which the texts name things, is swapped for the game's own accent.</summary>
    private static string InBubbleColours(string text) => text.Replace("<color=blue>", $"<color={Palette.Violet.ToHex()}>");
}

public sealed class UIGuideHandler : GUIHandlerBase<UIGuide>;
