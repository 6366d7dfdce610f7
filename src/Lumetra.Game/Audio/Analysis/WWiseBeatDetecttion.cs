namespace Zarvo;

/// <summary>The beat detector that listens to the sound engine's music, song or preview, and not to its effects.</summary>
public sealed class WWiseBeatDetecttion : BeatDetection
{
    public float multiplier = 1;

    /// <summary>Above 0, a band falls by no more than half in so many seconds.</summary>
    public float releaseHalfLife;

    private float[] held = [];
    private double heldAt;

    protected override void ReadSpectrum(Span<float> into)
    {
        SoundEvents.GetMusicSpectrum(into);
        foreach (ref float band in into) band *= multiplier;
        if (releaseHalfLife <= 0) return;

        if (held.Length != into.Length) held = new float[into.Length];
        float kept = float.Exp2((float)(heldAt - Time.Real) / releaseHalfLife);
        for (int i = 0; i < into.Length; i++) into[i] = held[i] = MathF.Max(into[i], held[i] * kept);
        heldAt = Time.Real;
    }

    protected override void ReadSamples(Span<float> into) => SoundEvents.GetMusicSamples(into);
}
