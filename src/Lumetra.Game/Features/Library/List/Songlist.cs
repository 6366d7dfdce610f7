/*
 * Turns the flat list of entries into rows of a recycling list. Filter rebuilds the entries and
 * then gives the list their number; the list calls back with an index, and OnGetItemByIndex takes
 * a row of the matching template and fills it. A song chosen for play travels from its row through
 * OnPlayCallback to OnSongItemSelect.
 */
namespace Zarvo;

/// <summary>The scrolling list of the player's songs: those owned, those an advert unlocks, and those of higher levels.</summary>
public sealed partial class Songlist : Component
{
    public Action<SongItem>? OnSongItemSelect;

    private RecyclingList songList = null!;
    private Node noSongsNotice = null!;
    private bool isInited;

    /// <summary>The song rows that are alive, from the top.</summary>
    public IEnumerable<SongItem> ShownRows => songList.ShownRows<SongItem>();

    /// <summary>Lists every song, from the top.</summary>
    public void Init(bool isSort) => Filter(FilterName.ALL, isSort, ascending: true, searchKey: "");

    public void Filter(string? filter, bool sort, bool ascending, string? searchKey)
    {
        BuildItems(filter, sort, ascending, searchKey);
        // Headers and EMPTY entries do not count. If no song passes, two EMPTY entries remain, for
        // the owned and the available songs, and the notice shows.
        noSongsNotice.Active = !indexItems.Exists(static item => item.itemType == ItemType.SONG);
        // Binding is done once. The bound functions look into indexItems at each call, so later
        // only the count has to be set.
        if (isInited) songList.SetCount(indexItems.Count, toStart: true);
        else songList.Bind(indexItems.Count, OnGetItemByIndex, index => HeightOf(indexItems[index].itemType));
        isInited = true;
    }

    public Node? OnGetItemByIndex(int index) => indexItems.ElementAtOrDefault(index) switch
    {
        { itemType: ItemType.SONG, data: SongDataData song } item => GetSongItem(song, item.place, index),
        { itemType: ItemType.SEPARATE_TEXT } item => GetSeparateText(SeparateText.Row, item.data as string),
        { itemType: ItemType.SEPARATE_TEXT_2 } item => GetSeparateText(SeparateText.LargeRow, item.data as string),
        { itemType: ItemType.SEPARATE_LOCK_LEVEL, data: int level } => GetSeparateLocked(level),
        { itemType: ItemType.EMPTY } => songList.Take(SeparateEmpty.Name),
        _ => null,
    };

    public void ResumeMusicBG()
    {
        foreach (var row in ShownRows) row.CheckAndPlayPreviewSong();
    }

    private Node GetSongItem(SongDataData song, PlaceSongType place, int index)
    {
        // SetData reads the place from the song, so it must be written before.
        song.placeSong = place;
        var row = songList.Take<SongItem>(SongItem.Row.Name);
        row.SetData(song, index);
        // Removed before it is added, or a recycled row would report one click several times.
        row.OnPlayCallback -= OnPlayCallback;
        row.OnPlayCallback += OnPlayCallback;
        return row.Node;
    }

    private Node GetSeparateText(Template template, string? text)
    {
        var header = songList.Take<SeparateText>(template.Name);
        header.Init(text ?? "");
        return header.Node;
    }

    private Node GetSeparateLocked(int level)
    {
        var header = songList.Take<SeparateLocked>(SeparateLocked.Row.Name);
        header.Init(level);
        return header.Node;
    }

    private void OnPlayCallback(SongItem row) => OnSongItemSelect?.Invoke(row);
}
