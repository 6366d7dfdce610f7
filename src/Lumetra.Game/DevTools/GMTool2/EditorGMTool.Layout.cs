/*
 * Assembles the node tree of the developer panel and fills in the fields that the rest of the
 * component works on. The component is made before its nodes, because the close button and the
 * handle take its DoToggleShow as their action; the nodes it slides, hides or shows are handed to
 * it once they exist. The sliding part and the fast-forward button start hidden, which leaves the
 * handle as the way in.
 */
namespace Zarvo.GMTool2;

public sealed partial class EditorGMTool
{
    /// <summary>The panel's handle at the right edge and the part that slides in beside it, both above every screen.</summary>
    public static Node Build()
    {
        var tool = new EditorGMTool { fpsOverlayTemplate = FPSCounterUI.Build };
        var list = Kit.Group().AsColumn(10, (18, 14)).With(SongCardBonusButton.Build(out tool.songCardBonusButton).Tall(48));
        // The generated controls go into this scrolled list, below the bonus button. With the
        // field unset, GetContainer would fall back to the component's own node, outside the
        // scroll.
        tool.contaner = list;
        var sliding = Kit.Group(
                Kit.Patch(Fill.Vertical(Palette.SheetTop, Palette.Sheet)).Fill(),
                Kit.Heading("GM TOOL 2").Band(16, 40),
                Kit.Text("", 14, color: Palette.QuietText).AlignLeft().Pin(Anchor.TopLeft, 18, 28).Wide(110).As(out Label build)
                    .With(new UIBuildNumber { _buildNumberConfig = BuildNumberConfig.Stamped }),
                Kit.BareIconButton("close", tool.DoToggleShow).Named("Close GM").Pin(Anchor.TopRight, 8, 12),
                Kit.Quiet().Wrapped(2).Band(58, 40, sideMargin: 18).As(out Label message).With(new GMTool2MessageListener()),
                Kit.Scroll(list).Fill(top: 104, bottom: 10))
            .Named("GMTool2Panel").Fill(left: 160).Hidden();
        var handle = Kit.SmallButton("GM", Palette.Violet, tool.DoToggleShow).Named("GM").Pin(Anchor.Right, 6, -120)
            .With(new CanvasGroup()).As(out CanvasGroup handleGroup);
        var forward = GMToolFastForward.Build().Pin(Anchor.Right, 10, -40).Hidden();
        (tool.rectTransform, tool.button, tool.handle, tool.fastForwardBtn) = (sliding, handleGroup, handleGroup.Node, forward);
        // The listener already sits on the label's own node, so it is fetched back from there and
        // given the label to write to; until then its Show has no effect.
        message.Node.Get<GMTool2MessageListener>()!.tmp = message;
        build.Node.Get<UIBuildNumber>()!._tmpBuildNumber = build;
        return new Node(nameof(EditorGMTool)).Fill().With(new Canvas(SortingOrder.Loading + 30)).With(forward, sliding, handle).With(tool);
    }
}
