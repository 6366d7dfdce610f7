namespace Lumetra.Game;

/// <summary>Drives particles along Z for as long as it fires.</summary>
public sealed class SpectrumPartVelZ(ParticleEmitter partEmitter) : SpectrumReactor(3, 0.1f)
{
    public float particleVelocity = 50;

    protected override void OnUpdate() => partEmitter.Drift = partEmitter.Drift with { Z = Fires ? particleVelocity : 0 };
}
