/*
 * Keeps the player's song lists, mostly plain lists of ids, through the shared helpers AddOnce,
 * Remove and RememberSearch. Changes to favourites and wishes raise their events once the list is
 * up to date. Only an unlock during the first day saves the profile, through CountFirstDayUnlocks;
 * after other changes the caller has to see to the save.
 */
namespace Lumetra.Game;

// The songs that the player owns, likes, wishes for and has looked for.
public sealed partial class UserData
{
    private const int MostRecentSongs = 100;
    private const int MostRecentSearches = 5;
    private const int LikedSongCount = 3;

    public event Action? OnFavoriteSongChanged;

    public event Action? OnWishlistSongChanged;

    public List<long> RecentlySongList => recentlySongList;

    /// <summary>The latest wishes, newest first.</summary>
    public long[] LikedSongs => [.. wishlistSongIDs.TakeLast(LikedSongCount).Reverse()];

    public void UnlockSong(long id)
    {
        AddOnce(listSongIDUnlocked, id);
        CountFirstDayUnlocks();
    }

    /// <summary>
    /// Does nothing when the song table is absent or has no song of that name and artist.
    /// </summary>
    public void UnlockSongBySongNameArtistName(string name, string artist)
    {
        if (ConfigManager.Songs?.GetSongDataByNameAndArtist(name, artist) is not { } song) return;
        listSongIDUnlocked.Add(song.ID);
        CountFirstDayUnlocks();
    }

    public bool IsSongUnlocked(long id) => listSongIDUnlocked.Contains(id);

    public bool IsSongCollected(long id) => listSongCollected.Contains(id);

    /// <summary>
    /// Kept apart from listSongIDUnlocked, so this does not make IsSongUnlocked true.
    /// </summary>
    public void UnlockSongHardModeForABtest(long id) => listSongIDUnlockedHardModeABtest.Add(id);

    public void UnlockSongEasyModeForABtest(long id) => listSongIDUnlockedEasyModeABtest.Add(id);

    public bool IsSongUnlockedHardModeForABtest(long id) => listSongIDUnlockedHardModeABtest.Contains(id);

    public bool IsSongUnlockedEasyModeForABtest(long id) => listSongIDUnlockedEasyModeABtest.Contains(id);

    public void MarkSongSuggested(long id) => listRewardedSongSuggested.Add(id);

    public bool IsSongSuggestedAtResultScreen(long id) => listRewardedSongSuggested.Contains(id);

    public void SaveIdOfSongPlayed(long id) => AddOnce(listSongPlayed, id);

    public bool IsSongPlayed(long id) => listSongPlayed.Contains(id);

    public void AddSongIDToRecently(long id)
    {
        // Taken out first, so that a song played again moves to the front instead of standing in
        // the list twice.
        recentlySongList.Remove(id);
        recentlySongList.Insert(0, id);
        // A call adds at most one id, so one removal is enough: with 101 entries, index 100 is the
        // oldest.
        if (recentlySongList.Count > MostRecentSongs) recentlySongList.RemoveAt(MostRecentSongs);
    }

    public void RemoveSongIDToRecently(long id) => recentlySongList.Remove(id);

    public bool isRecently(long id) => recentlySongList.Contains(id);

    /// <summary>
    /// Raises the event even if the song was a favourite already, whereas RemoveFromFavourite
    /// raises it only when something was removed.
    /// </summary>
    public void AddSongIDToFavourite(long id)
    {
        AddOnce(favouritedSongIDs, id);
        OnFavoriteSongChanged?.Invoke();
    }

    public bool RemoveFromFavourite(long id) => Remove(favouritedSongIDs, id, OnFavoriteSongChanged);

    public bool isFavourite(long id) => favouritedSongIDs.Contains(id);

    public void SetFavourite(long id, bool favourite)
    {
        if (favourite) AddSongIDToFavourite(id);
        else RemoveFromFavourite(id);
    }

    /// <summary>
    /// Lets other classes announce a change, since C# allows an event to be raised only from inside
    /// its own class.
    /// </summary>
    public void NotifyFavoriteSongChanged() => OnFavoriteSongChanged?.Invoke();

    /// <summary>
    /// New wishes go to the end, which LikedSongs relies on: after 1, 2, 3, 4 it gives 4, 3, 2.
    /// Wishing again for a listed song does not move it.
    /// </summary>
    public void AddSongToWishlist(long id)
    {
        AddOnce(wishlistSongIDs, id);
        OnWishlistSongChanged?.Invoke();
    }

    public bool RemoveFromWishlist(long id) => Remove(wishlistSongIDs, id, OnWishlistSongChanged);

    public bool IsWishlist(long id) => wishlistSongIDs.Contains(id);

    public void SetWishlist(long id, bool wished)
    {
        if (wished) AddSongToWishlist(id);
        else RemoveFromWishlist(id);
    }

    public void RecentlySearch_Artist(string artist) => RememberSearch(searchArtistRecentlyList, artist);

    public void RecentlySearch_Song(long id) => RememberSearch(searchSongRecentlyList, id);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    /// <summary>
    /// The event comes in as its delegate, which is null while nobody listens.
    /// </summary>
    private static bool Remove(List<long> list, long id, Action? changed)
    {
        if (!list.Remove(id)) return false;
        changed?.Invoke();
        return true;
    }

    private static void RememberSearch<T>(List<T> searches, T search)
    {
        // A repeated search keeps its old place, so the one that was first entered longest ago
        // drops out: after A, B, C, D, E and A again, F removes A.
        AddOnce(searches, search);
        if (searches.Count > MostRecentSearches) searches.RemoveAt(0);
    }

    private void CountFirstDayUnlocks()
    {
        // Stores the length of the whole unlocked list, not an increment, and saves at once. After
        // the first day the figure stays as it was.
        if (IsFirstDay) Store(ref local_song_unlock_count, listSongIDUnlocked.Count);
    }
}
