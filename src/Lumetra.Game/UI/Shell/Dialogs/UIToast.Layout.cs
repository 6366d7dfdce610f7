/*
 * Builds a pill with an icon and a fixed text near the bottom edge; nothing in it changes, so
 * Build binds no fields and ignores the screen it is given.
 */
namespace Lumetra.Game;

public sealed partial class UIToast
{
    [ScreenTemplate(GUIName.GUI_UIToast, Order = SortingOrder.Toast, TakesBack = false)]
    internal static Node Build(UIToast _) =>
        Kit.Group(
            Kit.Patch(Palette.SheetTop, Shape.Round).Set<Shape>(pill => pill.BorderColor = Palette.PanelEdge).Named(Kit.SheetName)
                .AsRow(10, (22, 14)).Pin(Anchor.Bottom, 0, 180).Pivoted(Anchor.Centre)
                .With(Kit.Icon("clock", 20, Palette.Cyan), Kit.Text("One moment, still loading", 17)));
}

public sealed class UIToastHandler : GUIHandlerBase<UIToast>;
