/*
 * Lets a tester buy a few store products and see a gem count change. Enabling the panel reads the
 * product ids from the configuration, fills the labels and sets the count to zero. A press goes
 * from its handler to Press, which picks the product list, the position and the gain, and on to
 * Buy, which asks IAPService and adds the gain once success is reported. The count lives in the
 * gem field and its label; nothing in this class credits a player.
 */
using System.Globalization;

namespace Lumetra.Game;

/// <summary>A test panel that buys the store's first products and counts the gems that a purchase would give.</summary>
public sealed class IAPManagerDemo : Component
{
    public const float Height = 350;

    /// <summary>
    /// Indexed by offer number, so its order must match the numbers that the handlers pass to
    /// Press. The last entry is negative: buying offer 0 and then offer 3 gives 500 - 100 = 400.
    /// </summary>
    private static readonly int[] Gains = [500, 1500, 2000, -100];

    public int gem;
    public Label? txtGem;
    public Label? txtGem500;
    public Label? txtGem1500;
    public Label? txtGem2000;
    public Label? txtRemoveAds;
    /// <summary>
    /// This list and the two after it are replaced whole at each enabling that finds a
    /// configuration; otherwise they keep what they held.
    /// </summary>
    public List<string> ConsumableProductIDs = [];
    public List<string> NonConsumableProductIDs = [];
    public List<string> SubscriptionProductIDs = [];

    public static Node Build()
    {
        var demo = new IAPManagerDemo();
        var panel = Kit.Panel(
                Kit.Row(8, Kit.Caption("Purchases").Flex(), Kit.Picture("things/gem", 22), Kit.Number("0", 20, Palette.Cyan).As(out Label gems)),
                Offer("BUY 1", demo.OnBuy500, out Label first),
                Offer("BUY 2", demo.OnBuy1500, out Label second),
                Offer("BUY 3", demo.OnBuy2000, out Label third),
                Offer("NO ADS", demo.OnBuyRemoveAds, out Label noAds),
                Kit.QuietButton("BACK", demo.OnClickBack))
            .AsColumn(10, 16).Named("Purchase demo").Fill().With(demo);
        (demo.txtGem, demo.txtGem500, demo.txtGem1500, demo.txtGem2000, demo.txtRemoveAds) = (gems, first, second, third, noAds);
        // The panel fills a holder of fixed height. The component sits on the panel, not on the
        // holder, so the holder is reached through Node.Parent.
        return Kit.Group(panel).Named("Purchase demo holder").Tall(Height);

        static Node Offer(string button, Action onClick, out Label label) => Kit.Row(
            10, Kit.Text("", 16).AlignLeft().Flex().As(out label), Kit.SmallButton(button, Palette.Mint, onClick).Wide(110));
    }

    public void OnBuy500() => Press(0, "50");

    public void OnBuy1500() => Press(1, "`1500");

    public void OnBuy2000() => Press(2, "2000");

    public void OnBuyRemoveAds() => Press(3, "remove ads");

    /// <summary>Its parent is the panel's holder, which goes with it.</summary>
    public void OnClickBack() => (Node.Parent ?? Node).Active = false;

    protected override void OnEnable()
    {
        if (GSystem.Current?.FirebaseConfig?.appConfig is { } settings)
        {
            // The ids are copied into new lists, so changing a list here leaves the configuration
            // alone.
            ConsumableProductIDs = [.. settings.ConsumableProductIDs];
            NonConsumableProductIDs = [.. settings.NonConsumableProductIDs];
            SubscriptionProductIDs = [.. settings.SubscriptionProductIDs];
        }

        Log.Info($"[IAPManagerDemo] Item Count {ConsumableProductIDs.Count}  {NonConsumableProductIDs.Count}   {SubscriptionProductIDs.Count}");
        // Until the store is ready, the labels keep the texts they had, which are blank at first.
        if (IAPService.Instance.IsInitSuccess)
        {
            // The first three labels show bare product ids, and the last one a price text. A list
            // that is too short gives a blank label instead of an exception.
            txtGem500?.Text = ConsumableProductIDs.ElementAtOrDefault(0) ?? "";
            txtGem1500?.Text = ConsumableProductIDs.ElementAtOrDefault(1) ?? "";
            txtGem2000?.Text = ConsumableProductIDs.ElementAtOrDefault(2) ?? "";
            txtRemoveAds?.Text = NonConsumableProductIDs.Count > 0
                ? IAPService.Instance.GetLocalPriceString(NonConsumableProductIDs[0], "$0.99")
                : "";
        }
        else
        {
            Log.Error("IAPManagerDemo: not Initial IAP yet");
        }

        // Each enabling starts the count again, so leaving the panel and coming back drops the
        // earlier total.
        gem = 0;
        ShowGems();
    }

    /// <summary>The first three offers are the first three consumable products; the fourth, the first lasting one.</summary>
    private void Press(int offer, string touched)
    {
        Log.Error($"[IapDemo: ] on touch {touched}");
        bool consumable = offer < 3;
        // Offers 0 to 2 use their own number as the position, while offer 3 becomes position 0 of
        // the other list but still takes its gain from Gains[3].
        Buy(consumable ? ConsumableProductIDs : NonConsumableProductIDs, consumable ? offer : 0, consumable, Gains[offer]);
    }

    private void Buy(List<string> products, int index, bool consumable, int gain)
    {
        // An offer without a product does nothing: with one consumable id, offer 2 asks for
        // position 2 and ends here.
        if (index >= products.Count) return;
        IAPService.Instance.BuyItemWithProductID(products[index], isSuccess =>
        {
            Log.Info($"{(consumable ? "[IapDemo: ] buy iap consumable " : "[IapDemo: ] buy iap non consumable ")}{isSuccess}");
            if (!isSuccess) return;
            // The gain was fixed when the button was pressed, and it is added for a success alone,
            // so a failed purchase leaves the count as it was.
            gem += gain;
            ShowGems();
        }, "subs");
    }

    /// <summary>
    /// The invariant culture keeps the digits and the minus sign the same in every locale.
    /// </summary>
    private void ShowGems() => txtGem?.Text = gem.ToString(CultureInfo.InvariantCulture);
}
