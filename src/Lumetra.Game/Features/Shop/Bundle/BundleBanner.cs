/*
 * Builds a bundle's banner with its parts still empty and hands the component back, so that Show
 * can fill in art, title and amounts, and do so again for another bundle.
 */
namespace Lumetra.Game;

/// <summary>A bundle's name, picture and contents, as both the section and its detail show them.</summary>
internal sealed class BundleBanner : Component
{
    private Image bannerBGImage = null!;
    private Image picture = null!;
    private Label bundleTypeText = null!;
    private Label songAmountText = null!;
    private Label diamondAmountText = null!;

    public static Node Build(out BundleBanner banner, float pictureSize)
    {
        banner = new BundleBanner();
        var texts = Kit.Column(
            8,
            Kit.Title().AlignLeft().As(out banner.bundleTypeText),
            Kit.Row(
                6,
                Kit.Text("", 19).As(out banner.songAmountText),
                Kit.Text("", 19, color: Palette.Cyan).As(out banner.diamondAmountText),
                Kit.Picture("things/gem", 22),
                Kit.Spring()));
        // The picture's inset from the right grows with its size: 100 gives 14.
        return Kit.Group().With(new Image { Fit = ImageFit.Cover, Radius = Kit.Corner }, out banner.bannerBGImage).With(
            Kit.Picture((Sprite?)null, pictureSize).As(out banner.picture)
                .Pin(Anchor.Right, pictureSize * 0.14f).Pivoted(Anchor.Centre).Pulsing(1.03f, 2.2f),
            texts.Band(22, sideMargin: 20)).With(banner);
    }

    public void Show(ValueBundleConfig bundle, ShopDataAsset.PackData? pack)
    {
        // A bundle whose type matches no BundleSize leaves the art and title as they were, while
        // both amounts below are still set.
        if (BundleSize.Of(bundle) is { } size)
        {
            (bannerBGImage.Sprite, picture.Sprite, bundleTypeText.Text) = (size.Banner, size.Picture, size.Title);
        }

        songAmountText.Text = $"Get <b>{bundle.songUnlockAmount}</b> songs";
        // Without a pack the text is emptied, so that no amount from an earlier call stays.
        diamondAmountText.Text = pack is null ? "" : $"+ <b>{pack.diamond}</b>";
    }
}
