using Lumetra.Engine.Animation;

namespace Lumetra.Engine.UI;

/// <summary>
/// A scrolling list or grid of any length that keeps alive only the rows in view. When an index comes into view the list
/// asks its owner for the row, and the owner fills in one that it has from <see cref="Take"/>. A row is as tall as it was
/// built or as its content needs (in a horizontal list, as wide), and as wide as its column.
/// </summary>
public sealed partial class RecyclingList(ScrollDirection direction, params Template[] templates)
    : ScrollView(new Node("Rows"), direction)
{
    private readonly Dictionary<string, (Template Template, Stack<Node> Spare)> kinds =
        templates.ToDictionary(template => template.Name, template => (template, new Stack<Node>()));

    private readonly Dictionary<Node, Stack<Node>> homes = [];
    private Func<int, Node?>? rowFor;
    private Func<int, float>? sizeOf;

    public RecyclingList(params Template[] templates) : this(ScrollDirection.Vertical, templates) { }

    public event Action<int, Node>? RowShown;

    /// <summary>Raised before the row is put away.</summary>
    public event Action<int, Node>? RowHidden;

    public int Count { get; private set; }

    /// <summary>More than one makes a grid. In a horizontal list, these lie one below the other.</summary>
    public int Columns { get; init; } = 1;

    public float Gap { get; init; }

    public Edges Padding { get; init; }

    /// <summary>The rows that are alive, in order.</summary>
    /// <remarks>Plain loops: queries over these pairs would be compiled as a screen opens.</remarks>
    public IEnumerable<(int Index, Node Row)> Shown
    {
        get
        {
            foreach (var (index, row) in shown)
            {
                if (row is not null) yield return (index, row);
            }
        }
    }

    public IEnumerable<T> ShownRows<T>() where T : class
    {
        foreach (var (_, row) in Shown)
        {
            if (row.Get<T>() is { } found) yield return found;
        }
    }

    /// <summary>Null while the index is out of view.</summary>
    public Node? RowAt(int index) =>
        shown.Count > 0 && (uint)(index - shown[0].Index) < shown.Count ? shown[index - shown[0].Index].Row : null;

    /// <summary>Shows <paramref name="count"/> rows from the start.</summary>
    /// <param name="row">Takes a row and fills it in for an index; null leaves the place out.</param>
    /// <param name="size">The size of each row, if it is known beforehand; it then holds over the row's own.</param>
    public void Bind(int count, Func<int, Node?> row, Func<int, float>? size = null)
    {
        (rowFor, sizeOf) = (row, size);
        SetCount(count, toStart: true);
    }

    /// <summary>Changes the number of rows and fills those in view afresh.</summary>
    public void SetCount(int count, bool toStart = false)
    {
        PutAwayFrom(0);
        Count = Math.Max(0, count);
        lines.Resize((Count + Columns - 1) / Columns, Gap, forget: toStart);
        for (int line = 0; sizeOf is not null && line < lines.Count; line++) lines.Learn(line, sizeOf(line * Columns));

        FitContent();
        if (toStart) StopMovement();
        Offset = toStart ? Vector2.Zero : Vector2.Min(Offset, Range);
        OnMoved();
    }

    /// <summary>
    /// Takes the rows in view now, for a list whose tree is built but not yet shown and has been laid out as it will be
    /// (<see cref="Canvas.FitAhead"/>): the frame that shows it then finds them made, and a tree painted ahead
    /// (<see cref="Canvases.PaintAhead"/>) has their pictures ready. A list on the screen fills itself as it moves.
    /// </summary>
    public void FillAhead()
    {
        if (Node.IsActiveInScene) return;
        isFillingAhead = true;
        try
        {
            OnMoved();
        }
        finally
        {
            isFillingAhead = false;
        }
    }

    /// <summary>An active row of that template, or of the first: a spare one if there is any, else a new one.</summary>
    public Node Take(string? template = null)
    {
        var kind = KindOf(template);
        if (!kind.Spare.TryPop(out var row)) homes[row = kind.Template.Build()] = kind.Spare;
        SizeAcross(row);
        row.SetParent(Content);
        row.Active = true;
        return row;
    }

    /// <inheritdoc cref="Take"/>
    public T Take<T>(string? template = null) where T : class => Take(template).Require<T>();

    /// <summary>
    /// Builds spare rows of that template, or of the first, until it has <paramref name="count"/>, so that filling the view
    /// takes them rather than building its own. They stay inert until they are taken.
    /// </summary>
    public void Stock(int count, string? template = null)
    {
        var kind = KindOf(template);
        while (kind.Spare.Count < count)
        {
            var row = kind.Template.Build();
            row.Active = false;
            row.SetParent(Content);
            homes[row] = kind.Spare;
            kind.Spare.Push(row);
        }
    }

    /// <summary>Brings a point of a row to a point of the view, each from 0 at its start to 1 at its end.</summary>
    public void ScrollToIndex(
        int index, float viewPoint = 0, float rowPoint = 0, float seconds = 0, Ease ease = Ease.OutCubic, Action? onArrived = null)
    {
        Glide(Destination, seconds, ease, onArrived);

        Vector2 Destination()
        {
            if (Count == 0) return Vector2.Zero;
            int line = Math.Clamp(index, 0, Count - 1) / Columns;
            float room = Along(Node.Box.Size - Padding.Size);
            return Axis * (lines.StartOf(line) + (lines.SizeOf(line) * rowPoint) - (room * viewPoint));
        }
    }

    private (Template Template, Stack<Node> Spare) KindOf(string? template) =>
        kinds.TryGetValue(template ?? templates[0].Name, out var kind)
            ? kind
            : throw new ArgumentException($"{Node} has no row template '{template}'.", nameof(template));
}
