/*
 * Each beat restarts a timer, and Fade writes a falling alpha to the renderer's overrides until
 * the duration has passed.
 */
namespace Lumetra.Game;

/// <summary>Lights particles up on each beat and fades them out, leaving their shared material as it is.</summary>
public sealed class BeatSyncParticleMaterial(ParticleEmitter targetParticle) : BeatSyncer
{
    public string colorPropertyName = Material.MainColor;
    public float duration = 0.15f;

    private Color currentColor = Color.White;
    private float timer;
    private int fadedFrame;

    private ParticleRenderer? Renderer => targetParticle.Node.Get<ParticleRenderer>();

    public override void OnBeat()
    {
        base.OnBeat();
        timer = 0;
        Fade();
    }

    protected override void OnStart() => currentColor = Renderer?.Material?.GetColor(colorPropertyName) ?? currentColor;

    protected override void OnUpdate()
    {
        // A beat may already have faded in this frame, and a second pass would count the same
        // delta twice.
        if (isBeat && fadedFrame != Time.Frame) Fade();
    }

    private void Fade()
    {
        (timer, fadedFrame) = (timer + Time.Delta, Time.Frame);
        // At 0.05 of 0.15 seconds alpha is two thirds; from 0.15 on it is 0 and the updates stop
        // fading.
        isBeat = timer < duration;
        Renderer?.Overrides.SetColor(colorPropertyName, currentColor.WithAlpha(isBeat ? 1 - (timer / duration) : 0));
    }
}
