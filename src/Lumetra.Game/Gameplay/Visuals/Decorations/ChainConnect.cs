/*
 * Rebuilds the line from the children's positions every frame, in OnLateUpdate so that moves made
 * in OnUpdate are already counted.
 */
namespace Lumetra.Game;

/// <summary>Threads its node's line through the node's children.</summary>
public sealed class ChainConnect : Component
{
    private LineRenderer line = null!;

    protected override void OnStart() => (line = Node.Require<LineRenderer>()).InWorldSpace = true;

    protected override void OnLateUpdate()
    {
        line.Points.Clear();
        for (int i = 0; i < Node.Children.Count; i++) line.Points.Add(Node.Children[i].Position);
    }
}
