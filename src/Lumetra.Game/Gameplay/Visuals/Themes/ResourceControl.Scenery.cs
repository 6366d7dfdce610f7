namespace Lumetra.Game;

// The templates of themes and roads, and the assets that load by themselves.
public sealed partial class ResourceControl
{
    public AddressableGameObjectLoader themesLoader = ThemeCatalogue.ThemeLoader();
    public AddressableGameObjectLoader roadLoader = ThemeCatalogue.RoadLoader();

    /// <summary>The clips that the player's character is given when it is created.</summary>
    public List<Clip> mcRTAnimator = CharacterMoves.Clips();

    public List<SpriteAssetData> spriteAssets = [];
    public SpriteAssetData singerCovers = new();
    public ItemShopAsset shopItemAsset = new();

    /// <summary>An unknown key gives the default theme.</summary>
    public Task<Template?> LoadThemes(string key)
    {
        Log.Error(key);
        return Load(themesLoader, key);
    }

    /// <summary>An unknown key gives the default road.</summary>
    public Task<Template?> LoadRoad(string key) => Load(roadLoader, key);

    private static Task<Template?> Load(AddressableGameObjectLoader loader, string key)
    {
        var loaded = new TaskCompletionSource<Template?>();
        loader.LoadAsyncAsset(key, useDefault: true, loaded.SetResult);
        return loaded.Task;
    }

    /// <summary>One cover set that is loaded on request and kept apart from the shared covers.</summary>
    public sealed class SpriteAssetData : AddressableLoader<Sprite, AssetLink>
    {
        private readonly Dictionary<string, Sprite> dicRefAsset = [];

        public void AsyncApplySprite(Action? onCompleted)
        {
            if (assetLoader is null) Take(null);
            else AddressableHelper.instance.LoadAssetReference<SpriteAssetableData>(assetLoader, Take);

            void Take(SpriteAssetableData? set)
            {
                Log.Error($"Load Sprite data :: {assetName}");
                foreach (var sprite in set?.sprites.OfType<Sprite>() ?? []) dicRefAsset.TryAdd(sprite.Name, sprite);
                onCompleted?.Invoke();
            }
        }

        public Sprite? LoadSpriteRef(string name, bool useDefaultCover = true) =>
            dicRefAsset.GetValueOrDefault(name) ?? (useDefaultCover ? defaultAsset : null);
    }

    public sealed class ItemShopAsset : AddressableLoader<ItemAsset, AssetLink>;
}
