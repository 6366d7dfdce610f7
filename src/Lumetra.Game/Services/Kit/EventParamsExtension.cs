/*
 * Lets a caller refine an event after logging it, by chaining parameters, funnel or count options
 * and routing. Each call goes through Change, which edits the EventParams in place at once and
 * returns the same builder. The edits must be made before ProcessEventQueue takes the event from
 * the queue, since sending reads whatever is set by then.
 */
using System.Diagnostics.CodeAnalysis;
using Quillon.Core.Internal;

namespace Quillon.Core;

/// <summary>
/// The calls that are chained onto a logged event. Bad input is warned about and skipped; a null builder stays null.
/// </summary>
public static class EventParamsExtension
{
    public static IEventParamsBuilder? AddParam(
        this IEventParamsBuilder? builder, string key, object? value) => builder.Change(logged =>
    {
        // The first value for a key wins; a duplicate is dropped with a warning, and the other
        // parameters are unaffected.
        if (logged.IsValidKeyValue(key, value) && !logged.parameters.TryAdd(key, value!)) Logging.LogWarning($"Duplicated key: {key}!");
    });

    public static IEventParamsBuilder? AddParam(
        this IEventParamsBuilder? builder, IReadOnlyDictionary<string, object?>? parameters) =>
        builder.Change(logged =>
        {
            // Entries go through the single-pair overload one by one, so a bad entry is skipped
            // without losing the rest.
            if (parameters is null) logged.WarnAboutParam("dictionary is null");
            else foreach (var (key, value) in parameters) logged.AddParam(key, value);
        });

    public static IEventParamsBuilder? AddParam(this IEventParamsBuilder? builder, params (string Key, object? Value)[] pairs) =>
        builder.Change(logged =>
        {
            if (pairs.Length == 0) logged.WarnAboutParam("tuple is null");
            foreach (var (key, value) in pairs) logged.AddParam(key, value);
        });

    /// <param name="signature">What makes the event unique; empty for its name.</param>
    public static IEventParamsBuilder? SetAsFunnel(this IEventParamsBuilder? builder, string? signature = null) =>
        builder.Change(logged => logged.funnelSignature = string.IsNullOrEmpty(signature) ? logged.eventName : signature);

    /// <summary>
    /// Only sets flags. The count is read when the event is sent, because the counter is raised
    /// when the event leaves the queue, not when it is logged.
    /// </summary>
    public static IEventParamsBuilder? SetAsAccumulated(this IEventParamsBuilder? builder, bool withinSession = false) =>
        builder.Change(logged => (logged.accumulated, logged.withinSession) = (true, withinSession));

    public static IEventParamsBuilder? OnlyTo(this IEventParamsBuilder? builder, params string[] adapterIds) =>
        builder.Change(logged => Route(logged, nameof(OnlyTo), logged.allowAdapterIds, adapterIds));

    public static IEventParamsBuilder? Except(this IEventParamsBuilder? builder, params string[] adapterIds) =>
        builder.Change(logged => Route(logged, nameof(Except), logged.ignoreAdapterIds, adapterIds));

    /// <summary>
    /// The first valid OnlyTo or Except settles the routing. After OnlyTo("AppsFlyer"), a call to
    /// Except("FirebaseAnalytics") is warned about and changes nothing, so the two sets are not
    /// filled together.
    /// </summary>
    private static void Route(EventParams logged, string operation, HashSet<string> set, string[] adapterIds)
    {
        // Returning without overrideConfig leaves the adapters' lists in charge; setting it with
        // no ids would make IsAddressedTo accept every adapter.
        if (adapterIds.Length == 0)
        {
            Logging.LogWarning($"{operation}() expect at least one analytics id!");
        }
        else if (logged.overrideConfig)
        {
            Logging.LogWarning($"{operation}() can only be set once!");
        }
        else
        {
            logged.overrideConfig = true;
            set.UnionWith(adapterIds);
        }
    }

    [return: NotNullIfNotNull(nameof(builder))]
    private static IEventParamsBuilder? Change(this IEventParamsBuilder? builder, Action<EventParams> change)
    {
        // A null builder, or one of another type, is passed through without running the change.
        if (builder is EventParams logged) change(logged);
        return builder;
    }
}
