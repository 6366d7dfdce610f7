using System.Globalization;

namespace Lumetra.Platform;

/// <summary>Something on sale, with its price in <see cref="Store.CurrencySymbol"/>.</summary>
public sealed record StoreProduct(string Id, string Title, decimal Price)
{
    public Sprite? Icon { get; init; }

    public string PriceText => Store.CurrencySymbol + Price.ToString("0.00", CultureInfo.InvariantCulture);
}

/// <summary>How a purchase ended; the error is empty on success.</summary>
public sealed record PurchaseResult(bool Ok, string ProductId, string Error = "");

/// <summary>A simulated store: it asks with a <see cref="StoreSheet"/>, and no money changes hands.</summary>
public sealed class Store : Component
{
    public const string CurrencySymbol = "$";
    public const string UserCancelled = "user cancelled";

    private StoreSheet? sheet;
    private bool hasAnswered;

    /// <summary>Raised with whether the store could be reached.</summary>
    public event Action<bool>? Connected;

    public event Action<PurchaseResult>? PurchaseFinished;

    /// <summary>Once asked to connect, the store is there whenever the network is.</summary>
    public bool IsConnected => hasAnswered && Device.IsOnline;

    /// <summary>Looks a product up by id. A real store keeps this list itself; here the game's shop supplies it.</summary>
    public Func<string, StoreProduct?> Catalogue { get; set; } = _ => null;

    /// <summary>The ids that the game announced.</summary>
    public IReadOnlyList<string> ProductIds { get; private set; } = [];

    public void Connect(IEnumerable<string> productIds)
    {
        ProductIds = [.. productIds];
        MainThread.Post(() =>
        {
            hasAnswered = true;
            Connected?.Invoke(IsConnected);
        });
    }

    public StoreProduct? Find(string productId) => IsConnected ? Catalogue(productId) : null;

    /// <summary>Always ends in one <see cref="PurchaseFinished"/>, and never inside this call.</summary>
    /// <param name="kind">How a real store would sell it; every kind is sold alike here.</param>
    public void Buy(string productId, string kind)
    {
        if (!IsConnected) Refuse(productId, "The store cannot be reached.");
        else if (sheet is not null) Refuse(productId, "Another purchase is under way.");
        else if (Find(productId) is not { } product) Refuse(productId, "The store does not sell this product.");
        else sheet = StoreSheet.Open(product, bought => Finish(productId, bought));
    }

    private void Finish(string productId, bool bought)
    {
        sheet = null;
        PurchaseFinished?.Invoke(new PurchaseResult(bought, productId, bought ? "" : UserCancelled));
    }

    private void Refuse(string productId, string reason) =>
        MainThread.Post(() => PurchaseFinished?.Invoke(new PurchaseResult(false, productId, reason)));
}
