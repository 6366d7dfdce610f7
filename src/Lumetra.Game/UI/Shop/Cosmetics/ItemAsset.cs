namespace Zarvo;

/// <summary>The skins that this build has. The first is the default character.</summary>
public sealed class ItemAsset : DataAsset
{
    public List<ItemSkin> items = [];

    public ItemSkin? GetItemById(string? id) => string.IsNullOrEmpty(id) ? null : items.Find(item => item.id == id);
}
