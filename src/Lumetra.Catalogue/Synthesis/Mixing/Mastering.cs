using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lumetra.Catalogue.Synthesis;

/// <summary>Brings a mix to the loudness that all songs share, limits its peaks and makes 16-bit samples of it.</summary>
internal static class Mastering
{
    private const float TargetDecibels = -17f, Ceiling = 0.89f;
    private const int Step = 32, BlockFrames = 128 * Step;
    private const float AttackPerStep = 0.25f, ReleasePerStep = 0.012f;
    private const double FadeOutSeconds = 0.8;

    /// <summary>Writes left and right 16-bit samples in turn, a block at a time, so that no copy of the whole song is made.</summary>
    [MethodImpl(Signal.InnerLoop)]
    public static void Write(Sound mix, Stream output)
    {
        ReadOnlySpan<float> left = mix.Left.Span, right = mix.Right.Span;
        var power = (Signal.Loudness(left) + Signal.Loudness(right)) / 2;
        var gains = Limit(left, right, Signal.Gain(TargetDecibels) / (float)Math.Sqrt(power));
        var block = new short[2 * BlockFrames];
        for (var start = 0; start < left.Length; start += BlockFrames)
        {
            var end = Math.Min(start + BlockFrames, left.Length);
            for (var step = start / Step; step * Step < end; step++)
            {
                var gain = gains[step] * short.MaxValue;
                var slope = (gains[step + 1] - gains[step]) * short.MaxValue / Step;
                for (var i = step * Step; i < Math.Min((step + 1) * Step, end); i++, gain += slope)
                {
                    block[2 * (i - start)] = (short)(left[i] * gain);
                    block[2 * (i - start) + 1] = (short)(right[i] * gain);
                }
            }

            output.Write(MemoryMarshal.AsBytes(block.AsSpan(0, 2 * (end - start))));
        }
    }

    // Both ends of a step are low enough for its peak, so the straight line between them is too.
    private static float[] Limit(ReadOnlySpan<float> left, ReadOnlySpan<float> right, float makeUp)
    {
        var gains = new float[(left.Length + Step - 1) / Step + 1];
        Array.Fill(gains, makeUp);
        for (var step = 0; step < gains.Length - 1; step++)
        {
            var frames = (step * Step)..Math.Min((step + 1) * Step, left.Length);
            var allowed = Ceiling / Math.Max(Signal.Peak(left[frames]), Signal.Peak(right[frames]));
            gains[step] = Math.Min(gains[step], allowed);
            gains[step + 1] = Math.Min(makeUp, allowed);
        }

        for (var step = gains.Length - 2; step >= 0; step--)
            gains[step] = Math.Min(gains[step], float.Lerp(gains[step + 1], makeUp, AttackPerStep));
        for (var step = 1; step < gains.Length; step++)
            gains[step] = Math.Min(gains[step], float.Lerp(gains[step - 1], makeUp, ReleasePerStep));

        var fadeSteps = Math.Min(gains.Length, Signal.Frames(FadeOutSeconds) / Step);
        for (var step = 0; step < fadeSteps; step++)
            gains[^(step + 1)] *= (float)step / fadeSteps;
        return gains;
    }
}
