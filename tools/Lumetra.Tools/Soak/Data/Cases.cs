namespace Lumetra.Tools;

/// <summary>
/// Runs numbered cases of damage, each from a seed of its own, and counts how they end. One failure does not hide the next.
/// </summary>
internal static class Cases
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    /// <param name="attempt">Says in a few words how the game took it, or throws.</param>
    /// <returns>A line of the counts.</returns>
    public static string Run(SoakPlan plan, string what, int count, Func<Mutator, string> attempt)
    {
        SortedDictionary<string, int> outcomes = [];
        HashSet<string> reported = [];
        int failures = 0;
        for (int number = 1; number <= count; number++)
        {
            var mutator = new Mutator(unchecked((plan.Seed * 100_003) + number));
            string name = $"{what}, case {number}";
            plan.Watchdog.Beat();
            using var watchdog =
                new Timer(_ => plan.Watchdog.GiveUp($"{name} hangs: {mutator.Changes}"), null, Patience, Timeout.InfiniteTimeSpan);
            try
            {
                string outcome = attempt(mutator);
                outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            }
            catch (Exception failure)
            {
                failures++;
                Console.Error.WriteLine($"{name} failed: {mutator.Changes}");
                if (reported.Add(failure.Message)) Console.Error.WriteLine(failure);
            }
        }

        string counts = $"{count} {what}: {string.Join(", ", outcomes.Select(outcome => $"{outcome.Value} {outcome.Key}"))}";
        return failures == 0 ? counts : throw new InvalidOperationException($"{counts}, and {failures} failed.");
    }

    public static void Require([System.Diagnostics.CodeAnalysis.DoesNotReturnIf(false)] bool holds, string otherwise)
    {
        if (!holds) throw new InvalidOperationException(otherwise);
    }
}
