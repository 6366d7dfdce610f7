/*
 * Builds the season's introduction: banner, name, invitation and a scrolling track list, all
 * filled by Show when a season is active. LET'S GO and the popup's own close share one handler.
 */
namespace TourPassSystem;

public sealed partial class UIPopupTourPass
{
    private const float BannerHeight = 170;

    [ScreenTemplate(GUIName.GUI_UIEventPopupTourPass, Order = SortingOrder.Popup + 20)]
    internal static Node Build(UIPopupTourPass screen)
    {
        var banner = Kit.Group(
                Kit.Patch(Fill.Diagonal(Palette.Twilight, Palette.Dusk), Kit.Corner).Fill(),
                Kit.Picture("features/tour_pass", 110),
                Kit.Group().Fill().With(new Image { Fit = ImageFit.Cover, Radius = Kit.Corner, BlocksPointer = false }, out screen.banner))
            .Tall(BannerHeight);
        var list = Kit.Body().AlignLeft().As(out screen.traccklist);
        // TrackList writes a mark as the index into this array, so the order must match Marked:
        // <sprite=0> is hard, <sprite=1> extreme.
        screen.traccklist.Sprites = [Sprite.Load("seasons/hard"), Sprite.Load("seasons/extreme")];
        // Clear until LoadBanner's sprite arrives; with an empty address it stays clear and the
        // picture beneath remains visible.
        screen.banner.Color = Color.Clear;
        return Kit.Popup(
            screen.OnButtonCloseClick,
            banner,
            Kit.Title().Wrapped(2).As(out screen.tourPassName),
            Kit.Body().Tinted(Palette.QuietText).As(out screen.subTitle),
            Kit.Scroll(Kit.Column(list)).Tall(220),
            Kit.MainButton("LET'S GO", screen.OnButtonCloseClick));
    }
}

public sealed class UIPopupTourPassHandler : GUIHandlerBase<UIPopupTourPass>;
