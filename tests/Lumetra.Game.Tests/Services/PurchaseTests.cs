/*
 * Tests buying through the shop service and the store sheet it opens: confirmed, cancelled,
 * refused, out of reach and unknown. Stock places a catalogue of two packs before the service is
 * initialised. Buy asks for a product and appends its name and result to a list, so a test can
 * compare the whole sequence of answers, including their order and any repeat.
 */
namespace Lumetra.Game.Tests;

public sealed class PurchaseTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the list starts empty every time.
    /// </summary>
    private readonly List<string> answers = [];

    private static IAPService Shop => IAPService.Instance;

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, false)]
    public void Only_a_confirmed_purchase_grants_its_goods_and_only_once(Key key, bool bought)
    {
        using var run = new ServicesRun(beforeStart: Stock);
        ServicesRun.StartServices();
        // The event adds the bare product name beside the callback's "small True", so the expected
        // list also fixes that the callback comes first. The event is static and has to be
        // detached again.
        IAPService.EventPurchaseSuccess += answers.Add;

        Buy("small");
        run.Engine.Run(0.3);
        run.Press(key);
        // The second press must find no sheet to answer; a purchase granted twice would lengthen
        // the list.
        run.Press(key);
        IAPService.EventPurchaseSuccess -= answers.Add;

        Assert.Equal(bought ? ["small True", "small"] : ["small False"], answers);
        Assert.Equal(bought ? 1 : 0, Preferences.GetInt(UserPropertiesTracker.IAPLTV));
        Assert.False(Overlay.IsOpen);
    }

    [Fact]
    public void A_second_purchase_is_refused_and_the_first_keeps_its_answer()
    {
        using var run = new ServicesRun(beforeStart: Stock);

        Buy("small");
        // The sheet for the small pack is still open, so this request is refused at once and its
        // False comes first in the answers.
        Buy("large");
        Assert.Single(Scenes.FindAll<StoreSheet>()).Buy();
        Buy("large");
        Assert.Single(Scenes.FindAll<StoreSheet>()).Buy();

        Assert.Equal(["large False", "small True", "large True"], answers);
    }

    [Fact]
    public void A_store_out_of_reach_lets_start_up_go_on_and_can_be_tried_again()
    {
        using var run = new ServicesRun(beforeStart: () =>
        {
            Stock();
            // Set before anything starts, so the services' first start already finds no network.
            Device.Network = Reachability.NotReachable;
        });
        Assert.True(GameInitialManager.Instance.isInitialIAP);
        Assert.Equal(("fallback", ""), (Shop.GetLocalPriceString("small", "fallback"), Shop.GetProductLocalPriceString("small")));
        Buy("small");
        run.Engine.Step();

        Device.Network = Reachability.Reachable;
        // Initialises the services a second time, now with a network, after which real prices
        // replace the fallback and the empty text.
        ServicesRun.StartServices();
        run.Engine.Step();
        Assert.Equal(("0.99", "$0.99"), (Shop.GetLocalPriceString("small", "fallback"), Shop.GetProductLocalPriceString("small")));
        Buy("small");
        Scenes.Find<StoreSheet>()!.Buy();

        Assert.Equal(["small False", "small True"], answers);
        Assert.Equal(1, Preferences.GetInt(UserPropertiesTracker.IAPLTV));
    }

    [Fact]
    public void A_failure_opens_the_error_dialog_and_a_cancellation_touches_no_screen()
    {
        using var game = Driver.Bare();
        Stock();
        Shop.Init([], [], [], null);
        game.Run.Step();

        Buy("unknown");
        game.WaitFor(GUIName.GUI_UIDialogPopup);
        // Bought while the error dialog is open: going back must cancel the sheet alone and leave
        // the dialog with its message.
        Buy("small");
        game.Wait(0.3);
        game.Back();
        game.Wait(1);
        Assert.True(game.Sees("The store does not sell this product."));

        game.Tap("OK");
        game.WaitUntilGone(GUIName.GUI_UIDialogPopup);
        Buy("small");
        game.Tap("CANCEL");
        game.Wait(1);
        Assert.False(game.Shows(GUIName.GUI_UIDialogPopup));
        Assert.Equal(["unknown False", "small False", "small False"], answers);
    }

    /// <summary>
    /// The tests buy by androidId, so the products are "small" and "large", not the gem ids.
    /// </summary>
    private static void Stock()
    {
        Scenes.Keep(GameDatabaseService.Instance.Node);
        GameDatabaseService.Instance.ShopDataAsset = new ShopDataAsset
        {
            packs =
            [
                new() { id = "gem_1", androidId = "small", defaultPrice = 0.99f },
                new() { id = "gem_2", androidId = "large", defaultPrice = 9.99f },
            ],
        };
    }

    private void Buy(string product) => Shop.BuyItemWithProductID(product, ok => answers.Add($"{product} {ok}"));
}
