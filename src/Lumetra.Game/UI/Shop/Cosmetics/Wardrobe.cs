/*
 * Registers, at launch, a model for each character and emote, and one factory for the ItemAsset
 * that lists the skins. PackageModel and Skins both take their paths from ModelPath, so the path
 * in a skin matches the key of its model. Banners are pictures only and carry an empty model path.
 */
namespace Lumetra.Game;

/// <summary>Packages the cosmetics. Each is a drawing in Art, whose place in its list is the number in its id.</summary>
public static class Wardrobe
{
    public const string DefaultBanner = "BN_1";

    /// <summary>
    /// Order fixes the ids: pip is MC_1 and blitz MC_6. A name inserted earlier would renumber
    /// those behind it.
    /// </summary>
    private static readonly string[] Characters = ["pip", "volt", "luma", "boba", "nova", "blitz"];
    /// <summary>
    /// These take BN_1 to BN_6. A seventh name would become BN_7, which SeasonBanners already uses,
    /// and a lookup by id returns the first match.
    /// </summary>
    private static readonly string[] Banners = ["sunset", "tide", "skyline", "aurora", "orbit", "encore"];
    private static readonly string[] Emotes = ["groove", "love", "cool", "starstruck", "blaze", "tears", "party", "wink"];

    /// <summary>Won in seasons. Their pictures are named after their ids.</summary>
    private static readonly string[] SeasonBanners = ["BN_7", "BN_elite_1", "BN_elite_2", "BN_elite_3"];

    [RunsAtLaunch]
    private static void Package()
    {
        foreach (string name in Characters) PackageModel($"characters/{name}", CharacterPuppet.Build);
        foreach (string name in Emotes) PackageModel($"emotes/{name}", EmoteAnimation.Build);
        AssetCatalogue.Register(GameDatabaseService.ItemSkinKey, () => new ItemAsset
        {
            items =
            [
                .. Skins(SkinType.Character, "MC", "characters", Characters),
                .. Skins(SkinType.Banner, "BN", "banners", Banners),
                .. SeasonBanners.Select(id => new ItemSkin { id = id, skinType = SkinType.Banner, avatar = Sprite.Load($"banners/{id}") }),
                .. Skins(SkinType.Emote, "EM", "emotes", Emotes),
            ],
        });
    }

    /// <summary>
    /// The drawing is created when the factory runs, not at registration, and the nodes built from
    /// one template share its layers.
    /// </summary>
    private static void PackageModel(string drawing, Func<LayeredDrawing, Node> build) => Resources.Register(ModelPath(drawing), () =>
    {
        var layers = new LayeredDrawing(drawing);
        return new Template(Path.GetFileName(drawing), () => build(layers));
    });

    private static string ModelPath(string drawing) => $"models/{drawing}";

    /// <summary>
    /// Turns each name into a skin: volt, at index 1 of Characters, gets the id MC_2 and the model
    /// path models/characters/volt.
    /// </summary>
    private static IEnumerable<ItemSkin> Skins(SkinType type, string prefix, string folder, string[] names) =>
        names.Select((name, index) => new ItemSkin
        {
            id = $"{prefix}_{index + 1}",
            skinType = type,
            avatar = Sprite.Load($"{folder}/{name}"),
            modelPath = type == SkinType.Banner ? "" : ModelPath($"{folder}/{name}"),
        });
}
