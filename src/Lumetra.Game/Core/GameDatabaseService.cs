namespace Zarvo;

/// <summary>Holds the game's data once it is loaded: songs, boxes, themes, gem packs, skins and the table of items.</summary>
public sealed partial class GameDatabaseService : SingletonMono<GameDatabaseService>
{
    public const string ItemSkinKey = "ItemSkinAsset";
    public const string SongBoxKey = "SongBoxAssetCollection";
    public const string ShopDataKey = "ShopDataAsset";

    private readonly List<ShopData> unlockedItems = [];
    private string defaultCharId = "";

    /// <summary>The addressable assets that this service takes in as they load.</summary>
    public static IReadOnlyList<string> AssetKeys { get; } = [ItemSkinKey, SongBoxKey, ShopDataKey];

    /// <summary>Empty until <see cref="Init"/>, and a new one after each.</summary>
    public SongDatabase SongDatabase { get; private set; } = new();

    public SongBoxAssetCollection SongBoxAssetCollection { get; internal set; } = new();

    public ThemeAssetCollection ThemeAssetCollection { get; init; } = new();

    public ShopDataAsset? ShopDataAsset { get; internal set; }

    public ItemAsset? ItemDataBase { get; internal set; }

    /// <summary>The configuration manager's own item table, which it fills.</summary>
    public ShopCollection ShopItems { get; init; } = new();

    public void Init()
    {
        SongDatabase.StopFollowingProfile();
        SongDatabase = new SongDatabase();
        SongDatabase.Init();

        // The table usually arrives after the skins, and a restart brings it anew, perhaps with another profile.
        ShopItems.ApplyConfig();
        unlockedItems.Clear();

        defaultCharId = ItemDataBase?.items.FirstOrDefault()?.id ?? "";
        if (defaultCharId.Length == 0) Log.Error("[GameDatabaseService] There is no skin to be the default character.");

        var profile = GSystem.instance.userData;
        if (!string.IsNullOrEmpty(profile.currentCharacterId)) return;
        profile.currentCharacterId = defaultCharId;
        GSystem.SaveProfile();
    }

    /// <summary>Only characters have a default.</summary>
    public ItemSkin? GetDefault(SkinType skinType)
    {
        Log.Info($"[GameDatabaseService] | GetDefault | skinType: {skinType} | defaultCharID: {defaultCharId}");
        return skinType == SkinType.Character ? Get(defaultCharId) ?? ItemDataBase?.items.FirstOrDefault() : null;
    }

    public ItemSkin? Get(string? id) => ItemDataBase?.GetItemById(id);

    public ShopData? GetShopData(string? id) => ShopItems.records.Find(item => item.Id == id);

    public List<ShopData> GetAllShopDatas() => [.. ShopItems.records];

    public List<ShopData> GetShopDataByType(SkinType skinType) => ShopItems.records.FindAll(item => item.SkinType == skinType);

    public List<ShopData> LoadUnlockedItems()
    {
        var profile = GSystem.instance.userData;
        unlockedItems.Clear();
        unlockedItems.AddRange(
            ShopItems.records.Where(item => item.UnlockType == ShopUnlockType.Free || profile.IsItemUnlocked(item.Id)));
        return unlockedItems;
    }

    /// <param name="reload">Off, an item that was won since the last load is missing.</param>
    public List<ShopData> GetUnlockedItemsByType(SkinType skinType, bool reload = false) =>
        (reload || unlockedItems.Count == 0 ? LoadUnlockedItems() : unlockedItems).FindAll(item => item.SkinType == skinType);

    protected override void OnStart() => AddressableHelper.instance.OrNull()?.OnAddressableLoaded += OnAddressableLoaded;

    private void OnAddressableLoaded(string key, object asset)
    {
        switch (key)
        {
            case ItemSkinKey:
                ItemDataBase = (ItemAsset)asset;
                ShopItems.ApplyConfig();
                break;
            case SongBoxKey:
                SongBoxAssetCollection = (SongBoxAssetCollection)asset;
                break;
            case ShopDataKey:
                ShopDataAsset = (ShopDataAsset)asset;
                break;
        }
    }
}
