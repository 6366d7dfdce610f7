namespace Lumetra.Engine.Drawing;

/// <summary>Curves the picture of the world away from the Z axis with distance. Nothing really moves.</summary>
public static class WorldBend
{
    private const float UnitDistance = 30;

    /// <summary>How far things are shifted right (X) and up (Y) at 30 units past the start; it grows with the square.</summary>
    public static Vector2 Size { get; set; }

    /// <summary>How far ahead of the camera the world is still straight.</summary>
    public static float Start { get; set; }

    /// <summary>Where a point seems to be, for a camera at that Z.</summary>
    public static Vector3 Apply(Vector3 point, float cameraZ)
    {
        float along = MathF.Max(0, point.Z - cameraZ - Start) / UnitDistance;
        return point + new Vector3(Size * (along * along), 0);
    }

    internal static void Reset() => (Size, Start) = (default, 10);
}
