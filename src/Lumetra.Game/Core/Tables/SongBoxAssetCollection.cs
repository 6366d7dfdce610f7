namespace Zarvo;

/// <summary>How the box and the cards of each card type look.</summary>
public sealed class SongBoxAssetCollection : DataAsset
{
    public IReadOnlyList<SongBoxAsset> songBoxAssets { get; init; } = [];

    public SongBoxAsset? GetSongBoxAsset(ESongCardType cardType) => songBoxAssets.FirstOrDefault(asset => asset.cardType == cardType);
}
