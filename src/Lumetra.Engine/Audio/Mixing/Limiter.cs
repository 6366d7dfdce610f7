namespace Lumetra.Engine.Audio;

/// <summary>Rounds off the peaks of a mix that would clip, and leaves everything below them untouched.</summary>
internal static class Limiter
{
    private const float Knee = 0.9f;
    private const float Room = 1 - Knee;

    public static void Apply(Span<float> samples)
    {
        foreach (ref float sample in samples)
        {
            float excess = MathF.Abs(sample) - Knee;
            if (excess > 0) sample = MathF.CopySign(Knee + (Room * MathF.Tanh(excess / Room)), sample);
        }
    }
}
