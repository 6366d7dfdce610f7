/*
 * Builds the box detail panel, hidden, with a banner above a scrolling list of songs. The out
 * fields give the other half of the class the nodes that InitDetail fills for the tapped box.
 * Pictures, colours and texts are left blank here because one panel serves many boxes.
 */
namespace Lumetra.Game;

public sealed partial class SongBoxDetail
{
    /// <summary>
    /// Also the top inset of the scroll area, so the list begins where the banner ends.
    /// </summary>
    private const float BannerHeight = 410;

    public static Node Build(out SongBoxDetail panel)
    {
        panel = new SongBoxDetail();
        // Each song holder has its caption as a child, so hiding the holder hides the caption too.
        // The last column has no field of its own: InitDetail reaches it as the parent of
        // emptyNotice, which must therefore stay its direct child.
        var songs = Kit.Column(
            Kit.Margin,
            Kit.Column(Kit.Caption("In this box").AlignLeft().Tall(30)).As(out panel.availableSongsHolder),
            Kit.Column(Kit.Caption("At later levels").AlignLeft().Tall(30)).As(out panel.journeySongsHolder),
            Kit.Column(
                Kit.Space(70),
                Kit.Row(Kit.Emblem("music", Palette.Violet, 112)),
                Kit.Heading().As(out panel.emptyNotice),
                Kit.Quiet().As(out panel.emptyHint)),
            Kit.Space(Kit.Gap));
        return Kit.Page(
                Banner(panel),
                Kit.Header("", panel.BackToSongBoxes),
                Kit.Scroll(songs).As(out panel.contenter).Fill(Kit.Margin, BannerHeight, Kit.Margin))
            .Tinted(Palette.Twilight).Named("Box detail").Fill().Hidden()
            .Playing(new Clip("Appear").Fade(ClipTarget.Self, Curve.Linear(0, 1, 0.15f))).With(panel);
    }

    private static Node Banner(SongBoxDetail panel)
    {
        // The bar's track becomes boxProcessImageBG, and its gradient is cleared to leave the
        // plain tint from ShowLook.
        var bar = Kit.Bar(out panel.boxProcessImage, Color.White, 28).Set<Shape>(track => track.Gradient = null)
            .As(out panel.boxProcessImageBG)
            .With(Kit.Number(size: 18).Fill().As(out panel.boxProcessText));
        panel.boxProcessText.Glow = new Glow(Palette.Ink, 3);
        return Kit.Group(
            Rays.Build(Color.White, 560).Pin(Anchor.Centre, 0, 55).As(out panel.rays),
            Kit.Picture(sprite: null, 150).Pin(Anchor.Centre, 112, 50).Turned(0, 0, -16).As(out panel.songCardImage),
            Kit.Picture(sprite: null, 220).Pin(Anchor.Centre, -14, 62).As(out panel.boxImage),
            Kit.Title().Band(268, 40, Kit.Margin).As(out panel.genre),
            bar.Band(318, sideMargin: 130),
            Kit.Row(8, Kit.Caption("Next song at level"), JourneySlot.LevelDisc(out panel.levelToUnlock)).Band(362, 30)
                .As(out panel.levelToUnlockParent))
            .Band(0, BannerHeight);
    }
}
