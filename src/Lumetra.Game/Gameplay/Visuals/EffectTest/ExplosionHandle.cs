namespace Lumetra.Game;

/// <summary>Logs what happens to its node's explosion.</summary>
public sealed class ExplosionHandle : Component
{
    /// <summary>Each frame in which a particle is inside it is reported.</summary>
    public Collider? trigger;

    protected override void OnCreate() => Log.Info("wake");

    protected override void OnLateUpdate()
    {
        if (trigger is null || Node.Get<ParticleEmitter>() is not { } emitter) return;
        foreach (ref readonly var particle in emitter.Particles)
        {
            if (!trigger.Contains(emitter.WorldPositionOf(particle))) continue;
            Log.Info("trig");
            return;
        }
    }
}
