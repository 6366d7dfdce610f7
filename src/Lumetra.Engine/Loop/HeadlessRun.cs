using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Lumetra.Engine;

/// <summary>
/// A run of the engine with no window, on a manual clock: the host of tests and tools. An exception in a callback,
/// which a player's run would only log, is thrown from the step in which it happened.
/// </summary>
public sealed class HeadlessRun : IDisposable
{
    public const double FrameTime = 1.0 / 60;

    private readonly SynchronizationContext? outerContext = SynchronizationContext.Current;
    private readonly ConcurrentQueue<LogEntry> log = [];
    private readonly ConcurrentQueue<string> faults = [];
    private readonly DirectoryInfo? temporaryFolder;
    private long stepBegan = Stopwatch.GetTimestamp();

    /// <param name="configure">Changes the options, which begin with a temporary data folder and no scenes.</param>
    public HeadlessRun(Func<EngineOptions, EngineOptions>? configure = null)
    {
        var options = new EngineOptions { DataFolder = "", Clock = new ManualClock() };
        options = configure?.Invoke(options) ?? options;
        if (options.DataFolder.Length == 0)
        {
            temporaryFolder = Directory.CreateTempSubdirectory("lumetra-");
            options = options with { DataFolder = temporaryFolder.FullName };
        }

        Clock = (ManualClock)options.Clock;
        Log.Written += Record;
        MainLoop.Start(options);
    }

    /// <summary>After each frame, for a tool that draws or measures it.</summary>
    public event Action? Stepped;

    public ManualClock Clock { get; }

    public IReadOnlyCollection<LogEntry> Logged => log;

    /// <summary>Whether the clock stands still for requests and other work off the main loop. Off, they can time out.</summary>
    public bool WaitsForWork { get; set; } = true;

    /// <summary>
    /// Whether, while it waits for work, the clock stands still for the answers of other machines too. Off, requests can
    /// time out, while the work that this machine does off the main loop is still waited for: it takes a device
    /// milliseconds, which a clock that runs on at full speed would turn into minutes of the game's time.
    /// </summary>
    public bool WaitsForReplies { get; set; } = true;

    /// <summary>
    /// Whether a step that takes the player's input waits for work first. Off, it takes the input at once, as the game's
    /// loop does, while work begun before it goes on beside it.
    /// </summary>
    public bool WaitsBeforeInput { get; set; } = true;

    /// <summary>The wall time for which the clock has stood still so far.</summary>
    public TimeSpan WaitedForWork { get; private set; }

    /// <summary>
    /// The wall time since the present step began, its waits for work included: what the frame itself has taken, and not
    /// what the caller did between steps.
    /// </summary>
    public TimeSpan SinceStepBegan => Stopwatch.GetElapsedTime(stepBegan);

    public void Step(double deltaTime = FrameTime)
    {
        stepBegan = Stopwatch.GetTimestamp();
        if (WaitsForWork && (WaitsBeforeInput || !Input.HasPosted) && IsWorkAwaited()) WaitForWork();
        Clock.Advance(deltaTime);
        MainLoop.Step(deltaTime);
        ThrowIfFaulted();
        Stepped?.Invoke();
    }

    public void Run(double seconds)
    {
        for (int frames = (int)Math.Ceiling((seconds / FrameTime) - 1e-6); frames > 0; frames--) Step();
    }

    public void RunUntil(Func<bool> condition, double timeout = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        double deadline = Time.Real + timeout;
        while (!condition())
        {
            if (Time.Real >= deadline) throw new TimeoutException($"Still waiting after {timeout} s for: {what}");
            Step();
        }
    }

    /// <summary>Steps until the task has ended, and returns its result.</summary>
    public T Await<T>(Task<T> task, double timeout = 30)
    {
        RunUntil(() => task.IsCompleted, timeout);
#pragma warning disable RS0030 // It has ended, so nothing blocks.
        return task.GetAwaiter().GetResult();
#pragma warning restore RS0030
    }

    public bool HasLogged(string text) => log.Any(entry => entry.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        MainLoop.Stop();
        Log.Written -= Record;
        SynchronizationContext.SetSynchronizationContext(outerContext);
        temporaryFolder?.Delete(recursive: true);
        ThrowIfFaulted();
    }

    private void WaitForWork()
    {
        long start = Stopwatch.GetTimestamp();
        if (!SpinWait.SpinUntil(() => !IsWorkAwaited(), 120_000))
        {
            throw new TimeoutException("Work off the main loop never reported back.");
        }

        WaitedForWork += Stopwatch.GetElapsedTime(start);
    }

    private bool IsWorkAwaited() => WaitsForReplies ? MainThread.HasWorkOutstanding : MainThread.IsComputing;

    private void Record(LogEntry entry)
    {
        log.Enqueue(entry);
        if (entry.Level == LogLevel.Exception) faults.Enqueue(entry.Message);
    }

    private void ThrowIfFaulted()
    {
        if (!faults.TryDequeue(out string? first)) return;
        faults.Clear();
        throw new InvalidOperationException($"A callback threw: {first}");
    }
}
