namespace Lumetra.Engine.Drawing;

/// <summary>A half-line; its direction has a length of 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + (Direction * distance);
}

public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance);

/// <summary>A box in its node's space that rays can hit. With one side of length 0 it is a piece of a plane.</summary>
public sealed class Collider : Component
{
    private static readonly List<Collider> running = [];

    public Vector3 Centre { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Every collider that is enabled on an active node.</summary>
    public static IReadOnlyList<Collider> All => running;

    /// <summary>The nearest hit on any collider.</summary>
    public static RayHit? RaycastAll(Ray ray, float reach = float.PositiveInfinity)
    {
        RayHit? nearest = null;
        foreach (var collider in running) nearest = collider.Raycast(ray, nearest?.Distance ?? reach) ?? nearest;
        return nearest;
    }

    /// <summary>Where the ray enters the box; null when it misses, or begins inside.</summary>
    public RayHit? Raycast(Ray ray, float reach = float.PositiveInfinity)
    {
        if (!IsRunning || !Matrix4x4.Invert(Node.WorldMatrix, out var toLocal)) return null;
        Vector3 origin = Vector3.Transform(ray.Origin, toLocal) - Centre, direction = Vector3.TransformNormal(ray.Direction, toLocal);

        float enter = float.NegativeInfinity, leave = reach;
        for (int axis = 0; axis < 3; axis++)
        {
            float half = Size[axis] / 2;
            if (direction[axis] == 0)
            {
                if (MathF.Abs(origin[axis]) > half) return null;
                continue;
            }

            float a = (-half - origin[axis]) / direction[axis], b = (half - origin[axis]) / direction[axis];
            (enter, leave) = (MathF.Max(enter, MathF.Min(a, b)), MathF.Min(leave, MathF.Max(a, b)));
        }

        return enter >= 0 && enter <= leave ? new RayHit(this, ray.At(enter), enter) : null;
    }

    public bool Contains(Vector3 point) => Vector3.LessThanOrEqualAll(Vector3.Abs(Node.ToLocal(point) - Centre), Size / 2);

    /// <summary>Whether the upright boxes that hold the two colliders meet.</summary>
    public bool Overlaps(Collider other) =>
        Vector3.LessThanOrEqualAll(Vector3.Abs(Node.ToWorld(Centre) - other.Node.ToWorld(other.Centre)), Reach() + other.Reach());

    protected override void OnEnable() => running.Add(this);

    protected override void OnDisable() => running.Remove(this);

    private Vector3 Reach()
    {
        var world = Node.WorldMatrix;
        return ((Vector4.Abs(world.X) * Size.X) + (Vector4.Abs(world.Y) * Size.Y) + (Vector4.Abs(world.Z) * Size.Z)).AsVector3() / 2;
    }
}
