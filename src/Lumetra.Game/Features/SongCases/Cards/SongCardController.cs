namespace Lumetra.Game;

/// <summary>Keeps the card pool: of each type, how many more cards the player can turn into songs.</summary>
public sealed class SongCardController : SingletonMono<SongCardController>
{
    /// <summary>Null until it is first built. It holds only the types that are still of use.</summary>
    public Dictionary<ESongCardType, int>? DicPoolSongCard { get; private set; }

    public int TypeCount => DicPoolSongCard?.Count ?? 0;

    private static UserData Profile => GSystem.instance.userData;

    public void UpdateSongCardPool()
    {
        Log.Info("[SongCardController] UpdateSongCardPool");
        FollowSongDatabase();
        DicPoolSongCard = [];
        foreach (var type in Enum.GetValues<ESongCardType>())
        {
            int cards = CardsFor(type, SongsToWin(type));
            Log.Info($"[SongCardController] UpdateSongCardPool BEFORE | key: {type} | value: {cards}");
            cards -= Profile.lstSongCard.Where(held => held.songCardType == type).Sum(held => held.collectAmount);
            Log.Info($"[SongCardController] UpdateSongCardPool AFTER | key: {type} | value: {cards}");
            if (cards > 0) DicPoolSongCard[type] = cards;
        }
    }

    /// <summary>Every type of the pool is as likely as any other. An empty pool gives wishlist cards.</summary>
    public ESongCardType RandomSongCardType()
    {
        if (TypeCount == 0) UpdateSongCardPool();
        return DicPoolSongCard is { Count: > 0 } pool ? Rng.Pick([.. pool.Keys]) : ESongCardType.Wishlist;
    }

    public bool WishListFull() => Profile.wishlistSongIDs.Count >= SongDatabase.WishlistPoolSize;

    protected override void OnCreate()
    {
        Scenes.Keep(Node);
        FollowSongDatabase();
    }

    private static int SongsToWin(ESongCardType type) => type == ESongCardType.Wishlist
        ? (GSystem.Config.wishlistForLevel ?? []).Take(Profile.GetUserLevel() + 1).Sum() - BoxLevel(type)
        : SongDatabase.Current.AvailableSongs.Count(song => SongDatabase.IsOfType(song, type));

    /// <summary>Boxes beyond the table of targets add nothing; a type without a table counts a card a song.</summary>
    private static int CardsFor(ESongCardType type, int songs) =>
        SongBoxController.TargetsOf(type)?.Skip(BoxLevel(type)).Take(songs).Sum() ?? songs;

    private static int BoxLevel(ESongCardType type) => SongBoxController.LevelOf(type)?.level ?? 0;

    /// <summary>Done at every rebuild, because a restart brings a new database and keeps this controller.</summary>
    private void FollowSongDatabase()
    {
        SongDatabase.Current.ActSongUpdated -= UpdateSongCardPool;
        SongDatabase.Current.ActSongUpdated += UpdateSongCardPool;
    }
}
