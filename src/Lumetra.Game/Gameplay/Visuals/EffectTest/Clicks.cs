namespace Lumetra.Game;

internal static class Clicks
{
    /// <summary>The node whose collider was pressed in this frame, if any.</summary>
    public static Node? Target(Camera camera)
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began) return Collider.RaycastAll(camera.ScreenRay(touch.Position))?.Collider.Node;
        }

        return null;
    }
}
