/*
 * Pictures an advert and a purchase over a plain shop page, without a player profile. The page is
 * only a backdrop: the tours set up each service and call it directly.
 */
namespace Lumetra.Tools;

internal static class ServiceTours
{
    [Tour(Bare = true)]
    internal static void Adverts(Driver game)
    {
        Scenes.Add(Kit.Page(Kit.Header("SHOP")).With(new Canvas()));
        game.Wait(0.1);
        AdsHelper.Instance.Init("", "", "", "");

        // Without fill the request stays at loading. Turning fill on below lets that same request
        // go on to its advert, so the video is not asked for twice.
        AdMediation.Current.HasFill = false;
        AdsHelper.Instance.ShowRewardVideo();
        game.Snap("Advert-loading");

        AdMediation.Current.HasFill = true;
        game.Snap("Advert", settle: 2.2);
        game.Snap("Advert-watched", settle: 3.5);
        game.Tap("COLLECT REWARD");

        FPSCounter.Instance.SetDebuggable(true);
        game.Snap("FPSCounter", settle: 2.5);
    }

    [Tour(Bare = true)]
    internal static void Purchase(Driver game)
    {
        Scenes.Add(Kit.Page(Kit.Header("SHOP")).With(new Canvas()));
        // The pack's androidId, not its id, is the product id that Init and the purchase use.
        GameDatabaseService.Instance.ShopDataAsset = new ShopDataAsset
        {
            packs = [new() { id = "gem_large", androidId = "gems", diamond = 1200, defaultPrice = 9.99f }],
        };
        IAPService.Instance.Init(["gems"], [], [], null);
        game.Wait(0.1);

        IAPService.Instance.BuyItemWithProductID("gems", null);
        game.Snap("StoreSheet");
        game.Tap("BUY");

        // This id is neither in the packs nor among the products given to Init, so the purchase
        // fails.
        IAPService.Instance.BuyItemWithProductID("withdrawn", null);
        game.Snap("StoreSheet-failed");
    }
}
