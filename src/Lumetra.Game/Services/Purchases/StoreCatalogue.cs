using System.Globalization;

namespace Lumetra.Game;

/// <summary>What the simulated store sells: the shop's packs, at their default prices.</summary>
internal static class StoreCatalogue
{
    public static ShopDataAsset.PackData? PackOf(string productId) =>
        GameDatabaseService.instance?.ShopDataAsset?.GetPackByProductId(productId);

    public static StoreProduct? Find(string productId) =>
        PackOf(productId) is { } pack
            ? new StoreProduct(productId, TitleOf(pack), (decimal)pack.defaultPrice) { Icon = pack.shopIcon }
            : null;

    /// <summary>A pack has no name of its own. A bundle takes its banner's, and "unlimited_play" reads "Unlimited Play".</summary>
    private static string TitleOf(ShopDataAsset.PackData pack)
    {
        if (pack.diamond > 0 && pack.id.StartsWith("gem", StringComparison.Ordinal))
        {
            return string.Create(CultureInfo.InvariantCulture, $"{pack.diamond:n0} Gems");
        }

        return BundleSize.All.FirstOrDefault(size => size.PackId == pack.id)?.Title.Replace('\n', ' ')
            ?? CultureInfo.InvariantCulture.TextInfo.ToTitleCase(pack.id.Replace('_', ' '));
    }
}
