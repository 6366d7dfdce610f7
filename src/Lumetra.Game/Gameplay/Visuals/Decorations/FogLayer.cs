namespace Lumetra.Game;

/// <summary>Turns a sheet of mist about Z, at a pace that it picks for itself.</summary>
public sealed class FogLayer : Component
{
    /// <summary>Degrees a frame.</summary>
    public float maxSpeed = 1;

    public bool randomDirection = true, clockWise = true;

    private float spin;

    protected override void OnStart() =>
        spin = randomDirection ? EffectRng.Range(-maxSpeed / 2, maxSpeed / 2) : EffectRng.Range(0, clockWise ? maxSpeed : -maxSpeed);

    protected override void OnUpdate() => Node.Rotate(Vector3.UnitZ * spin);
}
