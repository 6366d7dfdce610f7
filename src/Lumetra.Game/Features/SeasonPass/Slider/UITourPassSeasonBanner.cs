/*
 * Builds a rounded, cover-fitted picture with a web loader that writes into it, and passes each
 * address on to that loader.
 */
namespace Zarvo;

/// <summary>The season's banner picture, fetched from its address.</summary>
public sealed class UITourPassSeasonBanner : Component
{
    private ImageWebLoader imageWebLoader = null!;

    public static Node Build(out UITourPassSeasonBanner banner, float radius = Kit.Corner)
    {
        banner = new UITourPassSeasonBanner();
        var image = new Image { Fit = ImageFit.Cover, Radius = radius, BlocksPointer = false };
        return Kit.Group().Named("Season banner").With(image).With(new ImageWebLoader { image = image }, out banner.imageWebLoader)
            .With(banner);
    }

    /// <summary>
    /// Works only after Build, which assigns the loader; a null address is handed on as it is.
    /// </summary>
    public void Load(string? address) => imageWebLoader.Load(address);
}
