/*
 * One fixed table describes the card types: Of searches it for a type, and Register offers the
 * same entries to the asset catalogue, so both routes give the same objects.
 */
namespace Lumetra.Game;

/// <summary>The name, colour and pictures of each card type.</summary>
public static class CardArt
{
    /// <summary>
    /// Pop stands first and is therefore what Of falls back to; moving another entry to the front
    /// changes that, and an empty table would make All[0] throw.
    /// </summary>
    public static IReadOnlyList<SongBoxAsset> All { get; } =
    [
        new(ESongCardType.Pop, "Pop", Palette.Pink),
        new(ESongCardType.Rock, "Rock", Palette.RockCard),
        new(ESongCardType.Latin, "Latin", Palette.LatinCard),
        new(ESongCardType.HipHop, "Hip Hop", Palette.Sky),
        new(ESongCardType.Alternative, "Alternative", Palette.AlternativeCard),
        new(ESongCardType.Dance, "Dance", Palette.DanceCard),
        new(ESongCardType.Hard, "Hard", Palette.Orange),
        new(ESongCardType.Extreme, "Extreme", Palette.ExtremeCard),
        new(ESongCardType.Wishlist, "Wishlist", Palette.WishlistCard),
        new(ESongCardType.RainBow, "Rainbow", Palette.RainbowCard),
        new(ESongCardType.SeasonBox, "Season", Palette.Violet),
    ];

    /// <summary>A type that this version does not know looks like the first.</summary>
    public static SongBoxAsset Of(ESongCardType type) => All.FirstOrDefault(asset => asset.cardType == type) ?? All[0];

    [RunsAtLaunch]
    internal static void Register() =>
        AssetCatalogue.Register(GameDatabaseService.SongBoxKey, () => new SongBoxAssetCollection { songBoxAssets = All });
}
