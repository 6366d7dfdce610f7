namespace Lumetra.Game;

/// <summary>A grid of square cells that share its width, and which are kept for reuse when it is filled anew.</summary>
public abstract class SquareGrid<TCell> : Component where TCell : Component
{
    public int colNum = 3;

    /// <summary>The least side of a cell.</summary>
    public float minWidth = 100;

    /// <summary>Laid out at once whenever the grid has been sized.</summary>
    public Node? rebuildlayout;

    private readonly List<TCell> items = [];
    private readonly Queue<TCell> deactiveItems = new();
    private (Node? Parent, float Width) sizedFor;

    public required Template cellTemplate { get; init; }

    public Grid gridLayoutGroup { get; } = new() { Gap = Kit.Gap };

    /// <summary>The cells that are shown, in order.</summary>
    public IReadOnlyList<TCell> Items => items;

    protected abstract int RowCount { get; }

    /// <summary>Sizes the cells to the width, and the grid to its rows.</summary>
    public void CalcGridSize()
    {
        float side = SizeCells();
        float height = (gridLayoutGroup.Gap * (RowCount - 1)) + (side * RowCount) + gridLayoutGroup.Padding.Size.Y;

        // A height of 0 would leave the old one in place.
        Node.Tall(MathF.Max(height, float.Epsilon));
        RebuildLayout();
    }

    public void CalcGridSizeWithoutChangeParenSize()
    {
        SizeCells();
        RebuildLayout();
    }

    protected override void OnAttach() => Node.Add(gridLayoutGroup);

    /// <summary>The width is known only once the screen around the grid has been laid out.</summary>
    protected override void OnLateUpdate()
    {
        if (sizedFor != (Node.Parent, Node.Box.Width)) CalcGridSize();
    }

    protected void PutAllAway()
    {
        foreach (var cell in items)
        {
            cell.Node.Active = false;
            deactiveItems.Enqueue(cell);
        }

        items.Clear();
    }

    /// <summary>Shows one more cell, after the others.</summary>
    protected TCell GetItem()
    {
        var cell = deactiveItems.TryDequeue(out var spare) ? spare : CreateNewItem();
        cell.Node.Active = true;
        cell.Node.SiblingIndex = items.Count;
        items.Add(cell);
        return cell;
    }

    private TCell CreateNewItem() => cellTemplate.Spawn<TCell>(Node);

    private float SizeCells()
    {
        sizedFor = (Node.Parent, Node.Box.Width);
        float room = Node.Box.Width - (gridLayoutGroup.Gap * (colNum - 1)) - gridLayoutGroup.Padding.Size.X;
        float side = MathF.Max(minWidth, room / colNum);
        (gridLayoutGroup.Columns, gridLayoutGroup.CellSize) = (colNum, new Vector2(side));
        return side;
    }

    private void RebuildLayout()
    {
        if (rebuildlayout is not null) Layout.Rebuild(rebuildlayout);
    }
}
