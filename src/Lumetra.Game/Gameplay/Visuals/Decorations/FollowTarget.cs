namespace Lumetra.Game;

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
