namespace Lumetra.Engine.Audio;

/// <summary>Changes pitch but not speed: two taps slide along a delay line, each fading out as it jumps back.</summary>
internal sealed class PitchShifter
{
    private const float Grain = 0.05f;

    private readonly DelayLine line = new(Grain);
    private float phase;

    public void Process(Span<Vector2> block, float factor)
    {
        float slide = (1 - factor) / (Grain * Mixer.SampleRate);
        foreach (ref var frame in block)
        {
            line.Write(frame);
            phase = Maths.Repeat(phase + slide, 1);
            frame = Vector2.Lerp(line.Read(phase * Grain), line.Read((phase + 0.5f) % 1 * Grain), MathF.Abs((2 * phase) - 1));
        }
    }
}
