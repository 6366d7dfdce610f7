/*
 * Shows the wishlist's count on a button whose background fills with the progress. While enabled
 * it listens for wishlist changes, and a single handler redraws the text, fill and heart.
 */
namespace Lumetra.Game;

/// <summary>Opens the wishlist, and fills up as that does.</summary>
public sealed class WishlistButton : Component
{
    private readonly Sprite active_heart = Sprite.Load("icons/heart-filled");
    private readonly Sprite inactive_Heart = Sprite.Load("icons/heart");
    private Shape fillImage = null!;
    private Label text = null!;
    private Image iconHeart = null!;

    public static Node Build(Action onClick)
    {
        var button = new WishlistButton();
        return Kit.QuietButton(
            onClick,
            Kit.Group(Kit.Patch(Palette.Pink.WithAlpha(0.28f)).Fill().As(out button.fillImage))
                .With(new Mask { Radius = 32 }).Floating().Fill(),
            Kit.Icon("heart", 32, Palette.Pink).As(out button.iconHeart),
            Kit.ButtonText("", 16).As(out button.text)).Named("Wishlist").With(button);
    }

    protected override void OnEnable()
    {
        // The handler is also called once by hand, to catch up with changes made while the button
        // was disabled and not subscribed.
        GSystem.instance.userData.OnWishlistSongChanged += OnFavoriteSongChanged;
        OnFavoriteSongChanged();
    }

    protected override void OnDisable() => GSystem.Profile?.OnWishlistSongChanged -= OnFavoriteSongChanged;

    private void OnFavoriteSongChanged()
    {
        text.Text = $"WISHLIST\n{WishlistSongs.Count}/{WishlistSongs.Target}";
        fillImage.FillAmount = WishlistSongs.Progress;
        // Each redraw also passes the news on to the favourite song notification, including the
        // redraw on enabling.
        GSystem.instance.userData.NotifyFavoriteSongChanged();
        // Reads the fill set above, so the order matters. Progress is clamped to 1, so the heart
        // is filled once the count reaches the target and stays so beyond it.
        iconHeart.Sprite = fillImage.FillAmount >= 1 ? active_heart : inactive_Heart;
    }
}
