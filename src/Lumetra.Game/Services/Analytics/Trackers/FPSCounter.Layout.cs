/*
 * Shows the counter's figures on screen: the label is built at the first late update with
 * enableDebug on, then rewritten every frame, and hidden rather than destroyed when it goes off.
 */
namespace Lumetra.Game;

public sealed partial class FPSCounter
{
    private Label? readout;

    protected override void OnLateUpdate()
    {
        if (enableDebug) (readout ??= BuildReadout()).Text = Figures;
        readout?.Node.Active = enableDebug;
    }

    private Label BuildReadout()
    {
        var text = Kit.Text("", 16, FontWeight.SemiBold, Palette.Mint).AlignLeft().Pin(Anchor.TopLeft, Kit.Margin, Kit.HeaderHeight);
        Node.With(new Node("Readout").With(new Canvas(Overlay.SortingOrder - 1)).With(text));
        return text.Require<Label>();
    }
}
