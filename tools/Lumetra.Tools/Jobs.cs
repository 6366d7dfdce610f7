using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Lumetra.Tools;

/// <summary>Thrown by a job that this machine cannot run: it is reported as not tried, never as passed.</summary>
internal class JobSkippedException(string reason) : Exception(reason);

/// <summary>How a job that ran in a process of its own ended.</summary>
internal enum JobEnd
{
    Passed,
    Failed,
    Skipped,
}

/// <summary>Runs marked methods in a process each, because the game keeps its state in statics.</summary>
internal static class Jobs
{
    /// <summary>Above this, an exit code is this and the number of the signal that ended the process.</summary>
    private const int SignalledExit = 128;

    /// <summary>The exit code of a job that this machine cannot run.</summary>
    private const int SkippedExit = 3;

    /// <summary>The kind of dump that holds the managed heap as well as the stacks.</summary>
    private const string HeapDump = "2";

    /// <summary>How long a full dump may take: that of a round, a gigabyte, takes seconds even on a loaded machine.</summary>
    private static readonly TimeSpan DumpPatience = TimeSpan.FromMinutes(2);

    /// <summary>A single match runs here; for several, this program starts itself again with "--only" and each name.</summary>
    /// <param name="summary">
    /// Where several ran, a line of how many passed, failed and could not be tried here begins with this; none is
    /// printed without it.
    /// </param>
    /// <param name="runsOf">
    /// Where several match, the command lines that a job's processes are started with, for a job run more than once; every
    /// run of every job shares the <paramref name="sideBySide"/> places. A job passes only if each of its runs does.
    /// </param>
    public static int Run<TMark>(
        string only,
        string[] commandLine,
        int sideBySide,
        Action<MethodInfo, TMark> run,
        string? summary = null,
        Func<MethodInfo, TMark, IReadOnlyList<string[]>>? runsOf = null) where TMark : Attribute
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
                try
                {
                    run(method, mark);
                }
                catch (JobSkippedException)
                {
                    return SkippedExit;
                }

                return 0;
        }

        // The jobs with the most runs go first, so that the long ones are not left to run alone at the end.
        var runs = chosen
            .Select(job => (job.Method, Lines: runsOf?.Invoke(job.Method, job.Mark) ?? [commandLine]))
            .OrderByDescending(job => job.Lines.Count)
            .SelectMany(job => job.Lines.Select((line, index) => (job.Method, Line: line, Index: index)))
            .OrderBy(run => run.Index)
            .ToList();
        var ends = new System.Collections.Concurrent.ConcurrentDictionary<string, JobEnd>();
        Parallel.ForEach(
            System.Collections.Concurrent.Partitioner.Create(runs, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = sideBySide },
            job =>
            {
                var end = EndAlone(job.Method, job.Line);
                ends.AddOrUpdate(NameOf(job.Method), end, (_, before) => Worse(before, end));
                if (end == JobEnd.Failed) Console.Error.WriteLine($"{NameOf(job.Method)} failed ({string.Join(' ', job.Line)}).");
            });
        if (summary is not null) Console.WriteLine($"{summary}: {Tally(ends)}");
        return ends.Values.Contains(JobEnd.Failed) ? 1 : 0;
    }

    /// <summary>How a job of several runs ended: failed if one failed, else not tried if one could not be.</summary>
    internal static JobEnd Worse(JobEnd one, JobEnd other) =>
        one == JobEnd.Failed || other == JobEnd.Failed ? JobEnd.Failed
        : one == JobEnd.Skipped || other == JobEnd.Skipped ? JobEnd.Skipped
        : JobEnd.Passed;

    /// <summary>How many jobs passed, and which could not be tried here and which failed, in a line.</summary>
    public static string Tally(IReadOnlyDictionary<string, JobEnd> ends)
    {
        string Named(JobEnd end) => string.Join(", ", ends.Where(job => job.Value == end).Select(job => job.Key).Order(StringComparer.Ordinal));
        int Count(JobEnd end) => ends.Values.Count(value => value == end);

        List<string> parts = [$"{Count(JobEnd.Passed)} of {ends.Count} passed"];
        if (Count(JobEnd.Skipped) > 0) parts.Add($"{Count(JobEnd.Skipped)} not tried here ({Named(JobEnd.Skipped)})");
        if (Count(JobEnd.Failed) > 0) parts.Add($"{Count(JobEnd.Failed)} FAILED ({Named(JobEnd.Failed)})");
        return string.Join("; ", parts);
    }

    /// <summary>
    /// Starts this program again for that one job, and waits for it. Should the runtime itself crash, it leaves a dump of
    /// the process with its managed heap, for a debugger to show the threads' stacks and check the heap; should it stall, so
    /// that its pulse stops, this leaves a dump of the whole process before it ends it.
    /// </summary>
    public static JobEnd EndAlone(MethodInfo job, string[] commandLine) => End(
        new ProcessStartInfo(Program.Executable, [.. commandLine, "--only", NameOf(job)]),
        $"{NameOf(job)} ({string.Join(' ', commandLine)})",
        Pulse.Silence);

    /// <summary>Runs a job's process and waits for it, or for its pulse to stop for <paramref name="silence"/>.</summary>
    /// <param name="job">What the job is and how it was run, as a failure is to report it.</param>
    internal static bool Passes(ProcessStartInfo start, string job, TimeSpan silence) => End(start, job, silence) == JobEnd.Passed;

    /// <inheritdoc cref="Passes"/>
    internal static JobEnd End(ProcessStartInfo start, string job, TimeSpan silence)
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
            return JobEnd.Failed;
        }

        // A job that the system ends, as on a crash of the runtime itself, has printed nothing of it.
        if (process.ExitCode > SignalledExit)
        {
            string dump = DumpPath("crash", process.Id.ToString(CultureInfo.InvariantCulture));
            Console.Error.WriteLine(
                $"{job} was ended by signal {process.ExitCode - SignalledExit}" + (File.Exists(dump) ? $"; its dump is {dump}." : "."));
        }

        return process.ExitCode switch
        {
            0 => JobEnd.Passed,
            SkippedExit => JobEnd.Skipped,
            _ => JobEnd.Failed,
        };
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
