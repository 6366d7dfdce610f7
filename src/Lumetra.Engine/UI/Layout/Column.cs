namespace Lumetra.Engine.UI;

/// <summary>Children one below the other. A child with no width of its own is as wide as the column.</summary>
public sealed class Column : LayoutGroup
{
    /// <summary>Off, a text or group is only as wide as its content, as a child with a <see cref="Fitter"/> always is.</summary>
    public bool Stretches { get; set => Change(ref field, value); } = true;

    protected override float InnerWidth(List<Node> items)
    {
        float width = 0;
        foreach (var item in items) width = MathF.Max(width, Layout.PreferredWidth(item));
        return width;
    }

    protected override float InnerHeight(List<Node> items, float width)
    {
        float height = Gaps(items.Count);
        foreach (var item in items) height += Layout.PreferredHeight(item, WidthOf(item, width));
        return height;
    }

    protected override void Arrange(List<Node> items, Vector2 room)
    {
        float spare = room.Y - Gaps(items.Count), flex = 0;
        foreach (var item in items)
        {
            flex += FlexOf(item);
            if (FlexOf(item) <= 0) spare -= Layout.PreferredHeight(item, WidthOf(item, room.X));
        }

        float top = flex > 0 ? 0 : Slack(0, spare).Y;
        foreach (var item in items)
        {
            float width = WidthOf(item, room.X), share = FlexOf(item);
            float height = share > 0 ? MathF.Max(0, spare) * share / flex : Layout.PreferredHeight(item, width);
            Place(item, Slack(room.X - width, 0).X, top, new Vector2(width, height));
            top += height + Gap;
        }
    }

    private float WidthOf(Node item, float room)
    {
        if (!Layout.HasFreeWidth(item)) return item.Box.Width;
        bool hugs = Layout.HasContent(item) && (!Stretches || item.Get<Fitter>() is { Enabled: true, FitsWidth: true });
        return hugs ? MathF.Min(room, Layout.PreferredWidth(item)) : room;
    }
}
