namespace Lumetra.Engine.UI;

/// <summary>
/// Children side by side. A child with no height and no content is as tall as the row, and when the row is too narrow
/// the children with no width of their own give way.
/// </summary>
public sealed class Row : LayoutGroup
{
    private readonly List<float> widths = [];

    public Row() => Align = Anchor.Centre;

    /// <summary>Whether every child with no height of its own is as tall as the row.</summary>
    public bool Stretches { get; set => Change(ref field, value); }

    protected override float InnerWidth(List<Node> items)
    {
        float width = Gaps(items.Count);
        foreach (var item in items) width += Layout.PreferredWidth(item);
        return width;
    }

    protected override float InnerHeight(List<Node> items, float width)
    {
        ShareOut(items, width);
        float height = 0;
        for (int i = 0; i < items.Count; i++) height = MathF.Max(height, Layout.PreferredHeight(items[i], widths[i]));
        return height;
    }

    protected override void Arrange(List<Node> items, Vector2 room)
    {
        float left = Slack(ShareOut(items, room.X), 0).X;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            bool fills = !item.Box.HasOwnHeight && (Stretches || !Layout.HasContent(item));
            float height = fills ? room.Y : Layout.PreferredHeight(item, widths[i]);
            Place(item, left, Slack(0, room.Y - height).Y, new Vector2(widths[i], height));
            left += widths[i] + Gap;
        }
    }

    /// <summary>Decides the widths, and returns the room left over.</summary>
    private float ShareOut(List<Node> items, float room)
    {
        float spare = room - Gaps(items.Count), flex = 0, yielding = 0;
        widths.Clear();
        foreach (var item in items)
        {
            float share = FlexOf(item), width = share > 0 ? 0 : Layout.PreferredWidth(item);
            widths.Add(width);
            flex += share;
            spare -= width;
            if (Layout.HasFreeWidth(item)) yielding += width;
        }

        float squeeze = spare < -Layout.Tolerance && yielding > 0 ? MathF.Min(1, -spare / yielding) : 0;
        for (int i = 0; i < items.Count; i++)
        {
            if (FlexOf(items[i]) is > 0 and var share) widths[i] = MathF.Max(0, spare) * share / flex;
            else if (Layout.HasFreeWidth(items[i])) widths[i] *= 1 - squeeze;
        }

        return flex > 0 && spare > 0 ? 0 : spare + (squeeze * yielding);
    }
}
