using System.Collections;
using System.Runtime.CompilerServices;

namespace Lumetra.Engine.Animation;

/// <summary>A point of a <see cref="Curve"/>, with the slopes at which the curve arrives and leaves.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0, float OutTangent = 0)
{
    /// <summary>When set, the stretch that ends at this key follows the ease instead of the tangents.</summary>
    public Ease? Arrival { get; init; }

    public static implicit operator CurveKey((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator CurveKey((float Time, float Value, Ease Arrival) key) =>
        new(key.Time, key.Value) { Arrival = key.Arrival };
}

/// <summary>
/// A value over time, held at its first and last keys beyond them. Written as a list, such as
/// <c>[(0, 0), (0.3f, 1, Ease.OutBack), (1, 0)]</c>, it comes gently to rest at every key that names no ease.
/// </summary>
[CollectionBuilder(typeof(Curve), nameof(Of))]
public sealed class Curve : IEnumerable<CurveKey>
{
    private readonly CurveKey[] keys;

    public Curve(params IEnumerable<CurveKey> keys) => this.keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<CurveKey> Keys => keys;

    public float StartTime => keys is [var first, ..] ? first.Time : 0;

    public float EndTime => keys is [.., var last] ? last.Time : 0;

    public static Curve Of(params ReadOnlySpan<CurveKey> keys) => new(keys.ToArray());

    public static Curve Constant(float value) => [(0, value)];

    public static Curve Linear(float from = 0, float to = 1, float duration = 1) => Eased(Ease.Linear, duration, from, to);

    public static Curve Eased(Ease ease, float duration = 1, float from = 0, float to = 1) => [(0, from), (duration, to, ease)];

    /// <summary>Straight lines from point to point.</summary>
    public static Curve Through(params (float Time, float Value)[] points) =>
        new(points.Select(point => new CurveKey(point.Time, point.Value) { Arrival = Ease.Linear }));

    /// <summary>From rest out to the peak and back, which loops without a seam.</summary>
    public static Curve Pulse(float rest, float peak, float duration = 1) => [(0, rest), (duration / 2, peak), (duration, rest)];

    /// <summary>The value at that time; 0 for a curve with no keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0;
        int next = 0;
        while (next < keys.Length && keys[next].Time <= time) next++;
        return next == 0 ? keys[0].Value : next == keys.Length ? keys[^1].Value : Between(keys[next - 1], keys[next], time);
    }

    public IEnumerator<CurveKey> GetEnumerator() => Keys.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static float Between(in CurveKey from, in CurveKey to, float time)
    {
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        if (to.Arrival is { } ease) return float.Lerp(from.Value, to.Value, ease.At(t));

        // The cubic that meets both keys at their slopes.
        float bend = span * t * (1 - t) * ((from.OutTangent * (1 - t)) - (to.InTangent * t));
        return float.Lerp(from.Value, to.Value, t * t * (3 - (2 * t))) + bend;
    }
}
