/*
 * Adds a stereo tail to a mono send: each sample is high-passed, smeared and written into eight
 * delay lines, whose outputs go to both channels and, damped and mixed, back into the lines. The
 * position and buffers carry over between calls, so blocks must come in order, and the tail sounds
 * only while send, even a silent one, goes on.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Lumetra.Catalogue.Synthesis;

/// <summary>A hall: eight delay lines that feed one another, behind filters that smear each attack.</summary>
internal sealed class Reverb
{
    /// <summary>
    /// Mask wraps indices only because Capacity is a power of two, which must also exceed each
    /// delay length.
    /// </summary>
    private const int Lines = 8, Capacity = 4096, Mask = Capacity - 1;
    private const float Damping = 0.5f, Smear = 0.65f, Level = 0.22f;

    private static readonly int[] Lengths = [1427, 1709, 1999, 2311, 2683, 3049, 3463, 3907];
    private static readonly int[] SmearLengths = [149, 233, 389, 587];

    private readonly float[] lines = new float[Lines * Capacity];
    private readonly float[] smears = new float[SmearLengths.Length * Capacity];
    /// <summary>
    /// Longer lines lose more per pass, so all fade together: over 2 seconds, 1427 samples cost 60
    /// * 1427 / 88200 = 0.97 dB, a gain near 0.894.
    /// </summary>
    private readonly Vector256<float> feedback;
    private Vector256<float> damped;
    private Filter lowCut = new(260f);
    private int position;

    /// <param name="seconds">The time in which the tail falls by 60 dB.</param>
    public Reverb(float seconds) =>
        feedback = Vector256.Create([.. Lengths.Select(length => Signal.Gain(-60f * length / (seconds * Signal.SampleRate)))]);

    [MethodImpl(Signal.InnerLoop)]
    public void AddTo(ReadOnlySpan<float> send, Span<float> left, Span<float> right)
    {
        var toLeft = Vector256.Create(1f, -1f, 1f, -1f, 1f, -1f, 1f, -1f) * Level;
        var toRight = Vector256.Create(1f, 1f, -1f, -1f, 1f, 1f, -1f, -1f) * Level;
        var spread = Vector256.Create(1f, 1f, 1f, -1f, -1f, 1f, -1f, -1f);
        for (var i = 0; i < send.Length; i++, position++)
        {
            var taps = Vector256.Create(Tap(0), Tap(1), Tap(2), Tap(3), Tap(4), Tap(5), Tap(6), Tap(7));
            left[i] += Vector256.Dot(taps, toLeft);
            right[i] += Vector256.Dot(taps, toRight);

            damped += (taps * feedback - damped) * Damping;
            // Taking a quarter of the sum from each lane preserves total energy, so the mixing
            // adds no gain to the loop.
            var reflected = damped - Vector256.Create(Vector256.Sum(damped) * (2f / Lines));
            var rotated = Vector256.Shuffle(reflected, Vector256.Create(3, 4, 5, 6, 7, 0, 1, 2));
            (rotated + spread * Diffuse(lowCut.High(send[i]) + Signal.Floor)).CopyTo(lines, (position & Mask) * Lines);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Tap(int line) => lines[((position - Lengths[line]) & Mask) * Lines + line];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Diffuse(float sample)
    {
        for (var stage = 0; stage < SmearLengths.Length; stage++)
        {
            var delayed = smears[stage * Capacity + ((position - SmearLengths[stage]) & Mask)];
            // Using the same Smear here and below makes each stage all-pass: it spreads attacks
            // without colouring the steady tone.
            var stored = smears[stage * Capacity + (position & Mask)] = sample + Smear * delayed;
            sample = delayed - Smear * stored;
        }

        return sample;
    }
}
