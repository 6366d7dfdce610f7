/*
 * Components enter through Enlist when they begin running, and wait in static queues and lists
 * that the frame's passes work through. RunUpdates and RunLateUpdates each run the pending starts
 * first, then call one hook on the components that override it. Stopping a component only makes
 * the passes skip it; EndFrame carries out the queued destructions and then drops whatever no
 * longer runs.
 */
using System.Reflection;

namespace Lumetra.Engine;

/// <summary>Calls the per-frame hooks of running components, in the order in which they were enabled.</summary>
internal static class Lifecycle
{
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> hooksByType = [];
    private static readonly Queue<Component> starting = [];
    private static readonly List<Component> updating = [];
    private static readonly List<Component> lateUpdating = [];
    private static readonly Queue<EngineObject> doomed = [];

    public static void Reset()
    {
        starting.Clear();
        updating.Clear();
        lateUpdating.Clear();
        doomed.Clear();
    }

    public static void Enlist(Component component, bool needsStart)
    {
        if (needsStart) starting.Enqueue(component);
        // A component stopped and enabled again before EndFrame is still in its lists; adding it
        // twice would run its hooks twice a frame.
        if (component.IsListed) return;

        var (update, lateUpdate) = HooksOf(component.GetType());
        component.IsListed = update || lateUpdate;
        if (update) updating.Add(component);
        if (lateUpdate) lateUpdating.Add(component);
    }

    public static void RunStarts()
    {
        while (starting.TryDequeue(out var component)) component.StartOnce();
    }

    public static void RunUpdates() => Run(updating, static c => c.OnUpdate());

    public static void RunLateUpdates() => Run(lateUpdating, static c => c.OnLateUpdate());

    public static void DestroyLater(EngineObject target) => doomed.Enqueue(target);

    public static void EndFrame()
    {
        while (doomed.TryDequeue(out var target))
        {
            (target as Node)?.DestroyNow();
            (target as Component)?.DestroyNow();
        }

        // Swept after the destructions, so that components they stopped leave the lists in the
        // same frame.
        updating.RemoveAll(Unlist);
        lateUpdating.RemoveAll(Unlist);
    }

    private static bool Unlist(Component component)
    {
        component.IsListed = component.IsRunning;
        return !component.IsListed;
    }

    private static void Run(List<Component> components, Action<Component> hook)
    {
        RunStarts();
        // The count is taken before the loop, so a component that a hook enables is appended
        // beyond it and waits for the next pass.
        for (int i = 0, count = components.Count; i < count; i++)
        {
            if (components[i].IsUpdating) Guard.Run(components[i], hook);
        }
    }

    /// <summary>Most components are pictures and labels with no per-frame work; they are never visited.</summary>
    private static (bool Update, bool LateUpdate) HooksOf(Type type)
    {
        if (!hooksByType.TryGetValue(type, out var hooks))
        {
            hooks = hooksByType[type] = (Overrides(type, nameof(Component.OnUpdate)), Overrides(type, nameof(Component.OnLateUpdate)));
        }

        return hooks;
    }

    /// <summary>
    /// The lookup finds the most derived declaration, so a hook still declared by Component itself
    /// was not overridden.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
