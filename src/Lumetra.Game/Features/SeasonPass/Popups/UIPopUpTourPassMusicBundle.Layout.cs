/*
 * Builds the page of season songs: a tinted top, the carousel song's cover beside the season's
 * progress, and a scrolling list in two sections. The list starts without rows; InitSongList adds
 * them to the two holders and switches the captions and the empty notice.
 */
namespace TourPassSystem;

public sealed partial class UIPopUpTourPassMusicBundle
{
    private const float CoverSize = 176;
    private const float ListTop = 310;

    [ScreenTemplate(GUIName.GUI_UIPopUpTourPassMusicBundle, Order = SortingOrder.Popup)]
    internal static Node Build(UIPopUpTourPassMusicBundle screen)
    {
        // The gradient is white and only its opacity falls, so the hue comes from the tint alone.
        // ApplyColorBg later moves that tint to the second colour of the song's cover.
        var tint = Kit.Patch(Lumetra.Engine.Drawing.Fill.Vertical(Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0)), 0)
            .Tinted(Palette.CoverDefault).Band(0, 420).As(out screen.banner);
        var season = Kit.Column(
            8,
            UITourPassSeasonInfo.Build(out screen.seasonInfo).Set<Column>(column => column.Align = Anchor.Left),
            Kit.Spring(),
            Kit.Number("", 16, Palette.Gold).AlignLeft().As(out screen.songCollectedCount),
            Kit.Bar(out screen.sliderProgress, Palette.Cyan, 6)).Tall(CoverSize);
        var head = Kit.Row(
                Kit.Gap + 6,
                UITourPassSongCover.Build(out screen.songCover, CoverSize),
                season.Flex())
            .Band(Kit.HeaderHeight, CoverSize, Kit.Margin);

        // Both holders draw on one list of rows, the songs to collect first. With 3 to collect and
        // 2 collected, rows 0 to 2 sit in the first holder and rows 3 and 4 in the second.
        var songs = Kit.Column(
            Kit.Gap,
            Kit.Caption("To collect").AlignLeft().Tall(28).As(out screen.headerSongToUnlock),
            Kit.Column(Kit.Gap).As(out screen.songsLockedHolder),
            Kit.Caption("Collected").AlignLeft().Tall(28).As(out screen.headerSongUnlocked),
            Kit.Column(Kit.Gap).As(out screen.songsUnlockedHolder),
            Kit.Column(
                Kit.Space(60),
                Kit.Row(Kit.Emblem("music", Palette.Violet, 112)),
                Kit.Heading("No season songs yet"),
                Kit.Quiet("The season's songs show here once it has them.")).As(out screen.emptyNotice),
            Kit.Space(Kit.Gap));
        screen.songCollectedCount.RichText = false;
        return Kit.Page(
            tint,
            Kit.Header("SEASON SONGS", screen.ButtonHide),
            head,
            Kit.Scroll(songs).Fill(Kit.Margin, ListTop, Kit.Margin));
    }
}

public sealed class UIPopUpTourPassMusicBundleHandler : GUIHandlerBase<UIPopUpTourPassMusicBundle>;
