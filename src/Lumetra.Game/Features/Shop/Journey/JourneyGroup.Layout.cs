/*
 * Builds the node tree of the levels page and hands its parts to the fields that the rest of
 * JourneyGroup uses. The column of rows starts empty, as InitSlot adds rows on demand, while the
 * row for level 0 is made here once and stands below it.
 */
namespace Lumetra.Game;

public sealed partial class JourneyGroup
{
    /// <summary>Above and below the rows, so that the first and the last can stand in the middle of the view.</summary>
    private const float Headroom = 220;

    public static Node Build(out JourneyGroup page)
    {
        page = new JourneyGroup();
        var content = Kit.Group(
                Kit.Column(0).As(out page.journeyHolder),
                JourneyByLevel.Build(out page.startRow),
                JourneyCurrentStarViewer.Build(out page.journeyCurrentStar))
            .AsColumn(0, new Edges(Kit.Margin, Headroom, Kit.Margin));

        page.levelUpTitle = Kit.Group(
            Rays.Build(Palette.Violet.WithAlpha(0.6f), 420),
            Kit.Text("LEVEL UP!", 52, FontWeight.Bold, Palette.Gold).Pulsing()).Band(-170, 120).Hidden();
        // The negative insets stretch the panel beyond the page; OnEnable shows it only for a
        // climb, then fades it out.
        return Kit.Group(
                page.levelUpTitle,
                Kit.Scroll(content).Fill().As(out page.scrollRect),
                Kit.Patch(Palette.Ink).Fill(top: -Headroom, bottom: -Kit.BarHeight).Hidden().As(out page.panel))
            .Named("Levels").With(new CanvasGroup(), out page.canvasGroup).With(page);
    }
}
