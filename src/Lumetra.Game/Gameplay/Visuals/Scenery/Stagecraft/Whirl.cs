namespace Lumetra.Game;

/// <summary>Turns its node about Z, by so many degrees a second.</summary>
public sealed class Whirl(float speed) : Component
{
    protected override void OnUpdate() =>
        Node.LocalAngles = Node.LocalAngles with { Z = (Node.LocalAngles.Z + (speed * Time.Delta)) % 360 };
}
