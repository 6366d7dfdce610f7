namespace Lumetra.Game;

/// <summary>Takes the cues of the bag's burst, which needs nothing done on them.</summary>
public sealed class PSHandle : Component
{
    public ParticleEmitter? ps { get; private set; }

    public void TurnBagOn() { }

    public void StartExplosion() { }

    protected override void OnStart() => ps = Node.Get<ParticleEmitter>();
}
