using System.CommandLine;

namespace Lumetra.Tools;

/// <summary>One measured figure.</summary>
internal readonly record struct Figure(string Name, double Value, string Unit)
{
    public override string ToString() => FormattableString.Invariant($"{Name} {Value:0.###} {Unit}");
}

/// <summary>Marks a static method that measures something and returns its <see cref="Figure"/>s.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class BenchmarkAttribute : Attribute;

/// <summary>Runs the benchmarks one after another, each in a process of its own, so that none warms up the next.</summary>
internal static class BenchCommand
{
    [ToolCommand]
    private static Command Create()
    {
        var only = new Option<string>("--only") { Description = "Only the benchmarks whose name contains this.", DefaultValueFactory = _ => "" };
        var command = new Command("bench", "Measures the game and prints one figure a line, as: name value unit.") { only };
        command.SetAction(given => Jobs.Run<BenchmarkAttribute>(given.GetRequiredValue(only), ["bench"], sideBySide: 1, (benchmark, _) =>
        {
            foreach (var figure in benchmark.CreateDelegate<Func<IEnumerable<Figure>>>()()) Console.WriteLine(figure);
        }));
        return command;
    }
}
