/*
 * Builds the skip button with its gem icon and a particle burst, in a node that starts hidden and
 * whose canvas group the view fades.
 */
namespace TourPassSystem;

public sealed partial class UITourPassLevelSkipView
{
    public static Node Build(out UITourPassLevelSkipView skip)
    {
        skip = new UITourPassLevelSkipView();
        var view = skip;
        var button = Kit.SmallButton(Palette.Cyan, view.OnBtnClicked, Kit.Picture("things/gem", 18).As(out view._icon), Kit.ButtonText("SKIP", 14, Palette.Ink))
            .Named("SKIP").Sized(96, 44).Shortcut(Key.None);
        view._button = button.Require<Button>();
        // The node's own visibility is separate from the canvas group: DoShow changes the group
        // and does not activate this node.
        var node = Kit.Group(
                Sparkles.Burst(Palette.Cyan, 16, 260).Pin(Anchor.Centre).As(out ParticleEmitter highlight),
                button.Pin(Anchor.Centre))
            .Named("SkipView").Sized(96, 44).With(new CanvasGroup(), out var group).With(view).Hidden();
        (view._highlightEffect, view._canvasGroup) = (highlight, group);
        return node;
    }
}
