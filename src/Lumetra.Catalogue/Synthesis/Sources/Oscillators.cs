using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Lumetra.Catalogue.Synthesis;

/// <summary>Up to eight detuned, band-limited saw or pulse waves through a swept low-pass filter.</summary>
internal sealed record Oscillators : Source
{
    private const float MiddleC = 261.6f;

    public int Voices { get; init; } = 1;

    /// <summary>Cents between the note and the outermost voices.</summary>
    public float Detune { get; init; }

    /// <summary>The share of each cycle that a pulse wave is high; zero for a saw.</summary>
    public float Pulse { get; init; }

    /// <summary>Where the filter comes to rest for middle C; it follows the pitch halfway.</summary>
    public float Cutoff { get; init; } = 4000f;

    /// <summary>Octaves above its rest (below, when negative) at which the filter starts.</summary>
    public float Sweep { get; init; }

    public float SweepTime { get; init; } = 0.12f;

    public float Resonance { get; init; } = 0.8f;

    /// <summary>The two resonances of a sung vowel, in hertz.</summary>
    public (float First, float Second)? Vowel { get; init; }

    [MethodImpl(Signal.InnerLoop)]
    protected override void Render(Span<float> output, float hertz, Noise noise)
    {
        var (phases, rates, gains) = Spread(hertz, ref noise);
        var rest = Cutoff * MathF.Sqrt(hertz / MiddleC);
        var filter = default(Filter);
        Filter throat = new(Vowel?.First ?? 0f, 3f), mouth = new(Vowel?.Second ?? 0f, 4f);
        var sings = Vowel is not null;
        var width = Vector256.Create(Pulse);

        for (var start = 0; start < output.Length; start += ControlStep)
        {
            var seconds = (float)start / Signal.SampleRate;
            filter.Tune(rest * float.Exp2(Sweep * MathF.Exp(-seconds / SweepTime)), Resonance);
            var steps = rates * Bend(seconds);
            var perStep = Vector256<float>.One / steps;
            foreach (ref var sample in ControlBlock(output, start))
            {
                phases = Wrap(phases + steps);
                var waves = Saw(phases, perStep);
                if (Pulse > 0f)
                    waves -= Saw(Wrap(phases + width), perStep);

                var tone = filter.Low(Vector256.Sum(waves * gains));
                sample += sings ? 0.25f * tone + throat.Band(tone) + 0.8f * mouth.Band(tone) : tone;
            }
        }
    }

    // The first voice is in tune and the loudest, so the others cannot beat the note away.
    private (Vector256<float> Phases, Vector256<float> Rates, Vector256<float> Gains) Spread(float hertz, ref Noise noise)
    {
        Vector256<float> phases = default, rates = Vector256.Create(hertz / Signal.SampleRate), gains = default;
        for (var voice = 0; voice < Voices; voice++)
        {
            var offset = (voice + 1) / 2 * (voice % 2 == 0 ? -1f : 1f) / Math.Max(1, Voices / 2);
            var cents = Detune * offset * (1f + 0.25f * noise.Next());
            rates = rates.WithElement(voice, rates[voice] * float.Exp2(cents / 1200f));
            phases = phases.WithElement(voice, voice == 0 ? 0.5f : MathF.Abs(noise.Next()));
            gains = gains.WithElement(voice, Gain * (voice == 0 ? 1f : 0.55f) / MathF.Sqrt(Voices));
        }

        return (phases, rates, gains);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Wrap(Vector256<float> phases) => phases - Vector256.Floor(phases);

    // A ramp whose jump is rounded off over the sample on either side of it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Saw(Vector256<float> phases, Vector256<float> perStep)
    {
        var one = Vector256<float>.One;
        var after = Vector256.MaxNative(one - phases * perStep, Vector256<float>.Zero);
        var before = Vector256.MaxNative(one - (one - phases) * perStep, Vector256<float>.Zero);
        return phases + phases - one + after * after - before * before;
    }
}
