using System.CommandLine;
using System.Diagnostics;
using System.Reflection;

namespace Lumetra.Tools;

/// <summary>
/// Marks a static method that takes a <see cref="SoakPlan"/>, yields lines saying what it tried, and throws on a failure.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class SoakAttribute : Attribute
{
    /// <summary>
    /// How many times a full soak runs the trial, each in a process and with a seed of its own. A launch's code is never
    /// unloaded, so one process can take only so many.
    /// </summary>
    public int Rounds { get; init; } = 1;
}

/// <summary>Thrown by a trial that this machine cannot run: the trial is reported as skipped, never as passed.</summary>
internal sealed class TrialSkippedException(string reason) : JobSkippedException(reason);

/// <summary>Where a soak's randomness starts, and how much of it to run.</summary>
internal sealed record SoakPlan(int Seed, bool IsShort)
{
    /// <summary>What the round under way tells of its progress.</summary>
    public Watchdog Watchdog { get => field ?? throw new InvalidOperationException("Only a round under way is watched."); init; }

    public int Size(int full, int brief) => IsShort ? brief : full;

    public string[] CommandLine => ["soak", FormattableString.Invariant($"--seed={Seed}"), $"--short={IsShort}"];
}

/// <summary>Runs the long, seeded trials side by side, each in a process of its own.</summary>
internal static class SoakCommand
{
    [ToolCommand]
    internal static Command Create()
    {
        var only =
            new Option<string>("--only") { Description = "Only the trials whose name contains this.", DefaultValueFactory = _ => "" };
        var seed = new Option<int>("--seed") { Description = "The same seed makes the same choices.", DefaultValueFactory = _ => 1 };
        var isShort = new Option<bool>("--short") { Description = "A small sample of each trial." };
        var jobs = new Option<int>("--jobs")
        {
            Description = "Trials, and rounds of a trial, at a time.",
            DefaultValueFactory = _ => Environment.ProcessorCount,
        };
        var once = new Option<bool>("--once") { Description = "A single round with this very seed, as to repeat one that failed." };
        var command = new Command("soak", "Wears the game hard, prints what it tried, and fails if anything gave way.")
        {
            only, seed, isShort, once, jobs,
        };
        command.SetAction(given =>
        {
            var plan = new SoakPlan(given.GetValue(seed), given.GetValue(isShort));
            bool isOnce = given.GetValue(once);
            int sideBySide = given.GetValue(jobs);
            string[] commandLine = [.. plan.CommandLine, $"--once={isOnce}"];
            string summary = FormattableString.Invariant($"soak{(plan.IsShort ? " --short" : "")} --seed {plan.Seed}");
            bool HasRounds(SoakAttribute mark) => mark.Rounds > 1 && !plan.IsShort && !isOnce;
            return Jobs.Run<SoakAttribute>(
                given.GetRequiredValue(only),
                commandLine,
                sideBySide,
                (trial, mark) =>
                {
                    if (HasRounds(mark)) RunRounds(trial, mark.Rounds, plan, sideBySide);
                    else Run(Jobs.NameOf(trial), trial.CreateDelegate<Func<SoakPlan, IEnumerable<string>>>(), plan);
                },
                summary,
                (_, mark) => HasRounds(mark) ? [.. RoundSeeds(mark.Rounds, plan).Select(round => RoundLine(plan, round))] : [commandLine]);
        });
        return command;
    }

    /// <summary>The seeds of a trial's rounds: each round of a soak's seed is a seed of its own, and no two soaks share one.</summary>
    private static IEnumerable<int> RoundSeeds(int rounds, SoakPlan plan) => Enumerable.Range(plan.Seed * rounds, rounds);

    private static string[] RoundLine(SoakPlan plan, int round) => [.. (plan with { Seed = round }).CommandLine, "--once"];

    /// <summary>A trial's rounds, side by side, each in a process of its own.</summary>
    private static void RunRounds(MethodInfo trial, int rounds, SoakPlan plan, int sideBySide)
    {
        var failed = new System.Collections.Concurrent.ConcurrentBag<int>();
        Parallel.ForEach(RoundSeeds(rounds, plan), new ParallelOptions { MaxDegreeOfParallelism = sideBySide }, seed =>
        {
            if (Jobs.EndAlone(trial, RoundLine(plan, seed)) == JobEnd.Failed) failed.Add(seed);
        });
        if (!failed.IsEmpty)
            throw new InvalidOperationException($"{Jobs.NameOf(trial)} fails with --once --seed {string.Join(" or ", failed.Order())}.");
    }

    private static void Run(string name, Func<SoakPlan, IEnumerable<string>> trial, SoakPlan plan)
    {
        var watch = Stopwatch.StartNew();
        using var watchdog = new Watchdog($"{name} with seed {plan.Seed}");
        try
        {
            foreach (string line in trial(plan with { Watchdog = watchdog })) Console.WriteLine($"{name}: {line}");
        }
        catch (TrialSkippedException skipped)
        {
            Console.WriteLine($"{name}: SKIPPED, not tried here: {skipped.Message}");
            throw;
        }

        Console.WriteLine(FormattableString.Invariant($"{name}: passed with seed {plan.Seed} in {watch.Elapsed.TotalSeconds:0} s"));
    }
}
