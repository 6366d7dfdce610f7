/*
 * Builds the node tree of the statistics page from top to bottom: totals, perfect-score banner,
 * averages, medals and wishlist. The labels and rows it makes are stored in the page's fields and
 * arrays, which Show later fills, so Build has to finish before Show is called.
 */
namespace Lumetra.Game;

public sealed partial class ProfileStatistics
{
    public static Node Build(out ProfileStatistics page)
    {
        // Made first, because the out arguments and the instance helpers below write into its
        // fields.
        page = new ProfileStatistics();
        var totals = Kit.Row(
            Total("home/record", "Songs", out page.TotalSongs),
            Total("things/star", "Stars", out page.TotalStar),
            Total("features/leaderboard", "Best score", out page.BestScore));
        page.perfectScoreBanner = Kit.Patch(Fill.Horizontal(Palette.Gold, Palette.Orange), Shape.Round).AsRow(8).Tall(44).With(
            Kit.Icon("sparkle", 22, Palette.Ink),
            Kit.Text("", 18, color: Palette.Ink).As(out page.perfectScoreAmount),
            Kit.Icon("sparkle", 22, Palette.Ink));

        var column = Kit.Group(
            totals, page.perfectScoreBanner,
            Title("Average score"), page.Averages(),
            Title("Medals"), page.Medals(),
            Title("On the wishlist"));
        // The rows are made once and reused; Show hides those without a song. Adding them here
        // puts them after the wishlist title and before the empty notice.
        for (int i = 0; i < LikedSongCount; i++) column.With(SongDetailElement.Row.Build().As(out page.likedsongs[i]));
        page.noLikedSongs = Kit.Panel(Kit.Emblem("heart", Palette.Pink, 64), Kit.Quiet("Nothing on the wishlist yet"))
            .AsColumn(10, (0, 22), Anchor.Centre);
        return Kit.Scroll(column.With(page.noLikedSongs).AsColumn(Kit.Gap, (Kit.Margin, 14))).With(page);
    }

    private static Node Title(string text) => Kit.Caption(text).Set<Label>(label => label.Align = Anchor.BottomLeft).Tall(26);

    private static Node Total(string picture, string caption, out Label value) => Kit.Panel(
        Kit.Picture(picture, 44).Pin(Anchor.Top, y: 12),
        Kit.Number("", 26).Band(60, 32, 8).As(out value),
        Kit.Caption(caption).BottomBand(12, 18, 4)).Tall(128).Flex();

    /// <summary>
    /// The spread runs the Select at once, so averages is filled, in the order of Difficulties, by
    /// the time this returns.
    /// </summary>
    private Node Averages() => Kit.Panel([.. ProfileFigures.Difficulties.Select((difficulty, i) =>
        Kit.Column(2, Kit.Number("", 22).As(out averages[i]), Kit.Caption($"{difficulty}", Palette.Of(difficulty))).Flex())])
        .AsRow().Tall(80);

    private Node Medals() => Kit.Panel([.. MedalKinds.Select((medal, i) => MedalElement.Build(out medalsGroup[i], medal))])
        .With(Kit.Quiet("No medals yet").As(out noMedals)).AsRow(44).Tall(80);
}
