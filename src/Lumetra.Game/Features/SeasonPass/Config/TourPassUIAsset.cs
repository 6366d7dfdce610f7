namespace TourPassSystem;

/// <summary>The season pass's own pictures: the icon of each reward type, by the type's name.</summary>
public sealed class TourPassUIAsset : DataAsset
{
    /// <summary>The key under which the asset is loaded for the "tour_pass" feature.</summary>
    public const string Key = "TourPassUIAsset";

    public Dictionary<string, Sprite> tourPassRewardIconAssets = [];

    [RunsAtLaunch]
    internal static void Register() =>
        AssetCatalogue.Register(Key, () => new TourPassUIAsset { tourPassRewardIconAssets = TourPassRewardIcons.Icons() });
}
