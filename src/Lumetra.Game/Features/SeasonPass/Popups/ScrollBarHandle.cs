namespace TourPassSystem;

/// <summary>A thin handle beside a scroll view that shows how much of its content is in view, and where.</summary>
public sealed class ScrollBarHandle : Component
{
    private const float MinHandle = 24;

    public ScrollView view = null!;
    public Node handle = null!;

    protected override void OnLateUpdate()
    {
        float shown = view.Node.Box.Height;
        float whole = view.Content.Box.Height;
        handle.Active = whole > shown + 1;
        if (!handle.Active) return;

        float track = Node.Box.Height;
        float length = MathF.Max(MinHandle, track * shown / whole);
        float share = Maths.Clamp01(view.Offset.Y / (whole - shown));
        handle.Box.Size = handle.Box.Size with { Y = length };
        handle.Box.Position = new Vector2(0, -share * (track - length));
    }
}
