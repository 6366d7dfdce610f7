/*
 * Counts how many of a rectangle's four corners fall within the screen, and the two tests compare
 * that count with all or none.
 */
namespace Lumetra.Game;

/// <summary>Whether a rectangle is on the screen. Without a camera it is taken to be on a canvas.</summary>
public static class RendererExtensions
{
    private const int Corners = 4;

    public static int CountCornersVisibleFrom(this Box rect, Camera? camera = null)
    {
        int visible = 0;
        for (int corner = 0; corner < Corners; corner++)
        {
            // Corners 0 to 3 become (0, 0), (1, 0), (0, 1) and (1, 1).
            var world = rect.Node.ToWorld(new Vector3(rect.Rect.PointAt(new Vector2(corner % 2, corner / 2)), 0));
            // Under a canvas a given camera is ignored; a null camera always takes the flat path,
            // which makes the "!" below hold.
            bool isFlat = camera is null || rect.Node.GetInParents<Canvas>() is not null;
            var onScreen = isFlat ? Screen.FromCanvas(world) : camera!.WorldToScreen(world).AsVector2();
            if (new Rect(Vector2.Zero, Screen.Size).Contains(onScreen)) visible++;
        }

        return visible;
    }

    public static bool IsFullyVisibleFrom(this Box rect, Camera? camera = null) => rect.CountCornersVisibleFrom(camera) == Corners;

    public static bool IsVisibleFrom(this Box rect, Camera? camera = null) => rect.CountCornersVisibleFrom(camera) > 0;
}
