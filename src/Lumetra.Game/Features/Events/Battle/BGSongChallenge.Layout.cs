/*
 * Builds the backdrop, the aura and the song column, and stores them in the component, which later
 * fills and colours them.
 */
namespace Zarvo;

public sealed partial class BGSongChallenge
{
    /// <summary>Fills its parent. The song takes the middle, and leaves the top and the bottom to the players.</summary>
    public static Node Build(out BGSongChallenge background)
    {
        var b = background = new BGSongChallenge();
        // ShowTag finds a tag by the difficulty's number, so the tags must stay in the enum's
        // value order.
        b.difficultyTags = [.. Enum.GetValues<SongDifficultyType>().Select(Kit.DifficultyTag)];
        var shade = Fill.Vertical(Color.White.Times(0.55f), Color.White.Times(0.12f));
        var song = Kit.Column(
            Kit.Cover(260, out var cover).As(out b.songCoverTrans),
            Kit.Row(b.difficultyTags).Tall(40),
            Kit.Title().Wide(460).Wrapped(maxLines: 2).As(out Label name),
            Kit.Body().Wide(460).As(out Label singer));
        (b.songCover, b.songName, b.songSinger) = (cover, name, singer);

        // Backdrop and aura start in the default colour; OnStart records the aura's, and OnDisable
        // puts both back.
        var root = Kit.Group(
            Kit.Patch(shade).Fill().Tinted(b.defaultColor).As(out Graphic backdrop),
            Kit.Picture("scenery/glow", 760).Tinted(b.defaultColor).At(0, 70).Pulsing(period: 2.4f).As(out Graphic aura),
            song);
        (b.songChallengeBg, b.songChallengeBgAura, b.safeAreaRect) = (backdrop, aura, root.Box);
        return root.Fill().With(b);
    }
}
