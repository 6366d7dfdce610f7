/*
 * Places children by index in cells of one size. LayoutGroup gathers the items and takes off the
 * padding before it calls the overrides. Height and placement both take the cell from CellFor, so
 * they agree when given the same width.
 */
namespace Lumetra.Engine.UI;

/// <summary>Children in equal cells, in reading order. A last row that is not full follows the alignment.</summary>
public sealed class Grid : LayoutGroup
{
    public Grid() => Align = Anchor.TopLeft;

    /// <summary>
    /// At least 1, because rows and cell widths are divided by it.
    /// </summary>
    public int Columns { get; set => Change(ref field, Math.Max(1, value)); } = 1;

    /// <summary>A width of 0 shares the grid's width out; a height of 0 is that of the tallest child.</summary>
    public Vector2 CellSize { get; set => Change(ref field, value); }

    protected override float InnerWidth(List<Node> items)
    {
        float cell = CellSize.X;
        if (cell <= 0)
        {
            foreach (var item in items) cell = MathF.Max(cell, Layout.PreferredWidth(item));
        }

        return Span(Columns, cell);
    }

    protected override float InnerHeight(List<Node> items, float width) => Span(RowsFor(items), CellFor(items, width).Y);

    protected override void Arrange(List<Node> items, Vector2 room)
    {
        var cell = CellFor(items, room.X);
        for (int i = 0; i < items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, Columns);
            // Only the last row can be short: 7 items in 3 columns leave 1 there, and its slack is
            // reckoned from that one cell.
            int inRow = Math.Min(Columns, items.Count - (row * Columns));
            var slack = Slack(room.X - Span(inRow, cell.X), room.Y - Span(RowsFor(items), cell.Y));
            Place(items[i], slack.X + (column * (cell.X + Gap)), slack.Y + (row * (cell.Y + Gap)), cell);
        }
    }

    private int RowsFor(List<Node> items) => (items.Count + Columns - 1) / Columns;

    private float Span(int cells, float cell) => (cells * cell) + Gaps(cells);

    private Vector2 CellFor(List<Node> items, float width)
    {
        var cell = CellSize;
        // Width comes first, as heights are measured at it: 320 with 3 columns and gaps of 10
        // gives 100.
        if (cell.X <= 0) cell.X = (width - Gaps(Columns)) / Columns;
        if (cell.Y > 0) return cell;
        foreach (var item in items) cell.Y = MathF.Max(cell.Y, Layout.PreferredHeight(item, cell.X));
        return cell;
    }
}
