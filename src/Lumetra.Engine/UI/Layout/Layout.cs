namespace Lumetra.Engine.UI;

/// <summary>Sizes and places UI elements, once a frame and only where something has changed.</summary>
public static class Layout
{
    /// <summary>Lengths that differ by less than this are rounding, not a lack of room.</summary>
    internal const float Tolerance = 0.01f;

    /// <summary>Lays the node out now, with the groups around it, for code that must read sizes in the same frame.</summary>
    public static void Rebuild(Node node)
    {
        node.RequestLayout();
        while (node.Parent is { PlacesChildren: true } group) node = group;
        Settle(node);
    }

    /// <summary>The width that the node was given, or else that of its content.</summary>
    public static float PreferredWidth(Node node)
    {
        var fitter = FitterOf(node);
        if (!HasFreeWidth(node) || ContentOf(node) is not { } content) return node.Box.HasOwnWidth ? node.Box.Width : 0;
        return fitter is null ? content.PreferredWidth : Math.Clamp(content.PreferredWidth, fitter.MinSize.X, fitter.MaxSize.X);
    }

    /// <summary>The height that the node was given, or else that of its content at that width.</summary>
    public static float PreferredHeight(Node node, float width)
    {
        var fitter = FitterOf(node);
        if (!HasFreeHeight(node) || ContentOf(node) is not { } content) return node.Box.HasOwnHeight ? node.Box.Height : 0;
        float height = content.PreferredHeightAt(width);
        return fitter is null ? height : Math.Clamp(height, fitter.MinSize.Y, fitter.MaxSize.Y);
    }

    internal static void Update()
    {
        for (int i = 0; i < Scenes.Roots.Count; i++)
        {
            if (Scenes.Roots[i] is { LeadsToLayout: true, Active: true } root) Settle(root);
        }
    }

    internal static bool HasFreeWidth(Node node) => !node.Box.HasOwnWidth || FitterOf(node) is { FitsWidth: true };

    internal static bool HasFreeHeight(Node node) => !node.Box.HasOwnHeight || FitterOf(node) is { FitsHeight: true };

    internal static bool IsInFlow(Node child) => child.Active && child.Get<LayoutItem>() is not { Enabled: true, Floats: true };

    internal static bool HasContent(Node node) => ContentOf(node) is not null;

    private static void Settle(Node node)
    {
        if (node.NeedsLayout && ContentOf(node) is { } content)
        {
            bool isPlaced = node.Parent is { PlacesChildren: true } parent && ContentOf(parent) is LayoutGroup && IsInFlow(node);
            if (!isPlaced) FitToContent(node);
            (content as LayoutGroup)?.Arrange();
        }

        for (int i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { LeadsToLayout: true, Active: true } child) Settle(child);
        }

        // Cleared last: placing the children has asked for this node's layout again.
        node.NeedsLayout = node.LeadsToLayout = false;
    }

    private static void FitToContent(Node node)
    {
        var box = node.Box;
        var size = box.Size;
        if (box.AnchorMin.X == box.AnchorMax.X && HasFreeWidth(node)) size.X = PreferredWidth(node);
        if (box.AnchorMin.Y == box.AnchorMax.Y && HasFreeHeight(node)) size.Y = PreferredHeight(node, size.X);
        if (size != box.Size) box.Drive(size);
    }

    private static Fitter? FitterOf(Node node) => node.Get<Fitter>() is { Enabled: true } fitter ? fitter : null;

    private static IMeasurable? ContentOf(Node node)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is { Enabled: true } and IMeasurable content) return content;
        }

        return null;
    }
}
