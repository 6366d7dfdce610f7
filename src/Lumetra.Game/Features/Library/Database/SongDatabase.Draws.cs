namespace Lumetra.Game;

// The songs that rewards can give.
public sealed partial class SongDatabase
{
    public const int WishlistPoolSize = 6;

    /// <summary>
    /// What a wishlist box can give, none of it owned: the wished songs in catalogue order, filled up with available
    /// songs at random and then with locked ones.
    /// </summary>
    public List<SongDataData> GetWishlistSongs()
    {
        var owned = OwnedIds();
        var wished = Profile.wishlistSongIDs.ToHashSet();
        List<SongDataData> available = [.. AvailableSongs];
        available.Shuffle();
        var candidates = AllSongs.Where(song => wished.Contains(song.ID)).Concat(available).Concat(LockedSongs);
        return [.. candidates.Where(song => !owned.Contains(song.ID)).Distinct().Take(WishlistPoolSize)];
    }

    /// <summary>A song for a full box of that type, or null. It leaves the wishlist but is not collected yet.</summary>
    public SongDataData? GetRandomSongByGenre(ESongCardType cardType) => Draw(BoxSongs(cardType));

    /// <summary>Whether a full box of that type would give a song.</summary>
    public bool HasSongToWin(ESongCardType cardType) => BoxSongs(cardType).Count > 0;

    /// <summary>As <see cref="GetRandomSongByGenre"/> for a level's reward, which falls back on the locked songs.</summary>
    public SongDataData? GetRandomSongUnlockByLevel(ESongCardType cardType) => Draw(LevelRewardSongs(cardType));

    /// <summary>Whether a level's box of that type would give a song.</summary>
    public bool HasLevelRewardSong(ESongCardType cardType) => LevelRewardSongs(cardType).Count > 0;

    /// <summary>Whether the song is of the genre or difficulty that the type's cards count for.</summary>
    public static bool IsOfType(SongDataData song, ESongCardType cardType) =>
        cardType is ESongCardType.Hard or ESongCardType.Extreme ? HasDifficulty(song, cardType) : HasGenre(song, cardType);

    private static bool HasGenre(SongDataData song, ESongCardType cardType) =>
        song.genre.Equals(cardType.ToString(), StringComparison.OrdinalIgnoreCase);

    private static bool HasDifficulty(SongDataData song, ESongCardType cardType) => (cardType, song.difficulty)
        is (ESongCardType.Hard, SongDifficultyType.HARD) or (ESongCardType.Extreme, SongDifficultyType.EXTREME);

    private static SongDataData? Draw(List<SongDataData> candidates)
    {
        if (candidates.Count == 0) return null;

        var song = Rng.Pick(candidates);
        if (Profile.RemoveFromWishlist(song.ID)) SongCardController.Instance.UpdateSongCardPool();
        return song;
    }

    private List<SongDataData> BoxSongs(ESongCardType cardType) => cardType == ESongCardType.Wishlist
        ? GetWishlistSongs().FindAll(song => !Profile.IsSongCollected(song.ID))
        : WinnableSongs(cardType);

    private List<SongDataData> LevelRewardSongs(ESongCardType cardType)
    {
        var songs = cardType == ESongCardType.Wishlist
            ? GetWishlistSongs()
            : WinnableSongs(cardType).FindAll(song => song.IsUnlockByLevelReward);
        return songs.Count > 0 ? songs : LockedSongs.FindAll(song => HasGenre(song, cardType) || HasDifficulty(song, cardType));
    }

    private List<SongDataData> WinnableSongs(ESongCardType cardType) => AvailableSongs.FindAll(song =>
        IsOfType(song, cardType) && !Profile.IsSongUnlocked(song.ID) && !Profile.IsSongCollected(song.ID));
}
