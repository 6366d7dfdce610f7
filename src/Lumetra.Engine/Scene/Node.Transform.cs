namespace Lumetra.Engine;

// X points right, Y up and Z away from the viewer, in the world and on a canvas alike.
public sealed partial class Node
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3? localAngles = Vector3.Zero;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix;
    private bool isWorldStale = true;
    private Box? box;

    /// <summary>The node's rectangle on a canvas. First use makes the node a UI element.</summary>
    public Box Box
    {
        get
        {
            if (box is not null) return box;
            box = new Box(this, new Vector2(localPosition.X, localPosition.Y));
            Invalidate();
            RequestLayout();
            return box;
        }
    }

    public bool HasBox => box is not null;

    /// <summary>For a UI element, the place of its pivot relative to its parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get => box is null ? localPosition : new Vector3(box.AnchorPoint + box.Position, localPosition.Z);
        set
        {
            localPosition = value;
            box?.Position = new Vector2(value.X, value.Y) - box.AnchorPoint;
            MarkMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            localAngles = null;
            MarkMoved();
        }
    }

    /// <summary>The rotation in degrees. Reads back exactly what was set, so angles can be animated past a turn.</summary>
    public Vector3 LocalAngles
    {
        get => localAngles ??= localRotation.ToAngles();
        set
        {
            LocalRotation = Rotations.FromAngles(value);
            localAngles = value;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkMoved();
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (isWorldStale) ComputeWorldMatrix();
            return ref worldMatrix;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>The world point in this node's space; the origin when the node is scaled to nothing.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    public void LookAt(Vector3 worldPoint) => Rotation = Rotations.Facing(worldPoint - Position);

    /// <summary>Moves the node along its own axes, by lengths of the world.</summary>
    public void Shift(Vector3 offset) => Position += Vector3.Transform(offset, Rotation);

    /// <summary>Turns the node about its own axes by so many degrees.</summary>
    public void Rotate(Vector3 angles) => LocalRotation = Quaternion.Normalize(localRotation * Rotations.FromAngles(angles));

    /// <summary>Sets the local position and returns this node, for building trees in one expression.</summary>
    public Node At(float x, float y, float z = 0)
    {
        LocalPosition = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Sets the local angles and returns this node.</summary>
    public Node Turned(float x, float y, float z)
    {
        LocalAngles = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Sets the local scale and returns this node.</summary>
    public Node Scaled(float x, float y, float z = 1)
    {
        LocalScale = new Vector3(x, y, z);
        return this;
    }

    /// <inheritdoc cref="Scaled(float, float, float)"/>
    public Node Scaled(float factor) => Scaled(factor, factor, factor);

    /// <summary>A stale node has only stale descendants, so the walk can stop at one.</summary>
    internal void MarkMoved()
    {
        if (isWorldStale) return;
        isWorldStale = true;
        foreach (var child in children) child.MarkMoved();
    }

    /// <summary>Forgets the rectangles as well as the matrices of the subtree.</summary>
    internal void Invalidate()
    {
        isWorldStale = true;
        NeedsLayout = LeadsToLayout = true;
        box?.Forget();
        foreach (var child in children) child.Invalidate();
    }

    private void ComputeWorldMatrix()
    {
        var local = Matrix4x4.CreateScale(localScale);
        if (!localRotation.IsIdentity) local *= Matrix4x4.CreateFromQuaternion(localRotation);
        local.Translation = LocalPosition;
        worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
        isWorldStale = false;
    }

    private void SetWorldMatrix(Matrix4x4 world)
    {
        if (Parent is not null)
        {
            if (!Matrix4x4.Invert(Parent.WorldMatrix, out var inverse)) return;
            world *= inverse;
        }

        LocalPosition = world.Translation;
        if (!Matrix4x4.Decompose(world, out var scale, out var rotation, out _)) return;
        LocalScale = scale;
        LocalRotation = rotation;
    }
}
