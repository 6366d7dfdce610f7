using System.Runtime.CompilerServices;

namespace Lumetra.Catalogue.Synthesis;

/// <summary>A sine wave whose phase is shaken by another: electric pianos, bells, flutes and rubbery basses.</summary>
/// <param name="Modulator">The modulator's frequency as a multiple of the carrier's.</param>
/// <param name="Index">The depth of modulation at the start, in radians.</param>
/// <param name="IndexTime">Seconds in which the depth falls towards <see cref="RestIndex"/>.</param>
internal sealed record FmPair(float Modulator, float Index, float IndexTime) : Source
{
    public float RestIndex { get; init; }

    public float Decay { get; init; } = float.PositiveInfinity;

    [MethodImpl(Signal.InnerLoop)]
    protected override void Render(Span<float> output, float hertz, Noise noise)
    {
        float carrier = 0f, modulator = 0f, level = Gain, depth = (Index - RestIndex) / MathF.Tau;
        float restDepth = RestIndex / MathF.Tau, fade = Signal.Decay(Decay), mellow = Signal.Decay(IndexTime);
        var rate = hertz * (1f + 0.0012f * noise.Next()) / Signal.SampleRate;

        for (var start = 0; start < output.Length && level > Signal.Silence; start += ControlStep)
        {
            var step = rate * Bend((float)start / Signal.SampleRate);
            foreach (ref var sample in ControlBlock(output, start))
            {
                sample += level * Sine(carrier + (restDepth + depth) * Sine(modulator));
                carrier += step;
                modulator += step * Modulator;
                level *= fade;
                depth = depth * mellow + Signal.Floor;
            }

            carrier -= MathF.Floor(carrier);
            modulator -= MathF.Floor(modulator);
        }
    }

    // A corrected parabola: within 0.1 % of the sine, and several times faster.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Sine(float turns)
    {
        var x = turns - MathF.Round(turns);
        var parabola = 8f * x - 16f * x * MathF.Abs(x);
        return parabola + 0.225f * (parabola * MathF.Abs(parabola) - parabola);
    }
}
