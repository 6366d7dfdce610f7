namespace Lumetra.Game;

/// <summary>
/// Shares a rectangle out among a grid's cells. The cell size that the grid begins with is read as the room between them.
/// </summary>
public sealed class FlexibleGridLayout : Component
{
    public Box? elementRect;
    public Box? parentRect;
    public int numberElement;
    public Grid gridLayout = null!;

    public int fixedColumn => gridLayout.Columns;

    public float spaceX => gridLayout.CellSize.X;

    public float spaceY => gridLayout.CellSize.Y;

    public void CaculateSize()
    {
        if (parentRect is null || elementRect is null || numberElement == 0) return;

        var cells = new Vector2(fixedColumn, Math.Max(1, numberElement / fixedColumn));
        gridLayout.CellSize = (parentRect.Size - (new Vector2(spaceX, spaceY) * (cells - Vector2.One))) / cells;
    }

    protected override void OnCreate() => CaculateSize();
}
