namespace Mirra2;

/// <summary>Flashes a grid on the preview's beats, and sets off a burst about the cover on its bars.</summary>
public sealed class PreviewSongBeatReact(ParticleEmitter particleCover) : PreviewListener
{
    private const float FadeTime = 0.5f, BurstGap = 2, BurstTime = 1.5f;
    private const int ScaledBands = 256;

    public CanvasGroup? gridFX;

    /// <summary>Scales the detector's spectrum for whoever reads it later in the frame.</summary>
    public float rtpcMultiplier = 1;

    public BeatDetection? beatDetection;

    /// <summary>Seconds for which the burst still holds the grid back.</summary>
    private float isPlayingCoverFX;

    public override void Init()
    {
        gridFX?.Alpha = 0;
        beatDetection ??= GlobalBeatDetection.instance?.beatDetection;
        base.Init();
    }

    public override void OnBeatPreview()
    {
        if (isPlayingCoverFX > 0) return;
        gridFX?.Alpha = 1;
        FadeGrid();
    }

    public override void OnBar() => ShowParticleCover();

    public void ShowParticleCover()
    {
        if (Time.Elapsed - lastTimePlay < BurstGap) return;
        particleCover.Play();
        (lastTimePlay, isPlayingCoverFX) = (Time.Elapsed, BurstTime);
        FadeGrid();
    }

    protected override void OnUpdate()
    {
        if (isPlayingCoverFX > 0) isPlayingCoverFX -= Time.Delta;
        if (rtpcMultiplier == 1 || beatDetection.OrNull()?.spectrum is not { } spectrum) return;
        foreach (ref float band in spectrum.AsSpan(0, Math.Min(spectrum.Length, ScaledBands))) band *= rtpcMultiplier;
    }

    private void FadeGrid()
    {
        gridFX.KillTweens();
        gridFX?.FadeTo(0, FadeTime);
    }
}
