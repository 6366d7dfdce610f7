namespace Lumetra.Game;

/// <summary>Turns its node to face a target, about the vertical only.</summary>
public sealed class lookAtAxis(Node target) : Component
{
    protected override void OnUpdate() => Node.LookAt(target.Position with { Y = Node.Position.Y });
}
