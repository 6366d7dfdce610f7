namespace TourPassSystem;

public sealed partial class UITourPassClock
{
    /// <summary>A pill with a ticking clock and the time left.</summary>
    public static Node Build(out UITourPassClock clock)
    {
        clock = new UITourPassClock();

        // Four ticks, one a second: the clock rocks left and right in turn.
        var tick = new Clip(TickTock).Turn(
            ClipTarget.Self,
            Axes.Z,
            Curve.Through((0, 0), (0.08f, 12), (0.3f, 0), (1, 0), (1.08f, -12), (1.3f, 0), (2, 0), (2.08f, 12), (2.3f, 0), (3, 0), (3.08f, -12), (3.3f, 0), (4, 0)));
        var icon = Kit.Icon("clock", 18).As(out clock._imgClockIcon).With(new ClipPlayer(tick), out clock._animator);
        var normal = Kit.Patch(Palette.Panel, Shape.Round).Fill();
        var ending = Kit.Patch(Palette.Gold.WithAlpha(0.18f), Shape.Round).Fill()
            .Set<Shape>(shape => (shape.BorderColor, shape.BorderWidth) = (Palette.Gold.WithAlpha(0.6f), 1.5f));
        return Kit.Group(normal, ending, Kit.Row(6, icon, Kit.Number("", 15).As(out clock._text)).Named("Time").Fill())
            .Named("Clock").Sized(128, 32)
            .With(new VisualStates().State("Normal", normal).State("Ending", ending), out clock._bgVS)
            .With(clock);
    }
}
