using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Lumetra.Tools;

/// <summary>
/// Ends a round that has stopped making progress, and says where it stood. Progress is a frame of a launch that it
/// watches, or a step that the round marks itself. Its state lives in boxes of the runtime's own, which a launch's copy
/// of this object shares.
/// </summary>
internal sealed class Watchdog : IDisposable
{
    /// <summary>
    /// Far above the longest wait between two frames of a round on a machine loaded several times over, which is a
    /// relaunch or a song's start at a few seconds, and above the two minutes that a frame waits for work off the main loop
    /// before it fails on its own.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    private static readonly TimeSpan LookInterval = TimeSpan.FromSeconds(5);

    private readonly string round;
    private readonly StrongBox<long> lastBeat = new(Stopwatch.GetTimestamp());
    private readonly StrongBox<Func<string>?> whereabouts = new();
    private readonly ManualResetEventSlim ended = new();

    /// <param name="round">The name and seed of what is watched, as a failure is to report it.</param>
    public Watchdog(string round)
    {
        this.round = round;

        // A thread of its own, as a round may hang because the pool has no thread left to run a timer on.
        new Thread(Look) { IsBackground = true, Name = "Watchdog" }.Start();
    }

    /// <summary>Marks a step of the round that no watched frame shows.</summary>
    public void Beat() => Volatile.Write(ref lastBeat.Value, Stopwatch.GetTimestamp());

    /// <summary>Counts every frame of this launch as progress, and describes it if the round stops.</summary>
    /// <param name="story">What the round itself has to tell, such as its last actions.</param>
    public void Watch(Driver game, Func<string>? story = null)
    {
        Beat();
        game.Run.Stepped += Beat;
        whereabouts.Value = () =>
        {
            string work = MainThread.HasWorkOutstanding ? "under way" : "none";
            return FormattableString.Invariant(
                $"""
                Frame {Time.Frame}, {Time.Real:0.0} s into the launch; work off the main loop: {work}.
                {story?.Invoke()}
                {game.Describe()}
                """);
        };
    }

    /// <summary>Ends the process as a failure of the round, with where it stood.</summary>
    public void GiveUp(string reason)
    {
        Console.Error.WriteLine($"{round}: {reason}\n{Describe()}");
        Environment.Exit(1);
    }

    public void Dispose() => ended.Set();

    private void Look()
    {
        while (!ended.Wait(LookInterval))
        {
            if (Stopwatch.GetElapsedTime(Volatile.Read(ref lastBeat.Value)) >= Patience)
                GiveUp($"no progress for {Patience.TotalMinutes} minutes.");
        }
    }

    /// <summary>Read off the main thread, which is stuck and so as good as still. A launch that has ended may not tell.</summary>
    private string Describe()
    {
        string threads = $"{MainThreadState()}The thread pool has {ThreadPool.ThreadCount} threads "
            + $"and {ThreadPool.PendingWorkItemCount} items waiting.";
        try
        {
            return $"{threads}\n{whereabouts.Value?.Invoke() ?? "No launch was watched."}";
        }
        catch (Exception failure)
        {
            return $"{threads}\nThe last launch cannot be described: {failure.Message}";
        }
    }

    /// <summary>
    /// Where the system shows it: whether the main thread is asleep (S), and in which call of the kernel, such as a wait
    /// for a lock; waiting for the disk (D); or running, or waiting for a core (R), which a niced process gets only when
    /// nothing else of its session wants one.
    /// </summary>
    private static string MainThreadState()
    {
        const int State = 0, Nice = 16;

        var task = new DirectoryInfo($"/proc/self/task/{Environment.ProcessId}");
        if (!task.Exists) return "";
        string stat = File.ReadAllText(Path.Combine(task.FullName, "stat"));
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        string call = File.ReadAllText(Path.Combine(task.FullName, "wchan"));
        return $"The main thread is in state {fields[State]}{(call is "" or "0" ? "" : $", in {call}")}, at nice {fields[Nice]}. ";
    }
}
