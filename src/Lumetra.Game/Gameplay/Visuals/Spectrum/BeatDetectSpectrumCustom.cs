namespace Lumetra.Game;

/// <summary>Bars that can spread from the middle to both sides and leap with each note.</summary>
public sealed class BeatDetectSpectrumCustom(Template barTemplate) : BeatDetectSpectrum(barTemplate)
{
    public bool mirror;

    /// <summary>Has each note multiply one frame of a mirrored spectrum by <see cref="beatSyncMultiply"/>.</summary>
    public bool useBeatSync;

    public float beatSyncMultiply = 5;

    private bool onBeat;

    public void OnBeat() => onBeat = true;

    protected override IEnumerable<Wait> Start()
    {
        if (useBeatSync) BeatSyncController.OnBeatMidi += OnBeat;
        return base.Start();
    }

    protected override void OnDestroy() => BeatSyncController.OnBeatMidi -= OnBeat;

    protected override void Drive(float[] spectrum)
    {
        if (!mirror)
        {
            base.Drive(spectrum);
            return;
        }

        int half = bars.Length / 2, wrap = Math.Max(1, spectrum.Length - 2);
        float boost = useBeatSync && onBeat ? beatSyncMultiply : 1;
        for (int i = 0; i < half; i++)
        {
            float strength = Jittered(spectrum, i, (int)readPoints[i] % wrap) * boost * Weight(i, half);
            bars[half + i].LocalScale = bars[half - 1 - i].LocalScale = Follow(i, strength, barMinYScale);
        }

        onBeat = false;
    }
}
