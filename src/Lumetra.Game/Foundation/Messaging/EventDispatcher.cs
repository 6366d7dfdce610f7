/*
 * Keeps one chain of callbacks per event id and runs it inside the PostEvent call. The extension
 * methods go through Instance, which adds a dispatcher when there is none; OnCreate records it, or
 * destroys its node if another is alive. The callbacks belong to one dispatcher and are cleared
 * when it is destroyed, so a later one starts empty.
 */
namespace Sorvan.ObserverPattern;

/// <summary>Events of one scene by <see cref="EventID"/>, delivered at once.</summary>
public sealed class EventDispatcher : Component
{
    private static EventDispatcher? instance;

    private readonly Dictionary<EventID, Action<object?>?> Listeners = [];

    public static EventDispatcher Instance => instance.OrNull() ?? Scenes.Add(new EventDispatcher(), "Event Dispatcher");

    public void RegisterListener(EventID id, Action<object?> callback) => Listeners[id] = Listeners.GetValueOrDefault(id) + callback;

    public void RemoveListener(EventID id, Action<object?> callback)
    {
        // Taking away the last callback leaves null under the id, which the next post clears out.
        // Of a callback registered twice, only the later registration goes.
        if (Listeners.TryGetValue(id, out var callbacks)) Listeners[id] = callbacks - callback;
    }

    /// <summary>Calls the listeners in the order in which they registered. An exception in one reaches the poster.</summary>
    public void PostEvent(EventID id, object? param = null)
    {
        if (!Listeners.TryGetValue(id, out var callbacks))
        {
            Log.Info("No Event in Listener");
        }
        else if (callbacks is null)
        {
            Log.Info("No Listener");
            Listeners.Remove(id);
        }
        else
        {
            // Delegates are immutable, so a listener that registers or removes callbacks during
            // this call affects only later posts.
            callbacks(param);
        }
    }

    public void ClearAllListener() => Listeners.Clear();

    protected override void OnCreate()
    {
        if (instance.IsAlive() && instance != this) Node.DestroyNow();
        else instance = this;
    }

    protected override void OnDestroy() => ClearAllListener();
}

/// <summary>Shorthands for the dispatcher of the scene.</summary>
public static class EventDispatcherExtension
{
    public static void RegisterListener(this EventID id, Action<object?> callback) =>
        EventDispatcher.Instance.RegisterListener(id, callback);

    public static void RemoveListener(this EventID id, Action<object?> callback) => EventDispatcher.Instance.RemoveListener(id, callback);

    public static void PostEvent(this EventID id, object? param = null) => EventDispatcher.Instance.PostEvent(id, param);

    /// <summary>
    /// The component is only a way to write the call: the registration is not tied to its life and
    /// lasts until removed or cleared.
    /// </summary>
    public static void RegisterListener(this Component _, EventID id, Action<object?> callback) => id.RegisterListener(callback);

    public static void RemoveListener(this Component _, EventID id, Action<object?> callback) => id.RemoveListener(callback);

    public static void PostEvent(this Component _, EventID id, object? param = null) => id.PostEvent(param);
}
