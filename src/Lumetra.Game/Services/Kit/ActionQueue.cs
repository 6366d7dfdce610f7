using Quillon.Core.Internal;

namespace Quillon.Core;

/// <summary>Runs steps one after another; each is handed the callback with which it says that it is done.</summary>
public sealed class ActionQueue(Action? onComplete = null)
{
    private readonly Queue<Action<Action>> queue = [];
    private bool isProcessing;

    /// <summary>Ignored while a step is running.</summary>
    public void EnqueueAction(params Action<Action>?[] steps)
    {
        if (isProcessing)
        {
            Logging.LogWarning("queue is processing!");
            return;
        }

        foreach (var step in steps)
        {
            if (step is null) Logging.LogWarning("action is null!");
            else queue.Enqueue(step);
        }

        RunNext();
    }

    private void RunNext()
    {
        isProcessing = queue.TryDequeue(out var step);
        if (step is null) onComplete?.Invoke();
        else step(RunNext);
    }
}
