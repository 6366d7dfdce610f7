using System.Collections.Concurrent;

namespace Lumetra.Engine;

/// <summary>The way back onto the main loop for awaited tasks and other threads, and the way off it for slow work.</summary>
public static class MainThread
{
    private static LoopContext context = new();

    /// <summary>Whether work on another thread is yet to report back. A manual clock stands still meanwhile.</summary>
    public static bool HasWorkOutstanding => Volatile.Read(ref context.Outstanding) > 0;

    /// <summary>Runs the action early in the next frame. Safe from any thread.</summary>
    public static void Post(Action action) => context.Queue.Enqueue(action);

    /// <summary>Does slow work on a worker thread; the task completes on the main loop.</summary>
    public static Task<T> Offload<T>(Func<T> work) => Offload(() => Task.FromResult(work()));

    /// <inheritdoc cref="Offload{T}(Func{T})"/>
    public static Task Offload(Action work) => Offload(() =>
    {
        work();
        return true;
    });

    /// <inheritdoc cref="Offload{T}(Func{T})"/>
    public static Task<T> Offload<T>(Func<Task<T>> work)
    {
        var owner = context;
        var done = new TaskCompletionSource<T>();
        Interlocked.Increment(ref owner.Outstanding);
        Task.Run(work).ContinueWith(
            finished =>
            {
                owner.Queue.Enqueue(() => done.SetFromTask(finished));
                Interlocked.Decrement(ref owner.Outstanding);
            },
            TaskScheduler.Default);
        return done.Task;
    }

    /// <summary>Lets a task run unattended; a fault in it is logged rather than lost, and a cancellation is no fault.</summary>
    public static void Forget(this Task task) => task.ContinueWith(
        static failed =>
        {
            if (failed.Exception!.InnerException is { } fault and not OperationCanceledException) Log.Exception(fault);
        },
        CancellationToken.None,
        TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
        TaskScheduler.Default);

    /// <summary>A fresh queue, so that stragglers of an earlier run cannot reach the new one.</summary>
    internal static void Reset() => context = new LoopContext();

    /// <summary>A moment's grace at the end of a run, for files that are still being written.</summary>
    internal static void LetWorkFinish() => SpinWait.SpinUntil(static () => !HasWorkOutstanding, TimeSpan.FromSeconds(2));

    internal static void Claim() => SynchronizationContext.SetSynchronizationContext(context);

    internal static void RunPosted()
    {
        for (int left = context.Queue.Count; left > 0 && context.Queue.TryDequeue(out var action); left--) Guard.Run(action);
    }

    private sealed class LoopContext : SynchronizationContext
    {
        public readonly ConcurrentQueue<Action> Queue = [];
        public int Outstanding;

        public override void Post(SendOrPostCallback callback, object? state) => Queue.Enqueue(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
