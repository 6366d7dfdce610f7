namespace Zarvo;

/// <summary>The skins that this build has. The first is the default character.</summary>
public sealed class ItemAsset : DataAsset
{
    public List<ItemSkin> items = [];

    /// <summary>Looked up in a plain loop: the battle's standings ask for a banner whenever two players swap places.</summary>
    public ItemSkin? GetItemById(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        foreach (var item in items)
        {
            if (item.id == id) return item;
        }

        return null;
    }
}
