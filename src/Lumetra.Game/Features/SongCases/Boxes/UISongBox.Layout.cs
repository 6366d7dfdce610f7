/*
 * Lays out the song box screen: a header, a banner with an animated stage, the scrolling boxes and
 * the detail panel. Build hands the screen the parts that its other half drives: Show fills the
 * collection and resets the scroll, and OnEndShowing starts the banner's decoration.
 */
namespace Lumetra.Game;

public sealed partial class UISongBox
{
    /// <summary>
    /// Sets both the banner's height and, through Build, where the scroll area begins, so the two
    /// move together.
    /// </summary>
    private const float BannerHeight = 124;

    [ScreenTemplate(GUIName.GUI_UISongBox, Order = SortingOrder.Page + 30)]
    internal static Node Build(UISongBox screen) => Kit.Page(
        Kit.Header("SONG BOXES", screen.ButtonClose),
        Banner(out screen.decoration).Band(Kit.HeaderHeight, BannerHeight, Kit.Margin),
        Kit.Scroll(SongBoxesCollection.Build(out screen.boxCollection)).As(out screen.container)
            .Fill(Kit.Margin, Kit.HeaderHeight + BannerHeight + Kit.Gap, Kit.Margin),
        SongBoxDetail.Build(out screen.detailInBoxHead));

    /// <summary>Shows and tells what the boxes are for.</summary>
    private static Node Banner(out CardsPutIn decoration)
    {
        var look = CardArt.Of(ESongCardType.RainBow);
        // Created before the stage, which takes Items as its children and then fills in
        // Destination, Box and the two explosions.
        decoration = new CardsPutIn
        {
            Items = [Card(-104, 14), Card(-84, 0), Card(-64, -14)],
            EndScale = 0.2f,
            EndAngle = -90,
            BoxMovingOffset = 6,
            time = 0.7f,
            decay = 0.35f,
        };
        var stage = Kit.Group(decoration.Items).Sized(1).Pin(Anchor.Right, 64).With(
            Kit.Space(1).Pin(Anchor.Centre, 0, 4).As(out decoration.Destination),
            Kit.Picture(look.icon, 100).As(out decoration.Box),
            Sparkles.Burst(Palette.Cyan, 6, 160).As(out decoration.EndExplosion),
            Sparkles.Burst(Palette.Gold, 20, 280).As(out decoration.FinalExplosion));
        var words = Kit.Column(
            4,
            Kit.Heading("Fill a box, win a song").AlignLeft(),
            Kit.Quiet("Open song cases to get the CDs that fill them.").Wrapped().AlignLeft());
        return Kit.Panel(words.Wide(236).Pin(Anchor.Left, 20), stage.With(decoration));

        // Fans the cards out: angles 14, 0 and -14 give vertical offsets of about -10.7, -6 and
        // -10.7. The white overlay starts at alpha 0, so it is unseen at first.
        Node Card(
            float x,
            float angle) => Kit.Picture(look.Disc, 52).Pin(Anchor.Centre, x - 20, -6 - (MathF.Abs(angle) / 3)).Turned(0, 0, angle)
            .With(Kit.Patch(Color.White.WithAlpha(0.55f), Shape.Round).Fill().Set<Shape>(light => light.Alpha = 0));
    }
}

public sealed class UISongBoxHandler : GUIHandlerBase<UISongBox>;
