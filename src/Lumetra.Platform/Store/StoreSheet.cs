namespace Lumetra.Platform;

/// <summary>The sheet on which the player confirms or cancels a simulated purchase.</summary>
public sealed partial class StoreSheet : Component
{
    private Action<bool>? answered;

    private StoreSheet(StoreProduct product, Action<bool> answered) => (Product, this.answered) = (product, answered);

    public StoreProduct Product { get; }

    public void Buy() => Answer(bought: true);

    public void Cancel() => Answer(bought: false);

    internal static StoreSheet Open(StoreProduct product, Action<bool> answered)
    {
        var sheet = Scenes.Add(new StoreSheet(product, answered));
        Scenes.Keep(sheet.Node);
        return sheet;
    }

    private void Answer(bool bought)
    {
        if (answered is not { } report) return;
        answered = null;
        Node.Active = false;
        Node.Destroy();
        report(bought);
    }
}
