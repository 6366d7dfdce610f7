namespace Lumetra.Game;

/// <summary>Hides its node after a while.</summary>
public sealed class VisualElementBehavior : Component
{
    public void setInvoke(float life) => StartTimer(nameof(rest), rest, life);

    public void rest() => Node.Active = false;
}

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

/// <summary>Takes the cues of the bag's burst, which needs nothing done on them.</summary>
public sealed class PSHandle : Component
{
    public ParticleEmitter? ps { get; private set; }

    public void TurnBagOn() { }

    public void StartExplosion() { }

    protected override void OnStart() => ps = Node.Get<ParticleEmitter>();
}

/// <summary>Marks the bag; its clicks are found by <see cref="Main"/>.</summary>
public sealed class BagClick : Component;
