namespace Lumetra.Game;

// Sprites, cameras and layers.
public static partial class ExtensionHelper
{
    public static void SetAlpha(this SpriteRenderer me, float alpha) => me.Color = me.Color.WithAlpha(alpha);

    public static void SetAlpha(this Graphic me, float alpha) => me.Color = me.Color.WithAlpha(alpha);

    /// <summary>Sets the drawing width of a renderer that has a size of its own; scales any other to that width in the world.</summary>
    public static void SetSizeX(this SpriteRenderer me, float newSizeX)
    {
        if (me.Size is { } size) me.Size = size with { X = newSizeX };
        else me.Node.LocalScale *= new Vector3(Ratio(newSizeX, WorldSize(me).X), 1, 1);
    }

    /// <summary>Brings the sprite to that height in the world, by its own size if it has one and else by its scale.</summary>
    public static void SetSizeY(this SpriteRenderer me, float newSizeY)
    {
        float factor = Ratio(newSizeY, WorldSize(me).Y);
        if (me.Size is { } size) me.Size = size with { Y = size.Y * factor };
        else me.Node.LocalScale *= new Vector3(1, factor, 1);
    }

    public static void SetSize(this SpriteRenderer me, float x, float y)
    {
        me.SetSizeX(x);
        me.SetSizeY(y);
    }

    public static void SetSize(this SpriteRenderer me, Vector2 size) => me.SetSize(size.X, size.Y);

    public static float GetSizeY(this SpriteRenderer me) => me.Size is { } size ? size.Y * me.Node.LocalScale.Y : WorldSize(me).Y;

    /// <summary>The bottom left and top right corners of what an orthographic camera sees.</summary>
    public static (Vector3 Min, Vector3 Max) GetViewMinMax(this Camera cam)
    {
        var (centre, half) = (cam.Node.Position with { Z = 0 }, new Vector3(cam.Aspect, 1, 0) * cam.OrthographicSize);
        return (centre - half, centre + half);
    }

    /// <summary>The width and height of a perspective camera's view at that distance.</summary>
    public static Vector2 DistanceToFrustum(this Camera camera, float distance) => camera.ViewSize(distance);

    public static void SetLayer(this Node parent, string layerName, bool includeChildren = true)
    {
        int layer = Layers.Find(layerName);
        if (layer < 0) Log.Error($"[ExtensionHelper] There is no layer named '{layerName}'.");
        else if (includeChildren) parent.SetLayerDeep(layer);
        else parent.Layer = layer;
    }

    private static Vector2 WorldSize(SpriteRenderer renderer) => Vector2.Abs(renderer.LocalSize * renderer.Node.WorldScale.AsVector2());

    /// <summary>Nothing can be scaled up from no size at all, so that is left as it is.</summary>
    private static float Ratio(float wanted, float present) => present == 0 ? 1 : wanted / present;
}
