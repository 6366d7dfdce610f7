namespace Zarvo;

/// <summary>The skins that this build has.</summary>
public sealed partial class ItemAsset : DataAsset
{
    public object? GetItemById(string id) => null;
}
