/*
 * Builds the node tree of the tour pass screen and fills the screen's fields on the way. Most
 * parts come from the Build of their own component, which returns a node and hands the component
 * out into a field. The progress code of this class uses the animation and the reward list made
 * here, so Build has to run before any progress is shown. The sections are made first and put
 * together into the page at the end.
 */
namespace TourPassSystem;

public sealed partial class UITourPass
{
    /// <summary>
    /// Leaves 30 units of height beyond the song cover, which is built at 120.
    /// </summary>
    private const float HeroHeight = 150;
    private const float TracksHeight = 22;

    /// <summary>From the top: the season's name, its songs and time, the badge, and the track, which takes the room left.</summary>
    [ScreenTemplate(GUIName.GUI_UITourPass, Order = SortingOrder.Page)]
    internal static Node Build(UITourPass screen)
    {
        var track = UITourPassLevelRewardListGenerator.Build(out screen._levelRewardListGenerator).Flex();
        // Can be read only after the list generator's Build on the line above has set the field.
        screen.itemScrollRect = screen._levelRewardListGenerator.scrollView;
        var badge = UITourPoint.Build(out screen._uiTourPoint);
        // Takes the badge and the track list as arguments, so both must be built by now; it joins
        // the node tree further down, on the track's node.
        screen._uiTourPassAnimation = new UITourPassAnimation(screen._uiTourPoint, screen._levelRewardListGenerator);

        var header = Kit.Group(
                Kit.Group(Kit.Caption("Tour pass", Palette.Gold), UITourPassSeasonInfo.Build(out screen._seasonInfo))
                    .AsColumn(2, new Edges(72, 0, 72, 0)).Named("Season"),
                Kit.BareIconButton("info", screen.OnClickOpenDetails).Floating().Pin(Anchor.TopLeft, 0, 0),
                Kit.BareIconButton("close", screen.OnBtnOKClicked).Floating().Pin(Anchor.TopRight, 0, 0).As(out screen._btnClose))
            .AsColumn(0, new Edges(Kit.Margin, 0, Kit.Margin, 0)).Named("Header");

        var hero = Kit.Panel(
                UITourPassSongCover.Build(out screen._songCover, 120),
                Kit.Column(
                        8,
                        Kit.Caption("Season songs"),
                        UITourPassSongInfo.Build(out screen._songInfo),
                        Kit.Row(
                            10,
                            UITourPassClock.Build(out screen._clock),
                            Kit.SmallButton("SONGS", Palette.Violet, screen.OnClickOpenSeasonMusicBundle).Wide(96)))
                    .Flex())
            .AsRow(16, (14, 0)).Named("Songs").Tall(HeroHeight);

        // The price starts as "0" and is only a placeholder until the screen writes to the label
        // kept here.
        var progress = Kit.Row(
                14,
                badge.Flex(),
                Kit.Column(
                    2,
                    Kit.Caption("A level"),
                    Kit.Row(4, Kit.Picture("things/gem", 20), Kit.Number("0", 18, Palette.Cyan).As(out screen._curSkipDiamondPrice))))
            .Named("Progress").Tall(UITourPoint.Height);

        // Each caption sits near the middle of its column: half a slot in from the edge, less
        // about half the word's width. A slot 150 wide would give offsets of 51 for the free
        // caption and 39 for the longer premium one.
        var tracks = Kit.Group(
                Kit.Caption("Free").Pin(Anchor.Left, (UITourPassLevelView.SlotWidth / 2) - 24),
                Kit.Caption("Premium", Palette.Gold).Pin(Anchor.Right, (UITourPassLevelView.SlotWidth / 2) - 36))
            .Named("Tracks").Tall(TracksHeight);

        var top = Kit.Group(hero, progress, tracks).AsColumn(14, new Edges(Kit.Margin, 0, Kit.Margin, 0));
        // The order sets what covers what: the banner fills the back and the detail pop-up comes
        // last, over everything. The second debug panel is raised by the first one's height plus a
        // gap of 8, so that they do not overlap.
        return Kit.Page(
            UITourPassSeasonBanner.Build(out screen._banner).Fill(),
            UITourPassSeasonSongSlider.Build(out screen._songSlider),
            Kit.Column(12, header, top, track.With(screen._uiTourPassAnimation)).Fill(0, 24, 0, 0),
            TourPassUIDebug.Build(out _).BottomBand(92, TourPassUIDebug.Height, sideMargin: Kit.Margin),
            TourPassDebug.Build(out _).Sized(310, TourPassDebug.Height).Pin(Anchor.BottomLeft, Kit.Margin, 92 + TourPassUIDebug.Height + 8),
            TourPassPopUpDetail.Build(out screen._detailPanel));
    }
}
