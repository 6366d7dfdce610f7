namespace Lumetra.Game;

/// <summary>One or two columns of LEDs that light up with the loudness of the song being played, under a peak LED.</summary>
public sealed class vuMeter : LedMeter
{
    private const float ShortestInterval = 0.02f;

    /// <summary>The scheme position of the top of a column: low, medium and high are 0, 1 and 2.</summary>
    private const float SchemeSpan = 2;

    /// <summary>Reads the spectrum of the reactors' detector, and not the samples of <see cref="LedMeter.audioSource"/>.</summary>
    public bool useBeatDetection = true;

    public bool dontUpdate, autoInit;

    /// <summary>Shows the same level as the first column.</summary>
    public vuMeter? follower;

    public float volumeMultiplier = 1;

    /// <summary>Scales the mix of both sides that a single column shows.</summary>
    public float rtpcMultiplier = 0.01f;

    public numChannels monoStereo;
    public float ledSeparation = 0.5f;
    public int numSamples = 512;

    /// <summary>The loudness that counts as 0 dB.</summary>
    public float refValue = 0.1f;

    public float minDb = -70, maxDb = 50;
    public Color topLedColor = Color.White;

    private readonly MaterialValues sharedPropertyBlock = new();
    private Material? sharedMaterial;
    private float[] frames0 = [], frames1 = [], mix = [];
    private double lastTime;

    public enum numChannels
    {
        Mono,
        Stereo,
    }

    public List<MeterSegment> ledsChannel1 { get; } = [];

    public List<MeterSegment> ledsChannel2 { get; } = [];

    public TopLed? topLed { get; private set; }

    public bool isInited { get; private set; }

    /// <summary>The index of the highest lit LED of the first column; -1 when none is lit.</summary>
    public int lastVolume { get; private set; }

    /// <summary>Builds the LEDs, the first time that it is called.</summary>
    public void Init()
    {
        if (isInited) return;
        (frames0, frames1) = (new float[numSamples], new float[numSamples]);
        SetUpLeds();
        isInited = true;
        SetAlpha(1);
    }

    /// <summary>For the first column and the peak LED.</summary>
    public void SetAlpha(float alpha)
    {
        foreach (var led in ledsChannel1) led.UpdateAlpha(alpha);
        topLed?.UpdateAlpha(alpha);
    }

    /// <summary>Shows a new scheme without waiting for the level to change.</summary>
    public void Redraw()
    {
        // A meter that was built before it had any scheme has no material yet.
        if (sharedMaterial is null)
        {
            sharedMaterial = MaterialDatabase.GetMaterial(0, isOn: true);
            foreach (var led in Node.GetAllInChildren<MeterSegment>(includeInactive: true)) led.Init(sharedMaterial);
        }

        ShowFirst(lastVolume);
    }

    /// <summary>The index of the highest LED that those samples light.</summary>
    public int Level(ReadOnlySpan<float> samples)
    {
        float decibels = 20 * MathF.Log10(MathF.Sqrt(Loudness.MeanSquare(samples) / 2) / refValue);
        return LevelOf(volumeMultiplier * Maths.InverseLerp(minDb, maxDb, decibels));
    }

    /// <summary>Measures both sides and shows them.</summary>
    public void Show(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        bool isStereo = monoStereo == numChannels.Stereo;
        int level = Level(isStereo ? left : Mix(left, right));
        if (isStereo) Show(ledsChannel2, Level(right));
        else if (level == lastVolume) return;

        ShowFirst(level);
        follower?.ShowFirst(level);
    }

    protected override void OnStart()
    {
        if (autoInit) Init();
    }

    protected override void OnUpdate()
    {
        if (!isInited || dontUpdate || GSystem.Gameplay is not { IsPlaying: true } || Time.Elapsed - lastTime < ShortestInterval) return;
        lastTime = Time.Elapsed;
        if (useBeatDetection)
        {
            if (BeatDetectReact.beatDetection?.spectrum is { } spectrum) Show(spectrum, spectrum);
        }
        else if (audioSource is not null)
        {
            audioSource.GetSamples(frames0, channel: 0);
            audioSource.GetSamples(frames1, channel: 1);
            Show(frames0, frames1);
        }
    }

    /// <summary>Into a buffer of its own, as the detector's spectrum has other readers.</summary>
    private float[] Mix(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        if (mix.Length != left.Length) mix = new float[left.Length];
        for (int i = 0; i < mix.Length; i++) mix[i] = (left[i] + right[i]) * rtpcMultiplier;
        return mix;
    }

    private void SetUpLeds()
    {
        bool isStereo = monoStereo == numChannels.Stereo;
        float across = Node.LocalScale.X, left = ledPadding - (across / 2);
        float width = isStereo ? ((across - ledSeparation) / 2) - ledPadding : across - (2 * ledPadding);
        sharedMaterial = MaterialDatabase.GetMaterial(0, isOn: true);
        for (int row = 0; row < numSegments; row++)
        {
            ledsChannel1.Add(Segment(left, row, sharedPropertyBlock));
            if (isStereo) ledsChannel2.Add(Segment(ledSeparation / 2, row, sharedPropertyBlock));
        }

        topLed = Segment(left, 0, new MaterialValues()).Node.Named("Top Led").Set<Renderer>(led => led.Order = 1).Add<TopLed>();
        topLed.UpdateColor(topLedColor, reload: true);
        ShowFirst(0);

        MeterSegment Segment(float x, int row, MaterialValues block)
        {
            var segment = AddLed(x, width, row).Node.Add<MeterSegment>();
            segment.Init(sharedMaterial);
            segment.SetPropertyBlock(block);
            segment.UpdateColor(ColorOf(row, isOn: false));
            return segment;
        }
    }

    private void ShowFirst(int level)
    {
        lastVolume = level;
        Show(ledsChannel1, level);
        if (level >= 0 && level < ledsChannel1.Count) topLed?.UpdatePosY(ledsChannel1[level].Node.LocalPosition.Y);
    }

    private void Show(List<MeterSegment> column, int level)
    {
        for (int row = 0; row < column.Count; row++)
        {
            bool isOn = row <= level;
            column[row].SetActive(isOn || !hideWhenOff);
            column[row].UpdateColor(ColorOf(row, isOn));
        }
    }

    private Color ColorOf(int row, bool isOn) => MaterialDatabase.GetColor(SchemeSpan * row / numSegments, isOn);
}
