using System.Globalization;

namespace Lumetra.Game;

/// <summary>The game's one way to the store: prices, and one purchase at a time.</summary>
public sealed class IAPService : SingletonMono<IAPService>
{
    private Store? store;
    private Action<bool>? onInitProccess;
    private Action<bool>? onFinishBuyProccess;
    private List<string> listConsumable = [];
    private List<string> listNonConsumable = [];

    public delegate void OnPurchaseSuccess(string productId);

    /// <summary>News of a purchase. The goods are granted by its completion callback, not here.</summary>
    public static event OnPurchaseSuccess? EventPurchaseSuccess;

    public bool IsInitSuccess { get; private set; }

    public bool IsPurchasing { get; private set; }

    /// <summary>Does nothing once it has succeeded; until then it may be called again.</summary>
    public void Init(
        IEnumerable<string>? consumables, IEnumerable<string>? nonConsumables, IEnumerable<string>? subscriptions,
        Action<bool>? onFinished)
    {
        if (IsInitSuccess) return;
        onInitProccess = onFinished;
        AttachedStore().Connect([.. consumables ?? [], .. nonConsumables ?? [], .. subscriptions ?? []]);
    }

    /// <summary>While a purchase is under way a second one is refused, so that each answer reaches the caller who asked.</summary>
    public void BuyItemWithProductID(string productId, Action<bool>? onFinished, string kind = "inapp")
    {
        if (IsPurchasing)
        {
            Log.Warning($"[IAPService] {productId} is refused while another purchase is under way.");
            onFinished?.Invoke(false);
            return;
        }

        if (onFinished is not null) Log.Error($"BuyItemWithProductID assign callback {productId}");
        IsPurchasing = true;
        onFinishBuyProccess = onFinished;
        AttachedStore().Buy(productId, kind);
    }

    /// <summary>The store's price as a bare number, or the default when it has none.</summary>
    public string GetLocalPriceString(string productId, string defaultPrice) =>
        store?.Find(productId)?.Price.ToString(CultureInfo.InvariantCulture) ?? defaultPrice;

    /// <summary>The price as the player reads it; empty when the store has none.</summary>
    public string GetProductLocalPriceString(string productId) => store?.Find(productId)?.PriceText ?? "";

    public string GetCurrencyType(string productId) => Store.CurrencySymbol;

    public void SetListConsumableItem(List<string> productIds) => listConsumable = productIds;

    public void SetListNonConsumable(List<string> productIds) => listNonConsumable = productIds;

    public List<string> GetListConsumableItem() => listConsumable;

    public List<string> GetListNonConsumableItem() => listNonConsumable;

    protected override void OnCreate() => Scenes.Keep(Node);

    private static void ReportFailure(string error)
    {
        Log.Error("even purchases failed");
        Log.Error($"[IAPService : ] {error}");
        if (error == Store.UserCancelled) return;

        var dialog = new UIDialogPopup.Data { title = "ERROR!", message = $"Something's wrong.\nPlease try again later.\n{error}" };
        GUIManager.instance.OrNull()?.ShowGUI(GUIName.GUI_UIDialogPopup, dialog);
    }

    private Store AttachedStore()
    {
        if (store is not null) return store;
        store = Node.Get<Store>() ?? Node.Add(new Store { Catalogue = StoreCatalogue.Find });
        store.Connected += OnInitFinished;
        store.PurchaseFinished += OnPurchaseFinished;
        return store;
    }

    private void OnInitFinished(bool ok)
    {
        // Start-up waits for any answer: a store that cannot be reached must not keep the game from opening.
        GameInitialManager.Instance.isInitialIAP = true;
        IsInitSuccess = ok;
        onInitProccess?.Invoke(ok);
    }

    private void OnPurchaseFinished(PurchaseResult result)
    {
        Log.Error($"PurchaseSucceededProcess {result.Ok} {result.ProductId}");
        var onFinished = onFinishBuyProccess;
        (IsPurchasing, onFinishBuyProccess) = (false, null);
        if (result.Ok)
        {
            Log.Info("IAP on finish buy process userpropertie");
            UserPropertiesTracker.Instance?.AddIAPLtvCount();
        }

        if (onFinished is not null)
        {
            Log.Error("PurchaseSucceededProcess");
            onFinished(result.Ok);
        }

        if (!result.Ok)
        {
            ReportFailure(result.Error);
            return;
        }

        Log.Error("even purchases success");
        EventPurchaseSuccess?.Invoke(result.ProductId);
    }
}
