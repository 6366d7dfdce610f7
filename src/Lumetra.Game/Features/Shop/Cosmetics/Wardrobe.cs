/*
 * At launch, Package registers a model template for each character and emote, and a factory for
 * the ItemAsset that lists the skins. Skins and templates get their path from the same ModelPath,
 * which is how ItemSkin.LoadAsyncAsset finds the packaged model. Regular cosmetics take their ids
 * from their place in a list, while seasonal ones carry theirs explicitly.
 */
namespace Lumetra.Game;

/// <summary>Packages the cosmetics. Each is a drawing in Art, whose place in its list is the number in its id.</summary>
public static class Wardrobe
{
    public const string DefaultBanner = "BN_1";

    /// <summary>
    /// Here "pip" is MC_1 and "boba" is MC_4. Add new names at the end: inserting or reordering
    /// would hand existing ids to other drawings, and the first character is the default.
    /// </summary>
    private static readonly string[] Characters = ["pip", "volt", "luma", "boba"];
    private static readonly string[] Banners = ["sunset", "tide", "skyline", "aurora", "orbit", "encore"];
    private static readonly string[] Emotes = ["groove", "love", "cool", "starstruck", "blaze", "tears"];

    /// <summary>Those won in seasons, by id. A banner's picture is named after its id.</summary>
    private static readonly (string Id, string Drawing)[] SeasonCharacters = [("MC_S1", "nova"), ("MC_S2", "blitz"), ("MC_S3", "frost")];
    private static readonly (string Id, string Drawing)[] SeasonEmotes = [("EM_S1", "party"), ("EM_S2", "wink"), ("EM_S3", "chill")];
    private static readonly string[] SeasonBanners = ["BN_S1", "BN_S1_elite", "BN_S2", "BN_S2_elite", "BN_S3", "BN_S3_elite"];

    [RunsAtLaunch]
    internal static void Package()
    {
        foreach (string name in Characters) PackageModel($"characters/{name}", CharacterPuppet.Build);
        foreach (string name in Emotes) PackageModel($"emotes/{name}", EmoteAnimation.Build);
        foreach (var (_, name) in SeasonCharacters) PackageModel($"characters/{name}", CharacterPuppet.Build);
        foreach (var (_, name) in SeasonEmotes) PackageModel($"emotes/{name}", EmoteAnimation.Build);
        AssetCatalogue.Register(GameDatabaseService.ItemSkinKey, () => new ItemAsset
        {
            items =
            [
                .. Skins(SkinType.Character, "MC", "characters", Characters),
                .. Skins(SkinType.Banner, "BN", "banners", Banners),
                .. Skins(SkinType.Emote, "EM", "emotes", Emotes),
                .. SeasonCharacters.Select(item => Skin(item.Id, SkinType.Character, $"characters/{item.Drawing}")),
                .. SeasonBanners.Select(id => Skin(id, SkinType.Banner, $"banners/{id}")),
                .. SeasonEmotes.Select(item => Skin(item.Id, SkinType.Emote, $"emotes/{item.Drawing}")),
            ],
        });
    }

    private static void PackageModel(string drawing, Func<LayeredDrawing, Node> build) => Resources.Register(ModelPath(drawing), () =>
    {
        // The drawing is parsed once for each template, and the models built from it share its
        // cache of cut layers.
        var layers = new LayeredDrawing(drawing);
        return new Template(Path.GetFileName(drawing), () => build(layers));
    });

    private static string ModelPath(string drawing) => $"models/{drawing}";

    /// <summary>
    /// The index starts at zero and the ids at one, so "sunset" is BN_1, the default banner, and
    /// "tide" is BN_2.
    /// </summary>
    private static IEnumerable<ItemSkin> Skins(SkinType type, string prefix, string folder, string[] names) =>
        names.Select((name, index) => Skin($"{prefix}_{index + 1}", type, $"{folder}/{name}"));

    /// <summary>
    /// A banner has a picture but no model, so its path stays empty; LoadAsyncAsset would log an
    /// error for it and never call back.
    /// </summary>
    private static ItemSkin Skin(string id, SkinType type, string drawing) => new()
    {
        id = id,
        skinType = type,
        avatar = Sprite.Load(drawing),
        modelPath = type == SkinType.Banner ? "" : ModelPath(drawing),
    };
}
