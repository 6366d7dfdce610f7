namespace Lumetra.Engine.Drawing;

/// <summary>
/// Triangles in a node's space. Positions, colours and texture coordinates are read every frame and may be changed in
/// place; which corners make a triangle is fixed.
/// </summary>
public sealed partial class Mesh
{
    /// <summary>Leaves room in one batch for the soft rim.</summary>
    private const int MostIndices = 12000;

    private readonly int[] triangles;

    /// <param name="triangles">Three indices each, anticlockwise as seen from the front.</param>
    public Mesh(Vector3[] positions, int[] triangles, Vector2[]? uvs = null, Color[]? colors = null)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(Math.Max(triangles.Length, positions.Length), MostIndices, nameof(triangles));
        if (triangles.Length % 3 != 0 || triangles.Any(index => (uint)index >= positions.Length))
        {
            throw new ArgumentException("Every triangle needs three of the mesh's corners.", nameof(triangles));
        }

        (Positions, this.triangles) = (positions, triangles);
        Uvs = uvs ?? new Vector2[positions.Length];
        Colors = colors ?? [.. positions.Select(static _ => Color.White)];
        if (Uvs.Length != positions.Length || Colors.Length != positions.Length)
        {
            throw new ArgumentException("One value for each corner.");
        }

        Edges = FindEdges();
    }

    public Vector3[] Positions { get; }

    /// <summary>Fractions of the picture, from its bottom left.</summary>
    public Vector2[] Uvs { get; }

    public Color[] Colors { get; }

    public ReadOnlySpan<int> Triangles => triangles;

    /// <summary>A closed body shows only the faces that are turned to the camera; anything else shows both sides.</summary>
    public bool IsClosed { get; init; }

    public (Vector3 Min, Vector3 Max) Bounds =>
        Positions.Length == 0 ? default : (Positions.Aggregate(Vector3.Min), Positions.Aggregate(Vector3.Max));

    /// <summary>The edges that can be part of the outline.</summary>
    internal MeshEdge[] Edges { get; }

    /// <summary>Many meshes as one, which is far cheaper to draw than a node for each.</summary>
    public static Mesh Combine(params IEnumerable<Mesh> parts)
    {
        List<Mesh> all = [.. parts];
        List<int> triangles = [];
        int first = 0;
        foreach (var part in all)
        {
            foreach (int index in part.triangles) triangles.Add(first + index);
            first += part.Positions.Length;
        }

        return new Mesh(
            [.. all.SelectMany(part => part.Positions)],
            [.. triangles],
            [.. all.SelectMany(part => part.Uvs)],
            [.. all.SelectMany(part => part.Colors)])
        { IsClosed = all.TrueForAll(part => part.IsClosed) };
    }

    public Mesh Copy() => Transformed(Matrix4x4.Identity);

    public Mesh Moved(float x, float y, float z) => Transformed(Matrix4x4.CreateTranslation(x, y, z));

    /// <summary>A copy of an upright flat mesh laid on the ground: what pointed up now points away.</summary>
    public Mesh LaidFlat() => Transformed(Matrix4x4.CreateRotationX(MathF.PI / 2));

    public Mesh Transformed(Matrix4x4 matrix) =>
        new([.. Positions.Select(point => Vector3.Transform(point, matrix))], triangles, [.. Uvs], [.. Colors]) { IsClosed = IsClosed };

    /// <summary>A copy with each corner's colour multiplied by one chosen from its position.</summary>
    public Mesh Tinted(Func<Vector3, Color> colorAt) =>
        new([.. Positions], triangles, [.. Uvs], [.. Positions.Zip(Colors, (point, color) => color * colorAt(point))])
        { IsClosed = IsClosed };

    private MeshEdge[] FindEdges()
    {
        // Neighbours are matched by place, because faces with colours of their own share no corners.
        List<MeshEdge> edges = [];
        Dictionary<(Vector3, Vector3), int> unmatched = [];
        for (int i = 0; i < triangles.Length; i++)
        {
            int from = triangles[i], to = triangles[i % 3 == 2 ? i - 2 : i + 1];
            Vector3 a = Vector3.Round(Positions[from] * 4096), b = Vector3.Round(Positions[to] * 4096);
            if (unmatched.Remove((b, a), out int twin) || unmatched.Remove((a, b), out twin))
            {
                edges[twin] = edges[twin] with { Neighbour = i / 3 };
                continue;
            }

            unmatched[(a, b)] = edges.Count;
            edges.Add(new MeshEdge(from, to, i / 3, Neighbour: -1));
        }

        return [.. edges];
    }
}

/// <summary>An edge as its triangle runs along it, and the triangle on its other side, or -1.</summary>
internal readonly record struct MeshEdge(int From, int To, int Triangle, int Neighbour);
