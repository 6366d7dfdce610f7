/*
 * Decides whether one service gets an event, and leaves the sending itself to the subclass.
 * LogEvent follows the event's own routing if OnlyTo or Except has set it, and otherwise asks the
 * settings that SettingsIn picks from the packaged asset. OnlyAllowEvents and OnlyBanEvents
 * replace the lists in those same settings.
 */
using Quillon.Core.Internal;

namespace Quillon.Core;

/// <summary>What the analytics adapters share: their settings, and the choice of the events that are meant for them.</summary>
public abstract class AnalyticsAdapter<TConfig> : IAdapter, IAnalyticAdapter where TConfig : AnalyticsAdapterBaseConfig, new()
{
    public string adapterId => Adapter.GetId(GetType());

    /// <summary>
    /// Fixed at first use: if the kit has no settings by then, a default TConfig is kept, even if
    /// settings turn up later.
    /// </summary>
    protected TConfig config => field ??= this.GetConfig() is { } asset ? SettingsIn(asset) : new TConfig();

    public abstract void Init(Action<bool> onCompleted);

    public void LogEvent(string eventNameToSend, EventParams eventData)
    {
        // The lists are matched against the name as logged, not against eventNameToSend, which may
        // carry a count suffix or be normalised.
        if (eventData.overrideConfig ? !eventData.IsAddressedTo(adapterId) : config.IsForbidden(eventData.eventName)) return;

        Send(eventNameToSend, eventData.parameters);
        if (KorvexGDK.Common.showAnalyticsLog) Log.Info($"[KorvexGDK][{adapterId}] Sent event <{eventNameToSend}>");
    }

    public abstract void SetUserId(string userId);

    public abstract void SetUserProperty(string key, string value);

    public void OnlyAllowEvents(List<string> eventNames) => config.AlwaysSend = eventNames;

    public void OnlyBanEvents(List<string> eventNames) => config.NeverSend = eventNames;

    protected abstract TConfig SettingsIn(KorvexGDKConfigAsset asset);

    protected abstract void Send(string eventName, IReadOnlyDictionary<string, object> parameters);
}
