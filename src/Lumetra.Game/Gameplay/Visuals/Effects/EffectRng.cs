namespace Lumetra.Game;

/// <summary>Randomness for looks alone, apart from <see cref="Rng"/> so that what is on screen never changes a draw of the game.</summary>
public static class EffectRng
{
    private static Random Source => App.PerRun<Shared>().Random;

    public static float Range(float min, float max) => Source.Between(min, max);

    /// <summary>From <paramref name="min"/> up to, but without, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => Source.Next(min, max);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>White when there is nothing to choose from.</summary>
    public static Color PickColor(Color[]? colors) => colors is { Length: > 0 } ? Pick(colors) : Color.White;

    private sealed class Shared
    {
        public Random Random { get; } = new(2);
    }
}
