namespace Lumetra.Game;

/// <summary>Turns a moving node to look back at where it stood earlier in the frame.</summary>
public sealed class FixObjectDirection : Component
{
    private Vector3 recorded;

    protected override void OnUpdate() => recorded = Node.Position;

    protected override void OnLateUpdate()
    {
        if (recorded != Node.Position) Node.LookAt(recorded);
    }
}
