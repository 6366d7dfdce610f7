namespace Lumetra.Catalogue.Synthesis;

/// <summary>A struck skin: a sine wave that drops into its pitch as it dies away.</summary>
/// <param name="Decay">Seconds in which it falls to 1/e.</param>
/// <param name="Punch">The frequency at the strike, as a multiple of the final one.</param>
/// <param name="PunchTime">Seconds that the drop takes.</param>
internal sealed record Thump(float Decay, float Punch, float PunchTime) : Source
{
    protected override void Render(Span<float> output, float hertz, Noise noise)
    {
        float level = Gain, excess = Punch - 1f, fade = Signal.Decay(Decay), drop = Signal.Decay(PunchTime);
        var phase = 0.0;
        for (var i = 0; i < output.Length && level > Signal.Silence; i++)
        {
            output[i] += level * (float)Math.Sin(phase);
            phase += MathF.Tau * hertz / Signal.SampleRate * (1f + excess);
            level *= fade;
            excess = excess * drop + Signal.Floor;
        }
    }
}
