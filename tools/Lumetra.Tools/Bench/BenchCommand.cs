using System.CommandLine;
using System.ComponentModel;
using System.Diagnostics;

namespace Lumetra.Tools;

/// <summary>One measured figure.</summary>
internal readonly record struct Figure(string Name, double Value, string Unit)
{
    /// <summary>What the figure is of, where it is one of several, such as the slowest screen's name.</summary>
    public string? Note { get; init; }

    /// <summary>The system's load average over the minute before the figure began to be taken.</summary>
    public double? Load { get; init; }

    public override string ToString()
    {
        string note = Note is null ? "" : $" ({Note})";
        string load = Load is { } average ? FormattableString.Invariant($" at load {average:0.00}") : "";
        return FormattableString.Invariant($"{Name} {Value:0.###} {Unit}{note}{load}");
    }
}

/// <summary>Marks a static method that measures something and returns its <see cref="Figure"/>s.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class BenchmarkAttribute : Attribute
{
    /// <summary>
    /// It measures the game's server, and runs in a process that collects its garbage as the server's program does (the
    /// server's project says how).
    /// </summary>
    public bool AsServer { get; init; }
}

/// <summary>Runs the benchmarks one after another, each in a process of its own, so that none warms up the next.</summary>
internal static class BenchCommand
{
    private static readonly TimeSpan TakesAWhile = TimeSpan.FromSeconds(0.2);

    private static bool LacksDisplay => OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [ToolCommand]
    internal static Command Create()
    {
        var only = new Option<string>("--only")
        {
            Description = "Only the benchmarks whose name contains this.",
            DefaultValueFactory = _ => ""
        };
        var command = new Command("bench", "Measures the game and prints one figure a line, as: name value unit.") { only };
        command.SetAction(given => LacksDisplay ? RunOnVirtualDisplay(given.GetRequiredValue(only)) : Run(given.GetRequiredValue(only)));
        return command;
    }

    private static int Run(string only) => Jobs.Run<BenchmarkAttribute>(only, ["bench"], sideBySide: 1, (benchmark, mark) =>
    {
        if (mark.AsServer && ServerCollector.Restart("bench", "--only", Jobs.NameOf(benchmark)) is { } start)
        {
            string name = Jobs.NameOf(benchmark);
            try
            {
                if (!Jobs.Passes(start, $"{name} (bench, server collector)", Pulse.Silence)) throw new InvalidOperationException($"{name} failed.");
            }
            finally
            {
                File.Delete(start.ArgumentList[2]);
            }

            return;
        }

        // A benchmark may hand its figures over as it takes them: one that is slow to come began with the reading before it.
        double? load = LoadAverage.OneMinute();
        using var figures = benchmark.CreateDelegate<Func<IEnumerable<Figure>>>()().GetEnumerator();
        while (true)
        {
            double? before = LoadAverage.OneMinute();
            long asked = Stopwatch.GetTimestamp();
            if (!figures.MoveNext()) break;
            if (Stopwatch.GetElapsedTime(asked) > TakesAWhile) load = before;
            Console.WriteLine(figures.Current with { Load = figures.Current.Load ?? load });
        }
    });

    private static int RunOnVirtualDisplay(string only)
    {
        try
        {
            using var process =
                Process.Start("xvfb-run", ["-a", "-s", "-screen 0 1280x1100x24", Program.Executable, "bench", "--only", only]);
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (Win32Exception)
        {
            Console.Error.WriteLine("The benchmarks need a display, or else xvfb-run.");
            return 1;
        }
    }
}
