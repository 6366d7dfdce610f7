namespace Quillon.Utils;

public sealed partial class FPSCounterUI
{
    /// <summary>A card at the left, under the top bars of the screens, above everything: the rate, the display's facts and the sync switch.</summary>
    public static Node Build()
    {
        var counter = new FPSCounterUI();
        var card = Kit.Panel(
                Kit.Row(
                    6,
                    Kit.Number("-1", 26, Palette.Mint).AlignLeft().Named("FPS").As(out Label fps).Flex(),
                    Kit.Caption("FPS")),
                Kit.Text("", 13, color: Palette.QuietText).AlignLeft().Wrapped(2).Named("Display").As(out Label info),
                Kit.Row(6, Kit.Caption("VSync").Flex(), Kit.Switch(out counter.toggleVsync)))
            .AsColumn(4, 10).Named("FPS counter").Sized(150, 118).Pin(Anchor.TopLeft, 12, 150).With(counter);
        (counter.fpsText, counter.inforText) = (fps, info);
        return card;
    }
}
