/*
 * Answers both what lies under a screen point and where a given node can be pressed. At brings
 * layout up to date, then searches canvases from last to first, and Within goes down through
 * children from last to first before it tries the node itself, so what comes later in the order
 * wins. PointOn works backwards: it feeds probe points on the node to At and accepts one whose hit
 * passes up to that node through Bubbles.
 */
namespace Lumetra.Engine.UI;

/// <summary>Finds what the pointer would meet: the topmost control, or graphic that blocks it.</summary>
public static class HitTest
{
    /// <summary>
    /// Canvas space has its origin in the middle of the screen, hence the half size.
    /// </summary>
    private static readonly Rect Everywhere = new(-Screen.Size / 2, Screen.Size);

    /// <summary>Fractions of a side at which to try a node, the middle first.</summary>
    private static readonly float[] Probes = [0.5f, 0.15f, 0.85f];

    public static Node? At(Vector2 screenPoint)
    {
        var point = Screen.ToCanvas(screenPoint);
        if (!Everywhere.Contains(point.AsVector2())) return null;

        Layout.Update();
        var canvases = Canvases.InOrder;
        for (int i = canvases.Length - 1; i >= 0; i--)
        {
            var root = canvases[i].Node;
            // Within checks the root itself, so here it is enough to check the nodes above it.
            if (canvases[i].StandsAlone && LetsPointerIn(root.Parent) && Within(root, point) is { } hit) return hit;
        }

        return null;
    }

    /// <summary>A point on the screen at which a press lands on the node; null if it is hidden, covered or off screen.</summary>
    public static Vector2? PointOn(Node node)
    {
        if (!node.IsActiveInScene) return null;
        Layout.Update();
        foreach (float y in Probes)
        {
            foreach (float x in Probes)
            {
                var point = Screen.FromCanvas(node.ToWorld(new Vector3(node.Box.Rect.PointAt(new Vector2(x, y)), 0)));
                if (At(point) is { } hit && Bubbles(hit, node)) return point;
            }
        }

        return null;
    }

    /// <summary>Whether a player could press the node now.</summary>
    public static bool Reaches(Node node) => PointOn(node) is not null;

    /// <summary>
    /// Climbs from the hit towards the target and gives up at another running control, which would
    /// keep the press for itself. A graphic inside a button counts as the button; a running button
    /// inside a panel does not count as the panel.
    /// </summary>
    private static bool Bubbles(Node? from, Node to) =>
        from == to || (from is not null && from.Get<Control>() is not { IsRunning: true } && Bubbles(from.Parent, to));

    private static bool LetsPointerIn(Node? node) => node is null || (!IsShut(node) && LetsPointerIn(node.Parent));

    private static bool IsShut(Node node) =>
        node.Get<Canvas>() is { Enabled: false } || CanvasGroup.On(node) is { BlocksPointer: false };

    private static Node? Within(Node node, Vector3 point)
    {
        // A point outside the mask rules out the whole subtree, even children that stick out.
        // Without a mask the comparison is null == false, which lets the point through.
        if (IsShut(node) || Mask.On(node)?.Bounds.Contains(point.AsVector2()) == false) return null;

        for (int i = node.Children.Count - 1; i >= 0; i--)
        {
            var child = node.Children[i];
            if (child.Active && child.Get<Canvas>() is not { OverridesOrder: true } && Within(child, point) is { } hit) return hit;
        }

        return StopsPointer(node) && Covers(node, point) ? node : null;
    }

    private static bool StopsPointer(Node node)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            var component = node.Components[i];
            if (!component.Enabled) continue;
            if (component is Graphic { BlocksPointer: true } or IPressHandler or IClickHandler or IDragHandler) return true;
        }

        return false;
    }

    /// <summary>
    /// A matrix that cannot be inverted, as with a scale of zero, covers nothing.
    /// </summary>
    private static bool Covers(Node node, Vector3 point) =>
        Matrix4x4.Invert(node.WorldMatrix, out var toLocal)
        && node.Box.Rect.Grow(node.Get<Control>()?.ExtraReach ?? 0).Contains(Vector3.Transform(point, toLocal).AsVector2());
}
