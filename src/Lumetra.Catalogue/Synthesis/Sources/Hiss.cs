using System.Runtime.CompilerServices;

namespace Lumetra.Catalogue.Synthesis;

/// <summary>A band of decaying noise: snare wires, claps, cymbals, breath and the click of a pick.</summary>
/// <param name="Centre">The middle of the band in hertz, whatever note is played.</param>
/// <param name="Decay">Seconds in which it falls to 1/e.</param>
internal sealed record Hiss(float Centre, float Decay) : Source
{
    private const float BurstSeconds = 0.009f;
    private static readonly float[] PlateHertz = [317f, 471f, 573f, 809f, 837f, 1241f];

    public float Resonance { get; init; } = 0.7f;

    /// <summary>The share of clangorous square waves in the noise, which turns it into metal.</summary>
    public float Metal { get; init; }

    /// <summary>Quick bursts before the tail: several hands never clap quite together.</summary>
    public int Bursts { get; init; }

    /// <summary>Octaves that the band climbs over the length of the note.</summary>
    public float Climb { get; init; }

    [MethodImpl(Signal.InnerLoop)]
    protected override void Render(Span<float> output, float hertz, Noise noise)
    {
        var band = default(Filter);
        float level = Gain, fade = Signal.Decay(Decay);
        for (var start = 0; start < output.Length && level > Signal.Silence; start += ControlStep)
        {
            band.Tune(Centre * float.Exp2(Climb * start / output.Length), Resonance);
            var seconds = (float)start / Signal.SampleRate;
            var burst = seconds < Bursts * BurstSeconds ? MathF.Exp(-seconds % BurstSeconds / 0.004f) * 1.4f : 1f;
            var frame = start;
            foreach (ref var sample in ControlBlock(output, start))
            {
                var raw = Metal > 0f ? float.Lerp(noise.Next(), Plate(frame++), Metal) : noise.Next();
                sample += band.Band(raw) * level * burst;
                level *= fade;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Plate(int frame)
    {
        var sum = 0;
        foreach (var hertz in PlateHertz)
            sum += (int)(frame * (2f * hertz / Signal.SampleRate)) & 1;
        return sum - PlateHertz.Length / 2f;
    }
}
