namespace Lumetra.Game;

internal static class Loudness
{
    /// <summary>0 when there are no values.</summary>
    public static float MeanSquare(ReadOnlySpan<float> values)
    {
        float sum = 0;
        foreach (float value in values) sum += value * value;
        return sum / Math.Max(1, values.Length);
    }
}
