namespace Zarvo;

/// <summary>Holds the game's data once it is loaded.</summary>
public sealed partial class GameDatabaseService : SingletonMono<GameDatabaseService>
{
    public SongDatabase SongDatabase { get; } = new();

    public ShopDataAsset? ShopDataAsset { get; internal set; }

    public ItemAsset? ItemDataBase { get; private set; }

    public ShopData? GetShopData(string id) => null;
}
