namespace Lumetra.Engine.Audio;

/// <summary>The recent past of a stereo signal.</summary>
internal sealed class DelayLine(double seconds)
{
    private readonly Vector2[] frames = new Vector2[(int)(seconds * Mixer.SampleRate) + 3];
    private int next;

    /// <summary>Zero for what is far below hearing: numbers that go on shrinking become very slow to compute with.</summary>
    public static Vector2 Settled(Vector2 frame) => frame.LengthSquared() < 1e-20f ? default : frame;

    public void Write(Vector2 frame)
    {
        frames[next] = Settled(frame);
        next = (next + 1) % frames.Length;
    }

    /// <summary>What was written that long ago, as far as the line reaches.</summary>
    public Vector2 Read(float secondsAgo)
    {
        float back = Math.Clamp(secondsAgo * Mixer.SampleRate, 1, frames.Length - 2);
        int newer = next - (int)back + frames.Length;
        return Vector2.Lerp(frames[newer % frames.Length], frames[(newer - 1) % frames.Length], back - (int)back);
    }
}
