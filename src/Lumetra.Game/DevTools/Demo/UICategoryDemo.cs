namespace Lumetra.Game;

/// <summary>A demo of a song list that reuses its rows, with filters over it.</summary>
public sealed class UICategoryDemo : GUIBase
{
    public List<SongDataData> allSongs = [];
    public List<SongDataData> shownSongs = [];
    public RecyclingList? listView;
    public SongItem? firstSongItemController;

    public override bool Show(params object?[] parameter)
    {
        if (parameter is [IEnumerable<SongDataData> songs, ..])
        {
            allSongs = [.. songs];
            shownSongs = allSongs;
            listView?.Bind(shownSongs.Count, Row, _ => SongItem.RowHeight);
        }

        return base.Show(parameter);
    }

    public void RefreshList() => listView?.SetCount(shownSongs.Count);

    public void OnAllToggle(bool isOn) => Filter(isOn, allSongs);

    public void OnNewToggle(bool isOn) => Filter(isOn, [.. allSongs.Where(song => song.isNew)]);

    /// <summary>The song record has no hot mark, so the list stays as it is.</summary>
    public void OnHotToggle(bool isOn) => Filter(isOn, shownSongs);

    /// <summary>The profile has no test of a favourite here, so the list stays as it is.</summary>
    public void OnFavoriteToggle(bool isOn) => Filter(isOn, shownSongs);

    private void Filter(bool isOn, List<SongDataData> songs)
    {
        if (!isOn) return;
        shownSongs = songs;
        RefreshList();
    }

    private Node? Row(int index)
    {
        if (listView is null || index < 0 || index >= shownSongs.Count) return null;
        var item = listView.Take<SongItem>(SongItem.Row.Name);
        item.SetData(shownSongs[index], index);
        if (index == 0) firstSongItemController = item;
        return item.Node;
    }

    [ScreenTemplate(DemoNames.UICategoryDemo, Order = SortingOrder.Page)]
    internal static Node Build(UICategoryDemo screen)
    {
        var list = screen.listView = new RecyclingList(SongItem.Row) { Gap = 8 };
        // One filter at a time: choosing one lets go of the others, and the one chosen cannot be let go of.
        var chosen = new ToggleGroup();
        var filters = Kit.Row(
            8,
            Kit.Chip("All", out var all, screen.OnAllToggle),
            Kit.Chip("New", out var fresh, screen.OnNewToggle),
            Kit.Chip("Hot", out var hot, screen.OnHotToggle),
            Kit.Chip("Favourite", out var favourite, screen.OnFavoriteToggle));
        foreach (var chip in (Toggle[])[all, fresh, hot, favourite]) chip.Group = chosen;
        all.SetWithoutNotify(true);
        return DemoNames.Page(screen, "CATEGORY", filters, Kit.Scroll(list).Flex());
    }
}
