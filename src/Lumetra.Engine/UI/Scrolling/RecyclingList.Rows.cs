/*
 * Keeps the list's live rows matched to the view. OnMoved measures the rows it has, puts away
 * lines that have left the view, adds lines below and then above, fits the content's size and
 * places the rows. LineSizes supplies the line starts, which shift as real sizes replace guesses,
 * so the loops ask for them again at each step. The list shown holds consecutive indices beginning
 * at the start of a line, with null for places left out, and both RowAt and the line arithmetic
 * rely on that.
 */
namespace Lumetra.Engine.UI;

public sealed partial class RecyclingList
{
    /// <summary>Rows this near the view are alive too, as their glows and badges may reach into it.</summary>
    private const float Margin = 16;

    private readonly LineSizes lines = new();

    /// <summary>Whole lines, with consecutive indices.</summary>
    private readonly List<(int Index, Node? Row)> shown = [];
    private bool isFilling;

    /// <summary>Set while <see cref="FillAhead"/> fills a list that is not on the screen yet.</summary>
    private bool isFillingAhead;

    private Vector2 Axis => IsVertical ? Vector2.UnitY : Vector2.UnitX;

    /// <summary>
    /// Needs at least one entry in shown, as does LastLine.
    /// </summary>
    private int FirstLine => shown[0].Index / Columns;

    private int LastLine => shown[^1].Index / Columns;

    /// <summary>
    /// Measured from the first line rather than the content's edge. With an offset of 100 and a
    /// leading padding of 20 the view starts at 64; if it is 400 long, it ends at 496.
    /// </summary>
    private float ViewStart => Along(Offset - new Vector2(Padding.Left, Padding.Top)) - Margin;

    private float ViewEnd => ViewStart + Along(Node.Box.Size) + (2 * Margin);

    /// <summary>
    /// Three columns in a width of 340, with 20 of padding in all and gaps of 10, get (320 - 20) /
    /// 3 = 100 each.
    /// </summary>
    private float ColumnWidth => (Vector2.Dot(Node.Box.Size - Padding.Size, Vector2.One - Axis) - (Gap * (Columns - 1))) / Columns;

    protected override void OnMoved()
    {
        // An owner may well scroll or reload from inside the call that asks it for a row.
        if (isFilling || Count == 0 || rowFor is null || !(Node.IsActiveInScene || isFillingAhead)) return;
        isFilling = true;
        try
        {
            if (isFillingAhead) Layout.Rebuild(Node);
            else Layout.Update();
            // Rows may have changed size since the last pass, and the steps below depend on where
            // lines start.
            for (int i = 0; i < shown.Count; i += Columns) Measure(shown[i].Index / Columns);
            PutAwayUnseen();
            FillView();
            FitContent();
            foreach (var (index, row) in shown) Place(index, row);
        }
        finally
        {
            isFilling = false;
        }
    }

    private float Along(Vector2 vector) => Vector2.Dot(vector, Axis);

    private void PutAwayUnseen()
    {
        while (shown.Count > 0 && lines.StartOf(LastLine) > ViewEnd) PutAwayFrom((LastLine - FirstLine) * Columns);
        while (shown.Count > 0 && lines.StartOf(FirstLine + 1) < ViewStart)
        {
            // The last line of a grid may be short, hence the Math.Min.
            for (int cells = Math.Min(Columns, shown.Count); cells > 0; cells--) PutAway(0);
        }
    }

    private void FillView()
    {
        // After a long jump no old line is left, so filling starts afresh from the line at the
        // view's start.
        if (shown.Count == 0) ShowLine(lines.LineAt(ViewStart), at: 0);
        while (shown.Count > 0 && LastLine + 1 < lines.Count && lines.StartOf(LastLine + 1) <= ViewEnd)
        {
            ShowLine(LastLine + 1, shown.Count);
        }

        // A line above turns out larger or smaller than was guessed: what the player is looking at must stay put.
        while (shown.Count > 0 && FirstLine > 0 && lines.StartOf(FirstLine) >= ViewStart)
        {
            // If a line guessed at 60 measures 80, everything below it moves by 20, and so does
            // the offset.
            Shift(Axis * ShowLine(FirstLine - 1, at: 0));
        }
    }

    private float ShowLine(int line, int at)
    {
        for (int index = line * Columns; index < Math.Min(Count, (line + 1) * Columns); index++)
        {
            var row = rowFor!(index);
            // An owner that calls SetCount inside rowFor empties shown, so the position is
            // clamped. A null row is stored too, to keep the indices consecutive.
            shown.Insert(Math.Min(at++, shown.Count), (index, row));
            if (row is not null) RowShown?.Invoke(index, row);
        }

        return Measure(line);
    }

    private float Measure(int line)
    {
        // Sizes given by sizeOf were recorded in SetCount and are not measured over.
        if (sizeOf is not null || line >= lines.Count) return 0;
        float size = 0;
        for (int index = line * Columns; index < (line + 1) * Columns; index++)
        {
            if (RowAt(index) is not { } row) continue;
            size = MathF.Max(size, IsVertical ? Layout.PreferredHeight(row, ColumnWidth) : Layout.PreferredWidth(row));
        }

        return lines.Learn(line, size);
    }

    /// <summary>Last first, so that after a reload each index is given the node that it had.</summary>
    private void PutAwayFrom(int position)
    {
        while (shown.Count > position) PutAway(shown.Count - 1);
    }

    private void PutAway(int position)
    {
        var (index, row) = shown[position];
        shown.RemoveAt(position);
        if (!row.IsAlive()) return;
        RowHidden?.Invoke(index, row);
        row.Active = false;
        // Goes back to the spares of its own template, where Take finds it; a row that did not
        // come from there has no home and just stays inactive.
        homes.GetValueOrDefault(row)?.Push(row);
    }

    private void FitContent() => Content.Box.ExtraSize = Axis * (lines.Total + Along(Padding.Size));

    private void SizeAcross(Node row)
    {
        var box = row.Box;
        box.AnchorMin = box.AnchorMax = Anchor.TopLeft.Fractions();
        if (IsVertical) box.Width = ColumnWidth;
        else box.Height = ColumnWidth;
    }

    private void Place(int index, Node? row)
    {
        if (row is null) return;
        var (line, column) = Math.DivRem(index, Columns);
        var box = row.Box;
        SizeAcross(row);
        var size = (box.Size * (Vector2.One - Axis)) + (Axis * lines.SizeOf(line));
        // A size known beforehand overrides the row's own; otherwise the line's size is used just
        // for a row that has none along the axis.
        if (sizeOf is not null) box.Size = size;
        else if (Along(box.Size) == 0) box.Drive(size);

        var across = (Vector2.One - Axis) * column * (ColumnWidth + Gap);
        var corner = new Vector2(Padding.Left, Padding.Top) + (Axis * lines.StartOf(line)) + across;
        // The corner counts downwards but positions count upwards. A corner of (10, 200), a size
        // of (100, 50) and a central pivot give (60, -225).
        box.Position = new Vector2(corner.X, -corner.Y - box.Height) + (box.Pivot * box.Size);
    }
}
