using System.Runtime.CompilerServices;

namespace Lumetra.Catalogue.Synthesis;

/// <summary>How a note's level rises, settles and dies away. Times are in seconds.</summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>For sources that decay by themselves and only need damping when the note ends.</summary>
    public static Envelope Damped(float release) => new(0.0007f, 1f, 1f, release);

    /// <summary>Shapes the samples in place; the release takes up their end.</summary>
    [MethodImpl(Signal.InnerLoop)]
    public void Apply(Span<float> samples)
    {
        float rise = 1f / (Attack * Signal.SampleRate), fall = 1f / (Release * Signal.SampleRate);
        float excess = 1f - Sustain, decay = Signal.Decay(Decay);
        for (var i = 0; i < samples.Length; i++)
        {
            var release = float.MinNative(1f, (samples.Length - 1 - i) * fall);
            samples[i] *= float.MinNative(1f, i * rise) * (Sustain + excess) * release * release;
            excess = excess * decay + Signal.Floor;
        }
    }
}
