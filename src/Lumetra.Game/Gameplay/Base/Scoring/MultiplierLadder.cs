namespace Lumetra.Game;

/// <summary>The way from x1 to the highest multiplier.</summary>
/// <param name="steps">The perfect hits that lead from each level to the next; the last serves for all further levels.</param>
internal sealed class MultiplierLadder(List<int> steps, int highest)
{
    private int hits;

    public int Level { get; private set; } = 1;

    /// <summary>Towards the next level, from 0 to 1; full at the top.</summary>
    public float Progress => Level >= highest ? 1 : (float)hits / Step;

    private int Step => steps.Count > 0 ? Math.Max(1, ScoreSystem.Clamped(steps, Level - 1)) : int.MaxValue;

    public void Climb()
    {
        if (Level < highest && ++hits >= Step) (Level, hits) = (Level + 1, 0);
    }

    public void Drop() => (Level, hits) = (Math.Max(1, Level - 1), 0);
}
