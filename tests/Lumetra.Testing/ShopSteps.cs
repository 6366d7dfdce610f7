namespace Lumetra.Testing;

public static class ShopSteps
{
    /// <summary>From the home screen, by its tab.</summary>
    public static UIMusicLibrary OpenShop(this Driver game)
    {
        game.SettleAtHome();
        game.Wait(0.5);
        game.Tap("Shop");
        var shop = game.WaitFor<UIMusicLibrary>(GUIName.GUI_UIMusicLibrary);
        game.Wait(0.5);
        return shop;
    }

    /// <summary>Two clicks on the control, as quick as a hand makes them. The second lands on whatever is there by then.</summary>
    public static void DoubleTap(this Driver game, string name)
    {
        game.ScrollTo(name);
        game.Wait(0.5);
        var point = HitTest.PointOn(game.Controls.First(control => control.Node.Name == name).Node)!.Value;
        game.TapAt(point);
        game.Wait(0.1);
        game.TapAt(point);
    }
}
