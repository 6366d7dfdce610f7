namespace Lumetra.Engine.UI;

/// <summary>
/// The root of a UI tree, as large as the screen. Canvases are drawn by sorting order, and the pointer meets the last
/// one drawn first. Disabling one hides its tree and leaves it running.
/// </summary>
public sealed class Canvas(int sortingOrder = 0) : Component
{
    public int SortingOrder
    {
        get;
        set
        {
            field = value;
            Canvases.Reorder();
        }
    } = sortingOrder;

    /// <summary>For a canvas inside another: whether it is drawn by its own order rather than in its place in the tree.</summary>
    public bool OverridesOrder { get; set; }

    /// <summary>The screen size that the tree was designed for.</summary>
    public Vector2 ReferenceSize
    {
        get;
        set
        {
            field = value;
            FitScreen();
        }
    } = Screen.Size;

    /// <summary>Which side of <see cref="ReferenceSize"/> is scaled to the screen's: 0 the width, 1 the height.</summary>
    public float Match
    {
        get;
        set
        {
            field = value;
            FitScreen();
        }
    }

    public bool IsNested => Node.Parent?.GetInParents<Canvas>() is not null;

    /// <summary>Settles ties of order in favour of the canvas that was shown last.</summary>
    internal int Serial { get; set; }

    /// <summary>
    /// Whether the canvas was switched off while its tree stayed shown, and the tree has not left the scene since: switched
    /// on again, it takes back its place among the canvases of its order rather than rising over those shown meanwhile. A
    /// tree hidden while its canvas was off is shown anew when it comes back, and rises.
    /// </summary>
    internal bool KeepsPlace { get; private set; }

    internal bool StandsAlone => OverridesOrder || !IsNested;

    /// <summary>
    /// Sizes a canvas whose tree is built but not yet shown as it will be on the screen, so that the tree can be laid out
    /// and painted ahead (<see cref="Canvases.PaintAhead"/>).
    /// </summary>
    public void FitAhead()
    {
        if (Node is not { IsActiveInScene: false } || IsNested) return;
        Fit();
    }

    protected override void OnEnable()
    {
        FitScreen();
        Canvases.Add(this);
        KeepsPlace = false;
    }

    protected override void OnDisable()
    {
        KeepsPlace = Node.IsActiveInScene;
        Canvases.Remove(this);
    }

    private protected override void OnLeftScene() => KeepsPlace = false;

    private void FitScreen()
    {
        if (Node is { IsActiveInScene: true } && !IsNested) Fit();
    }

    private void Fit()
    {
        var ratio = Screen.Size / ReferenceSize;
        float scale = MathF.Pow(ratio.X, 1 - Match) * MathF.Pow(ratio.Y, Match);
        Node.Pin(Anchor.Centre).Scaled(scale).Sized(Screen.Width / scale, Screen.Height / scale);
    }
}
