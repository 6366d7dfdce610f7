namespace Lumetra.Game;

/// <summary>A button that shows a hint for a few seconds.</summary>
public sealed class InfoButton : Component
{
    public Node infoPopup = null!;
    public float showTime = 3;

    private float tick;

    public bool isShowing => infoPopup.Active;

    /// <summary>The hint hangs below the button, ending at its right edge.</summary>
    public static Node Build(string hint, float hintWidth = 260)
    {
        var button = new InfoButton();
        var bubble = Kit.Patch(Palette.SheetTop, 14).Set<Shape>(shape => shape.BorderColor = Palette.PanelEdge)
            .AsColumn(padding: 14).Wide(hintWidth).Pin(Anchor.TopRight, 0, Kit.Touch).With(Kit.Text(hint, 15).Wrapped())
            .With(new Canvas(SortingOrder.Effect) { OverridesOrder = true });
        return Kit.BareIconButton("info", button.OnClick, Palette.QuietText).With(bubble.Hidden().As(out button.infoPopup)).With(button);
    }

    public void OnClick() => infoPopup.Active = true;

    protected override void OnUpdate()
    {
        if (!isShowing || (tick += Time.Delta) < showTime) return;
        infoPopup.Active = false;
        tick = 0;
    }
}
