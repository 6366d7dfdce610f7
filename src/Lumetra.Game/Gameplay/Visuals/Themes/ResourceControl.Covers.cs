namespace Lumetra.Game;

/// <summary>The pictures that the whole game shares: covers with their colours, and the level icons.</summary>
public sealed partial class ResourceControl : SingletonMono<ResourceControl>
{
    /// <summary>An asset whose key contains this is a cover set.</summary>
    public const string CoverSetKey = "CoverImageData";

    public List<Sprite> iconLevels = [Sprite.Load("library/level-1"), Sprite.Load("library/level-2"), Sprite.Load("library/level-3")];
    public Sprite defaultCover = Sprite.Load("library/default-cover");

    private readonly List<SpriteAssetableData> spriteAssetableData = [];
    private readonly Dictionary<string, Sprite> dicRefAsset = [];
    private readonly CatalogueCovers catalogueCovers = new();

    /// <param name="coverName">As the catalogue writes it.</param>
    public static SpriteAssetableData.ColorInfo? GetColorByName(string coverName, bool reload = false) =>
        FirstAnswer(set => set.GetColorByName(CoverName.Bare(coverName), reload));

    /// <inheritdoc cref="GetColorByName"/>
    public static SpriteAssetableData.ColorInfo? GetColorWithCustom(string coverName, string? hexColorBG, bool reload = false) =>
        FirstAnswer(set => set.GetColorWithCustom(CoverName.Bare(coverName), hexColorBG, reload));

    public bool HasCoverAsset() => spriteAssetableData.Count > 0;

    public Sprite? LoadSprite_Singer(string name, bool useDefaultCover = true)
    {
        if (!dicRefAsset.TryGetValue(name, out var cover)) return useDefaultCover ? defaultCover : null;
        catalogueCovers.Fetch(cover);
        return cover;
    }

    /// <summary>No set holds song cards.</summary>
    public Sprite? LoadSprite_SongCard(string name) => null;

    /// <summary>Makes the covers of these songs known, once their tables have loaded.</summary>
    public void AddCoversOf(IEnumerable<SongDataData> songs) =>
        OnAddressableLoaded(CoverSetKey, catalogueCovers.NewSet(songs, defaultCover));

    public void OnAddressableLoaded(string key, object asset)
    {
        if (!key.Contains(CoverSetKey, StringComparison.Ordinal) || asset is not SpriteAssetableData set) return;

        foreach (var sprite in set.sprites.OfType<Sprite>()) dicRefAsset.TryAdd(sprite.Name, sprite);
        if (spriteAssetableData.Contains(set)) return;
        spriteAssetableData.Add(set);
        Log.Info($"[ResourceControl] spriteAssetableData: {spriteAssetableData.Count}");
    }

    protected override void OnCreate() => Scenes.Keep(Node.Root);

    protected override void OnStart() => AddressableHelper.instance.OrNull()?.OnAddressableLoaded += OnAddressableLoaded;

    /// <summary>A plain loop: the first screen to ask, such as the loading screen before a song, would wait for query code to load.</summary>
    private static SpriteAssetableData.ColorInfo? FirstAnswer(Func<SpriteAssetableData, SpriteAssetableData.ColorInfo?> ask)
    {
        foreach (var set in instance?.spriteAssetableData ?? [])
        {
            if (ask(set) is { } answer) return answer;
        }

        return null;
    }
}
