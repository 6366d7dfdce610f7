namespace Zarvo;

public sealed partial class Songlist
{
    private const float HeaderHeight = 30;
    private const float RowGap = 10;

    /// <summary>As many song rows as the tallest view shows, built with the list rather than as it is first filled.</summary>
    private const int RowsInView = (int)(Screen.Height / (SongItem.RowHeight + RowGap)) + 1;

    /// <summary>An empty section needs no words: the notice speaks for all three.</summary>
    private static readonly Template SeparateEmpty = new(nameof(SeparateEmpty), () => Kit.Group());

    public static Node Build(out Songlist list)
    {
        list = new Songlist
        {
            songList = new RecyclingList(SongItem.Row, SeparateText.Row, SeparateText.LargeRow, SeparateLocked.Row, SeparateEmpty)
            {
                Gap = RowGap,
                Padding = new Edges(Kit.Margin, 6, Kit.Margin, 16),
            },
            noSongsNotice = Kit.Column(
                Kit.Group(Kit.Halo(Palette.Violet.WithAlpha(0.45f), 220), Kit.Emblem("search", Palette.Violet, 112)).Tall(140),
                Kit.Title("No songs found"),
                Kit.Quiet("Try another search or filter.")).MiddleBand(40, sideMargin: Kit.Margin).Hidden(),
        };
        list.songList.Stock(RowsInView);
        return Kit.Group(Kit.Scroll(list.songList).Fill(), list.noSongsNotice).Named("Songs").With(list);
    }

    private static float HeightOf(ItemType entry) => entry switch
    {
        ItemType.SONG => SongItem.RowHeight,
        ItemType.EMPTY => 0,
        _ => HeaderHeight,
    };
}
