using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Lumetra.Tools;

/// <summary>Runs marked methods in a process each, because the game keeps its state in statics.</summary>
internal static class Jobs
{
    /// <summary>Above this, an exit code is this and the number of the signal that ended the process.</summary>
    private const int SignalledExit = 128;

    /// <summary>The kind of dump that holds the managed heap as well as the stacks.</summary>
    private const string HeapDump = "2";

    /// <summary>A single match runs here; for several, this program starts itself again with "--only" and each name.</summary>
    public static int Run<TMark>(string only, string[] commandLine, int sideBySide, Action<MethodInfo, TMark> run) where TMark : Attribute
    {
        var all = Announced.Methods<TMark>(typeof(Jobs).Assembly).ToList();
        var chosen = all.FindAll(job => NameOf(job.Method) == only) is [_] exact
            ? exact
            : all.FindAll(job => NameOf(job.Method).Contains(only, StringComparison.OrdinalIgnoreCase));
        switch (chosen)
        {
            case []:
                Console.Error.WriteLine($"Nothing matches '{only}'. There are: {string.Join(", ", all.Select(job => NameOf(job.Method)))}");
                return 2;
            case [var (method, mark)]:
                run(method, mark);
                return 0;
        }

        int failures = 0;
        Parallel.ForEach(chosen, new ParallelOptions { MaxDegreeOfParallelism = sideBySide }, job =>
        {
            if (PassesAlone(job.Method, commandLine)) return;
            Console.Error.WriteLine($"{NameOf(job.Method)} failed.");
            Interlocked.Increment(ref failures);
        });
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Starts this program again for that one job, and waits for it. Should the runtime itself crash, it leaves a dump of
    /// the process with its managed heap, for a debugger to show the threads' stacks and check the heap.
    /// </summary>
    public static bool PassesAlone(MethodInfo job, string[] commandLine)
    {
        var start = new ProcessStartInfo(Program.Executable, [.. commandLine, "--only", NameOf(job)])
        {
            Environment =
            {
                ["DOTNET_DbgEnableMiniDump"] = "1",
                ["DOTNET_DbgMiniDumpType"] = HeapDump,
                ["DOTNET_DbgMiniDumpName"] = DumpPath("%p"),
            },
        };
        using var process = Process.Start(start)!;
        process.WaitForExit();

        // A job that the system ends, as on a crash of the runtime itself, has printed nothing of it.
        if (process.ExitCode > SignalledExit)
        {
            string dump = DumpPath(process.Id.ToString(CultureInfo.InvariantCulture));
            Console.Error.WriteLine(
                $"{NameOf(job)} ({string.Join(' ', commandLine)}) was ended by signal {process.ExitCode - SignalledExit}"
                + (File.Exists(dump) ? $"; its dump is {dump}." : "."));
        }

        return process.ExitCode == 0;
    }

    public static string NameOf(MethodInfo job) => $"{job.DeclaringType!.Name}.{job.Name}";

    private static string DumpPath(string process) => Path.Combine(Path.GetTempPath(), $"lumetra-crash-{process}.dmp");
}
