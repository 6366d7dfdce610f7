namespace Lumetra.Game;

/// <summary>Has a tumbling prop from its node's pool stand in for each living particle.</summary>
public sealed class SplitBehaviorScript : Component
{
    private const int SpinLimit = 5;

    /// <summary>By default, its node's own.</summary>
    public ParticleEmitter? ps;

    /// <summary>Degrees a frame.</summary>
    private Vector3 rotateValue;

    public List<Node> pieces { get; } = [];

    protected override void OnCreate()
    {
        rotateValue = new Vector3(Spin(), Spin(), Spin());
        ps ??= Node.Get<ParticleEmitter>();

        static int Spin() => EffectRng.Range(-SpinLimit, SpinLimit);
    }

    protected override void OnLateUpdate()
    {
        if (ps is null) return;
        var particles = ps.Particles;
        while (pieces.Count < particles.Length && Node.Require<ObjectPoolScript>().Show() is { } piece) pieces.Add(piece);
        for (int i = 0; i < Math.Min(pieces.Count, particles.Length); i++)
        {
            (pieces[i].Active, pieces[i].Position) = (true, ps.WorldPositionOf(particles[i]));
            pieces[i].Rotate(rotateValue);
        }
    }
}
