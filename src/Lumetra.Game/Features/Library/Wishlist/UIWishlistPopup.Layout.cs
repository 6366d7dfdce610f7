/*
 * Lays out the wishlist popup: a picture, a title, a scrolling grid of slots and a progress bar
 * with its text. Build fills the screen's fields, which the rest of the class then writes to.
 */
namespace Lumetra.Game;

public sealed partial class UIWishlistPopup
{
    private const float GridWidth = 420;
    private const float TallestWindow = 470;

    private ScrollView window = null!;

    [ScreenTemplate(GUIName.GUI_UIWishlistPopup, Order = SortingOrder.Popup)]
    internal static Node Build(UIWishlistPopup screen)
    {
        screen.wishlistSongs.gridLayoutGroup.Padding = (0, Kit.Gap);
        var slots = Kit.Group().Wide(GridWidth).With(screen.wishlistSongs);
        return Kit.Popup(
            screen.OnClose,
            Kit.Group(Kit.Halo(Palette.Pink.WithAlpha(0.45f), 160), Kit.Picture(CardArt.Of(ESongCardType.Wishlist).icon, 112)).Tall(96),
            Kit.Column(4, Kit.Title("WISHLIST"), Kit.Quiet("A wishlist box holds one of these songs.")),
            Kit.Scroll(Kit.Column(slots)).As(out screen.window),
            Kit.Column(8, Kit.Bar(out screen.progress, Palette.Pink, 12), Kit.Text("", 17, FontWeight.Bold).As(out screen.progressText)));
    }

    /// <summary>
    /// Needs the grid's height, so it runs after the slots are laid out. A grid 300 high gets a
    /// window of 300, one of 600 gets 470 and scrolls. The offset goes back to the top.
    /// </summary>
    private void FitWindow()
    {
        window.Node.Tall(MathF.Min(wishlistSongs.Node.Box.Height, TallestWindow));
        window.Offset = Vector2.Zero;
    }
}

public sealed class UIWishlistPopupHandler : GUIHandlerBase<UIWishlistPopup>;
