/*
 * Assembles the track: the scrolling list with its three cell templates, the generator of level
 * views, the preview bar, and two bare marks whose heights TrackingRewardPreview reads as the
 * limits of the visible band.
 */
namespace TourPassSystem;

public sealed partial class UITourPassLevelRewardListGenerator
{
    /// <summary>The track, with the band in which reward views count as seen and the preview bar over its foot.</summary>
    public static Node Build(out UITourPassLevelRewardListGenerator track)
    {
        // The foot padding is 64 + 16 = 80. The bar reaches up to 12 + 64 = 76 when out, so the
        // last cell can be scrolled clear of it.
        track = new UITourPassLevelRewardListGenerator
        {
            list = new RecyclingList(UITourPassLevelView.Small, UITourPassLevelView.Large, UITourPassLevelView.Bonus)
            {
                Gap = 0,
                Padding = new Edges(0, 8, 0, UITourPassLevelPreviewBar.Height + 16),
            },
        };
        track.list.Stock(6, SmallCell);
        var generator = UITourPassLevelViewGenerator.Build(out track._levelViewGenerator);
        return Kit.Group(
                Kit.Scroll(track.list).Fill(),
                Kit.Space(1).Pin(Anchor.Top, 0, 40).Named("TopView").As(out track._topView),
                Kit.Space(1).Pin(Anchor.Bottom, 0, UITourPassLevelPreviewBar.Height + 8).Named("BotView").As(out track._botView),
                UITourPassLevelPreviewBar.Build(out track._previewBar).Named("PreviewBar"),
                generator)
            .Named("LevelTrack").With(track);
    }
}
