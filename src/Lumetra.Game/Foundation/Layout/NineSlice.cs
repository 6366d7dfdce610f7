/*
 * Stretches a copy of a mesh by pushing its vertices away from a middle on each axis, instead of
 * multiplying their coordinates. OnStart makes the copy, the middle and the collider reference
 * that SetScale relies on, so it has to run first. SetScale computes from the original's positions
 * and writes the copy's, so repeated calls do not add up.
 */
namespace Dravik.Utilities;

/// <summary>Resizes a mesh as a nine-sliced image is resized: its ends keep their shape and its middle stretches.</summary>
public sealed class NineSlice : Component
{
    public Mesh originalMesh = null!;
    public Vector3 originalSize;

    /// <summary>As fractions of the size.</summary>
    public Vector3 originalPivot = new(0.5f);

    public float checkSizeX { get; private set; }

    public float checkSizeY { get; private set; }

    public float checkSizeZ { get; private set; }

    public Mesh cloneMesh { get; private set; } = null!;

    public Collider? meshCollider { get; private set; }

    private Vector3 PivotToMiddle => new Vector3(0.5f) - originalPivot;

    /// <summary>The factors are of the original size, whatever was set before.</summary>
    public void SetScale(float x, float y, float z)
    {
        var growth = (new Vector3(x, y, z) - Vector3.One) * originalSize / 2;
        var middle = new Vector3(checkSizeX, checkSizeY, checkSizeZ);
        for (int i = 0; i < originalMesh.Positions.Length; i++)
        {
            var point = originalMesh.Positions[i];
            for (int axis = 0; axis < 3; axis++) point[axis] = Stretch(point[axis], middle[axis], growth[axis]);
            // The shift holds the pivot still. With size 2, pivot 0 and factor 3, growth is 2 and
            // the middle 1: ends 0 and 2 go to -2 and 4, then to 0 and 6.
            cloneMesh.Positions[i] = point + (growth * PivotToMiddle * 2);
        }

        Node.Require<MeshRenderer>().Mesh = cloneMesh;
        if (meshCollider is null) return;
        var (min, max) = cloneMesh.Bounds;
        (meshCollider.Centre, meshCollider.Size) = ((min + max) / 2, max - min);
    }

    protected override void OnStart()
    {
        cloneMesh = originalMesh.Copy();
        var middle = PivotToMiddle * originalSize;
        (checkSizeX, checkSizeY, checkSizeZ) = (middle.X, middle.Y, middle.Z);
        meshCollider = Node.Get<Collider>();
    }

    /// <summary>
    /// When shrinking, growth is negative, and the clamp stops a vertex at the middle before it can
    /// cross over.
    /// </summary>
    private static float Stretch(float place, float middle, float growth) =>
        place > middle ? MathF.Max(middle, place + growth) : MathF.Min(middle, place - growth);
}
