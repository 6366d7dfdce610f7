/*
 * Collects analytics events in a queue and keeps the settings that go with them, in one
 * AnalyticsState reached through State. LogEvent puts a builder in the queue and hands it back,
 * and the other logging overloads go through it. Logging itself sends nothing: KorvexGDK calls
 * ProcessEventQueue once the kit is ready. Init must have gathered the ready adapters before user
 * ids and properties can reach any, whereas the allow and ban lists look adapters up by id in
 * Adapter.listAdapters.
 */
using Quillon.Core.Internal;

namespace Quillon.Core;

public sealed partial class KorvexGDK
{
    /// <summary>
    /// Takes events from the game. They are sent in a later frame, so a builder's chained calls still take effect.
    /// </summary>
    public static partial class Analytics
    {
        private static AnalyticsState State => App.PerRun<AnalyticsState>();

        /// <summary>The new event's builder, or null for a blank name.</summary>
        public static IEventParamsBuilder? LogEvent(string? eventName)
        {
            if (string.IsNullOrWhiteSpace(eventName))
            {
                Logging.LogWarningOnce($"Invalid EventName: <{eventName}> ");
                return null;
            }

            var logged = new EventParams(eventName);
            // The queue and the caller hold the same object, so parameters added after this line
            // still reach the event.
            State.EventQueue.Enqueue(logged);
            return logged;
        }

        public static IEventParamsBuilder? LogEvent(string? eventName, IReadOnlyDictionary<string, object?>? parameters) =>
            LogEvent(eventName).AddParam(parameters);

        /// <summary>
        /// An empty array goes to the one-argument overload, which C# prefers to an expanded params
        /// call, so this does not call itself.
        /// </summary>
        public static IEventParamsBuilder? LogEvent(string? eventName, params (string Key, object? Value)[] pairs) =>
            pairs.Length == 0 ? LogEvent(eventName) : LogEvent(eventName).AddParam(pairs);

        public static IEventParamsBuilder? LogFunnelEvent(
            string? eventName, IReadOnlyDictionary<string, object?>? parameters, string signature) =>
            LogEvent(eventName, parameters).SetAsFunnel(signature);

        public static IEventParamsBuilder? LogFunnelEvent(
            string? eventName, string signature, params (string Key, object? Value)[] pairs) =>
            LogEvent(eventName, pairs).SetAsFunnel(signature);

        /// <summary>
        /// An event with no local record counts as 0.
        /// </summary>
        public static int GetAccumulatedCount(string eventName, bool withinSession) =>
            State.LocalData.Find(eventName)?.Count(withinSession) ?? 0;

        public static void SetLogEventCondition(Predicate<EventDetail>? condition)
        {
            if (State.LogEventHook is not null)
            {
                Logging.LogWarning("LogEventCondition has already set! Please make sure to call it once.");
            }

            // The new condition takes effect even after the warning; null removes the one in
            // place.
            State.LogEventHook = condition;
        }

        /// <summary>
        /// Goes only to the adapters gathered so far; the id is not stored here for ones that come
        /// later.
        /// </summary>
        public static void SetUserId(string userId) => ForEachAdapter(adapter => adapter.SetUserId(userId));

        public static void SetUserProperty(string key, string value) =>
            ForEachAdapter(adapter => adapter.SetUserProperty(key, value));

        /// <summary>
        /// With no ids given, no adapter is told, and an id that matches none is passed over
        /// silently.
        /// </summary>
        public static void OnlyAllowEvents(List<string> eventNames, params string[] adapterIds)
        {
            foreach (var adapter in Named(adapterIds)) adapter.OnlyAllowEvents(eventNames);
        }

        public static void OnlyBanEvents(List<string> eventNames, params string[] adapterIds)
        {
            foreach (var adapter in Named(adapterIds)) adapter.OnlyBanEvents(eventNames);
        }

        public static void OnlySendAtCount(
            string eventName, List<int>? listCount, bool withinSession = false, bool appendCountToEventName = false,
            string? numberFormat = null)
        {
            if (State.SendAtCount.ContainsKey(eventName))
            {
                Logging.LogWarning($"{eventName} has already been set list of count number to log.");
            }

            // Replaces the event's earlier configuration whole; nothing is merged.
            State.SendAtCount[eventName] = new EventConfig(listCount, withinSession, appendCountToEventName, numberFormat);
        }

        /// <summary>
        /// Adopts what an older analytics layer had counted. After the first time, differences are a sign of lost data.
        /// </summary>
        public static void Migrate(IEnumerable<string> funnelEventNames, IReadOnlyDictionary<string, int> eventCounts)
        {
            var data = State.LocalData;
            bool isFirst = data.migrationLog.count == 0;
            if (!isFirst && !Common.checkMigrationIntegrity) return;
            // MergeData runs in both cases. The first migration passes sum as true and carries on
            // whatever flag comes back; a later one stops here on Ok, so it is neither counted nor
            // saved.
            if (data.MergeData(funnelEventNames, eventCounts, sum: isFirst) == IntegrityFlag.Ok && !isFirst) return;

            var log = data.CountMigration();
            Logging.Log(isFirst ? "Analytics data was migrated successfully" : $"Analytics data was migrated {log.count} times");
            // Only a count of exactly 2 queues the event; other counts are just logged.
            if (log.count == 2)
            {
                LogEvent(
                    "migration_error",
                    ("device_id", log.deviceId),
                    ("app_version", log.appVersion),
                    ("korvexgdk_version", log.korvexGDKVersion));
            }

            data.SaveIfDirty();
        }

        /// <summary>
        /// Takes a snapshot: an adapter that becomes ready later is not in the list until this runs
        /// again. OfType leaves out adapters of other kinds.
        /// </summary>
        internal static void Init() =>
            State.Adapters =
                [.. Adapter.listAdapters.Where(info => info.IsReady).Select(info => info.adapter).OfType<IAnalyticAdapter>()];

        private static IEnumerable<IAnalyticAdapter> Named(string[] ids) =>
            Adapter.listAdapters.Where(info => ids.Contains(info.id)).Select(info => info.adapter).OfType<IAnalyticAdapter>();

        private static void ForEachAdapter(Action<IAnalyticAdapter> tell)
        {
            if (State.Adapters.Count == 0)
            {
                Logging.LogWarningOnce("ListAnalyticsAdapter is empty! Maybe you need to wait for Analytics to init");
            }

            State.Adapters.ForEach(tell);
        }

        private sealed class AnalyticsState
        {
            public readonly Dictionary<string, EventConfig> SendAtCount = [];
            public readonly Queue<EventParams> EventQueue = [];
            /// <summary>
            /// Read while the state object is being built, so the stored counts are there before an
            /// event can be queued.
            /// </summary>
            public readonly AnalyticsData LocalData = AnalyticsData.Load();
            public Predicate<EventDetail>? LogEventHook;
            public Func<bool>? PostponesSaving;
            public List<IAnalyticAdapter> Adapters = [];
        }
    }
}
