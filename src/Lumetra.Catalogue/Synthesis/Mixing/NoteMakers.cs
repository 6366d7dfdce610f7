using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Lumetra.Catalogue.Synthesis;

/// <summary>
/// Threads that synthesise a song's notes side by side, below the priority of everything else in the process. The server
/// usually runs inside the game, and a song is asked for as a screen opens: on a machine that draws without a graphics
/// card, the frame is finished on every core, and a song made on the thread pool at full priority held those first frames
/// up several times over. These take what the game leaves, which is most of each frame, and give a core back at once.
/// </summary>
internal static partial class NoteMakers
{
    /// <summary>On Linux, the least nice value of these threads; 19 is the gentlest.</summary>
    internal const int Niceness = 10;

    private const int PriorityOfProcess = 0;

    private static readonly int helpers = Math.Max(2, Environment.ProcessorCount - 2);
    private static readonly SemaphoreSlim called = new(0);
    private static readonly List<Job> jobs = [];

    static NoteMakers()
    {
        for (int i = 0; i < helpers; i++)
        {
            new Thread(Help) { IsBackground = true, Name = "Note maker", Priority = ThreadPriority.BelowNormal }.Start();
        }
    }

    /// <summary>
    /// Runs <paramref name="body"/> once for each index below <paramref name="count"/> on the note makers and waits for all.
    /// The caller does not join in, as it runs at the usual priority. A failure is thrown once every index has been seen to.
    /// </summary>
    public static void For(int count, Action<int> body)
    {
        if (count <= 0) return;
        var job = new Job(count, body);
        lock (jobs) jobs.Add(job);
        called.Release(Math.Min(count, helpers));
        job.Wait();
    }

    /// <summary>The nice value of the calling thread, where the system has one.</summary>
    internal static int? NicenessOfCaller() => OperatingSystem.IsLinux() ? GetPriority(PriorityOfProcess, 0) : null;

    private static void Help()
    {
        // The nice value of a thread can only be raised without privileges, so each of these threads is lowered once, for good;
        // one that a gentler parent already left lower stays so.
        if (NicenessOfCaller() < Niceness) _ = SetPriority(PriorityOfProcess, 0, Niceness);
        while (true)
        {
            called.Wait();
            while (Next() is { } job) job.Work();
        }
    }

    /// <summary>The oldest job that still has indices to hand out.</summary>
    private static Job? Next()
    {
        lock (jobs)
        {
            jobs.RemoveAll(static job => job.IsHandedOut);
            return jobs.Count > 0 ? jobs[0] : null;
        }
    }

    // With a "who" of 0, Linux takes the calling thread, not the whole process.
    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc", EntryPoint = "getpriority")]
    private static partial int GetPriority(int which, int who);

    private sealed class Job(int count, Action<int> body)
    {
        private readonly CountdownEvent left = new(count);
        private int taken = -1;
        private ExceptionDispatchInfo? failure;

        public bool IsHandedOut => Volatile.Read(ref taken) >= count - 1;

        public void Wait()
        {
            left.Wait();
            failure?.Throw();
        }

        public void Work()
        {
            for (int i; (i = Interlocked.Increment(ref taken)) < count; left.Signal())
            {
                // Once one note has failed, the song is lost: the rest are only counted off.
                if (Volatile.Read(ref failure) is not null) continue;
                try
                {
                    body(i);
                }
                catch (Exception fault)
                {
                    Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(fault), null);
                }
            }
        }
    }
}
