using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Lumetra.Catalogue.Synthesis;

/// <summary>One overtone: its frequency as a multiple of the note's, its level, and the seconds it takes to decay.</summary>
internal readonly record struct Overtone(float Ratio, float Level, float Decay);

/// <summary>A sum of decaying sine waves: pianos, mallet instruments and organs.</summary>
internal sealed record Partials(params Overtone[] Overtones) : Source
{
    private const float HighestHertz = 14000f;

    protected override void Render(Span<float> output, float hertz, Noise noise)
    {
        hertz *= 1f + 0.0008f * noise.Next();
        foreach (var group in Overtones.Where(overtone => overtone.Ratio * hertz < HighestHertz).Chunk(Vector256<float>.Count))
            Ring(output, hertz, group);
    }

    // Each overtone is a point that turns and shrinks a little every sample; eight turn at once.
    [MethodImpl(Signal.InnerLoop)]
    private void Ring(Span<float> output, float hertz, Overtone[] group)
    {
        Vector256<float> x = default, y = default, cos = default, sin = default, floor = Vector256.Create(Signal.Floor);
        for (var lane = 0; lane < group.Length; lane++)
        {
            var (ratio, level, decay) = group[lane];
            var angle = MathF.Tau * hertz * ratio / Signal.SampleRate;
            x = x.WithElement(lane, lane % 3 == 2 ? -level * Gain : level * Gain);
            cos = cos.WithElement(lane, MathF.Cos(angle) * Signal.Decay(decay));
            sin = sin.WithElement(lane, MathF.Sin(angle) * Signal.Decay(decay));
        }

        foreach (ref var sample in output)
        {
            sample += Vector256.Sum(y);
            (x, y) = (x * cos - y * sin + floor, x * sin + y * cos);
        }
    }
}
