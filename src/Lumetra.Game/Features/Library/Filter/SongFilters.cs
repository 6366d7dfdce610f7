/*
 * Builds the table that gives each filter key its name, icon and colour. Entries come from Plain,
 * which is told the look, or from OfCards, which takes it from the card art of a song type; both
 * end in Asset.
 */
using SongFilterAsset = Zarvo.SongFilterAssetCollection.SongFilterAsset;

namespace Lumetra.Game;

/// <summary>The name and look of each filter.</summary>
public static class SongFilters
{
    /// <summary>
    /// Each read builds the whole collection anew, button art included, so keep the result when
    /// looking up several keys, as the filter popup does.
    /// </summary>
    public static SongFilterAssetCollection Assets => new()
    {
        songFilterAssets =
        [
            Plain(FilterName.ALL, "All", "music", Palette.Cyan),
            Plain(FilterName.LIKED, "Liked", "heart-filled", Palette.Pink),
            Plain(FilterName.NOT_OWNED, "Not owned", "lock", Palette.Gold),
            Plain(FilterName.LATEST_HITS, "Latest hits", "sparkle", Palette.Gold),
            OfCards(FilterName.POP, ESongCardType.Pop),
            OfCards(FilterName.HIP_HOP, ESongCardType.HipHop),
            OfCards(FilterName.ROCK, ESongCardType.Rock),
            OfCards(FilterName.DANCE, ESongCardType.Dance),
            OfCards(FilterName.ALTERNATIVE, ESongCardType.Alternative),
            Plain(FilterName.NORMAL, "Normal", "star", Palette.Of(SongDifficultyType.NORMAL)),
            OfCards(FilterName.HARD, ESongCardType.Hard),
            OfCards(FilterName.EXTREME, ESongCardType.Extreme),
        ],
    };

    /// <summary>The face of the filter button, in a colour.</summary>
    public static Sprite ButtonArt(Color color) =>
        Sprite.FromSvg(Resources.LoadText("library/filter-button")!.Replace("#FFFFFF", color.ToHex()), "filter-button");

    private static SongFilterAsset Plain(string key, string name, string icon, Color color) =>
        Asset(key, name, Sprite.Load($"icons/{icon}"), color);

    /// <summary>
    /// Name, emblem and colour come from CardArt, so a change there shows in the filter too.
    /// </summary>
    private static SongFilterAsset OfCards(string key, ESongCardType type)
    {
        var cards = CardArt.Of(type);
        return Asset(key, cards.name, cards.Emblem, cards.color);
    }

    /// <summary>
    /// One icon serves both the popup item and the filter button. The colour is used twice as well:
    /// for the text, and by ButtonArt, which puts it in place of #FFFFFF in the SVG.
    /// </summary>
    private static SongFilterAsset Asset(string key, string name, Sprite icon, Color color) =>
        new() { id = key, name = name, icon = icon, buttonIcon = icon, button = ButtonArt(color), buttonTextColor = color };
}
