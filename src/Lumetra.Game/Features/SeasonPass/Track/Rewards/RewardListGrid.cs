namespace Zarvo;

/// <summary>Sizes the cells of a grid of rewards to its width, and the grid to as many rows as its cells need.</summary>
public class RewardListGrid : Component
{
    public Action<int>? OnItemSelect;
    public float rateHxW = 1;
    public Node itemParent = null!;
    public Grid gridLayoutGroup = null!;
    public int colNum = 3;
    public float minWidth = 300;
    public Node? rebuildlayout;
    public bool autoCalcGridSize = true;
    public int itemCount;

    /// <summary>Waits for the frame's layout, then sizes the grid.</summary>
    public IEnumerable<Wait> ICaculateGridSize()
    {
        yield return Wait.EndOfFrame;
        if (autoCalcGridSize) CalcGridSize();
    }

    public virtual void CalcGridSize()
    {
        float width = itemParent.Box.Width;
        var padding = gridLayoutGroup.Padding;
        float across = gridLayoutGroup.Gap, down = gridLayoutGroup.Gap;
        float cell = Math.Max(minWidth, (width - (across * (colNum - 1)) - padding.Left - padding.Right) / colNum);
        float height = cell * rateHxW;
        gridLayoutGroup.CellSize = new Vector2(cell, height);
        int rows = Math.Max(0, (itemCount + colNum - 1) / colNum);

        // No rows have no gaps between them either: an empty grid is only its margins high, never less.
        itemParent.Box.Height = (down * Math.Max(0, rows - 1)) + (height * rows) + padding.Top + padding.Bottom;
        if (rebuildlayout is not null) Layout.Rebuild(rebuildlayout);
    }
}
