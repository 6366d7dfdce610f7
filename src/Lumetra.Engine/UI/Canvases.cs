using System.Runtime.InteropServices;
using Lumetra.Engine.Drawing;

namespace Lumetra.Engine.UI;

/// <summary>The canvases that are shown, and the drawing of them.</summary>
public static class Canvases
{
    private static readonly List<Canvas> shown = [];
    private static readonly List<Node> ahead = [];
    private static int serial;

    /// <summary>From the bottom to the top.</summary>
    public static ReadOnlySpan<Canvas> InOrder => CollectionsMarshal.AsSpan(shown);

    /// <summary>
    /// Whether the node would be drawn: active, on a shown canvas, not faded out, and not wholly masked or off screen.
    /// </summary>
    public static bool Shows(Node node)
    {
        if (!node.IsActiveInScene || node.GetInParents<Canvas>() is null || IsHidden(node) || CanvasGroup.AlphaAt(node) <= 0)
        {
            return false;
        }
        Layout.Update();
        var seen = node.Box.WorldRect.Intersect(new Rect(-Screen.Size / 2, Screen.Size));
        for (var above = node; above is not null && above.Get<Canvas>() is not { StandsAlone: true }; above = above.Parent)
        {
            if (Mask.On(above) is { } mask) seen = seen.Intersect(mask.Bounds);
        }

        return !seen.IsEmpty;
    }

    /// <summary>
    /// Lays out a tree that is built but not yet shown and, as the next frame is drawn, places its pictures and letters on
    /// the atlas ahead, to be painted beside that frame: the frame that later shows it then has them all. Nothing of it is
    /// drawn. For a quiet frame; a tree that is shown by then is left alone, as its own frames paint it.
    /// </summary>
    public static void PaintAhead(Node root)
    {
        root.GetInChildren<Canvas>()?.FitAhead();
        Layout.Rebuild(root);
        ahead.Add(root);
    }

    internal static void Reset()
    {
        shown.Clear();
        ahead.Clear();
        PointerRouter.Reset();
        Keyboard.Reset();
        Clipboard.Reset();
    }

    internal static void Add(Canvas canvas)
    {
        if (!canvas.KeepsPlace) canvas.Serial = ++serial;
        shown.Add(canvas);
        Reorder();
    }

    internal static void Remove(Canvas canvas) => shown.Remove(canvas);

    internal static void Reorder() => shown.Sort(static (a, b) => (a.SortingOrder, a.Serial).CompareTo((b.SortingOrder, b.Serial)));

    internal static void Paint(Painter painter)
    {
        Layout.Update();
        foreach (var canvas in InOrder)
        {
            if (canvas.StandsAlone && !IsHidden(canvas.Node)) Paint(painter, canvas.Node, CanvasGroup.AlphaAt(canvas.Node.Parent));
        }

        if (ahead.Count == 0) return;
        painter.IsPlacingAhead = true;
        foreach (var root in ahead)
        {
            if (!root.IsActiveInScene && root.IsAlive()) PaintContent(painter, root, 1);
        }

        painter.IsPlacingAhead = false;
        ahead.Clear();
    }

    private static bool IsHidden(Node? node) =>
        node is not null && (node.Get<Canvas>() is { Enabled: false } || IsHidden(node.Parent));

    private static void Paint(Painter painter, Node node, float opacity)
    {
        var group = CanvasGroup.On(node);
        float shown = opacity * (group?.Alpha ?? 1);
        if (shown > 0)
        {
            PaintContent(painter, node, shown);
        }
        else if (opacity > 0 && group is { PaintsAhead: true } && !painter.IsPlacingAhead)
        {
            painter.IsPlacingAhead = true;
            PaintContent(painter, node, opacity);
            painter.IsPlacingAhead = false;
        }
    }

    private static void PaintContent(Painter painter, Node node, float opacity)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is not Graphic { Enabled: true } graphic) continue;
            Guard.Run((graphic, painter, opacity), static job => job.graphic.Draw(job.painter, job.opacity));
        }

        var mask = Mask.On(node);
        if (mask is not null) painter.PushClip(mask.Bounds, mask.Radius * node.WorldScale.X, mask.Softness);
        for (int i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (child.Active && child.Get<Canvas>() is null or { Enabled: true, OverridesOrder: false })
            {
                Paint(painter, child, opacity);
            }
        }

        if (mask is not null) painter.PopClip();
    }
}
