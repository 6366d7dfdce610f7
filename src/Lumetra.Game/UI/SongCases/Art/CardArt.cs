/*
 * Keeps one list of card looks that serves two routes: Of searches it by type, and Register offers
 * the same list to the game's asset loading under SongBoxKey, at launch.
 */
namespace Lumetra.Game;

/// <summary>The name, colour and pictures of each card type.</summary>
public static class CardArt
{
    /// <summary>
    /// Pop must stay first, because Of falls back to All[0]. Should a type be listed twice, Of
    /// returns the earlier entry.
    /// </summary>
    public static IReadOnlyList<SongBoxAsset> All { get; } =
    [
        new(ESongCardType.Pop, "Pop", Palette.Pink),
        new(ESongCardType.Rock, "Rock", Color.Hex(0xFF4B4B)),
        new(ESongCardType.Latin, "Latin", Color.Hex(0xFFBC00)),
        new(ESongCardType.HipHop, "Hip Hop", Color.Hex(0x4D8DFF)),
        new(ESongCardType.Alternative, "Alternative", Color.Hex(0x3DDC97)),
        new(ESongCardType.Dance, "Dance", Color.Hex(0x22D3F5)),
        new(ESongCardType.Hard, "Hard", Palette.Orange),
        new(ESongCardType.Extreme, "Extreme", Color.Hex(0xC840FF)),
        new(ESongCardType.Wishlist, "Wishlist", Color.Hex(0xFF8FC7)),
        new(ESongCardType.RainBow, "Rainbow", Color.Hex(0xA99BFF)),
        new(ESongCardType.SeasonBox, "Season", Palette.Violet),
    ];

    /// <summary>A type that this version does not know looks like the first.</summary>
    public static SongBoxAsset Of(ESongCardType type) => All.FirstOrDefault(asset => asset.cardType == type) ?? All[0];

    /// <summary>
    /// Only the factory is registered here; the collection is made when it is called, and shares
    /// All instead of copying it.
    /// </summary>
    [RunsAtLaunch]
    private static void Register() =>
        Addressables.Register(GameDatabaseService.SongBoxKey, () => new SongBoxAssetCollection { songBoxAssets = All });
}
