namespace Lumetra.Game;

/// <summary>Makes the bars of a spectrum taller for a moment after each beat.</summary>
public sealed class BeatSyncSpectrum(BarSpectrum simpleSpectrum) : BeatSyncer
{
    public float yScale = 50, maxYScale = 100, duration = 0.15f;

    private double boostEnds;

    public override void OnBeat()
    {
        base.OnBeat();
        (simpleSpectrum.barYScale, boostEnds) = (maxYScale, Time.Elapsed + duration);
    }

    protected override void OnUpdate()
    {
        isBeat &= Time.Elapsed < boostEnds;
        if (!isBeat) simpleSpectrum.barYScale = yScale;
    }
}
