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

    /// <summary>A pack has no name of its own, so its id serves: "value_bundle_small" reads "Value Bundle Small".</summary>
    private static string TitleOf(
        ShopDataAsset.PackData pack) => pack.diamond > 0 && pack.id.StartsWith("gem", StringComparison.Ordinal)
        ? string.Create(CultureInfo.InvariantCulture, $"{pack.diamond:n0} Gems")
        : CultureInfo.InvariantCulture.TextInfo.ToTitleCase(pack.id.Replace('_', ' '));
}
