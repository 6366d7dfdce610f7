namespace Lumetra.Game;

// Which song each item shows.
public sealed partial class CustomSnap
{
    /// <summary>How many earlier songs a change from elsewhere keeps to the left.</summary>
    private const int KeptSongs = 3;

    /// <summary>The owned songs that no item shows.</summary>
    private readonly List<SongDataData> songsPool = [];
    private int loopIndex;

    /// <summary>The songs to the left of the middle, from left to right.</summary>
    public List<SongDataData> preSongsList => SongsOf(itemSnaps.Take(SnappedIndex));

    /// <summary>The songs to the right of the middle, from left to right.</summary>
    public List<SongDataData> nextSongsList => SongsOf(itemSnaps.Skip(SnappedIndex + 1));

    /// <summary>Puts a song that was chosen elsewhere in the middle, without a step; the one that was there goes to its left.</summary>
    public void OnSessionSongDataChange(SongDataData? song)
    {
        if (song is not { ID: > 0 } || snapingItem is not ItemSnap { SongData: { } current } || song == current) return;

        FinishStep();
        var (before, after) = (preSongsList, nextSongsList);
        bool wasBefore = before.Remove(song);
        bool wasAfter = !wasBefore && after.Remove(song);
        before.Add(current);

        bool shifts = !wasBefore && (wasAfter ? before.Count : SnappedIndex) < KeptSongs;
        if (shifts && !wasAfter) after.RemoveAt(after.Count - 1);
        if (!shifts && !wasBefore)
        {
            ReturnToPool(before[0]);
            before.RemoveAt(0);
            if (wasAfter && DrawSongFromPool() is { } drawn) after.Add(drawn);
        }

        RefreshData([.. before, song, .. after]);
        if (shifts) MoveAllToLeft();
        UpdatePool();
    }

    private static List<SongDataData> SongsOf(IEnumerable<ItemSnap> items) =>
        [.. items.Select(item => item.SongData).OfType<SongDataData>()];

    private void RefreshData(List<SongDataData> totalSongs)
    {
        if (totalSongs.Count != itemSnaps.Count) return;
        foreach (var (item, song) in itemSnaps.Zip(totalSongs))
        {
            item.SongData = song;
            item.Init(this);
        }
    }

    private void MoveAllToLeft()
    {
        foreach (var item in itemSnaps) Place(item, item.Node.LocalPosition.X - _distance);
        UpdateSnapItem(MoveDir.None);
    }

    private void UpdatePool()
    {
        songsPool.Clear();
        songsPool.AddRange(SongDatabase.Current.UnlockedSongs.Except(SongsOf(itemSnaps)).Where(song => song != SessionSong));
    }

    /// <summary>With fewer songs than items, the first few are shown again.</summary>
    private SongDataData? DrawSongFromPool()
    {
        if (songsPool.Count > 0)
        {
            var drawn = Rng.Pick(songsPool);
            songsPool.Remove(drawn);
            return drawn;
        }

        if (loopIndex >= maxBackStep) loopIndex = 0;
        var repeated = itemSnaps[loopIndex++].SongData;
        Log.Info($"[csutomsnap] song = {repeated?.songName}");
        return repeated;
    }

    private void ReturnToPool(SongDataData? song)
    {
        if (song is not null && !itemSnaps.Exists(item => item.SongData?.ID == song.ID)) songsPool.Add(song);
    }
}
