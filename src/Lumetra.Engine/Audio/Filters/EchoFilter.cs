namespace Lumetra.Engine.Audio;

/// <summary>Repeats the sound, each time fainter.</summary>
public sealed class EchoFilter : SoundFilter
{
    private readonly DelayLine line = new(5);

    /// <summary>In milliseconds, up to five seconds.</summary>
    public float Delay { get; set; } = 500;

    /// <summary>What is left of each echo in the next.</summary>
    public float DecayRatio { get; set => field = Maths.Clamp01(value); } = 0.5f;

    public float DryMix { get; set; } = 1;

    public float WetMix { get; set; } = 1;

    protected override void Process(Span<float> samples, int channels)
    {
        foreach (ref var frame in AsFrames(samples))
        {
            var echo = line.Read(Delay / 1000);
            line.Write(frame + (echo * DecayRatio));
            frame = (frame * DryMix) + (echo * WetMix);
        }
    }
}
