namespace Quillon.Utils;

/// <summary>Notices between components that do not know each other, queued and delivered within a budget each frame.</summary>
public sealed class MessageBus : SingletonMono<MessageBus>
{
    private const double MAX_FRAME_TIME = 1.0 / 60;
    private const int UsualTypes = 50;
    private const int UsualHandlers = 20;
    private const int UsualMessages = 25;

    private readonly Dictionary<int, List<Subscription>> listeners = new(UsualTypes);
    private readonly Queue<Message> normalMSGs = new(UsualMessages);
    private bool isInit;
    private int deliveriesUnderWay;

    /// <summary>Queues the message for the bus's next update.</summary>
    public static void Annouce(Message message) => Instance.SendMessage(message, immidiately: false);

    public static void AnnouceHighPriorityMessage(Message message) => Instance.SendMessage(message, immidiately: true);

    /// <summary>Lets queued messages be delivered.</summary>
    public void Initialize() => isInit = true;

    public void Subscribe(int type, Action<Message> handler)
    {
        Initialize();
        if (!listeners.TryGetValue(type, out var handlers)) handlers = listeners[type] = new(UsualHandlers);

        // One that leaves and rejoins during a delivery keeps its place; at the end it would be called for ever.
        int formerPlace = deliveriesUnderWay > 0 ? PlaceOf(handlers, handler, hasLeft: true) : -1;
        if (formerPlace >= 0) handlers[formerPlace] = new(handler);
        else handlers.Add(new(handler));
    }

    public void Unsubscribe(int type, Action<Message> handler)
    {
        if (App.IsQuitting || !listeners.TryGetValue(type, out var handlers)) return;
        int place = PlaceOf(handlers, handler, hasLeft: false);
        if (place < 0) return;

        // Closing the gap during a delivery would make it skip the next handler.
        if (deliveriesUnderWay > 0) handlers[place] = new(handler, HasLeft: true);
        else handlers.RemoveAt(place);
    }

    public void SendMessage(Message message, bool immidiately = false)
    {
        Initialize();
        if (immidiately) DispatchMessage(message);
        else normalMSGs.Enqueue(message);
    }

    /// <summary>Calls the handlers of the message's type in order, those that subscribe meanwhile included.</summary>
    public void DispatchMessage(Message message)
    {
        if (!listeners.TryGetValue(message.messageType, out var handlers)) return;

        deliveriesUnderWay++;
        for (int i = 0; i < handlers.Count; i++)
        {
            if (!handlers[i].HasLeft) Deliver(message, handlers[i].Handler);
        }

        if (--deliveriesUnderWay > 0) return;
        foreach (var list in listeners.Values) list.RemoveAll(static subscription => subscription.HasLeft);
    }

    protected override void OnStart() => Initialize();

    protected override void OnUpdate()
    {
        if (!isInit || normalMSGs.Count == 0) return;
        double lastBreakTime = Time.RealNow;
        do
        {
            DispatchMessage(normalMSGs.Dequeue());
        }
        while (normalMSGs.Count > 0 && Time.RealNow < lastBreakTime + MAX_FRAME_TIME);
    }

    /// <summary>A plain loop: the list's own search would have the runtime compile a comparer of subscriptions as a screen opens.</summary>
    private static int PlaceOf(List<Subscription> handlers, Action<Message> handler, bool hasLeft)
    {
        for (int i = 0; i < handlers.Count; i++)
        {
            if (handlers[i].HasLeft == hasLeft && handlers[i].Handler == handler) return i;
        }

        return -1;
    }

    private static void Deliver(Message message, Action<Message> handler)
    {
        try
        {
            handler(message);
        }
        catch (Exception exception)
        {
            Log.Info($"Error:{exception}");
        }
    }

    private readonly record struct Subscription(Action<Message> Handler, bool HasLeft = false);
}
