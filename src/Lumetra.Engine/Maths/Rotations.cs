namespace Lumetra.Engine;

/// <summary>Between quaternions and angles in degrees, which turn about Z first, then X, then Y.</summary>
public static class Rotations
{
    public static Quaternion FromAngles(Vector3 angles)
    {
        var radians = Vector3.DegreesToRadians(angles);
        return FromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    public static Vector3 ToAngles(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        float pitch = MathF.Asin(Math.Clamp(-m.M32, -1, 1));

        // Facing straight up or down, yaw and roll are the same turn; it all goes to yaw.
        return Vector3.RadiansToDegrees(MathF.Abs(m.M32) > 0.99999f
            ? new Vector3(pitch, MathF.Atan2(-m.M13, m.M11), 0)
            : new Vector3(pitch, MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22)));
    }

    /// <summary>The upright rotation whose forward axis points along <paramref name="direction"/>.</summary>
    public static Quaternion Facing(Vector3 direction) => FromYawPitchRoll(
        MathF.Atan2(direction.X, direction.Z),
        -MathF.Atan2(direction.Y, new Vector2(direction.X, direction.Z).Length()),
        0);

    /// <summary>
    /// What <see cref="Quaternion.CreateFromYawPitchRoll"/> makes, in radians, with the plain sine and cosine. The framework's
    /// own takes them in vectors, whose code the runtime compiles on first call from a caller that it has recompiled for being
    /// hot: tens of milliseconds, in whatever frame that happens to be.
    /// </summary>
    private static Quaternion FromYawPitchRoll(float yaw, float pitch, float roll)
    {
        var (sy, cy) = (MathF.Sin(yaw / 2), MathF.Cos(yaw / 2));
        var (sp, cp) = (MathF.Sin(pitch / 2), MathF.Cos(pitch / 2));
        var (sr, cr) = (MathF.Sin(roll / 2), MathF.Cos(roll / 2));
        return new Quaternion(
            (cy * sp * cr) + (sy * cp * sr),
            (sy * cp * cr) - (cy * sp * sr),
            (cy * cp * sr) - (sy * sp * cr),
            (cy * cp * cr) + (sy * sp * sr));
    }
}
