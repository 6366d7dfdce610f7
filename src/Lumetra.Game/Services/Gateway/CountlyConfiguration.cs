namespace Quillon.HelixSDK.Countly;

/// <summary>How the gateway reaches the event server, and which of its two outlets are open.</summary>
public sealed class CountlyConfiguration
{
    public string ServerUrl = "";
    public string AppKey = "";
    public string Salt = "";
    public bool EnablePost;
    public bool EnableTestMode;
    public bool EnableConsoleErrorLogging;
    public bool IgnoreSessionCooldown;
    public int SessionDuration;
    public int EventQueueThreshold = 30;
    public int StoredRequestLimit = 1000;

    /// <summary>Whether events go to the event server.</summary>
    public bool EnableSendEvent = true;

    /// <summary>Whether events are copied to the analytics back end.</summary>
    public bool EnableFirebaseEvent = true;
}

/// <summary>An event as the event server's exports write it.</summary>
public sealed class EventRoot
{
    public string event_date = "";
    public long event_timestamp;
    public string event_name = "";
    public List<EventParam> event_params = [];
}

public sealed class EventParam
{
    public string key = "";
    public EventValue value = new();
}

public sealed class EventValue
{
    public string string_value = "";
    public int int_value;
    public float float_value;
    public double double_value;
}
