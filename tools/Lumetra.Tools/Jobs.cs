using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Lumetra.Tools;

/// <summary>Runs marked methods in a process each, because the game keeps its state in statics.</summary>
internal static class Jobs
{
    /// <summary>Above this, an exit code is this and the number of the signal that ended the process.</summary>
    private const int SignalledExit = 128;

    /// <summary>The kind of dump that holds the managed heap as well as the stacks.</summary>
    private const string HeapDump = "2";

    /// <summary>How long a full dump may take: that of a round, a gigabyte, takes seconds even on a loaded machine.</summary>
    private static readonly TimeSpan DumpPatience = TimeSpan.FromMinutes(2);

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
                Pulse.Give();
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
    /// the process with its managed heap, for a debugger to show the threads' stacks and check the heap; should it stall, so
    /// that its pulse stops, this leaves a dump of the whole process before it ends it.
    /// </summary>
    public static bool PassesAlone(MethodInfo job, string[] commandLine) => Passes(
        new ProcessStartInfo(Program.Executable, [.. commandLine, "--only", NameOf(job)]),
        $"{NameOf(job)} ({string.Join(' ', commandLine)})",
        Pulse.Silence);

    /// <summary>Runs a job's process and waits for it, or for its pulse to stop for <paramref name="silence"/>.</summary>
    /// <param name="job">What the job is and how it was run, as a failure is to report it.</param>
    internal static bool Passes(ProcessStartInfo start, string job, TimeSpan silence)
    {
        start.Environment["DOTNET_DbgEnableMiniDump"] = "1";
        start.Environment["DOTNET_DbgMiniDumpType"] = HeapDump;
        start.Environment["DOTNET_DbgMiniDumpName"] = DumpPath("crash", "%p");
        using var pulse = new Pulse(start);
        using var process = Process.Start(start)!;
        if (!pulse.WaitForExit(process, silence))
        {
            string dump = DumpPath("hang", process.Id.ToString(CultureInfo.InvariantCulture));
            bool dumped = TakeDump(process.Id, dump);
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Console.Error.WriteLine(
                FormattableString.Invariant($"{job} gave no sign of life for {silence.TotalSeconds:0} s, as when its runtime stalls, and was ended")
                + (dumped ? $"; its dump is {dump}." : "; no dump of it could be taken."));
            return false;
        }

        // A job that the system ends, as on a crash of the runtime itself, has printed nothing of it.
        if (process.ExitCode > SignalledExit)
        {
            string dump = DumpPath("crash", process.Id.ToString(CultureInfo.InvariantCulture));
            Console.Error.WriteLine(
                $"{job} was ended by signal {process.ExitCode - SignalledExit}" + (File.Exists(dump) ? $"; its dump is {dump}." : "."));
        }

        return process.ExitCode == 0;
    }

    public static string NameOf(MethodInfo job) => $"{job.DeclaringType!.Name}.{job.Name}";

    private static string DumpPath(string kind, string process) => Path.Combine(Path.GetTempPath(), $"lumetra-{kind}-{process}.dmp");

    /// <summary>
    /// A dump of all the process's memory, as a stalled collection may have left its heap in no state to walk, by the tool
    /// that the runtime ships for it, which says how it went. The process is to be ended whether or not the dump is taken,
    /// so the tool gets only so long.
    /// </summary>
    private static bool TakeDump(int process, string path)
    {
        using var dumper = Process.Start(
            Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "createdump"),
            ["--full", "-f", path, process.ToString(CultureInfo.InvariantCulture)]);
        if (!dumper.WaitForExit(DumpPatience))
        {
            dumper.Kill();
            dumper.WaitForExit();
        }

        return dumper.ExitCode == 0 && File.Exists(path);
    }
}
