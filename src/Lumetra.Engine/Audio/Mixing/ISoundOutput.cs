namespace Lumetra.Engine.Audio;

/// <summary>Fills a buffer with the next interleaved stereo samples, at <see cref="Mixer.SampleRate"/>.</summary>
public delegate void SoundFeed(Span<float> samples);

/// <summary>A sound device, as the host hands it in. It may fail in any way: the engine goes on in silence.</summary>
public interface ISoundOutput
{
    /// <summary>Seconds from the end of a buffer being filled until that end is heard.</summary>
    double Latency { get; }

    /// <summary>Begins to ask for sound, on a thread of its own.</summary>
    /// <returns>False when there is no device.</returns>
    bool Open(SoundFeed feed);

    void Close();
}
