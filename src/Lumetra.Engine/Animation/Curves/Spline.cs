/*
 * Turns a share of the path's length into a point through a table of running lengths. Lay fills it
 * with the chords between samples of the curve. Evaluate searches it, then interpolates between
 * two samples.
 */
namespace Lumetra.Engine.Animation;

/// <summary>A Catmull-Rom path through some points, travelled at an even speed.</summary>
public sealed class Spline
{
    private const int SamplesPerLeg = 12;

    private readonly List<Vector3> points = [];
    private readonly List<float> distances = [];

    public Spline(params ReadOnlySpan<Vector3> points) => Lay(points);

    public float Length => distances[^1];

    /// <summary>Replaces the points, reusing the storage.</summary>
    public void Lay(ReadOnlySpan<Vector3> through)
    {
        points.Clear();
        points.AddRange(through);
        distances.Clear();
        distances.Add(0);
        for (int sample = 1; sample <= (points.Count - 1) * SamplesPerLeg; sample++)
        {
            // Length reads the last entry so far, so the 0 must already be in the list.
            distances.Add(Length + Vector3.Distance(AtSample(sample - 1), AtSample(sample)));
        }
    }

    /// <summary>The point after that share of the length.</summary>
    public Vector3 Evaluate(float share)
    {
        if (points.Count == 0) return Vector3.Zero;
        if (share >= 1) return points[^1];

        float distance = MathF.Max(share, 0) * Length;
        int found = distances.BinarySearch(distance);
        if (found >= 0) return AtSample(found);
        // A miss lies above the first entry, 0, and below the last, so both neighbours exist.
        int after = ~found;
        return AtSample(after - 1 + Maths.InverseLerp(distances[after - 1], distances[after], distance));
    }

    private Vector3 AtSample(float sample)
    {
        // Sample 18 gives leg 1 and t = 0.5: halfway between points 1 and 2 in curve time.
        int leg = (int)(sample / SamplesPerLeg);
        float t = (sample / SamplesPerLeg) - leg;
        Vector3 a = Point(leg - 1), b = Point(leg), c = Point(leg + 1), d = Point(leg + 2);
        return b + (t / 2 * (c - a + (t * ((2 * a) - (5 * b) + (4 * c) - d + (t * ((3 * (b - c)) + d - a))))));
    }

    /// <summary>
    /// Repeats the end points, as the outer legs lack a neighbour on one side.
    /// </summary>
    private Vector3 Point(int index) => points[Math.Clamp(index, 0, points.Count - 1)];
}
