/*
 * Fills a scrolling page with a cell for each listed cosmetic of one kind, in two sections: items
 * the player may use, and locked tour pass items of the running season. Init announces a refresh
 * with a null id, then brings cells and headers up to date. A press goes from the cell's OnSelect
 * to OnItemSelect and ButtonEquip_OnClick, which equips, saves and announces. The subclasses
 * supply the message and the layout; their Build must come before Init, because Sections creates
 * the two sections that the cells go into.
 */
namespace Lumetra.Game;

/// <summary>The list of the player's cosmetics of one kind. Choosing a cell equips its item.</summary>
public abstract class CosmeticGroup(SkinType kind) : Component, CategoryGroup.ICategoryControl
{
    /// <summary>
    /// Cells are found here by item id. They are hidden when not needed and not removed, so an item
    /// has at most one.
    /// </summary>
    private readonly List<ShopItemController> items = [];
    private readonly ToggleGroup toggleGroup = new();
    private Section basic = null!;
    private Section tourPass = null!;

    public ShopData? SelectedShopItemData { get; private set; }

    protected string EquippedId => Player.EquippedId(kind);

    private static UserData Player => GSystem.instance.userData;

    public virtual void Init()
    {
        Announce(null);
        PopulateItem();
    }

    /// <summary>Cells are kept from one visit to the next; what has been won since gets its own.</summary>
    public void PopulateItem()
    {
        GameDatabaseService.Instance.GetShopDataByType(kind).ForEach(GenerateShopItem);
        // Comes last, because a header shows by whether its section has an active cell.
        CheckHeader();
    }

    public void GenerateShopItem(ShopData item)
    {
        // The right to use an item is tested first, so a tour pass item moves to the basic section
        // once it is won.
        var section = Player.MayUse(item) ? basic : IsOfThisSeason(item) ? tourPass : null;
        var cell = items.Find(known => known.Data?.Id == item.Id);

        // A cell kept from before is put out of sight once its item no longer belongs in the list.
        if (section is null)
        {
            cell?.Node.Active = false;
            return;
        }

        cell ??= AddCell(item);
        cell.Node.Active = true;
        // Set on every visit, since a kept cell may have to change section.
        cell.Node.SetParent(section.Content);
        cell.SetData(item);
        // A notice would go through Toggle_OnChanged and equip the item again.
        cell.toggle.SetWithoutNotify(item.Id == EquippedId);
    }

    public void CheckHeader()
    {
        foreach (var section in (Section[])[basic, tourPass])
        {
            section.Header.Active = section.Content.Active = section.Content.Children.Any(cell => cell.Active);
        }
    }

    public void OnItemSelect(ShopItemController cell)
    {
        SelectedShopItemData = cell.Data;
        ButtonEquip_OnClick();
    }

    public void ButtonEquip_OnClick()
    {
        if (SelectedShopItemData is not { } item) return;
        // Equipping comes before the announcement, because cells that hear it read the equipped id
        // from the profile.
        Player.Equip(item.Id, kind);
        GSystem.SaveProfile();
        Announce(item.Id);
    }

    /// <summary>Tells whatever shows this kind of item to refresh; the id is null unless it has just been equipped.</summary>
    protected abstract void Announce(string? equippedId);

    protected Node Sections(string title, int columns)
    {
        basic = new Section(Kit.Caption(title).AlignLeft(), Kit.Group().AsGrid(columns, Kit.Gap));
        tourPass = new Section(Kit.Caption("Tour pass", Palette.Gold).AlignLeft(), Kit.Group().AsGrid(columns, Kit.Gap));
        var list = Kit.Group(tourPass.Header, tourPass.Content, basic.Header, basic.Content);
        return Kit.Scroll(list.AsColumn(Kit.Gap, (Kit.Margin, 18)));
    }

    /// <summary>
    /// Waits for the end of the frame, when the cells that Init placed are there to be measured.
    /// </summary>
    protected override void OnEnable() => StartRoutine(Wait.EndOfFrame.Then(() => Layout.Rebuild(Node)));

    /// <summary>
    /// Once the page is disabled, ButtonEquip_OnClick does nothing until a cell is chosen again.
    /// </summary>
    protected override void OnDisable() => SelectedShopItemData = null;

    private static bool IsOfThisSeason(ShopData item) =>
        item.UnlockType == ShopUnlockType.TourPass
        && TourPassManager.instance is { isTourPassInRangeAndAvailable: true } season
        && season.IsItemAvailableInCurrentTourPass(item.Id);

    private ShopItemController AddCell(ShopData item)
    {
        ShopItemController.Build(out var cell, kind).Named(item.DisplayName);
        cell.toggle.Group = toggleGroup;
        // Subscribed once, when the cell is made, so later visits do not add a second handler.
        cell.OnSelect += OnItemSelect;
        items.Add(cell);
        return cell;
    }

    private sealed record Section(Node Header, Node Content);
}

public sealed class BannerGroup() : CosmeticGroup(SkinType.Banner)
{
    public static Node Build(out BannerGroup group) => (group = new BannerGroup()).Sections("Banners", columns: 1).With(group);

    protected override void Announce(string? equippedId) => MessageBus.Annouce(new Message(MessageBusType.CHANGE_BANNER, equippedId));
}

public sealed class EmotesGroup() : CosmeticGroup(SkinType.Emote)
{
    public static Node Build(out EmotesGroup group) => (group = new EmotesGroup()).Sections("Emotes", columns: 2).With(group);

    protected override void Announce(string? equippedId) => MessageBus.Annouce(new Message(MessageBusType.CHANGE_EMOTE, equippedId));
}
