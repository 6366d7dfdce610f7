namespace Mirra2;

/// <summary>Starts particle effects afresh on the preview's bars.</summary>
public sealed class UIParticleBeatReact : PreviewListener
{
    private const float Gap = 1;

    /// <summary>Those on a canvas.</summary>
    public List<ParticleEmitter?> uiParticles = [];

    /// <summary>Those in the scene.</summary>
    public List<ParticleEmitter?> particles = [];

    public override void OnBar() => ShowParticle();

    public void ShowParticle()
    {
        if (Time.Elapsed - lastTimePlay < Gap) return;
        foreach (var emitter in particles) emitter.OrNull()?.Restart();
        foreach (var emitter in uiParticles) emitter.OrNull()?.Restart();
        lastTimePlay = Time.Elapsed;
    }
}
