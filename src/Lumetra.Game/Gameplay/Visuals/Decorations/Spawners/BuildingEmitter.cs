namespace Lumetra.Game;

/// <summary>Sends props of all sizes from its node's pool drifting along Z.</summary>
public sealed class BuildingEmitter : Component
{
    public int numObjectPerSpawn = 2;

    /// <summary>Seconds from one batch to the next.</summary>
    public float SpawnDecay = 1;

    public float lifeTime = 2, destinationZ;

    /// <summary>How far to either side, and up or down, a prop may begin.</summary>
    public float RandomX = 5, RandomY = 3;

    public float RandomScaleMin = 0.5f, RandomScaleMax = 3, MinAngle, MaxAngle = 360;

    private float waited;

    protected override void OnUpdate()
    {
        if ((waited += Time.Delta) < SpawnDecay) return;
        waited = 0;
        var pool = Node.Require<ObjectPoolScript>();
        for (int i = 0; i < numObjectPerSpawn && pool.Show() is { } prop; i++) Launch(prop);
    }

    private void Launch(Node prop) => prop
        .Scaled(EffectRng.Range(RandomScaleMin, RandomScaleMax))
        .At(MathF.Ceiling(EffectRng.Range(-RandomX, RandomX)), EffectRng.Range(-RandomY, RandomY))
        .Turned(0, EffectRng.Range(MinAngle, MaxAngle), 0)
        .MoveTo(Axes.Z, destinationZ, lifeTime).Eased(Ease.Linear).OnComplete(() => prop.Active = false);
}
