namespace Lumetra.Engine.Audio;

/// <summary>
/// A device that asks for sound only when told to: what tests and tools listen with, beside a <see
/// cref="ManualClock"/>.
/// </summary>
public sealed class ManualSoundOutput : ISoundOutput
{
    private SoundFeed? feed;
    private float[] buffer = [];

    public double Latency { get; init; }

    public bool IsOpen => feed is not null;

    public bool Open(SoundFeed feed)
    {
        this.feed = feed;
        return true;
    }

    public void Close() => feed = null;

    /// <summary>The next interleaved stereo samples, good until the next call.</summary>
    public ReadOnlySpan<float> Take(int frames)
    {
        if (buffer.Length < 2 * frames) buffer = new float[2 * frames];
        var samples = buffer.AsSpan(0, 2 * frames);
        samples.Clear();
        feed?.Invoke(samples);
        return samples;
    }
}
