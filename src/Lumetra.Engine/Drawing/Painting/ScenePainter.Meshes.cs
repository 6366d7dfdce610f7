namespace Lumetra.Engine.Drawing;

public sealed partial class ScenePainter
{
    private Vector3[] meshPlaces = new Vector3[1024];
    private Vector4[] meshClips = new Vector4[1024];
    private bool[] isAnticlockwise = new bool[1024];

    public void Mesh(Mesh mesh, in Matrix4x4 world)
    {
        int count = mesh.Positions.Length;
        var triangles = mesh.Triangles;
        if (meshClips.Length < count) (meshPlaces, meshClips) = (new Vector3[2 * count], new Vector4[2 * count]);
        if (isAnticlockwise.Length < triangles.Length) isAnticlockwise = new bool[triangles.Length];

        var clips = meshClips.AsSpan(0, count);
        for (int i = 0; i < count; i++) clips[i] = Project(meshPlaces[i] = Vector3.Transform(mesh.Positions[i], world));
        if (IsOutOfView(clips)) return;

        float area = 0;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            Vector4 a = clips[triangles[i]], b = clips[triangles[i + 1]], c = clips[triangles[i + 2]];
            isAnticlockwise[i / 3] = Winding(a, b, c) > 0;
            area += Area(a, b, c);
        }

        var (texture, uv) = Picture();
        int first = list.Begin(count + (4 * mesh.Edges.Length), texture, Shading.Flat, area > LargeArea, depth);
        int firstInList = list.Vertices.Length;
        var model = Vertex.Plain;
        for (int i = 0; i < count; i++)
        {
            ref var vertex = ref list.Add(model);
            (vertex.Position, vertex.Color, vertex.Uv) = (clips[i], Shade(meshPlaces[i], mesh.Colors[i]), uv.PointAt(mesh.Uvs[i]));
        }

        // A mirrored node turns every face inside out.
        bool front = mesh.IsClosed && world.GetDeterminant() >= 0;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            if (!mesh.IsClosed || isAnticlockwise[i / 3] == front)
            {
                list.AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
            }
        }

        if (material.SmoothEdges) AddOutline(mesh, front, firstInList, firstInList - first);
    }

    /// <summary>Smooths the outline with a rim one pixel wide, which costs far less than sampling every pixel several times.</summary>
    private void AddOutline(Mesh mesh, bool front, int firstInList, int batchStart)
    {
        foreach (var edge in mesh.Edges)
        {
            bool turn = isAnticlockwise[edge.Triangle];
            bool isOutline =
                edge.Neighbour < 0 ? !mesh.IsClosed || turn == front : mesh.IsClosed && turn != isAnticlockwise[edge.Neighbour];
            if (isOutline) AddRim(firstInList + edge.From, firstInList + edge.To, turn, batchStart);
        }
    }

    private void AddRim(int from, int to, bool insideIsLeft, int batchStart)
    {
        Vertex a = list.Vertices[from], b = list.Vertices[to];
        if ((SidesBeyond(a.Position) & SidesBeyond(b.Position)) != 0) return;
        if (Clearance(a.Position) < 0) from = CutAtNearPlane(ref a, b);
        else if (Clearance(b.Position) < 0) to = CutAtNearPlane(ref b, a);

        var along = ToPixels(b.Position) - ToPixels(a.Position);
        float length = along.Length();
        if (length < 1e-3f) return;
        var outward = new Vector2(along.Y, -along.X) / (insideIsLeft ? length : -length);

        int outer = list.Vertices.Length - batchStart;
        list.Add(a with { Position = Shifted(a.Position, outward), Color = default });
        list.Add(b with { Position = Shifted(b.Position, outward), Color = default });
        list.AddQuad(from - batchStart, to - batchStart, outer + 1, outer);
    }

    /// <summary>Moves the end that is too near along its edge to the near plane, and adds it there as a new vertex.</summary>
    private int CutAtNearPlane(ref Vertex behind, in Vertex ahead)
    {
        float t = Clearance(behind.Position) / (Clearance(behind.Position) - Clearance(ahead.Position));
        behind.Position = Vector4.Lerp(behind.Position, ahead.Position, t);
        behind.Color = Vector4.Lerp(behind.Color, ahead.Color, t);
        behind.Uv = Vector2.Lerp(behind.Uv, ahead.Uv, t);
        list.Add(behind);
        return list.Vertices.Length - 1;
    }
}
