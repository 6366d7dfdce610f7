namespace Lumetra.Game;

/// <summary>Sends out rings, each a <see cref="PulseBehavior"/>.</summary>
public sealed class PulseCreation() : FrameEmitter(20)
{
    /// <summary>How each is turned from its maker's own rotation.</summary>
    public Vector3 fixedAngle = new(90, 0, 0);

    protected override void Emit(Node prop)
    {
        prop.Get<PulseBehavior>()?.leavePool();
        (prop.Position, prop.Rotation) = (Node.Position, Node.Rotation);
        prop.Rotate(fixedAngle);
    }
}

/// <summary>A ring that grows out of nothing and is gone.</summary>
public sealed class PulseBehavior : Component
{
    private const float GrowTime = 0.2f;

    private Action? goBack;

    public void leavePool() => Node.Scaled(0).ScaleTo(1, GrowTime).OnComplete(goBack ??= backToPool);

    public void backToPool() => Node.Hidden().Scaled(1);
}
