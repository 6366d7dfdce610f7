namespace Lumetra.Game;

/// <summary>Tilts its node by chance, once.</summary>
public sealed class RandomAngle : Component
{
    private const int MostDegrees = 30;

    protected override void OnStart() => Node.Rotate(Vector3.UnitZ * EffectRng.Range(-MostDegrees, MostDegrees));
}
