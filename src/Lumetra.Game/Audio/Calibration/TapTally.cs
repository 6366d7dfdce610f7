namespace Lumetra.Game;

/// <summary>How far the latest taps fell from the beat, in milliseconds, and what that says of the player's timing.</summary>
public sealed class TapTally
{
    /// <summary>As many are kept, and as many make a good measurement.</summary>
    public const int Capacity = 12;

    private const int FewestToJudge = 4;

    /// <summary>Taps that typically stray further than this from their middle follow no beat.</summary>
    private const float SteadySpread = 45;

    private readonly List<float> offsets = [];

    /// <summary>The oldest first.</summary>
    public IReadOnlyList<float> Offsets => offsets;

    public bool IsFull => offsets.Count == Capacity;

    /// <summary>The median, which a slip or two does not move; null while the taps are too few or too scattered.</summary>
    public float? Estimate { get; private set; }

    public void Add(float offset)
    {
        if (IsFull) offsets.RemoveAt(0);
        offsets.Add(offset);

        float middle = Median(offsets);
        bool isSteady = Median(offsets.Select(tap => MathF.Abs(tap - middle))) <= SteadySpread;
        Estimate = offsets.Count >= FewestToJudge && isSteady ? middle : null;
    }

    public void Clear()
    {
        offsets.Clear();
        Estimate = null;
    }

    private static float Median(IEnumerable<float> values)
    {
        float[] sorted = [.. values.Order()];
        return (sorted[(sorted.Length - 1) / 2] + sorted[sorted.Length / 2]) / 2;
    }
}
