using System.Runtime.CompilerServices;

namespace Lumetra.Catalogue.Synthesis;

/// <summary>A string as a loop of delay that loses a little treble on each round.</summary>
/// <param name="Decay">Seconds in which the fundamental falls to 1/e.</param>
/// <param name="Brightness">From 0, a soft thumb on a dull string, to 1, a hard pick on a new one.</param>
internal sealed record PluckedString(float Decay, float Brightness) : Source
{
    private const float PickPosition = 0.17f;

    [MethodImpl(Signal.InnerLoop)]
    protected override void Render(Span<float> output, float hertz, Noise noise)
    {
        hertz *= 1f + 0.0015f * noise.Next();

        // High strings go round so often that they need less loss to ring as long as low ones.
        var loss = (0.5f - 0.42f * Brightness) * MathF.Min(1f, 330f / hertz);
        var period = Signal.SampleRate / hertz - loss;
        var loop = new float[(int)(period - 0.5f)];
        var fraction = period - loop.Length;
        var tuning = (1f - fraction) / (1f + fraction);
        var feedback = MathF.Exp(-1f / (Decay * hertz));
        Pluck(loop, ref noise);

        float previous = 0f, tuner = 0f;
        var position = 0;
        foreach (ref var sample in output)
        {
            var current = loop[position];
            var damped = feedback * (current + (previous - current) * loss) + Signal.Floor;
            loop[position] = tuning * damped + tuner;
            tuner = damped - tuning * loop[position];
            previous = current;
            position = position + 1 == loop.Length ? 0 : position + 1;
            sample += current * Gain;
        }
    }

    private void Pluck(Span<float> loop, ref Noise noise)
    {
        var softness = new Filter(700f + 7000f * Brightness * Brightness, 0.55f);
        for (var i = 0; i < loop.Length; i++)
        {
            var slope = i < loop.Length * PickPosition ? 1f - PickPosition : -PickPosition;
            loop[i] = softness.Low(slope + 0.3f * noise.Next());
        }
    }
}
