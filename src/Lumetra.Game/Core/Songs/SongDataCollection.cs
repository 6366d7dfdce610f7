using Dravik.Config;
using Quillon.Vantor;

namespace Lumetra.Game;

/// <summary>The catalogue, in table order. Its records are shared with everything that lists or plays a song.</summary>
public class SongDataCollection : ConfigBase<SongDataData>
{
    /// <summary>Set for the catalogue, without whose songs the game cannot start. A season's table may be empty.</summary>
    public bool NeedsSongs { get; init; }

    public override bool Accepts(string text) =>
        base.Accepts(text) && (!NeedsSongs || LoadDataFromText(text).Exists(song => song.genre != SongDataData.TutorialGenre));

    /// <summary>The rows that have a chart, numbered from 1.</summary>
    public override List<SongDataData> LoadDataFromText(string text)
    {
        var songs = ZeffilReader.Load<SongDataData>(text)?.FindAll(song => song.linkMidi.Length > 0) ?? [];
        foreach (var (index, song) in songs.Index())
        {
            song.song_order = index + 1;
            if (song.genre.Length == 0) song.genre = SongDataData.DefaultGenre;
            song.Init();
        }

        return songs;
    }

    /// <summary>A table without songs leaves the catalogue as it was.</summary>
    public override void SetDataFromText(string text)
    {
        if (LoadDataFromText(text) is { Count: > 0 } songs) records = songs;
    }

    /// <summary>One blank record for each entry: the content service has no columns in common with the table.</summary>
    public override void SetDataFromParam(SongData[]? data) => records = [.. (data ?? []).Select(_ => new SongDataData())];

    public SongDataData? GetSongDataByID(long id) => records.Find(song => song.ID == id);

    public string GetSongNameByID(long id) => GetSongDataByID(id)?.songName ?? "";

    public SongDataData? GetSongByIndex(int index) => records.ElementAtOrDefault(index);

    public int GetSongListSize() => records.Count;

    public SongDataData? GetSongFirstSongData() => GetSongByIndex(0);

    public SongDataData? GetSecondSongData() => GetSongByIndex(1);

    public List<SongDataData>? GetNFirstSongs(int count) => records.Count == 0 ? null : [.. records.Take(count)];

    /// <summary>The other locked song with the nearest id; the first song when none is locked.</summary>
    public SongDataData? GetTheClosestSongData(long id) => records
        .Where(song => song.unlockType != (int)UnlockType.FREE && song.ID != id && !GSystem.instance.userData.IsSongUnlocked(song.ID))
        .MinBy(song => Math.Abs(song.ID - id)) ?? GetSongFirstSongData();

    /// <summary>The first song of the genre that shares neither title nor artist with the session song.</summary>
    public SongDataData? GetNextSongByGenre(string genre)
    {
        var current = GSystem.instance.SessionSongData;
        return records.Find(song =>
            song.genre.Contains(genre) && song.songName != current?.songName && song.singer != current?.singer);
    }

    public SongDataData? GetSongDataByNameAndArtist(string name, string artist) =>
        records.Find(song => song.songName == name && song.singer == artist);

    /// <summary>The first song outside those genres, or the very first when there is none.</summary>
    public SongDataData? GetFirstSong(IReadOnlyCollection<string>? excludedGenres = null) =>
        records.Find(song => excludedGenres?.Contains(song.genre) != true) ?? GetSongFirstSongData();

    public void MoveSongById(long id, int newIndex)
    {
        int index = records.FindIndex(song => song.ID == id);
        if (index >= 0) records.Move(index, Math.Clamp(newIndex, 0, records.Count - 1));
    }
}

/// <summary>Orders nodes by name, whatever the case.</summary>
public sealed class OrderSongs : IComparer<Node>
{
    public int Compare(Node? x, Node? y) => StringComparer.OrdinalIgnoreCase.Compare(x?.Name, y?.Name);
}
