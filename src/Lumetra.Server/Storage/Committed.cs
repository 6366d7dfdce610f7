using System.Data.Common;
using System.Runtime.CompilerServices;

namespace Lumetra.Server.Storage;

/// <summary>
/// What is to be done once a transaction's writes are committed, and only then: a cache told of a row the transaction
/// removed must not forget it before the removal is seen by every reader, or a reader that still sees the row puts it
/// back. Work left for a transaction that is rolled back is dropped with it.
/// </summary>
public static class Committed
{
    private static readonly ConditionalWeakTable<DbTransaction, List<Action>> Pending = new();

    /// <summary>
    /// Runs the action after the transaction commits; never, if it does not. It must not throw: by then the write is kept,
    /// and its answer is to say so.
    /// </summary>
    public static void Then(DbTransaction transaction, Action action)
    {
        var actions = Pending.GetOrCreateValue(transaction);
        lock (actions) actions.Add(action);
    }

    /// <summary>Called by whoever committed the transaction: runs what was left for it, once.</summary>
    internal static void Ran(DbTransaction transaction)
    {
        if (!Pending.TryGetValue(transaction, out var actions)) return;
        Pending.Remove(transaction);
        lock (actions)
        {
            foreach (var action in actions) action();
        }
    }

    /// <summary>The transaction was rolled back and will not be committed: what was left for it is dropped.</summary>
    internal static void Dropped(DbTransaction transaction) => Pending.Remove(transaction);

    /// <summary>How much is left for the transaction so far: where a part of it undone alone began.</summary>
    internal static int Mark(DbTransaction transaction)
    {
        if (!Pending.TryGetValue(transaction, out var actions)) return 0;
        lock (actions) return actions.Count;
    }

    /// <summary>A part of the transaction was undone alone (to a savepoint): what it left since the mark is dropped.</summary>
    internal static void DroppedSince(DbTransaction transaction, int mark)
    {
        if (!Pending.TryGetValue(transaction, out var actions)) return;
        lock (actions) actions.RemoveRange(mark, actions.Count - mark);
    }
}
