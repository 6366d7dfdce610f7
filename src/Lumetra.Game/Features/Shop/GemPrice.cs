namespace Lumetra.Game;

/// <summary>Paying with gems, the same way everywhere.</summary>
public static class GemPrice
{
    private const string ShortageMessage = "YOU DON'T\nHAVE ENOUGH\nGEMS";
    private const float MessageTime = 2;

    /// <summary>Whether the player has the gems. If not, they are told so and then offered the ones that are missing.</summary>
    /// <param name="location">Where the gems would be spent, for analytics.</param>
    /// <param name="onOfferClosed">Runs when that offer closes, bought or not.</param>
    public static bool CanPay(int price, string location, Action? onOfferClosed = null)
    {
        int missing = price - GSystem.instance.userData.curDiamond;
        if (missing <= 0) return true;

        GUIManager.instance.ShowGUI(GUIName.GUI_UIMessagePopup, new UIMessagePopup.Data
        {
            message = ShortageMessage,
            autoHideTime = MessageTime,
            OnClose = () => ShowOfferIAP(missing, location, onOfferClosed),
        });
        return false;
    }

    /// <summary>Takes the gems and grants what they buy in one save, or else does as <see cref="CanPay"/>.</summary>
    public static bool TryPay(int price, string location, Action? grant = null)
    {
        if (!CanPay(price, location)) return false;

        using (GSystem.instance.SaveTogether())
        {
            GSystem.instance.userData.curDiamond -= price;
            grant?.Invoke();
        }

        IAPEvents.LogCurrencySpend(price, location);
        return true;
    }

    public static void ShowOfferIAP(int need, string location, Action? onClose = null) => GUIManager.instance.ShowGUI(
        GUIName.GUI_UIOfferBuyDiamond,
        new UIOfferBuyDiamond.Data { state = UIOfferBuyDiamond.AllPacks, diamondNeed = need, location = location, OnClose = onClose });
}
