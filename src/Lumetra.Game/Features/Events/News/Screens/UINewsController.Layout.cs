/*
 * Builds the News tab as a recycling list of UINewsViewNormal rows, with a hidden message for an
 * empty list beside it. The controller is attached to the root, while the badge is returned apart
 * from it so that the caller can place it elsewhere.
 */
namespace NewsSystem;

public sealed partial class UINewsController
{
    /// <summary>The list, with the badge that the hub puts on its News toggle.</summary>
    public static Node Build(out UINewsController controller, out Node badge)
    {
        var built = new UINewsController();
        controller = built;
        badge = NotifyIcon.Build(out built.newNotifyIcon);
        var list = new RecyclingList(UINewsViewNormal.Template) { Gap = Kit.Gap, Padding = (0, 12) };
        built.vScroller = list;
        var empty = Kit.Column(16, Kit.Emblem("mail", Palette.Cyan), Kit.Quiet("No news today. Come back tomorrow.").Wrapped(2))
            .MiddleBand(sideMargin: Kit.Margin).Hidden().As(out built.emptyText);
        return Kit.Group(Kit.Scroll(list).Fill(), empty).Fill().As(out built.newContentRoot).With(built);
    }
}
