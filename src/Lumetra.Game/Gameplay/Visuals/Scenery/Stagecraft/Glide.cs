namespace Lumetra.Game;

/// <summary>Carries its node across the sky, and in again from the other side.</summary>
/// <param name="speed">Design units a second to the right.</param>
public sealed class Glide(float speed) : Component
{
    private const float Reach = Horizon.Side + 110;

    protected override void OnUpdate() =>
        Node.LocalPosition =
            Node.LocalPosition with { X = Maths.Repeat(Node.LocalPosition.X + (speed * Time.Delta) + Reach, 2 * Reach) - Reach };
}
