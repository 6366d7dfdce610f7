namespace Lumetra.Game;

/// <summary>Finds beats in sound as it plays: moments at which it, or one range of it, is suddenly louder than of late.</summary>
public abstract class BeatDetection : Component
{
    private const int Bands = 256;
    private const float BandWidth = Mixer.SampleRate / 2f / Bands;

    public BeatMode beatMode = BeatMode.Both;

    /// <summary>Is told of each beat. There is one listener at a time, and without one nothing is detected.</summary>
    public Action<EventInfo>? CallBackFunction;

    /// <summary>While it holds, no beats are detected.</summary>
    public Func<bool>? IsPaused;

    private readonly float[] bands = new float[Bands];
    private readonly float[] samples = new float[2 * Bands];
    private readonly Onset energy = new(), kick = new(), snare = new(), hiHat = new();
    private int spectrumFrame = -1;
    private int samplesFrame = -1;

    [Flags]
    public enum BeatMode
    {
        Energy = 1,
        Frequency = 2,
        Both = Energy | Frequency,
    }

    public enum EventType
    {
        Energy,
        Kick,
        Snare,
        HitHat,
    }

    /// <summary>
    /// 256 amplitudes, in even bands up to half the sample rate. Always the same array, filled when it is first asked
    /// for in a frame, so what one reader writes into it the later ones see.
    /// </summary>
    public float[] spectrum
    {
        get
        {
            if (spectrumFrame != Time.Frame) ReadSpectrum(bands);
            spectrumFrame = Time.Frame;
            return bands;
        }
    }

    /// <summary>The latest samples, filled as <see cref="spectrum"/> is.</summary>
    public float[] frames
    {
        get
        {
            if (samplesFrame != Time.Frame) ReadSamples(samples);
            samplesFrame = Time.Frame;
            return samples;
        }
    }

    protected abstract void ReadSpectrum(Span<float> into);

    protected abstract void ReadSamples(Span<float> into);

    protected override void OnUpdate()
    {
        if (CallBackFunction is null || IsPaused?.Invoke() == true) return;
        if ((beatMode & BeatMode.Energy) != 0) Test(energy, EventType.Energy, Power(frames) / samples.Length);
        if ((beatMode & BeatMode.Frequency) == 0) return;
        Test(kick, EventType.Kick, PowerBetween(0, 180));
        Test(snare, EventType.Snare, PowerBetween(1000, 4000));
        Test(hiHat, EventType.HitHat, PowerBetween(7000, 15000));
    }

    private static float Power(ReadOnlySpan<float> values)
    {
        float sum = 0;
        foreach (float value in values) sum += value * value;
        return sum;
    }

    private float PowerBetween(float lowHz, float highHz) =>
        Power(spectrum.AsSpan((int)(lowHz / BandWidth)..((int)(highHz / BandWidth) + 1)));

    private void Test(Onset onset, EventType kind, float power)
    {
        if (onset.Hears(power)) CallBackFunction?.Invoke(new EventInfo(kind, this));
    }

    public readonly record struct EventInfo(EventType messageInfo, BeatDetection sender);

    private sealed class Onset
    {
        private const float Rise = 2;
        private const float Quiet = 1e-5f;
        private const float MemoryHalfLife = 0.3f;
        private const double ShortestGap = 0.15;

        private float usual;
        private double lastBeat = double.NegativeInfinity;

        public bool Hears(float power)
        {
            bool isBeat = power > Math.Max(Quiet, usual * Rise) && Time.Real - lastBeat >= ShortestGap;
            usual = Maths.Approach(usual, power, MemoryHalfLife, Time.RealDelta);
            if (isBeat) lastBeat = Time.Real;
            return isBeat;
        }
    }
}
