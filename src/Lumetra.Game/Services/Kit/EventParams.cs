using Quillon.Core.Internal;

namespace Quillon.Core;

/// <summary>An event that is still being put together; see <see cref="EventParamsExtension"/>.</summary>
public interface IEventParamsBuilder;

/// <summary>One logged event, with the wishes about where it goes.</summary>
public sealed class EventParams(string eventName) : IEventParamsBuilder
{
    public readonly string eventName = eventName;
    public readonly OrderedDictionary<string, object> parameters = [];
    public readonly HashSet<string> ignoreAdapterIds = [];
    public readonly HashSet<string> allowAdapterIds = [];
    public string funnelSignature = "";
    public bool accumulated;
    public bool withinSession;

    /// <summary>Whether the event's own sets of ids decide where it goes, and not the adapters' lists.</summary>
    public bool overrideConfig;

    /// <summary>A funnel event is sent once per installation.</summary>
    public bool IsFunnelEvent => funnelSignature.Length > 0;

    public bool IsValidKeyValue(string? key, object? value)
    {
        string? fault = string.IsNullOrWhiteSpace(key) ? "key is empty" : value is null ? "value is null" : null;
        if (fault is not null) WarnAboutParam(fault);
        return fault is null;
    }

    internal void WarnAboutParam(string fault) => Logging.LogWarning($"Param {fault}. Event name: {eventName}!");

    internal bool IsAddressedTo(string adapterId)
    {
        if (ignoreAdapterIds.Count > 0) return !ignoreAdapterIds.Contains(adapterId);
        if (allowAdapterIds.Count > 0) return allowAdapterIds.Contains(adapterId);
        Logging.LogWarning("Should never be here: overrideConfig == true but no id in listAdapterIds!");
        return true;
    }
}

/// <summary>A rule that lets an event through only at certain counts; without a list, at every count.</summary>
public sealed record EventConfig(List<int>? listCount, bool withinSession, bool appendCountToEventName, string? numberFormat);
