namespace Lumetra.Game;

/// <summary>Whirls its node about Y, so that a trail beside its axis draws a spiral.</summary>
public sealed class SecondTrailBehavior : Component
{
    private const float DegreesAFrame = 30;

    protected override void OnUpdate() => Node.Rotate(Vector3.UnitY * DegreesAFrame);
}
