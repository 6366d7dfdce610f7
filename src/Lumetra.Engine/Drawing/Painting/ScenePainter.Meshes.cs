/*
 * Draws a mesh into the shared vertex list and, if the material asks for it, softens its outline.
 * Mesh projects the corners into scratch arrays and records which way each triangle turns, then
 * adds the vertices and the triangles that show. AddOutline picks edges from those recorded turns,
 * and AddRim builds a fading strip along each. Vertices are read by their place in the whole list,
 * but triangles take indices counted from the batch's start, hence the subtractions of batchStart.
 */
namespace Lumetra.Engine.Drawing;

public sealed partial class ScenePainter
{
    private Vector3[] meshPlaces = new Vector3[1024];
    private Vector4[] meshClips = new Vector4[1024];
    /// <summary>
    /// One entry for each triangle, valid only for the mesh being drawn; AddOutline reads what Mesh
    /// has just written.
    /// </summary>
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
        // A rim adds at most three vertices, two outer and one cut, so four for each edge is room
        // enough.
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
            // When mirrored, front is false, so a closed mesh keeps its clockwise triangles
            // instead.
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
            // An edge without a neighbour counts unless its closed mesh hides that triangle. A
            // shared edge counts only on a closed mesh, where one side faces the camera and the
            // other does not.
            bool isOutline =
                edge.Neighbour < 0 ? !mesh.IsClosed || turn == front : mesh.IsClosed && turn != isAnticlockwise[edge.Neighbour];
            if (isOutline) AddRim(firstInList + edge.From, firstInList + edge.To, turn, batchStart);
        }
    }

    private void AddRim(int from, int to, bool insideIsLeft, int batchStart)
    {
        Vector4 a = list.Vertices[from].Position, b = list.Vertices[to].Position;
        if ((SidesBeyond(a) & SidesBeyond(b)) != 0) return;
        // The index changes along with the position, so that the rim joins the cut vertex and
        // copies its colour.
        if (Clearance(a) < 0) a = list.Vertices[from = CutAtNearPlane(from, to)].Position;
        else if (Clearance(b) < 0) b = list.Vertices[to = CutAtNearPlane(to, from)].Position;

        var along = ToPixels(b) - ToPixels(a);
        float length = along.Length();
        if (length < 1e-3f) return;
        // A unit normal, so the rim is one pixel wide: along (10, 0) with the inside on the left
        // gives (0, -1).
        var outward = new Vector2(along.Y, -along.X) / (insideIsLeft ? length : -length);

        int outer = list.Vertices.Length - batchStart;
        AddOuter(from, Shifted(a, outward));
        AddOuter(to, Shifted(b, outward));
        list.AddQuad(from - batchStart, to - batchStart, outer + 1, outer);
    }

    /// <summary>A clear copy of a vertex, moved out to the rim.</summary>
    private void AddOuter(int inner, Vector4 position)
    {
        ref var outer = ref list.Add(list.Vertices[inner]);
        (outer.Position, outer.Color) = (position, default);
    }

    /// <summary>Adds the end that is too near, moved along its edge to the near plane, as a new vertex.</summary>
    private int CutAtNearPlane(int behind, int ahead)
    {
        ref readonly var far = ref list.Vertices[ahead];
        ref var cut = ref list.Add(list.Vertices[behind]);
        // Clearances of -1 and 3 give -1 / -4, a quarter of the way to the far end.
        float t = Clearance(cut.Position) / (Clearance(cut.Position) - Clearance(far.Position));
        cut.Position = Vector4.Lerp(cut.Position, far.Position, t);
        cut.Color = Vector4.Lerp(cut.Color, far.Color, t);
        cut.Uv = Vector2.Lerp(cut.Uv, far.Uv, t);
        return list.Vertices.Length - 1;
    }
}
