namespace Lumetra.Engine;

/// <summary>The small sums of game code that the standard library lacks.</summary>
public static class Maths
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Unlike <see cref="float.Lerp"/>, never goes past either end.</summary>
    public static float Lerp(float from, float to, float t) => from + ((to - from) * Clamp01(t));

    /// <inheritdoc cref="Lerp(float, float, float)"/>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Lerp(new Vector4(from, 0), new Vector4(to, 0), t).AsVector3();

    /// <summary>
    /// Rounds as <see cref="Vector4.Lerp(Vector4, Vector4, float)"/> does, but can be precompiled: the framework's passes its
    /// vectors on to a method of its own, and a precompiled call cannot rely on how such vectors are passed.
    /// </summary>
    internal static Vector4 Lerp(Vector4 from, Vector4 to, float t)
    {
        t = Clamp01(t);
        return Vector4.FusedMultiplyAdd(from, new Vector4(1 - t), to * t);
    }

    /// <summary>How far along the range the value lies, from 0 to 1; 0 for an empty range.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float MoveTowards(float current, float target, float step) =>
        MathF.Abs(target - current) <= step ? target : current + MathF.CopySign(step, target - current);

    /// <summary>Closes half of the remaining gap every <paramref name="halfLife"/> seconds, at any frame rate.</summary>
    public static float Approach(float current, float target, float halfLife, float deltaTime) =>
        target + ((current - target) * float.Exp2(-deltaTime / halfLife));

    /// <summary>The value wrapped into 0 up to <paramref name="length"/>, negative values too.</summary>
    public static float Repeat(float value, float length) => value - (MathF.Floor(value / length) * length);
}
