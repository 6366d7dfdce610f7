namespace Lumetra.Engine.Audio;

/// <summary>Squashes the wave, from not at all at level 0 to nearly square at level 1.</summary>
public sealed class DistortionFilter : SoundFilter
{
    public float Level { get; set => field = Maths.Clamp01(value); } = 0.5f;

    protected override void Process(Span<float> samples, int channels)
    {
        float drive = 2 * Level / (1.01f - Level);
        foreach (ref float sample in samples) sample = (1 + drive) * sample / (1 + (drive * MathF.Abs(sample)));
    }
}
