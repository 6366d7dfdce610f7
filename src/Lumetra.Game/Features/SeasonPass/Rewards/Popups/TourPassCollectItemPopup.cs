namespace Zarvo;

/// <summary>
/// Shows a banner or emote just won from the season, above a strip of the season's others of its kind that are still to
/// be won. The item is the player's before the popup opens, so closing it early loses nothing.
/// </summary>
public abstract partial class TourPassCollectItemPopup(TourPassCollectItemPopup.ItemLook look) : GUIBase
{
    public const string EntranceClip = "Entrance";

    /// <summary>The close button waits so long, and then fades in over <see cref="CloseFadeTime"/>.</summary>
    public const float CloseDelay = 1, CloseFadeTime = 0.5f;

    private readonly ItemLook look = look;
    private readonly List<ShopItemController> shopItemControllersPool = [];
    private ClipPlayer? entranceAnim;
    private ShopItemController newItemUnlocked = null!;
    private Node content = null!;
    private Node stripGroup = null!;
    private CanvasGroup buttonClose = null!;

    /// <summary>The item just won.</summary>
    public ShopItemController newItemCell => newItemUnlocked;

    /// <summary>The cells of the strip that show, in order.</summary>
    public IEnumerable<ShopItemController> stripCells => shopItemControllersPool.Where(cell => cell.Node.Active);

    public int stripPoolSize => shopItemControllersPool.Count;

    public bool IsCloseShown => buttonClose.Alpha > 0 && buttonClose.Interactable;

    private static GameDatabaseService Items => GameDatabaseService.Instance;

    public override bool Show(params object?[] parameter)
    {
        ResetShopItem();
        string id = parameter.FirstOrDefault() as string ?? "";
        if (Items.GetShopData(id) is { } item)
        {
            newItemUnlocked.SetData(item);
            newItemUnlocked.ShowEquipMark();
        }

        entranceAnim?.Play(EntranceClip);
        WwiseSystem.PlayOneShot(look.Sound);
        FillStrip(id);
        StartCloseTimer();
        return base.Show(parameter);
    }

    public void ClosePopup() => Hide();

    public override void OnBackKeyAndroid()
    {
        if (IsCloseShown) ClosePopup();
    }

    /// <summary>The season's rewards of this kind that are not the item shown and not collected yet, each once.</summary>
    public void FillStrip(string currentId)
    {
        var ids = StripIds(currentId);
        stripGroup.Active = ids.Count > 0;
        foreach (string id in ids)
        {
            var cell = GetItem();
            cell.Node.Active = true;
            if (Items.GetShopData(id) is { } item) cell.SetData(item);
        }
    }

    public void ResetShopItem()
    {
        foreach (var cell in shopItemControllersPool) cell.Node.Active = false;
    }

    /// <summary>A hidden cell of the strip, or a new one.</summary>
    public ShopItemController GetItem()
    {
        if (shopItemControllersPool.Find(cell => !cell.Node.Active) is { } free) return free;

        content.With(Cell(out var made));
        shopItemControllersPool.Add(made);
        return made;
    }

    /// <summary>Premium before free in each level, as the track shows them from the top.</summary>
    private List<string> StripIds(string currentId)
    {
        List<string> ids = [];
        foreach (var level in TourPassManager.instance?.tourPassLevelModels?.tourPassLevelModels ?? [])
        {
            if (!level.isPremiumRewarded) Add(level.rewardPremium);
            if (!level.isFreeRewarded) Add(level.rewardFree);
        }

        return ids;

        void Add(List<TourPassLevelReward> rewards)
        {
            foreach (var entry in rewards)
            {
                string id = entry.rewardValueString;
                if (entry.rewardType == look.RewardKind && id != currentId && !ids.Contains(id)) ids.Add(id);
            }
        }
    }

    private void StartCloseTimer()
    {
        buttonClose.KillTweens();
        (buttonClose.Alpha, buttonClose.Interactable) = (0, false);
        buttonClose.FadeTo(1, CloseFadeTime).Delay(CloseDelay).OnStart(() => buttonClose.Interactable = true);
    }
}
