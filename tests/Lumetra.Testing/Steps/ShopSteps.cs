/*
 * Opens the shop through its tab once home has settled.
 */
namespace Lumetra.Testing;

public static class ShopSteps
{
    /// <summary>From the home screen, by its tab.</summary>
    public static UIMusicLibrary OpenShop(this Driver game)
    {
        // Also gives a name if asked and dismisses season news lying over home.
        game.SettleAtHome();
        game.Wait(0.5);
        game.Tap("Shop");
        var shop = game.WaitFor<UIMusicLibrary>(GUIName.GUI_UIMusicLibrary);
        game.Wait(0.5);
        return shop;
    }
}
