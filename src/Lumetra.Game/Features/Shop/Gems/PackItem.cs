namespace Lumetra.Game;

/// <summary>One pack of the catalogue on sale: its picture, gems and price.</summary>
public partial class PackItem : Component
{
    public string id = "";

    protected Label priceText = null!;

    private Label diamondText = null!;
    private Image icon = null!;

    public event Action<PackItem>? OnSelect;

    public ShopDataAsset.PackData? Data { get; protected set; }

    /// <summary>Shows the pack of its <see cref="id"/> and reports presses, or hides when the catalogue has none.</summary>
    public void Offer(Action<PackItem> onSelect)
    {
        OnSelect -= onSelect;
        var pack = ShopPacks.Find(id);
        Node.Active = pack is not null;
        if (pack is null) return;

        Init(pack);
        OnSelect += onSelect;
    }

    public virtual void Init(ShopDataAsset.PackData? pack)
    {
        if (pack is null) return;
        Data = pack;
        diamondText.SetNumber(pack.diamond);
        icon.Sprite = pack.shopIcon;
        priceText.Text = StorePurchase.PriceOf(pack);
    }

    public virtual void OnBtnClicked() => OnSelect?.Invoke(this);
}

/// <summary>The button that buys unlimited play from the store.</summary>
public sealed class UnlimitedPlayPackItem : PackItem
{
    public static Node Build(out PackItem item)
    {
        var button = new UnlimitedPlayPackItem { id = ShopPacks.UnlimitedPlay };
        item = button;
        return Kit.SmallButton(Palette.Gold, button.OnBtnClicked, Kit.Number("", 18, Palette.Ink).As(out button.priceText))
            .Named(button.id).With(button);
    }

    public override void Init(ShopDataAsset.PackData? pack)
    {
        if (pack is null) return;
        Data = pack;
        priceText.Text = StorePurchase.PriceOf(pack, symbolLast: true);
    }
}
