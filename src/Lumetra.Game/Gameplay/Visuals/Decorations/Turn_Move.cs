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
