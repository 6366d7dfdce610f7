namespace Lumetra.Engine.Animation;

/// <summary>Colours blended along a line, usually from 0 to 1, and held beyond the first and the last.</summary>
public sealed class Gradient(params IEnumerable<(float Time, Color Color)> stops)
{
    private readonly (float Time, Color Color)[] stops = [.. stops.OrderBy(stop => stop.Time)];

    public IReadOnlyList<(float Time, Color Color)> Stops => stops;

    public float EndTime => stops is [.., var last] ? last.Time : 0;

    /// <summary>The colours spread evenly from 0 to 1.</summary>
    public static Gradient Of(params Color[] colors) =>
        new(colors.Select((color, i) => (i / MathF.Max(1, colors.Length - 1), color)));

    /// <summary>The colour at that place; white for a gradient with no stops.</summary>
    public Color Evaluate(float time)
    {
        if (stops.Length == 0) return Color.White;
        int next = 0;
        while (next < stops.Length - 1 && stops[next].Time <= time) next++;
        var (from, to) = (stops[Math.Max(next - 1, 0)], stops[next]);
        return time >= to.Time ? to.Color : Color.Lerp(from.Color, to.Color, Maths.InverseLerp(from.Time, to.Time, time));
    }
}
