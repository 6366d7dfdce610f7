namespace Lumetra.Game;

// Sprites, images and the main camera.
public sealed partial class MyUtils
{
    private const float RayReach = 9999;
    private const float SightDistance = 40;
    private const float DarkenSeconds = 0.7f;
    private const float DarkBrightness = 0.6f;

    /// <summary>Scales the node's sprite to a part of an orthographic view: 1 is all of it, 2 half, and 0 leaves that side alone.</summary>
    public static void ResizeSpriteToScreen(Node target, Camera camera, float fitWidth, float fitHeight)
    {
        var fit = new Vector2(
            Screen.Size.X / Screen.Size.Y, 1) * (2 * camera.OrthographicSize) / target.Require<SpriteRenderer>().LocalSize;
        target.Scaled(
            fitWidth != 0 ? fit.X / fitWidth : 1,
            fitHeight != 0 ? fit.Y / fitHeight : 1,
            fitWidth != 0 || fitHeight != 0 ? 0 : 1);
    }

    /// <summary>How far the sprite's middle lies from its origin. In a scene, every sprite is drawn about its middle.</summary>
    public static Vector3 getAnchor(Sprite? sprite) => sprite.IsAlive() ? Vector3.UnitZ : Vector3.Zero;

    public static void MakeImageColorDark(Image image) => ShadeImages(image, Color.White.Times(DarkBrightness));

    public static void MakeImageColorNormal(Image image) => ShadeImages(image, Color.White);

    public static void cleanChild(Node parent)
    {
        foreach (var child in parent.Children.Where(child => child.Active)) child.Destroy();
    }

    public static RayHit? GetRayCastHit() =>
        Camera.Main is { } camera ? Collider.RaycastAll(camera.ScreenRay(Input.Pointer), RayReach) : null;

    /// <summary>The collider at the pointer's point of the world, at whatever depth.</summary>
    public static RayHit? GetRayCastHit2D() => Camera.Main is { } camera
        ? Collider.RaycastAll(new Ray(camera.ScreenToWorld(Input.Pointer, 0) with { Z = -RayReach }, Vector3.UnitZ))
        : null;

    /// <param name="extra">A margin, as a share of the view.</param>
    /// <param name="is3D">Judges by the distance from <paramref name="reference"/>, and not by the main camera's view.</param>
    public static bool CheckInScreen(Vector3 position, Vector3 reference, float extra = 0, bool is3D = true)
    {
        if (is3D) return Vector3.Distance(position, reference) < SightDistance * (1 + extra);
        if (Camera.Main is not { } camera) return false;
        var share = camera.WorldToScreen(position).AsVector2() / Screen.Size;
        return Vector2.GreaterThanAll(share, new Vector2(-extra)) && Vector2.LessThanAll(share, new Vector2(1 + extra));
    }

    /// <summary>Where the main camera shows the position, measured from the middle of the canvas.</summary>
    public static Vector2 WorldToScreen(Vector3 position, Box canvas) =>
        (Camera.Main?.WorldToScreen(position).AsVector2() ?? Vector2.Zero) - (canvas.Size * canvas.Node.LocalScale.X / 2);

    private static void ShadeImages(Image image, Color color)
    {
        foreach (var each in image.Node.GetAllInChildren<Image>()) each.ColorTo(color, DarkenSeconds).Eased(Ease.Linear);
    }
}
