namespace Zarvo.GMTool2;

public sealed partial class EditorGMTool
{
    /// <summary>The panel's handle at the right edge and the part that slides in beside it, both above every screen.</summary>
    public static Node Build()
    {
        var tool = new EditorGMTool { fpsOverlayTemplate = FpsOverlay.Build };
        var list = Kit.Group().AsColumn(10, (18, 14)).With(SongCardBonusButton.Build(out tool.songCardBonusButton).Tall(48));
        tool.contaner = list;
        var sliding = Kit.Group(
                Kit.Patch(Fill.Vertical(Palette.SheetTop, Palette.Sheet)).Fill(),
                Kit.Heading("GM TOOL 2").Band(16, 40),
                Kit.BareIconButton("close", tool.DoToggleShow).Named("Close GM").Pin(Anchor.TopRight, 8, 12),
                Kit.Quiet().Wrapped(2).Band(58, 40, sideMargin: 18).As(out Label message).With(new GMTool2MessageListener()),
                Kit.Scroll(list).Fill(top: 104, bottom: 10))
            .Named("GMTool2Panel").Fill(left: 160).Hidden();
        var handle = Kit.SmallButton("GM", Palette.Violet, tool.DoToggleShow).Named("GM").Pin(Anchor.Right, 6, -120)
            .With(new CanvasGroup()).As(out CanvasGroup handleGroup);
        (tool.rectTransform, tool.button, tool.handle) = (sliding, handleGroup, handleGroup.Node);
        message.Node.Get<GMTool2MessageListener>()!.tmp = message;
        return new Node(nameof(EditorGMTool)).Fill().With(new Canvas(SortingOrder.Loading + 30)).With(sliding, handle).With(tool);
    }
}

/// <summary>The frame rate, measured over the last half second, in a corner above everything.</summary>
public sealed class FpsOverlay : Component
{
    private Label label = null!;
    private int frames;
    private double since;

    public static Node Build()
    {
        var overlay = new FpsOverlay();
        return Kit.Caption("FPS", Palette.Mint).Named("FPS").Pin(Anchor.TopLeft, 12, 12).As(out overlay.label).With(overlay);
    }

    protected override void OnUpdate()
    {
        frames++;
        double elapsed = Time.Real - since;
        if (elapsed < 0.5) return;
        label.Text = $"{frames / elapsed:0} FPS";
        (frames, since) = (0, Time.Real);
    }
}
