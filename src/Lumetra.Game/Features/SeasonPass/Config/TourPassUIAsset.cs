namespace TourPassSystem;

/// <summary>The season pass's own pictures: the icon of each reward type, by the type's name.</summary>
public sealed class TourPassUIAsset : DataAsset
{
    public Dictionary<string, Sprite> tourPassRewardIconAssets = [];
}
