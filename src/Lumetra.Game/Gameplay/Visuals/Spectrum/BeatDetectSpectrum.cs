/*
 * Start waits for the base routine to look for a detector, then builds the bars, and OnUpdate
 * passes spectra to Drive only once isInited is set. While building, the base class calls Dress
 * for each bar in turn, which fills soundBars in the order of bars, so one index fits both.
 */
namespace Lumetra.Game;

/// <summary>Bars that follow the beat detector's spectrum. Without a detector at its start, it never builds them.</summary>
public class BeatDetectSpectrum(Template barTemplate) : BarSpectrum(barTemplate)
{
    /// <summary>The most by which chance changes a bar's strength in a frame, as a share of it.</summary>
    private const float Jitter = 0.3f;

    /// <summary>Weights the heights along the row by <see cref="scaleSizeYCurve"/>.</summary>
    public bool useScaleCurve;

    public Curve scaleSizeYCurve = [(0, 0), (1, 1)];

    public List<BeatDetectSoundBar> soundBars { get; } = [];

    public bool isInited { get; private set; }

    public override void RebuildSpectrum()
    {
        // Cleared before the base rebuild, because that refills the list through Dress; colouring
        // needs both lists complete.
        soundBars.Clear();
        base.RebuildSpectrum();
        UpdateSoundBarsColor();
    }

    public virtual void UpdateColor(BeatDetectSoundBar bar, Color color) => bar.SetColor(color);

    public virtual void UpdateSoundBarsColor()
    {
        for (int i = 0; i < soundBars.Count; i++) UpdateColor(soundBars[i], GetColor(i, bars[i], SpectrumLength));
    }

    protected override IEnumerable<Wait> Start()
    {
        yield return Wait.For(base.Start());
        yield return Wait.EndOfFrame;
        if (beatDetection is null) yield break;

        // Has to come before the rebuild, which uses it to turn frequencies into positions in the
        // spectrum.
        numSamples = beatDetection.spectrum.Length;
        RebuildSpectrum();
        yield return Wait.EndOfFrame;
        isInited = true;
    }

    protected override Material? Dress(Node bar)
    {
        var soundBar = bar.GetOrAdd<BeatDetectSoundBar>();
        soundBars.Add(soundBar);
        if (soundBar.GetMaterial() is { } own)
        {
            // Unless a shared material was set beforehand, the first bar's own becomes the one for
            // all the bars after it.
            soundBar.SetMaterial(sharedBarMaterial ??= own);
            return sharedBarMaterial;
        }

        return bar.Children is [var first, ..] && first.Get<Renderer>() is { } renderer
            ? renderer.Material = sharedBarMaterial ??= renderer.OwnMaterial
            : null;
    }

    protected override void OnUpdate()
    {
        if (!isInited) return;
        if (beatDetection is { } detector)
        {
            Drive(detector.spectrum);
            return;
        }

        foreach (var bar in bars) bar.LocalScale = Maths.Lerp(bar.LocalScale, new Vector3(1, barMinYScale, 1), decayDamp);
    }

    protected virtual void Drive(float[] spectrum)
    {
        for (int i = 0; i < bars.Length; i++)
        {
            // The floor is weighted too, so silent bars still show the curve's shape.
            float weight = Weight(i, bars.Length);
            bars[i].LocalScale = Follow(i, Jittered(spectrum, i, (int)readPoints[i]) * weight, barMinYScale * weight);
        }
    }

    /// <summary>
    /// Chance is drawn anew at each call, so a strength of 1 comes out between 0.7 and 1.3.
    /// </summary>
    protected float Jittered(float[] spectrum, int bar, int index) =>
        Sample(spectrum, readPoints[bar], index) * (1 + EffectRng.Range(-Jitter, Jitter));

    /// <summary>
    /// The last bar stops short of the curve's end: of 20 bars, bar 19 reads it at 0.95.
    /// </summary>
    protected float Weight(int bar, int of) => useScaleCurve ? scaleSizeYCurve.Evaluate((float)bar / of) : 1;
}
