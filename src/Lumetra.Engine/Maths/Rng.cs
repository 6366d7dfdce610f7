namespace Lumetra.Engine;

/// <summary>The game's randomness, seeded by the host so that a run can be repeated.</summary>
public static class Rng
{
    private static Random source = new(0);

    /// <summary>From 0 up to, but without, 1.</summary>
    public static float Value => source.NextSingle();

    /// <summary>From <paramref name="min"/> up to, but without, <paramref name="max"/>; the minimum if there is no room.</summary>
    public static int Range(int min, int max) => max > min ? source.Next(min, max) : min;

    public static float Range(float min, float max) => min + ((max - min) * Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public static void Shuffle<T>(IList<T> items)
    {
        for (int i = 0; i < items.Count - 1; i++)
        {
            int other = Range(i, items.Count);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }

    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (point.LengthSquared() <= 1) return point;
        }
    }

    internal static void Reset(int seed) => source = new Random(seed);
}
