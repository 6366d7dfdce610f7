/*
 * Samples 16-bit audio at a fractional frame position, blending four neighbouring frames per
 * channel and giving mono the same value on both sides.
 */
using System.Runtime.CompilerServices;

namespace Lumetra.Engine.Audio;

/// <summary>Reads a clip between its frames, on a cubic through the four nearest.</summary>
internal static class Resampler
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 Read(short[] samples, int channels, int frames, double position)
    {
        // Clamping repeats the edge frames: with 10 frames, position 9.5 reads frames 8, 9, 9, 9.
        // Position must not be negative.
        int last = frames - 1, index = Math.Min((int)position, last);
        int before = Math.Max(index - 1, 0) * channels, at = index * channels;
        int next = Math.Min(index + 1, last) * channels, after = Math.Min(index + 2, last) * channels;
        float t = (float)(position - index);
        float left = Cubic(samples[before], samples[at], samples[next], samples[after], t);
        return new Vector2(
            left, channels == 1 ? left : Cubic(samples[before + 1], samples[at + 1], samples[next + 1], samples[after + 1], t));
    }

    /// <summary>
    /// Passes through b at t = 0 and c at t = 1; a and d only shape the slopes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Cubic(float a, float b, float c, float d, float t) =>
        b + (0.5f * t * (c - a + (t * ((2 * a) - (5 * b) + (4 * c) - d + (t * ((3 * (b - c)) + d - a))))));
}
