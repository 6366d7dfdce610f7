namespace Lumetra.Engine.UI;

/// <summary>Places its node's active children. Unless its node was given a size, it is as large as they need.</summary>
public abstract class LayoutGroup : LayoutComponent, IMeasurable
{
    private static readonly Vector2 TopLeft = Anchor.TopLeft.Fractions();

    private readonly List<Node> items = [];

    public Edges Padding { get; set => Change(ref field, value); }

    public float Gap { get; set => Change(ref field, value); }

    /// <summary>Where the children gather when there is room to spare.</summary>
    public Anchor Align { get; set => Change(ref field, value); } = Anchor.Top;

    public float PreferredWidth => InnerWidth(GatherItems()) + Padding.Size.X;

    public float PreferredHeightAt(float width) => InnerHeight(GatherItems(), width - Padding.Size.X) + Padding.Size.Y;

    internal void Arrange() => Arrange(GatherItems(), Node.Box.Size - Padding.Size);

    protected static float FlexOf(Node item) => item.Get<LayoutItem>() is { Enabled: true } wishes ? wishes.Flex : 0;

    protected abstract float InnerWidth(List<Node> items);

    protected abstract float InnerHeight(List<Node> items, float width);

    protected abstract void Arrange(List<Node> items, Vector2 room);

    protected float Gaps(int count) => Gap * Math.Max(0, count - 1);

    /// <summary>How far right and down <see cref="Align"/> moves something that leaves that much room to spare.</summary>
    protected Vector2 Slack(float spareWidth, float spareHeight) =>
        new(spareWidth * Align.Fractions().X, spareHeight * (1 - Align.Fractions().Y));

    /// <summary>Puts the item's top left corner that far right and down inside the padding.</summary>
    protected void Place(Node item, float left, float top, Vector2 size)
    {
        var box = item.Box;
        box.AnchorMin = box.AnchorMax = TopLeft;
        box.Drive(size);
        box.Position = new Vector2(Padding.Left + left, -(Padding.Top + top + size.Y)) + (box.Pivot * size);
    }

    private List<Node> GatherItems()
    {
        Node.PlacesChildren = true;
        items.Clear();
        for (int i = 0; i < Node.Children.Count; i++)
        {
            if (Layout.IsInFlow(Node.Children[i])) items.Add(Node.Children[i]);
        }

        return items;
    }
}
