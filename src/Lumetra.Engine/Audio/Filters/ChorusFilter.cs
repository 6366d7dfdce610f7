namespace Lumetra.Engine.Audio;

/// <summary>Thickens the sound with three copies whose delays waver, a quarter of a turn apart.</summary>
public sealed class ChorusFilter : SoundFilter
{
    private readonly DelayLine line = new(0.2);
    private float phase;

    public float DryMix { get; set; } = 0.5f;

    /// <summary>The levels of the three copies.</summary>
    public Vector3 WetMix { get; set; } = new(0.5f);

    /// <summary>In milliseconds, up to 100.</summary>
    public float Delay { get; set; } = 40;

    /// <summary>Of the wavering, in hertz.</summary>
    public float Rate { get; set; } = 0.8f;

    /// <summary>The share of the delay by which it wavers.</summary>
    public float Depth { get; set => field = Maths.Clamp01(value); } = 0.03f;

    protected override void Process(Span<float> samples, int channels)
    {
        foreach (ref var frame in AsFrames(samples))
        {
            phase = (phase + (MathF.Tau * Rate / Mixer.SampleRate)) % MathF.Tau;
            var (sin, cos) = MathF.SinCos(phase);
            line.Write(frame);
            frame = (frame * DryMix) + (Copy(sin) * WetMix.X) + (Copy(cos) * WetMix.Y) + (Copy(-sin) * WetMix.Z);
        }
    }

    private Vector2 Copy(float waver) => line.Read(Delay / 1000 * (1 + (Depth * waver)));
}
