/*
 * Builds the backdrop of a battle: a shaded, tinted background, a pulsing glow and a column with
 * the song's cover, difficulty tags, name and singer. The nodes are stored in the component for
 * later filling, and the root's own box serves as its safe area.
 */
namespace Zarvo;

public sealed partial class BGSongChallenge
{
    /// <summary>Fills its parent. The song takes the middle, and leaves the top and the bottom to the players.</summary>
    public static Node Build(out BGSongChallenge background)
    {
        var b = background = new BGSongChallenge();
        // One tag per difficulty, in ascending enum value; all go into the row.
        b.difficultyTags = [.. Enum.GetValues<SongDifficultyType>().Select(Kit.DifficultyTag)];
        // Shades of white, so that the tint supplies the hue.
        var shade = Fill.Vertical(Color.White.Times(0.55f), Color.White.Times(0.12f));
        var song = Kit.Column(
            Kit.Cover(260, out var cover).As(out b.songCoverTrans),
            Kit.Row(b.difficultyTags).Tall(40),
            Kit.Title().Wide(460).Wrapped(maxLines: 2).As(out b.songName),
            Kit.Body().Wide(460).As(out b.songSinger));
        b.songCover = cover;

        var root = Kit.Group(
            Kit.Patch(shade).Fill().Tinted(b.defaultColor).As(out b.songChallengeBg),
            Kit.Picture("scenery/glow", 760).Tinted(b.defaultColor).At(0, 70).Pulsing(period: 2.4f).As(out b.songChallengeBgAura),
            song);
        b.safeAreaRect = root.Box;
        return root.Fill().With(b);
    }
}
