namespace Lumetra.Game;

/// <summary>Songs as square cells. Selecting one previews it, and selecting it again stops that.</summary>
public sealed class SongListGrid : SquareGrid<SongItemGrid>
{
    public Action<SongItemGrid>? OnItemSelect;

    private int itemCount;

    protected override int RowCount => (itemCount + colNum - 1) / colNum;

    /// <summary>It has no width of its own: give it one, or put it in a column.</summary>
    public static Node Build(out SongListGrid grid) =>
        Kit.Group().Named("Song grid").With(new SongListGrid { cellTemplate = SongDetailElement.Tile }, out grid);

    /// <summary>A null has no cell, but counts towards the height.</summary>
    public void Init(IReadOnlyList<SongDataData?>? songs)
    {
        PutAllAway();
        itemCount = songs?.Count ?? 0;
        foreach (var song in songs?.OfType<SongDataData>() ?? [])
        {
            var cell = GetItem();
            cell.Init(song);
            cell.OnItemSelect = OnSelect;
        }

        CalcGridSize();
    }

    public void OnSelect(SongItemGrid selected)
    {
        foreach (var cell in Items)
        {
            if (cell is not SongDetailElement detail) return;
            detail.FollowSelection(selected);
        }

        OnItemSelect?.Invoke(selected);
    }
}
