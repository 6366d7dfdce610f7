namespace Lumetra.Game;

/// <summary>Turns its node to face a target, about the vertical only.</summary>
public sealed class lookAtAxis(Node target) : Component
{
    protected override void OnUpdate() => Node.LookAt(target.Position with { Y = Node.Position.Y });
}

/// <summary>Keeps its node at the offset from a target that it had at its start.</summary>
public sealed class FollowTarget : Component
{
    /// <summary>Without one it takes the main camera, which it follows only if <see cref="enable"/> was set.</summary>
    public Node? target;

    public bool enable;

    private Vector3 offset;

    protected override void OnStart()
    {
        enable |= target is not null;
        target ??= Camera.Main?.Node;
        if (target is null)
        {
            Log.Info("FollowTarget needs a target to be assigned");
            enable = false;
        }
        else if (enable)
        {
            offset = target.Position - Node.Position;
        }
    }

    protected override void OnUpdate()
    {
        if (enable && target.IsAlive()) Node.Position = target.Position - offset;
    }
}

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
