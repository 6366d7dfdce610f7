using System.Diagnostics;

namespace Lumetra.Tools;

/// <summary>
/// The sign of life that a job's process gives the runner that started it: a thread of its own touches a file every few
/// seconds. A runtime that stalls, as in a garbage collection that never ends, holds every managed thread, its watchdog
/// too, so only the runner can tell: the process still runs, but the file grows old.
/// </summary>
internal sealed class Pulse : IDisposable
{
    private const string Variable = "LUMETRA_PULSE";

    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(5);

    /// <summary>
    /// How long a job's process may give no pulse before it counts as stalled. Between two pulses, only a garbage
    /// collection holds the thread that gives them, and even a full one of a round's heap takes under a second of
    /// processor time; at nice 19, beside work at normal priority on every core, a process gets about a seventieth of a
    /// core, which stretches that to under a minute. Three minutes is three times that, and less than the five in which a
    /// round's watchdog would end a round that makes no progress, had the stall left it free to.
    /// </summary>
    public static TimeSpan Silence { get; } = TimeSpan.FromMinutes(3);

    private readonly string file = Path.GetTempFileName();

    /// <summary>Has the process that <paramref name="start"/> starts give its pulse into a file of its own.</summary>
    public Pulse(ProcessStartInfo start) => start.Environment[Variable] = file;

    /// <summary>
    /// Gives the pulse that the runner that started this process expects, if one did. The processes that this one starts
    /// in turn do not give it: a runner among them names a file of its own.
    /// </summary>
    public static void Give()
    {
        string? file = Environment.GetEnvironmentVariable(Variable);
        if (file is null) return;
        Environment.SetEnvironmentVariable(Variable, null);
        new Thread(() => Beat(file)) { IsBackground = true, Name = "Pulse" }.Start();
    }

    /// <summary>
    /// Waits for the process to exit, and says whether it did; it did not if no pulse came for <paramref name="silence"/>,
    /// counted from its start. It looks often enough to tell that at most a tenth of that late.
    /// </summary>
    public bool WaitForExit(Process process, TimeSpan silence)
    {
        var last = File.GetLastWriteTimeUtc(file);
        long heard = Stopwatch.GetTimestamp();
        while (!process.WaitForExit(silence / 10))
        {
            var latest = File.GetLastWriteTimeUtc(file);
            if (latest != last) (last, heard) = (latest, Stopwatch.GetTimestamp());
            else if (Stopwatch.GetElapsedTime(heard) >= silence) return false;
        }

        return true;
    }

    public void Dispose() => File.Delete(file);

    private static void Beat(string file)
    {
        while (true)
        {
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow);
            Thread.Sleep(Interval);
        }
    }
}
