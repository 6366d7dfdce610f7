/*
 * Counts a soak's happenings by name for its report, and draws random choices.
 */
namespace Lumetra.Tools;

internal static class Tally
{
    /// <summary>
    /// A new name starts from 0.
    /// </summary>
    public static void Count(this SortedDictionary<string, int> tally, string what, int more = 1) =>
        tally[what] = tally.GetValueOrDefault(what) + more;

    public static string Listed(this SortedDictionary<string, int> tally) =>
        string.Join(", ", tally.Select(pair => $"{pair.Value} {pair.Key}"));

    /// <summary>
    /// An empty list throws, since Next(0) returns 0.
    /// </summary>
    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
