namespace Zarvo;

/// <summary>The skins that this build has. The first is the default character.</summary>
public sealed partial class ItemAsset : DataAsset
{
    public List<ItemSkin> items = [];

    public ItemSkin? GetItemById(string? id) => string.IsNullOrEmpty(id) ? null : items.Find(item => item.id == id);

    [RunsAtLaunch]
    private static void Package() =>
        Addressables.Register(GameDatabaseService.ItemSkinKey, () => new ItemAsset { items = [new ItemSkin { id = "MC_1" }] });
}

/// <summary>The look of one character, banner or emote.</summary>
public sealed partial class ItemSkin
{
    public string id = "";
    public SkinType skinType;
    public string modelPath = "";
    public Sprite? avatar;
    public float scale = 1;
    public string bannerEliteOverlayPath = "";
}
