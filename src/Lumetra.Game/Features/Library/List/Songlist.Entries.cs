using System.Text.RegularExpressions;

namespace Zarvo;

// Which songs are listed, and in what order.
public sealed partial class Songlist
{
    private readonly List<Item> indexItems = [];

    public enum ItemType
    {
        SONG,
        SEPARATE_TEXT,
        SEPARATE_TEXT_2,
        SEPARATE_LOCK_LEVEL,
        EMPTY,
    }

    public IReadOnlyList<Item> Items => indexItems;

    private static UserData Player => GSystem.instance.userData;

    [GeneratedRegex(@"\b[a-zA-Z0-9]")]
    private static partial Regex Initial { get; }

    /// <summary>Whether the key is part of the text or of its initials, in any case: "bs" finds "Blue Sky".</summary>
    public static bool IsMatch(string songName, string searchKey)
    {
        if (songName.Contains(searchKey, StringComparison.OrdinalIgnoreCase)) return true;

        // Every key press asks this of the whole catalogue, so it makes no garbage.
        const int UsualLength = 256;
        var initials = songName.Length <= UsualLength ? stackalloc char[songName.Length] : new char[songName.Length];
        int count = 0;
        foreach (var match in Initial.EnumerateMatches(songName)) initials[count++] = songName[match.Index];
        return MemoryExtensions.Contains(initials[..count], searchKey, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Three new lists; the given ones are left as they are.</summary>
    public static (List<SongDataData> Owned, List<SongDataData> Available, List<SongDataData> Locked) FilterSongs(
        string? filter, List<SongDataData> unlockedSongs, List<SongDataData> availableSongs, List<SongDataData> lockedSongs)
    {
        Predicate<SongDataData> passes = FilterName.OrAll(filter) switch
        {
            FilterName.ALL or FilterName.NOT_OWNED => _ => true,
            FilterName.LIKED => song => Player.isFavourite(song.ID) || Player.IsWishlist(song.ID),
            FilterName.NORMAL or FilterName.HARD or FilterName.EXTREME => song => song.GetDifficultyString() == filter,
            var genre => song => genre.Equals(song.genre.ToLowerInvariant(), StringComparison.Ordinal),
        };
        var owned = filter == FilterName.NOT_OWNED ? [] : unlockedSongs.FindAll(passes);
        return (owned, availableSongs.FindAll(passes), lockedSongs.FindAll(passes));
    }

    public void BuildItems(string? filter, bool sort, bool ascending, string? searchKey)
    {
        var database = SongDatabase.Current;
        bool listsTable = GamePlayConstant.Instance.DisableSortSonglist;
        var (owned, available, locked) = FilterSongs(
            filter,
            Search(listsTable ? database.GetAllSongsFromConfig() : database.UnlockedSongs, searchKey),
            Search(database.AvailableSongs, searchKey),
            Search(database.LockedSongs, searchKey));
        if (sort && !listsTable) owned = SortByAchievement(owned, ascending);
        PutNewSongFirst(owned);

        indexItems.Clear();
        if (owned.Count > 0) indexItems.Add(new Item(ItemType.SEPARATE_TEXT, "ALL SONGS"));
        AddSection(owned, PlaceSongType.SONG_LIST);
        AddSection(available, PlaceSongType.SONG_ADS);
        foreach (int level in LevelsOf(locked))
        {
            indexItems.Add(new Item(ItemType.SEPARATE_LOCK_LEVEL, level));
            AddSection(locked.FindAll(song => song.levelToUnlock == level), PlaceSongType.SONG_LOCKED);
        }

        Log.Info($"indexItems: {indexItems.Count}");
    }

    /// <summary>The levels that unlock these songs, lowest first; a grouping query would be compiled as the list opens.</summary>
    private static List<int> LevelsOf(List<SongDataData> songs)
    {
        List<int> levels = [];
        foreach (var song in songs)
        {
            if (!levels.Contains(song.levelToUnlock)) levels.Add(song.levelToUnlock);
        }

        levels.Sort();
        return levels;
    }

    private static List<SongDataData> Search(List<SongDataData> songs, string? key) =>
        string.IsNullOrEmpty(key) ? songs : songs.FindAll(song => IsMatch(song.songName, key) || IsMatch(song.singer, key));

    /// <summary>A song that was never played ranks below every other. Equals keep their order.</summary>
    /// <remarks>
    /// It sorts objects, whose sort the runtime has compiled already: keys of tuples would have it compile a sorter of
    /// their own in the frame that opens the collection.
    /// </remarks>
    private static List<SongDataData> SortByAchievement(List<SongDataData> songs, bool ascending)
    {
        Dictionary<long, SessionData> firstRecords = [];
        foreach (var record in Player.listSessionData) firstRecords.TryAdd(record.songID, record);

        var ranked = new List<Ranked>(songs.Count);
        foreach (var song in songs) ranked.Add(new Ranked(song, ranked.Count, firstRecords.GetValueOrDefault(song.ID)));

        ranked.Sort((a, b) => a.CompareTo(b, ascending));
        return ranked.ConvertAll(entry => entry.Song);
    }

    /// <summary>A song that has just been collected leads the list once, with its tag.</summary>
    private static void PutNewSongFirst(List<SongDataData> owned)
    {
        owned.ForEach(song => song.isNew = false);
        if (Player.listSongCollected is not [.., long newest] || Preferences.GetInt(GamePlayConstant.COLLECT_NEW_SONG) != 1) return;

        if (owned.Find(song => song.ID == newest) is { } collected)
        {
            collected.isNew = true;
            owned.Remove(collected);
            owned.Insert(0, collected);
        }

        Preferences.SetInt(GamePlayConstant.COLLECT_NEW_SONG, 0);
        Preferences.SaveInBackground();
    }

    private void AddSection(List<SongDataData> songs, PlaceSongType place)
    {
        if (songs.Count == 0) indexItems.Add(new Item(ItemType.EMPTY));
        foreach (var song in songs) indexItems.Add(new Item(ItemType.SONG, song, place));
    }

    /// <param name="data">The song, the header's text or the level.</param>
    public sealed record Item(ItemType itemType, object? data = null, PlaceSongType place = default);

    /// <summary>A song, where it stood, and its first record, which is the one that counts; null if it was never played.</summary>
    private sealed record Ranked(SongDataData Song, int Position, SessionData? Record)
    {
        /// <summary>By whether it was played, then medal, stars and score; equals by where they stood.</summary>
        public int CompareTo(Ranked other, bool ascending)
        {
            int order = Achievement(Record, other.Record);
            return order == 0 ? Position.CompareTo(other.Position) : ascending ? order : -order;
        }

        private static int Achievement(SessionData? mine, SessionData? theirs)
        {
            if (mine is null || theirs is null) return (mine is not null).CompareTo(theirs is not null);
            if (mine.medal != theirs.medal) return ((int)mine.medal).CompareTo((int)theirs.medal);
            return mine.star != theirs.star ? mine.star.CompareTo(theirs.star) : mine.score.CompareTo(theirs.score);
        }
    }
}
