namespace Lumetra.Game;

/// <summary>How a profile banner is shown, wherever that is.</summary>
public static class BannerPicture
{
    private const float FallbackScale = 1.5f;

    /// <summary>Fills its parent, behind a shade that lets white text stand on its left.</summary>
    public static Node Build(out Image picture) => Kit.Group(
            Kit.Patch(Fill.Horizontal(Palette.Ink.WithAlpha(0.45f), Palette.Ink.WithAlpha(0)), Kit.Corner).Fill()
                .Set<Shape>(shade => shade.BorderColor = Palette.PanelEdge))
        .Named("Banner").Floating().Fill()
        .With(new Image("banners/sunset") { Fit = ImageFit.Cover, Radius = Kit.Corner, BlocksPointer = false }, out picture);

    /// <summary>False, with the picture left as it is, for a banner that has no skin.</summary>
    public static bool ShowBanner(this Image picture, string? bannerId)
    {
        if (GameDatabaseService.Instance.Get(bannerId) is not { } skin) return false;
        picture.Sprite = skin.avatar;
        picture.Radius = Kit.Corner / (skin.scale > 0 ? skin.scale : FallbackScale);
        return true;
    }
}
