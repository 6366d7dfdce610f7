using System.CommandLine;
using System.Diagnostics;

namespace Lumetra.Tools;

/// <summary>Marks a static method that takes a <see cref="SoakPlan"/>, yields lines saying what it tried, and throws on a failure.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class SoakAttribute : Attribute;

/// <summary>Where a soak's randomness starts, and how much of it to run.</summary>
internal sealed record SoakPlan(int Seed, bool IsShort)
{
    public int Size(int full, int brief) => IsShort ? brief : full;
}

/// <summary>Runs the long, seeded trials side by side, each in a process of its own.</summary>
internal static class SoakCommand
{
    [ToolCommand]
    private static Command Create()
    {
        var only = new Option<string>("--only") { Description = "Only the trials whose name contains this.", DefaultValueFactory = _ => "" };
        var seed = new Option<int>("--seed") { Description = "The same seed makes the same choices.", DefaultValueFactory = _ => 1 };
        var isShort = new Option<bool>("--short") { Description = "A small sample of each trial." };
        var jobs = new Option<int>("--jobs") { Description = "Trials at a time.", DefaultValueFactory = _ => Environment.ProcessorCount };
        var command = new Command("soak", "Wears the game hard, prints what it tried, and fails if anything gave way.") { only, seed, isShort, jobs };
        command.SetAction(given =>
        {
            var plan = new SoakPlan(given.GetValue(seed), given.GetValue(isShort));
            string[] commandLine = ["soak", FormattableString.Invariant($"--seed={plan.Seed}"), $"--short={plan.IsShort}"];
            return Jobs.Run<SoakAttribute>(given.GetRequiredValue(only), commandLine, given.GetValue(jobs), (trial, _) =>
                Run(Jobs.NameOf(trial), trial.CreateDelegate<Func<SoakPlan, IEnumerable<string>>>(), plan));
        });
        return command;
    }

    private static void Run(string name, Func<SoakPlan, IEnumerable<string>> trial, SoakPlan plan)
    {
        var watch = Stopwatch.StartNew();
        foreach (string line in trial(plan)) Console.WriteLine($"{name}: {line}");
        Console.WriteLine(FormattableString.Invariant($"{name}: passed with seed {plan.Seed} in {watch.Elapsed.TotalSeconds:0} s"));
    }
}
