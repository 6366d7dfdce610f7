/*
 * Lays out the gem offer as a popup with two groups, a single pack and the full grid, between
 * which ShowScreen switches.
 */
namespace Lumetra.Game;

public sealed partial class UIOfferBuyDiamond
{
    /// <summary>
    /// The smallest pack gets a card in both groups, so the list ends with seven items for six ids.
    /// </summary>
    [ScreenTemplate(GUIName.GUI_UIOfferBuyDiamond, Order = SortingOrder.Offer)]
    internal static Node Build(UIOfferBuyDiamond screen) =>
        Kit.Popup(
            screen.OnClose,
            Kit.Title().As(out screen.titleText),
            Kit.Row(Kit.Quiet("You have"), CoinPanel.Build(out _)),
            Kit.Column(
                PackItem.Card(ShopPacks.GemIds[0], screen.packs, 210, 32).Wide(290),
                Kit.TextButton("MORE BUNDLES", screen.OnShowMoreBundles)).With(new CanvasGroup(), out screen.onePackGroup).Hidden(),
            PackItem.Grid(screen.packs, 106).With(new CanvasGroup(), out screen.allPackGroup));
}

public sealed class UIOfferBuyDiamondHandler : GUIHandlerBase<UIOfferBuyDiamond>;
