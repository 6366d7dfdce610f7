/*
 * Builds the advert card's node tree: a poster with a row of bars, a countdown ring, a status line
 * and the closing buttons. Build and its helpers fill the fields that OnUpdate, Dance and
 * ShowWatched later change, so it has to run before the first update. Both end states are built at
 * once, with the tick and the finish button hidden, so the end of the countdown only switches
 * nodes.
 */
namespace Lumetra.Platform;

public sealed partial class AdvertCard
{
    private const int BarCount = 17;
    /// <summary>
    /// Also the low end of the heights in Dance, so a bar at its lowest is as tall as it is wide.
    /// </summary>
    private const float BarWidth = 14;
    private const float BarPitch = 24;
    private const float BarHeight = 110;

    private Node[] bars = [];
    private Ring ring = null!;
    private Label seconds = null!;
    private Label status = null!;
    private Node tick = null!;
    private Node skip = null!;
    private Node finish = null!;

    /// <summary>
    /// Escape works in both states: the quiet button has it as its shortcut, while the main button
    /// has Enter and so gets a second Button.
    /// </summary>
    private Node Build() => new Node("Page").Fill().With(new Shape(Fill.Vertical(Look.Sky, Look.Ink))).With(
        Notice("PLACEHOLDER ADVERT").Pin(Anchor.Top, y: 36),
        Poster().Band(96, 470, Margin),
        Countdown().Pin(Anchor.Top, y: 612),
        new Node("Status").Band(768, 28, Margin).With(
            new Label(rewarded ? "Watch to the end to earn your reward" : "The game goes on in a moment", 17, color: Look.QuietText),
            out status),
        QuietButton(rewarded ? "CLOSE WITHOUT REWARD" : "CLOSE", Close).BottomBand(48, ButtonHeight, Margin).As(out skip),
        MainButton(rewarded ? "COLLECT REWARD" : "CONTINUE", Close).BottomBand(48, ButtonHeight, Margin).Hidden().As(out finish)
            .With(new Button(Close) { Shortcut = Key.Escape }));

    private Node Poster()
    {
        bars = [.. Enumerable.Range(0, BarCount).Select(Bar)];
        var sun = new Shape(Fill.Vertical(Look.ActionEnd, Look.ActionStart), Shape.Round)
        {
            Glow = new Glow(Look.ActionStart.WithAlpha(0.45f), 36),
        };
        return new Node("Poster").With(Glass(18)).With(new Button(clicked)).With(bars).With(
            new Node("Sun").Sized(148).Pin(Anchor.Top, y: 44).With(sun).With(Picture(Look.AdvertIcon, 76, Look.Text)),
            Text("An advert would play here", 28, FontWeight.Bold).Band(220, 40, Margin),
            Text("This card stands in for it. Nothing is loaded, and nothing about you is sent anywhere.", 17, color: Look.QuietText)
                .Band(264, 52, 2 * Margin));
    }

    private static Node Bar(int index)
    {
        // The float divisor keeps the fraction: bar 0 gives 0, bar 8 gives 0.5 and bar 16 gives 1.
        var color = Color.Lerp(Look.Progress, Look.ActionStart, index / (BarCount - 1f));
        // With 17 bars the middle index is 8, so the offsets run from -192 through 0 to 192.
        return new Node("Bar").Sized(BarWidth).Pin(Anchor.Bottom, (index - (BarCount / 2)) * BarPitch, Margin)
            .With(new Shape(Fill.Vertical(color, color.WithAlpha(0.35f)), Shape.Round));
    }

    private Node Countdown() => new Node("Countdown").Sized(136)
        .With(
            new Ring(Look.Progress, 10) { TrackColor = Look.PanelEdge, FillAmount = 0, Glow = new Glow(Look.Progress.WithAlpha(0.4f), 12) },
            out ring)
        .With(
            new Node("Seconds").Fill()
                .With(new Label($"{Duration}", 56, FontWeight.Bold, Look.Text) { TabularDigits = true }, out seconds),
            Picture(Look.DoneIcon, 64, Look.Ready).Hidden().As(out tick));
}
