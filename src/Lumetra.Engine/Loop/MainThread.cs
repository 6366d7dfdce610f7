using System.Collections.Concurrent;

namespace Lumetra.Engine;

/// <summary>The way back onto the main loop for awaited tasks and other threads, and the way off it for slow work.</summary>
public static class MainThread
{
    private static readonly AsyncLocal<bool> isUnseen = new();
    private static LoopContext context = new();

    /// <summary>Whether work on another thread is yet to report back. A manual clock stands still meanwhile.</summary>
    public static bool HasWorkOutstanding => IsComputing || Volatile.Read(ref context.Awaiting) > 0;

    /// <summary>
    /// Whether work that this machine does itself is yet to report back, leaving aside what waits on another machine: it
    /// takes as long as the machine is slow, and not as long as a server or a connection takes.
    /// </summary>
    public static bool IsComputing => Volatile.Read(ref context.Computing) > 0;

    /// <summary>
    /// Whether work is yet to report back that something on the screen waits for: all outstanding work but that begun
    /// under <see cref="Unseen"/>.
    /// </summary>
    public static bool HasSeenWorkOutstanding => Volatile.Read(ref context.Seen) > 0;

    /// <summary>
    /// Until the scope is disposed, work offloaded here, and all that it goes on to offload however it awaits, is work
    /// that nothing on the screen waits for, such as a song's sound on its way.
    /// </summary>
    public static UnseenScope Unseen()
    {
        bool was = isUnseen.Value;
        isUnseen.Value = true;
        return new UnseenScope(was);
    }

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
    public static Task<T> Offload<T>(Func<Task<T>> work) => Offload(work, isRemote: false);

    /// <summary>
    /// Waits on a worker thread for another machine, as a request or a connection does; the task completes on the main
    /// loop. Unlike other offloaded work, it takes as long as the other side takes to answer.
    /// </summary>
    public static Task<T> OffloadRemote<T>(Func<Task<T>> exchange) => Offload(exchange, isRemote: true);

    private static Task<T> Offload<T>(Func<Task<T>> work, bool isRemote)
    {
        var owner = context;
        var done = new TaskCompletionSource<T>();
        // Seen work has a count of its own, which one read tells: a difference of counts read one after the other could
        // miss seen work while unseen work begins beside it.
        bool seen = !isUnseen.Value;
        Interlocked.Increment(ref owner.Count(isRemote));
        if (seen) Interlocked.Increment(ref owner.Seen);
        Task.Run(work).ContinueWith(
            finished =>
            {
                owner.Queue.Enqueue(() => done.SetFromTask(finished));
                if (seen) Interlocked.Decrement(ref owner.Seen);
                Interlocked.Decrement(ref owner.Count(isRemote));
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
        public int Computing, Awaiting, Seen;

        public ref int Count(bool isRemote) => ref isRemote ? ref Awaiting : ref Computing;

        public override void Post(SendOrPostCallback callback, object? state) => Queue.Enqueue(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }

    /// <summary>Ends an <see cref="Unseen"/> scope, on the thread that began it.</summary>
    public readonly struct UnseenScope : IDisposable
    {
        private readonly bool was;

        internal UnseenScope(bool was) => this.was = was;

        public void Dispose() => isUnseen.Value = was;
    }
}
