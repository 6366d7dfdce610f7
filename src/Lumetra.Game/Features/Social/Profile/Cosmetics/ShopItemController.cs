/*
 * Fills a cell with one cosmetic and keeps its look in step with the profile. SetData chooses the
 * picture by skin type and ends in RefreshUI, which also runs on each message in Changes while the
 * cell exists. A press raises OnSelect through Toggle_OnChanged; equipping is left to the
 * listener, and the message it sends brings the marks up to date.
 */
namespace Lumetra.Game;

/// <summary>One cosmetic in a list, which keeps its own lock and its equipped mark up to date.</summary>
public sealed partial class ShopItemController : Component
{
    private const float EmoteScale = 0.55f;

    private static readonly int[] Changes =
    [
        MessageBusType.CHANGE_MC_SKIN, MessageBusType.CHANGE_WEAPON, MessageBusType.CHANGE_SPECIAL, MessageBusType.CHANGE_BANNER,
        MessageBusType.CHANGE_EMOTE, MessageBusType.ON_IAP_UPDATE, MessageBusType.SHOP_BUY_SUCCESS,
    ];

    public Toggle toggle = null!;

    private Label title = null!;
    private Node unlockStateBG = null!;
    private Node lockedStateBG = null!;
    private Node lockIcon = null!;
    private Node markEquipIcon = null!;
    private Node markNotEquipIcon = null!;
    /// <summary>
    /// Which of these three are set depends on the kind given to Build: a banner has png and the
    /// overlay, an emote has emoteItemView, and other kinds have png alone.
    /// </summary>
    private Image? png;
    private EmoteItemView? emoteItemView;
    private Mirra2.TourPassEliteBannerOverlay? tourPassEliteBannerOverlay;

    /// <summary>Raised when the player chooses the cell, unless it is locked.</summary>
    public event Action<ShopItemController>? OnSelect;

    public ShopData? Data { get; private set; }

    private static UserData Player => GSystem.instance.userData;

    public void SetData(ShopData item)
    {
        Data = item;
        title.Text = item.DisplayName;
        switch (item.SkinType)
        {
            case SkinType.Emote:
                // With its own press area off, the emote leaves the press to the cell's toggle.
                emoteItemView?.InitEmote(item.Id, EmoteScale, isClickable: false);
                break;
            case SkinType.Banner:
                png?.ShowBanner(item.Id);
                tourPassEliteBannerOverlay?.RefreshUI(item.Id, TourPassManager.instance.GetSeasonCurLevelByUnlockedItemID(item.Id));
                break;
            default:
                png?.Sprite = GameDatabaseService.Instance.Get(item.Id)?.avatar;
                break;
        }

        // Must come last: InitEmote clears the emote's lock, and this sets it again for a locked
        // item.
        RefreshUI(null);
    }

    public void RefreshUI(Message? message)
    {
        // The cell subscribes when it is created, so a message can arrive before SetData. The
        // message itself is not read; the state comes from the profile.
        if (Data is null) return;
        if (!Player.MayUse(Data))
        {
            SetLocked();
            return;
        }

        SetUnlocked();
        CheckEquipped();
    }

    public void SetUnlocked() => ShowLock(false);

    public void SetLocked()
    {
        ShowLock(true);
        markEquipIcon.Active = markNotEquipIcon.Active = false;
        emoteItemView?.SetLockEmote();
    }

    /// <summary>Marks the item as equipped, as a screen does that presents one just won.</summary>
    public void ShowEquipMark() => (markEquipIcon.Active, markNotEquipIcon.Active) = (true, false);

    public void CheckEquipped()
    {
        if (Data is null) return;
        markEquipIcon.Active = Data.Id == Player.EquippedId(Data.SkinType);
        markNotEquipIcon.Active = !markEquipIcon.Active;
    }

    public void Toggle_OnChanged(bool isOn)
    {
        // Turning off, as when another cell is chosen, raises nothing.
        if (isOn && Data is not null && Player.MayUse(Data)) OnSelect?.Invoke(this);
    }

    protected override void OnCreate() => Array.ForEach(Changes, change => MessageBus.Instance.Subscribe(change, RefreshUI));

    protected override void OnDestroy()
    {
        // The bus may be gone before the cell is, and then there is nothing to unsubscribe from.
        if (MessageBus.IsInstanceValid()) Array.ForEach(Changes, change => MessageBus.Instance.Unsubscribe(change, RefreshUI));
    }

    private void ShowLock(bool isLocked)
    {
        lockedStateBG.Active = lockIcon.Active = isLocked;
        // A locked cell cannot be pressed.
        unlockStateBG.Active = toggle.Interactable = !isLocked;
    }
}
