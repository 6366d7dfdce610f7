namespace Quillon.Utils;

/// <summary>A notice on the <see cref="MessageBus"/>: one of the <see cref="MessageBusType"/>s, and its payload.</summary>
public sealed class Message(int messageType = 0, object? data = null)
{
    public int messageType = messageType;
    public object? data = data;
}

/// <summary>A named event with parameters.</summary>
public sealed class CustomEvent(string eventName, Dictionary<string, object?>? eventParams = null)
{
    public string eventName = eventName;
    public Dictionary<string, object?> eventParams = eventParams ?? [];

    public CustomEvent(string eventName, string key, object? value) : this(eventName, new() { [key] = value }) { }
}
