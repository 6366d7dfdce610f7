namespace Lumetra.Engine.Audio;

/// <summary>A recording in memory: interleaved 16-bit samples, mono or stereo, at any rate.</summary>
public sealed class SoundClip
{
    internal const float FullScale = 32768;

    private readonly Lazy<short[]> samples;
    private int isPreparing;

    internal SoundClip(string name, short[] samples, int channels, int sampleRate)
        : this(name, new Lazy<short[]>(samples), samples.Length / channels, channels, sampleRate) { }

    private SoundClip(string name, Lazy<short[]> samples, int frames, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        (Name, this.samples, Frames, Channels, SampleRate) = (name, samples, frames, channels, sampleRate);
    }

    public string Name { get; set; }

    public int Frames { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>Null while a synthesised clip has not been rendered.</summary>
    internal short[]? ReadySamples => samples.IsValueCreated ? samples.Value : null;

    /// <summary>A clip of interleaved samples from -1 to 1.</summary>
    public static SoundClip FromSamples(string name, ReadOnlySpan<float> samples, int channels, int sampleRate) =>
        new(name, Quantise(samples), channels, sampleRate);

    /// <summary>A clip that is rendered on a worker thread, and only once there is an output to hear it on.</summary>
    /// <param name="render">Fills a silent buffer of interleaved samples.</param>
    public static SoundClip Synthesised(string name, int frames, int channels, int sampleRate, Action<float[]> render) =>
        new(name, new Lazy<short[]>(() =>
        {
            float[] buffer = new float[frames * channels];
            render(buffer);
            return Quantise(buffer);
        }), frames, channels, sampleRate);

    /// <summary>Decodes a WAV, Ogg Vorbis or MP3 file, told apart by content. Slow: see <see cref="DecodeAsync"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes are cut short, damaged or of another format.</exception>
    public static SoundClip Decode(string name, byte[] file) => ClipDecoder.Decode(name, file);

    /// <summary>Decodes off the main loop. A file that cannot be read is logged and gives null.</summary>
    public static async Task<SoundClip?> DecodeAsync(string name, byte[] file)
    {
        try
        {
            return await MainThread.Offload(() => Decode(name, file));
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"[SoundClip] Cannot read {name}: {exception.Message}");
            return null;
        }
    }

    /// <summary>As <see cref="Prepare"/>, but one clip after the other, so that the workers stay free for what is urgent.</summary>
    public static void PrepareAll(IEnumerable<SoundClip> clips)
    {
        if (!Mixer.HasOutput) return;
        List<SoundClip> queue = [.. clips.OrderBy(clip => clip.Length)];
        MainThread.Offload(() => queue.ForEach(static clip => _ = clip.samples.Value)).Forget();
    }

    /// <summary>A copy of the interleaved samples, from -1 to 1.</summary>
    public float[] GetSamples() => Array.ConvertAll(samples.Value, static sample => sample / FullScale);

    /// <summary>Starts rendering a synthesised clip, so that it is there when it is first played.</summary>
    public void Prepare()
    {
        if (samples.IsValueCreated || !Mixer.HasOutput || Interlocked.Exchange(ref isPreparing, 1) == 1) return;
        MainThread.Offload(() => samples.Value).Forget();
    }

    internal static short Quantise(float sample) => (short)Math.Clamp(MathF.Round(sample * FullScale), short.MinValue, short.MaxValue);

    private static short[] Quantise(ReadOnlySpan<float> samples)
    {
        short[] result = new short[samples.Length];
        for (int i = 0; i < result.Length; i++) result[i] = Quantise(samples[i]);
        return result;
    }
}
