using System.Globalization;
using Pack = Lumetra.Game.ShopDataAsset.PackData;

namespace Lumetra.Game;

/// <summary>Paying with money, the same way everywhere.</summary>
public static class StorePurchase
{
    public const string GemType = "gem";

    /// <summary>Asks the store for the pack. Only if it is paid for are its gems and the rest granted, in one save.</summary>
    /// <param name="location">Where it is sold, and <paramref name="type"/> what it is, for analytics.</param>
    /// <param name="grant">Gives what the pack holds besides gems.</param>
    public static void Buy(Pack pack, string location, string type, Action onBought, Action? grant = null)
    {
        IAPEvents.LogIAPBuy(location, pack.productId, type);
        IAPService.Instance.BuyItemWithProductID(pack.productId, isPaid =>
        {
            if (!isPaid) return;
            using (GSystem.instance.SaveTogether())
            {
                GSystem.instance.userData.curDiamond += pack.diamond;
                grant?.Invoke();
            }

            IAPEvents.LogIAPSuccess(location, pack.productId, type);
            onBought();
        });
    }

    /// <summary>The store's own text, or else the default price with the currency's symbol.</summary>
    public static string PriceOf(Pack pack, bool symbolLast = false)
    {
        var store = IAPService.Instance;
        if (store.GetProductLocalPriceString(pack.productId) is { Length: > 0 } text) return text;

        string symbol = store.GetCurrencyType(pack.productId);
        string price = store.GetLocalPriceString(pack.productId, pack.defaultPrice.ToString(CultureInfo.InvariantCulture));
        return symbolLast ? price + symbol : symbol + price;
    }
}
