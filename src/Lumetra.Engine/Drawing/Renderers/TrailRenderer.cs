namespace Lumetra.Engine.Drawing;

/// <summary>A band along the way that its node has lately gone. It starts at the node and ends at its oldest point.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    private const int MostPoints = 64;

    private readonly List<(Vector3 Position, double Time)> marks = new(MostPoints);
    private readonly RibbonPoint[] ribbon = new RibbonPoint[MostPoints + 1];

    /// <summary>Seconds of game time that each point lasts.</summary>
    public float Duration { get; set; } = 0.5f;

    /// <summary>The least distance between points.</summary>
    public float Spacing { get; set; } = 0.1f;

    public bool IsEmitting { get; set; } = true;

    /// <summary>Forgets the way so far, as after a jump to another place.</summary>
    public void Clear() => marks.Clear();

    protected internal override void OnLateUpdate()
    {
        while (marks.Count > 0 && Time.Elapsed - marks[0].Time > Duration) marks.RemoveAt(0);
        if (!IsEmitting || (marks.Count > 0 && Vector3.Distance(marks[^1].Position, Node.Position) < Spacing)) return;
        if (marks.Count == MostPoints) marks.RemoveAt(0);
        marks.Add((Node.Position, Time.Elapsed));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override void Paint(ScenePainter painter)
    {
        int count = 0;
        if (IsEmitting && marks.Count > 0 && marks[^1].Position != Node.Position) ribbon[count++] = PointAt(Node.Position, 0);
        for (int i = marks.Count - 1; i >= 0; i--)
        {
            ribbon[count++] = PointAt(marks[i].Position, Maths.InverseLerp(0, Duration, (float)(Time.Elapsed - marks[i].Time)));
        }

        PaintRibbon(painter, ribbon.AsSpan(0, count), loops: false);
    }
}
