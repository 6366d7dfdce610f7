namespace Lumetra.Game;

/// <summary>Particles that are born while it fires are twice the size, and of another colour.</summary>
public sealed class SpectrumPartStartColor(ParticleEmitter partEmitter) : SpectrumReactor(3, 0.1f)
{
    public Color beatColor = new(1, 0, 0), normalColor = new(0.5f, 0.5f, 0.5f);

    protected override void OnUpdate() => (partEmitter.StartColor, partEmitter.Size) = Fires ? (beatColor, 2f) : (normalColor, 1f);
}
