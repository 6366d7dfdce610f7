/*
 * Lays out a header above a scrolling column, left empty because Show spawns the player slots into
 * it.
 */
namespace Zarvo;

public sealed partial class UIReadyScreen
{
    [ScreenTemplate(GUIName.GUI_UIReadyScreen, Order = SortingOrder.Page + 20)]
    internal static Node Build(UIReadyScreen screen) => Kit.Page(
        Kit.Header("GET READY"),
        Kit.Scroll(Kit.Column(8).As(out screen.slotGroup)).Fill(Kit.Margin, Kit.HeaderHeight, Kit.Margin, Kit.Margin));
}
