namespace Lumetra.Game;

/// <summary>The rows of the <see cref="ShopDataAsset"/> that ships with the game.</summary>
public static class ShopPacks
{
    public const string UnlimitedPlay = "unlimited_play";

    /// <summary>The ids of the packs that hold only gems, from the smallest up.</summary>
    public static IReadOnlyList<string> GemIds { get; } = ["gem_1", "gem_2", "gem_3", "gem_4", "gem_5", "gem_6"];

    /// <summary>Null until start-up has loaded the catalogue, and for an id that it lacks.</summary>
    public static ShopDataAsset.PackData? Find(string id) => GameDatabaseService.instance?.ShopDataAsset?.GetPack(id);

    [RunsAtLaunch]
    internal static void Register() => AssetCatalogue.Register(GameDatabaseService.ShopDataKey, () => new ShopDataAsset
    {
        packs =
        [
            Pack(GemIds[0], "gem.pack1", "gems-handful", 40, 0.99f),
            Pack(GemIds[1], "gem.pack2", "gems-pile", 130, 2.99f),
            Pack(GemIds[2], "gem.pack3", "gems-bag", 240, 4.99f),
            Pack(GemIds[3], "gem.pack4", "gems-drum", 520, 9.99f),
            Pack(GemIds[4], "gem.pack5", "gems-chest", 1100, 19.99f),
            Pack(GemIds[5], "gem.pack6", "gems-hoard", 3000, 49.99f),
            Pack(UnlimitedPlay, "time.unlimited", "unlimited", 50, 3.99f),
            Bundle(BundleSize.Small, "bundle.small", 60, 1.99f),
            Bundle(BundleSize.Medium, "bundle.large", 150, 3.99f),
            Bundle(BundleSize.Large, "bundle.xl", 400, 7.99f),
        ],
    });

    private static ShopDataAsset.PackData Bundle(BundleSize size, string product, int gems, float price) =>
        Pack(size.PackId, product, size.PictureName, gems, price);

    private static ShopDataAsset.PackData Pack(string id, string product, string picture, int gems, float price) => new()
    {
        id = id,
        iosId = $"com.lumetra.{product}",
        androidId = $"com.lumetra.{product}",
        shopIcon = Sprite.Load($"shop/{picture}"),
        diamond = gems,
        defaultPrice = price,
    };
}
