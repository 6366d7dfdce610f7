namespace Lumetra.Game;

// Angles in degrees, and plane geometry.
public sealed partial class MyUtils
{
    private const float FullTurn = 360;
    private const float HalfTurn = 180;
    private const float UIUnitsPerWorldUnit = 100;
    private const float ShortestLine = 1e-6f;

    public static float normalAngle(float angle) => ((angle % FullTurn) + FullTurn) % FullTurn;

    /// <summary>At most one turn nearer to the range from -180 to 180.</summary>
    public static float normalAngle2(float angle) => angle > HalfTurn ? angle - FullTurn : angle < -HalfTurn ? angle + FullTurn : angle;

    public static Vector3 normalEuler(Vector3 angles) => new(normalAngle2(angles.X), normalAngle2(angles.Y), normalAngle2(angles.Z));

    /// <summary>The even-odd test along a ray to the left.</summary>
    public static bool IsPointInPolygon(IReadOnlyList<Vector2> polygon, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, previous = polygon.Count - 1; i < polygon.Count; previous = i++)
        {
            var (a, b) = (polygon[i], polygon[previous]);
            if (a.Y < point.Y != b.Y < point.Y && point.X > float.Lerp(a.X, b.X, (point.Y - a.Y) / (b.Y - a.Y))) inside = !inside;
        }

        return inside;
    }

    /// <summary>The even-odd test along a ray downwards; it differs from the other only for points on an edge.</summary>
    public static bool IsInPolygon(IReadOnlyList<Vector2> polygon, Vector2 point) =>
        polygon.Count >= 3 && IsPointInPolygon([.. polygon.Select(corner => new Vector2(corner.Y, corner.X))], new(point.Y, point.X));

    /// <summary>Parallel segments never meet, even where they overlap.</summary>
    public static bool LineIntersectsLine(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2)
    {
        float across = Vector2.Cross(a2 - a1, b2 - b1);
        return across != 0
            && Vector2.Cross(b2 - b1, a1 - b1) / across is >= 0 and <= 1
            && Vector2.Cross(a2 - a1, a1 - b1) / across is >= 0 and <= 1;
    }

    public static bool LineIntersectsRect(Vector2 p1, Vector2 p2, Rect rect)
    {
        Vector2 bottomRight = new(rect.Right, rect.Bottom), topLeft = new(rect.Left, rect.Top);
        return LineIntersectsLine(p1, p2, rect.Min, bottomRight) || LineIntersectsLine(p1, p2, bottomRight, rect.Max)
            || LineIntersectsLine(p1, p2, rect.Max, topLeft) || LineIntersectsLine(p1, p2, topLeft, rect.Min)
            || (rect.Contains(p1) && rect.Contains(p2));
    }

    /// <summary>The point of the segment that is nearest to <paramref name="point"/>.</summary>
    public static Vector3 ProjectPointLine(Vector3 point, Vector3 start, Vector3 end)
    {
        float length = Vector3.Distance(start, end);
        var direction = length > ShortestLine ? (end - start) / length : end - start;
        return start + (direction * Math.Clamp(Vector3.Dot(point - start, direction), 0, length));
    }

    public static float DistancePointLine(Vector3 point, Vector3 start, Vector3 end) =>
        Vector3.Distance(point, ProjectPointLine(point, start, end));

    public static float SqrMagnitude(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b);

    public static float AngleBetween(Vector2 vector1, Vector2 vector2) =>
        MathF.Abs(float.RadiansToDegrees(MathF.Atan2(Vector2.Cross(vector1, vector2), Vector2.Dot(vector1, vector2))));

    /// <summary>Turns "up" to the direction, in the plane of the screen.</summary>
    public static Quaternion GetRotationByDir(Vector3 dir) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.Atan2(dir.X, dir.Y));

    /// <summary>Turns "forward" to the direction, over the ground.</summary>
    public static Quaternion GetRotationByDir3D(Vector3 dir) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z));

    public static T[,] RotateMatrixCounterClockwise<T>(T[,] matrix)
    {
        var (rows, columns) = (matrix.GetLength(0), matrix.GetLength(1));
        var turned = new T[columns, rows];
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++) turned[columns - 1 - column, row] = matrix[row, column];
        }

        return turned;
    }

    public static Vector3 WorldToUI(Vector3 point) => point * UIUnitsPerWorldUnit;

    public static Vector3 UIToWorld(Vector3 point) => point / UIUnitsPerWorldUnit;
}
