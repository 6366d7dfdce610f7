namespace Lumetra.Engine.Audio;

public enum SpectrumWindow
{
    Rectangular,
    BlackmanHarris,
}

/// <summary>Adds the frames that begin at a time of the sound clock, without disturbing the mix.</summary>
internal delegate void Signal(Span<Vector2> block, double time);

/// <summary>
/// Works out samples and spectra when they are asked for, straight from the clips. They show what is being heard
/// rather than what was mixed last, and are the same without a device. Filters are not part of them.
/// </summary>
internal static class Analyser
{
    private static readonly Dictionary<(SpectrumWindow, int), float[]> windows = [];
    private static readonly Dictionary<int, Fourier> fouriers = [];
    private static Vector2[] frames = [];
    private static Complex[] transform = [];
    private static float[] spectrum = [];

    // Several readers ask for the same sound in a frame, so the latest frames and their spectrum are worked out once,
    // and worked out again when something changes what the sound was in them.
    private static (Signal? Signal, int Frame, int Count) framesRead;
    private static (Signal? Signal, int Frame, int Bands, SpectrumWindow Window) spectrumRead;

    /// <summary>Forgets what was read, as what is heard changed, or a new run begins again at its first frame.</summary>
    public static void Forget() => (framesRead, spectrumRead) = (default, default);

    /// <param name="channel">0 for left, 1 for right, null for their mean.</param>
    public static void GetSamples(Signal signal, Span<float> samples, int? channel)
    {
        var latest = Latest(signal, samples.Length);
        for (int i = 0; i < samples.Length; i++) samples[i] = channel is { } side ? latest[i][side] : (latest[i].X + latest[i].Y) / 2;
    }

    /// <summary>A sine in the middle of a band reads as its amplitude.</summary>
    public static void GetSpectrum(Signal signal, Span<float> bands, SpectrumWindow window)
    {
        if (!int.IsPow2(bands.Length)) throw new ArgumentException("The number of bands must be a power of two.", nameof(bands));

        var read = (signal, Time.Frame, bands.Length, window);
        if (spectrumRead != read)
        {
            if (spectrum.Length < bands.Length) spectrum = new float[bands.Length];
            Analyse(signal, spectrum.AsSpan(0, bands.Length), window);
            spectrumRead = read;
        }

        spectrum.AsSpan(0, bands.Length).CopyTo(bands);
    }

    private static void Analyse(Signal signal, Span<float> bands, SpectrumWindow window)
    {
        int size = bands.Length * 2;
        var latest = Latest(signal, size);
        if (!latest.ContainsAnyExcept(Vector2.Zero))
        {
            bands.Clear();
            return;
        }

        if (transform.Length < size) transform = new Complex[size];
        if (!windows.TryGetValue((window, size), out float[]? weights)) windows[(window, size)] = weights = Weights(window, size);
        if (!fouriers.TryGetValue(size, out var fourier)) fouriers[size] = fourier = new Fourier(size);
        for (int i = 0; i < size; i++) transform[i] = (latest[i].X + latest[i].Y) * weights[i];
        fourier.Forward(transform.AsSpan(0, size));
        for (int i = 0; i < bands.Length; i++) bands[i] = (float)transform[i].Magnitude;
    }

    private static ReadOnlySpan<Vector2> Latest(Signal signal, int count)
    {
        var read = (signal, Time.Frame, count);
        if (framesRead == read) return frames.AsSpan(0, count);

        if (frames.Length < count) frames = new Vector2[count];
        var latest = frames.AsSpan(0, count);
        latest.Clear();
        signal(latest, Mixer.Now - ((double)count / Mixer.SampleRate));
        framesRead = read;
        return latest;
    }

    /// <summary>They add up to one.</summary>
    private static float[] Weights(SpectrumWindow window, int size)
    {
        float[] weights =
        [
            .. Enumerable.Range(0, size).Select(i => window == SpectrumWindow.Rectangular ? 1 : BlackmanHarris(MathF.Tau * i / size))
        ];
        float sum = weights.Sum();
        return Array.ConvertAll(weights, weight => weight / sum);
    }

    private static float BlackmanHarris(float angle) =>
        0.35875f - (0.48829f * MathF.Cos(angle)) + (0.14128f * MathF.Cos(2 * angle)) - (0.01168f * MathF.Cos(3 * angle));
}
