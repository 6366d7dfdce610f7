namespace Lumetra.Game;

/// <summary>Sizes a grid's cells to the width that there is.</summary>
public class ResponsiveGrid : Component
{
    public Box itemParent = null!;
    public Grid gridLayoutGroup = null!;
    public int colNum = 3;
    public float minWidth = 100;

    /// <summary>A cell's height over its width.</summary>
    public float itemSizeRatio = 1;
    public int itemCount = 1;
    public bool needChangeParentSizedelta = true;

    private Node? fittedUnder;
    private float fittedWidth = float.NaN;

    public virtual void CalcGridSize()
    {
        var (gap, padding) = (gridLayoutGroup.Gap, gridLayoutGroup.Padding.Size);
        float cellWidth = MathF.Max(minWidth, (itemParent.Width - (gap * (colNum - 1)) - padding.X) / colNum);
        gridLayoutGroup.Columns = colNum;
        gridLayoutGroup.CellSize = new Vector2(cellWidth, cellWidth * itemSizeRatio);
        if (needChangeParentSizedelta)
        {
            int rows = (itemCount + colNum - 1) / colNum;
            itemParent.Node.Tall((gap * Math.Max(0, rows - 1)) + (gridLayoutGroup.CellSize.Y * rows) + padding.Y);
        }

        Layout.Rebuild(itemParent.Node);
    }

    protected override void OnStart() => Fit();

    // A grid that takes its width from the layout has none yet when it starts, so it fits again once it is given one.
    protected override void OnUpdate()
    {
        if (Node.Parent != fittedUnder || itemParent.Width != fittedWidth) Fit();
    }

    private void Fit()
    {
        (fittedUnder, fittedWidth) = (Node.Parent, itemParent.Width);
        CalcGridSize();
    }
}
