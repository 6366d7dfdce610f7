namespace Zarvo;

/// <summary>How the box and the cards of each card type look.</summary>
public sealed class SongBoxAssetCollection : DataAsset
{
    public IReadOnlyList<SongBoxAsset> songBoxAssets { get; init; } = [];

    public SongBoxAsset? GetSongBoxAsset(ESongCardType cardType) => songBoxAssets.FirstOrDefault(asset => asset.cardType == cardType);
}

public sealed class SongBoxAsset
{
    public ESongCardType cardType { get; init; }

    public Sprite? icon { get; init; }

    public Sprite? cardSprite { get; init; }

    public Sprite? bigIcon { get; init; }

    public string name { get; init; } = "";

    public Color color { get; init; } = Color.White;

    public IReadOnlyList<Material> discMaterial { get; init; } = [];
}
