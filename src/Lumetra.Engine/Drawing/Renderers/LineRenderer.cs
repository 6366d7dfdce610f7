/*
 * Rebuilds the band from its points at each paint, in world space, and leaves the glow and the
 * band itself to the base class.
 */
namespace Lumetra.Engine.Drawing;

/// <summary>A smooth line through points.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    private RibbonPoint[] ribbon = [];

    public LineRenderer() { }

    public LineRenderer(IEnumerable<Vector3> points, float width, Material? material = null) =>
        (Points, Width, Material) = ([.. points], width, material);

    public List<Vector3> Points { get; } = [];

    /// <summary>Whether the points are in the world, and not in the node's space.</summary>
    public bool InWorldSpace { get; set; }

    public bool Loops { get; set; }

    protected override void Paint(ScenePainter painter)
    {
        int count = Points.Count;
        if (count < 2) return;
        // Sized to the list's capacity, so points added within it need no new array; slots past
        // the count may be stale.
        if (ribbon.Length < count) ribbon = new RibbonPoint[Points.Capacity];
        // Spaced by index, not length: five points get 0, 0.25, 0.5, 0.75 and 1.
        for (int i = 0; i < count; i++) ribbon[i] = PointAt(InWorldSpace ? Points[i] : Node.ToWorld(Points[i]), i / (count - 1f));
        PaintRibbon(painter, ribbon.AsSpan(0, count), Loops);
    }
}
