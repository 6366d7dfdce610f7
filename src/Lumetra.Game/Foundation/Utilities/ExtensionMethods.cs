/*
 * Reading the node's place in the world but its rotation and scale from the parent, the reset
 * differs from one made wholly in local terms; the vector methods return a changed copy, so a
 * caller must use the result.
 */
namespace Lumetra.Game;

/// <summary>Resets a transform, and copies vectors with one part replaced.</summary>
public static class ExtensionMethods
{
    public static void ResetTransformation(this Node node)
    {
        // The position is the world's origin, whatever the parent's place, while the rotation and
        // scale below only match the parent's.
        node.Position = Vector3.Zero;
        node.LocalRotation = Quaternion.Identity;
        node.LocalScale = Vector3.One;
    }

    public static Vector2 SetX(this Vector2 vector, float x) => vector with { X = x };

    public static Vector2 SetY(this Vector2 vector, float y) => vector with { Y = y };

    public static Vector3 SetX(this Vector3 vector, float x) => vector with { X = x };

    public static Vector3 SetY(this Vector3 vector, float y) => vector with { Y = y };

    public static Vector3 SetZ(this Vector3 vector, float z) => vector with { Z = z };
}
