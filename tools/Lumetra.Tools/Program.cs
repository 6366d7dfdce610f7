using System.CommandLine;
using System.Diagnostics;

namespace Lumetra.Tools;

/// <summary>Marks a static method that returns one of this program's commands.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class ToolCommandAttribute : Attribute;

internal static class Program
{
    public static string Executable { get; } = Path.Combine(AppContext.BaseDirectory, "Lumetra.Tools");

    /// <summary>Runs one of this program's commands in a process of its own, and returns the lines that it printed.</summary>
    public static string[] Output(params string[] commandLine)
    {
        using var process = Process.Start(new ProcessStartInfo(Executable, commandLine) { RedirectStandardOutput = true })!;
        string[] lines = process.StandardOutput.ReadToEnd()
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        process.WaitForExit();
        return process.ExitCode == 0 ? lines : throw new InvalidOperationException($"'{commandLine[0]}' failed.");
    }

    private static int Main(string[] args)
    {
        var root = new RootCommand("Tools for the developers of Lumetra.");
        foreach (var (create, _) in Announced.Methods<ToolCommandAttribute>(typeof(Program).Assembly))
        {
            root.Add(create.CreateDelegate<Func<Command>>()());
        }

        return root.Parse(args).Invoke();
    }
}
