using System.Collections.Concurrent;

namespace Quillon.Utils;

/// <summary>Runs on the main loop the actions that any thread hands over.</summary>
public sealed class DoOnMainThread : SingletonMono<DoOnMainThread>
{
    private static readonly ConcurrentQueue<Action> tasks = [];

    public static void QueueOnMainThread(Action action) => tasks.Enqueue(action);

    /// <summary>Reaching the instance to call this is what creates the queue's node.</summary>
    public void Initial() { }

    protected override void OnStart() => Scenes.Keep(Node);

    protected override void OnUpdate() => HandleTasks();

    /// <summary>An action that throws leaves the rest for the next frame.</summary>
    private static void HandleTasks()
    {
        while (tasks.TryDequeue(out var action)) action();
    }
}
