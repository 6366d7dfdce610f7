namespace Lumetra.Game;

/// <summary>A test signal: a sine tone in white noise, behind a low-pass filter with two settings.</summary>
public sealed class ProceduralAudio : SoundFilter
{
    public float noiseRatio = 0.5f;
    public float offset;
    public float cutoffOn = 800;
    public float cutoffOff = 100;
    public bool cutOff;
    public float frequency = 440;
    public float gain = 0.05f;

    private const float sampling_frequency = Mixer.SampleRate;

    /// <summary>Its own, because it is drawn from on the device's thread.</summary>
    private readonly Random rand = new(Rng.Range(0, int.MaxValue));
    private LowPassFilter lowPassFilter = null!;
    private float phase;

    protected override void OnCreate()
    {
        lowPassFilter = Node.GetOrAdd<LowPassFilter>();
        OnUpdate();
    }

    protected override void OnUpdate() => lowPassFilter.Cutoff = cutOff ? cutoffOn : cutoffOff;

    protected override void Process(Span<float> samples, int channels)
    {
        float increment = frequency * MathF.Tau / sampling_frequency;
        for (int i = 0; i < samples.Length; i += channels)
        {
            phase += increment;
            if (phase > MathF.Tau) phase = 0;
            float noise = (2 * rand.NextSingle()) - 1 + offset;
            samples.Slice(i, channels).Fill((noiseRatio * noise) + ((1 - noiseRatio) * gain * MathF.Sin(phase)));
        }
    }
}
