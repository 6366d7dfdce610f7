namespace Quillon.Core;

/// <summary>How far the kit, or one of its adapters, has got.</summary>
public enum Status
{
    None,
    Initialize,
    Ready,
    Failed,
}

/// <summary>The kit's link to one outside service.</summary>
public interface IAdapter
{
    /// <param name="onCompleted">Told whether the service is ready.</param>
    void Init(Action<bool> onCompleted);
}

/// <summary>An adapter that takes analytics events.</summary>
public interface IAnalyticAdapter
{
    void LogEvent(string eventNameToSend, EventParams eventData);

    void SetUserId(string userId);

    void SetUserProperty(string key, string value);

    void OnlyAllowEvents(List<string> eventNames);

    void OnlyBanEvents(List<string> eventNames);
}
