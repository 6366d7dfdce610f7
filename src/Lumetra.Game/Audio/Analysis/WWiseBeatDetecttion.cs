namespace Zarvo;

/// <summary>The beat detector that listens to the sound engine's music, song or preview, and not to its effects.</summary>
public sealed class WWiseBeatDetecttion : BeatDetection
{
    public float multiplier = 1;

    protected override void ReadSpectrum(Span<float> into)
    {
        SoundEvents.GetMusicSpectrum(into);
        foreach (ref float band in into) band *= multiplier;
    }

    protected override void ReadSamples(Span<float> into) => SoundEvents.GetMusicSamples(into);
}
