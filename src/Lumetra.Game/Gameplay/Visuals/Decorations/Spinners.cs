namespace Lumetra.Game;

/// <summary>Spins and drifts its node at an even pace.</summary>
public sealed class Turn_Move : Component
{
    /// <summary>Degrees a second.</summary>
    public float TurnX, TurnY, TurnZ;

    /// <summary>Units a second.</summary>
    public float MoveX, MoveY, MoveZ;

    /// <summary>Whether the axes are the world's, and not the node's own.</summary>
    public bool World;

    protected override void OnUpdate()
    {
        Vector3 turn = new Vector3(TurnX, TurnY, TurnZ) * Time.Delta, move = new Vector3(MoveX, MoveY, MoveZ) * Time.Delta;
        if (World)
        {
            (Node.Rotation, Node.Position) = (Quaternion.Normalize(Rotations.FromAngles(turn) * Node.Rotation), Node.Position + move);
            return;
        }

        Node.Rotate(turn);
        if (move != Vector3.Zero) Node.Shift(move);
    }
}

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

/// <summary>Whirls its node about Y, so that a trail beside its axis draws a spiral.</summary>
public sealed class SecondTrailBehavior : Component
{
    private const float DegreesAFrame = 30;

    protected override void OnUpdate() => Node.Rotate(Vector3.UnitY * DegreesAFrame);
}

/// <summary>Bobs its node up and down for ever.</summary>
public sealed class FloatingObject : Component
{
    private const float Rise = 0.2f, RiseTime = 1;

    protected override void OnStart() => Node.MoveLocalTo(Axes.Y, Node.LocalPosition.Y + Rise, RiseTime).Eased(Ease.InOutSine).Yoyo();
}
