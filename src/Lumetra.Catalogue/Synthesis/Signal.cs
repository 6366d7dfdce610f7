using System.Numerics;
using System.Runtime.CompilerServices;

namespace Lumetra.Catalogue.Synthesis;

/// <summary>Units and bulk arithmetic for runs of samples.</summary>
internal static class Signal
{
    public const int SampleRate = 44100;

    /// <summary>A level below which a decaying sound is over.</summary>
    public const float Silence = 1e-4f;

    /// <summary>Added inside feedback loops, which would otherwise decay into denormal numbers and crawl.</summary>
    public const float Floor = 1e-18f;

    /// <summary>For loops over samples: the first song of a run cannot wait for the runtime to notice that they are hot.</summary>
    public const MethodImplOptions InnerLoop = MethodImplOptions.AggressiveOptimization;

    public static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static float Hertz(float pitch) => 440f * MathF.Pow(2f, (pitch - 69f) / 12f);

    public static float Gain(float decibels) => MathF.Pow(10f, decibels / 20f);

    /// <summary>The factor per sample that makes a level fall to 1/e in the given time.</summary>
    public static float Decay(float seconds) => MathF.Exp(-1f / (seconds * SampleRate));

    [MethodImpl(InnerLoop)]
    public static void Add(ReadOnlySpan<float> source, float gain, Span<float> target)
    {
        var i = 0;
        for (; i <= source.Length - Vector<float>.Count; i += Vector<float>.Count)
            (new Vector<float>(target[i..]) + new Vector<float>(source[i..]) * gain).CopyTo(target[i..]);
        for (; i < source.Length; i++)
            target[i] += source[i] * gain;
    }

    public static void Scale(Span<float> samples, float gain) => Add(samples, gain - 1f, samples);

    [MethodImpl(InnerLoop)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peaks = Vector<float>.Zero;
        var i = 0;
        for (; i <= samples.Length - Vector<float>.Count; i += Vector<float>.Count)
            peaks = Vector.MaxNative(peaks, Vector.Abs(new Vector<float>(samples[i..])));

        var peak = 0f;
        for (var lane = 0; lane < Vector<float>.Count; lane++)
            peak = float.MaxNative(peak, peaks[lane]);
        for (; i < samples.Length; i++)
            peak = float.MaxNative(peak, MathF.Abs(samples[i]));
        return peak;
    }

    /// <summary>Mean power as the ear weighs it: little for deep bass, more for treble.</summary>
    [MethodImpl(InnerLoop)]
    public static double Loudness(ReadOnlySpan<float> samples)
    {
        const float RumbleRate = 0.008f, TrebleRate = 0.2f, TrebleBoost = 0.7f;
        float rumble = 0f, body = 0f;
        var sum = 0.0;
        foreach (var sample in samples)
        {
            rumble += (sample - rumble) * RumbleRate + Floor;
            body += (sample - body) * TrebleRate + Floor;
            var weighted = sample - rumble + (sample - body) * TrebleBoost;
            sum += weighted * weighted;
        }

        return sum / samples.Length;
    }
}
