namespace Zarvo;

/// <summary>One piece of an endless row of scenery. It moves along Z and asks to be recycled when its target is far from it.</summary>
public sealed class Environment : Component
{
    public const int ToFarEnd = 1, ToNearEnd = -1;

    /// <summary>The length along Z, from the node onwards.</summary>
    public float size;

    public Node? target;
    public float speed;

    /// <summary>Raised with the piece and the end of the row that it should go to.</summary>
    public event Action<Environment, int>? OnRecycle;

    public void Init(float x, float y, float z, Node? target, float speed)
    {
        (this.target, this.speed) = (target, speed);
        Node.Position = new Vector3(x, y, z);
    }

    protected override void OnUpdate()
    {
        if (target is not null) Node.Position += Vector3.UnitZ * (speed * Time.Delta);
    }

    // Late, because a piece placed behind one that has yet to move in this frame would leave a gap.
    protected override void OnLateUpdate()
    {
        if (target is null) return;
        float ahead = Node.Position.Z - target.Position.Z;
        if (ahead < -size) OnRecycle?.Invoke(this, ToFarEnd);
        else if (ahead > 2 * size) OnRecycle?.Invoke(this, ToNearEnd);
    }
}
