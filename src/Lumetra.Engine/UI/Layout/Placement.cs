namespace Lumetra.Engine.UI;

/// <summary>
/// Ways to place a UI element while its tree is built. A width or height that is never given follows the content, or
/// whatever the enclosing layout group makes of it.
/// </summary>
public static class Placement
{
    /// <summary>Gives the size; 0 leaves that side as it is.</summary>
    public static Node Sized(this Node node, float width, float height)
    {
        var box = node.Box;
        if (width > 0) (box.Width, box.HasOwnWidth) = (width, true);
        if (height > 0) (box.Height, box.HasOwnHeight) = (height, true);
        node.RequestLayout();
        return node;
    }

    public static Node Sized(this Node node, float side) => node.Sized(side, side);

    public static Node Wide(this Node node, float width) => node.Sized(width, 0);

    public static Node Tall(this Node node, float height) => node.Sized(0, height);

    /// <summary>Stretches over the parent, less the margins.</summary>
    public static Node Fill(this Node node, Edges margins)
    {
        var box = node.Box;
        (box.AnchorMin, box.AnchorMax) = (Vector2.Zero, Vector2.One);
        box.SetOffsets(new Vector2(margins.Left, margins.Bottom), new Vector2(-margins.Right, -margins.Top));
        box.HasOwnWidth = box.HasOwnHeight = false;
        return node;
    }

    /// <inheritdoc cref="Fill(Node, Edges)"/>
    public static Node Fill(this Node node, float left = 0, float top = 0, float right = 0, float bottom = 0) =>
        node.Fill(new Edges(left, top, right, bottom));

    /// <inheritdoc cref="Fill(Node, Edges)"/>
    public static Node Fill(this Node node, float margin) => node.Fill((Edges)margin);

    /// <summary>
    /// Holds that point of the node to the same point of its parent. The offsets run inwards from an edge, and to the
    /// right and up from the middle.
    /// </summary>
    public static Node Pin(this Node node, Anchor anchor, float x = 0, float y = 0)
    {
        var (box, point) = (node.Box, anchor.Fractions());
        box.AnchorMin = box.AnchorMax = box.Pivot = point;
        box.Position = new Vector2(point.X == 1 ? -x : x, point.Y == 1 ? -y : y);
        return node;
    }

    /// <summary>Spans the parent's width, <paramref name="top"/> below its top. Without a height it keeps its own.</summary>
    public static Node Band(this Node node, float top, float height = 0, float sideMargin = 0) =>
        node.Across(edge: 1, -top, height, sideMargin);

    /// <summary>Spans the parent's width, <paramref name="bottom"/> above its bottom.</summary>
    public static Node BottomBand(this Node node, float bottom, float height = 0, float sideMargin = 0) =>
        node.Across(edge: 0, bottom, height, sideMargin);

    /// <summary>Spans the parent's width, <paramref name="up"/> above its middle.</summary>
    public static Node MiddleBand(this Node node, float up = 0, float height = 0, float sideMargin = 0) =>
        node.Across(edge: 0.5f, up, height, sideMargin);

    /// <summary>Moves the point about which the node turns, scales and grows, and leaves its rectangle where it is.</summary>
    public static Node Pivoted(this Node node, Anchor pivot)
    {
        var box = node.Box;
        box.Position += (pivot.Fractions() - box.Pivot) * box.ExtraSize;
        box.Pivot = pivot.Fractions();
        return node;
    }

    /// <summary>In a row or column, takes this share of the room that the other children leave.</summary>
    public static Node Flex(this Node node, float share = 1)
    {
        node.GetOrAdd<LayoutItem>().Flex = share;
        return node;
    }

    /// <summary>Keeps its own place inside a layout group, as a background or a badge does.</summary>
    public static Node Floating(this Node node)
    {
        node.GetOrAdd<LayoutItem>().Floats = true;
        return node;
    }

    /// <summary>Makes the node a <see cref="UI.Row"/>.</summary>
    public static Node AsRow(this Node node, float gap = 0, Edges padding = default, Anchor align = Anchor.Centre) =>
        node.With(new Row { Gap = gap, Padding = padding, Align = align });

    /// <summary>Makes the node a <see cref="UI.Column"/>.</summary>
    public static Node AsColumn(this Node node, float gap = 0, Edges padding = default, Anchor align = Anchor.Top) =>
        node.With(new Column { Gap = gap, Padding = padding, Align = align });

    /// <summary>Makes the node a <see cref="UI.Grid"/>.</summary>
    public static Node AsGrid(this Node node, int columns, float gap = 0, Edges padding = default) =>
        node.With(new Grid { Columns = columns, Gap = gap, Padding = padding });

    private static Node Across(this Node node, float edge, float offset, float height, float sideMargin)
    {
        var box = node.Box;
        (box.AnchorMin, box.AnchorMax, box.Pivot) = (new Vector2(0, edge), new Vector2(1, edge), new Vector2(0.5f, edge));
        box.ExtraSize = box.ExtraSize with { X = -2 * sideMargin };
        box.HasOwnWidth = false;
        box.Position = new Vector2(0, offset);
        return node.Tall(height);
    }
}
