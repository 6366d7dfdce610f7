using System.CommandLine;
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime;

namespace Lumetra.Tools;

/// <summary>One measured figure.</summary>
internal readonly record struct Figure(string Name, double Value, string Unit)
{
    public override string ToString() => FormattableString.Invariant($"{Name} {Value:0.###} {Unit}");
}

/// <summary>Marks a static method that measures something and returns its <see cref="Figure"/>s.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class BenchmarkAttribute : Attribute
{
    /// <summary>
    /// It measures the game's server, which as a program of its own collects its garbage on one heap, beside its
    /// requests (the server's project says so); it is measured in a process that does the same.
    /// </summary>
    public bool AsServer { get; init; }
}

/// <summary>Runs the benchmarks one after another, each in a process of its own, so that none warms up the next.</summary>
internal static class BenchCommand
{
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
        if (mark.AsServer && (GCSettings.IsServerGC || GCSettings.LatencyMode == GCLatencyMode.Batch))
        {
            string name = Jobs.NameOf(benchmark);
            var start = new ProcessStartInfo(Program.Executable, ["bench", "--only", name]) { Environment = { ["DOTNET_gcServer"] = "0", ["DOTNET_gcConcurrent"] = "1" } };
            if (!Jobs.Passes(start, $"{name} (bench, server collector)", Pulse.Silence)) throw new InvalidOperationException($"{name} failed.");
            return;
        }

        foreach (var figure in benchmark.CreateDelegate<Func<IEnumerable<Figure>>>()()) Console.WriteLine(figure);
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
