namespace Lumetra.Engine.Drawing;

// Flat shapes stand upright about the origin and face a camera that looks along Z.
public sealed partial class Mesh
{
    public static Mesh Quad(float width = 1, float height = 1) =>
        Grid(1, 1, uv => new Vector3((uv - new Vector2(0.5f)) * new Vector2(width, height), 0));

    /// <summary>A road on the ground from the origin away along Z, cut across so that it can bend and fade.</summary>
    public static Mesh Strip(float width, float length, int segments = 24) =>
        Grid(1, segments, uv => new Vector3((uv.X - 0.5f) * width, 0, uv.Y * length));

    /// <summary>A band with a corner at the top; six sides make a hexagonal frame, many a circle.</summary>
    public static Mesh Ring(float innerRadius, float outerRadius, int sides = 48) =>
        Grid(sides, 1, uv => new Vector3(Around(uv.X) * float.Lerp(innerRadius, outerRadius, uv.Y), 0));

    /// <summary>Fills an outline of which every point can be seen from the middle of its corners, such as a star.</summary>
    public static Mesh Polygon(params Vector2[] outline)
    {
        Vector2[] points = [.. outline, outline.Aggregate(Vector2.Add) / outline.Length];
        Vector2 min = outline.Aggregate(Vector2.Min), size = outline.Aggregate(Vector2.Max) - min;
        return new Mesh(
            [.. points.Select(point => new Vector3(point, 0))],
            [.. Enumerable.Range(0, outline.Length).SelectMany(i => new[] { outline.Length, i, (i + 1) % outline.Length })],
            [.. points.Select(point => (point - min) / size)]);
    }

    /// <summary>A box about the origin. There is no light, so its faces differ in brightness to show its form.</summary>
    public static Mesh Box(float width = 1, float height = 1, float depth = 1)
    {
        (float Pitch, float Yaw, float Brightness)[] faces =
            [(0, 0, 0.8f), (0, 180, 0.8f), (0, 90, 0.6f), (0, -90, 0.6f), (90, 0, 1), (-90, 0, 0.45f)];
        var box = Combine(faces.Select(face => Quad().Moved(0, 0, -0.5f)
            .Transformed(Matrix4x4.CreateFromQuaternion(Rotations.FromAngles(new Vector3(face.Pitch, face.Yaw, 0))))
            .Transformed(Matrix4x4.CreateScale(width, height, depth))
            .Tinted(_ => Color.White.Times(face.Brightness))));
        return new Mesh(box.Positions, box.triangles, box.Uvs, box.Colors) { IsClosed = true };
    }

    /// <summary>A ball about the origin, brighter at the top.</summary>
    public static Mesh Sphere(float radius = 0.5f, int sides = 16) => Grid(sides, sides / 2, isClosed: true, place: uv =>
    {
        var (across, up) = float.SinCosPi(uv.Y);
        var around = Around(uv.X) * across;
        return new Vector3(-around.X, -up, around.Y) * radius;
    }).Tinted(point => Color.White.Times(0.75f + (0.25f * point.Y / radius)));

    /// <summary>Any sheet: <paramref name="place"/> gives the position for texture coordinates from (0, 0) to (1, 1).</summary>
    public static Mesh Grid(int columns, int rows, Func<Vector2, Vector3> place, bool isClosed = false)
    {
        int stride = columns + 1;
        Vector2[] uvs =
            [.. Enumerable.Range(0, stride * (rows + 1)).Select(i => new Vector2(i % stride, i / stride) / new Vector2(columns, rows))];
        int[] triangles =
        [
            .. Enumerable.Range(0, stride * rows).Where(i => i % stride < columns)
                .SelectMany(i => new[] { i, i + 1, i + stride + 1, i, i + stride + 1, i + stride }),
        ];
        return new Mesh([.. uvs.Select(place)], triangles, uvs) { IsClosed = isClosed };
    }

    /// <summary>The corners of a regular polygon, from the top, as for a looped <see cref="LineRenderer"/>.</summary>
    public static IEnumerable<Vector3> Corners(float radius, int sides) =>
        Enumerable.Range(0, sides).Select(i => new Vector3(Around((float)i / sides) * radius, 0));

    private static Vector2 Around(float turns)
    {
        var (sin, cos) = float.SinCosPi(2 * turns);
        return new Vector2(sin, cos);
    }
}
