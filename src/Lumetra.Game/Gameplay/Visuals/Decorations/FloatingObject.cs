namespace Lumetra.Game;

/// <summary>Bobs its node up and down for ever.</summary>
public sealed class FloatingObject : Component
{
    private const float Rise = 0.2f, RiseTime = 1;

    protected override void OnStart() => Node.MoveLocalTo(Axes.Y, Node.LocalPosition.Y + Rise, RiseTime).Eased(Ease.InOutSine).Yoyo();
}
