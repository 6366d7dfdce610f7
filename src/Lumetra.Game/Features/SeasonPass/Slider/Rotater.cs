namespace Zarvo;

/// <summary>Turns its node, in its own space, by <see cref="target"/> times <see cref="speed"/> degrees a second.</summary>
public sealed class Rotater : Component
{
    public float speed = 20;
    public Vector3 target;

    protected override void OnUpdate() => Node.Rotate(target * speed * Time.Delta);
}
