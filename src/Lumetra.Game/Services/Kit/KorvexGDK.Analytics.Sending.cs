/*
 * Empties the queue of logged events and passes them to the adapters. ProcessEventQueue counts
 * each event first, MaySend then decides by funnel, count rule or hook, and Send builds the final
 * name and offers the event to each adapter, which applies its own filter. The queue, counters,
 * rules and hook are shared through State. Once the queue is empty, changed counters are saved,
 * unless that is postponed.
 */
using System.Globalization;
using Quillon.Core.Internal;

namespace Quillon.Core;

public sealed partial class KorvexGDK
{
    public static partial class Analytics
    {
        private const int LongestEventName = 40;

        /// <summary>
        /// While this holds, the counters stay in memory: waiting for the disk would cost a frame. A paused or quitting
        /// app writes them regardless, as it may never come back.
        /// </summary>
        public static Func<bool>? PostponesSaving
        {
            get => State.PostponesSaving;
            set => State.PostponesSaving = value;
        }

        internal static void ProcessEventQueue()
        {
            var state = State;
            while (state.EventQueue.TryDequeue(out var logged))
            {
                // Counting comes before the rule, so the first event has count 1, and events that
                // are held back are counted too.
                var counter = state.LocalData.Increase(logged.eventName);
                var rule = state.SendAtCount.GetValueOrDefault(logged.eventName);
                if (MaySend(logged, counter, rule)) Send(logged, counter, rule, Common);
            }

            var counters = state.LocalData;
            if (!counters.IsDirty) return;

            // A paused game may be ended at any moment, and waits for the disk.
            if (App.IsPaused) counters.SaveIfDirty();
            else if (PostponesSaving?.Invoke() != true) counters.SaveIfDirty(inBackground: true);
        }

        private static bool MaySend(EventParams logged, EventDetail counter, EventConfig? rule)
        {
            // A funnel event skips the count rule and the hook. AddFunnel also records the
            // signature, so asking a second time gives false.
            if (logged.IsFunnelEvent) return State.LocalData.AddFunnel(logged.funnelSignature);
            // With listCount 1 and 5, the third event has count 3 and is stopped; the fifth goes
            // through.
            if (rule?.listCount is { } counts && !counts.Contains(counter.Count(rule.withinSession))) return false;
            return State.LogEventHook?.Invoke(counter) ?? true;
        }

        private static void Send(EventParams logged, EventDetail counter, EventConfig? rule, SDKConfig switches)
        {
            // If the caller has already added this key, the caller's value stays and a warning is
            // logged.
            if (logged.accumulated) logged.AddParam("accumulated_count", counter.Count(logged.withinSession));

            string name = logged.eventName;
            if (rule is { appendCountToEventName: true })
            {
                // Count 7 with the format "000" turns "level_up" into "level_up_007"; a null
                // format gives "level_up_7". The suffix is added before Normalize so that the
                // length check includes it.
                name += "_" + counter.Count(rule.withinSession).ToString(rule.numberFormat, CultureInfo.InvariantCulture);
            }

            name = Normalize(name, switches.normalizeEventName);
            if (switches.showAnalyticsLog)
            {
                Logging.Announce($"Event <{name}> (in session: {counter.countInSession}, total: {counter.totalCount})");
            }

            foreach (var adapter in State.Adapters) adapter.LogEvent(name, logged);
        }

        /// <summary>
        /// Faults are only warned about and the name is still sent. A 38-letter name with the
        /// suffix "_12" has 41 characters, over the limit of 40, and is not shortened.
        /// </summary>
        private static string Normalize(string name, bool mayChange)
        {
            List<string> faults = [];
            string clean = AnalyticsNames.Clean(name.Trim());
            if (mayChange) name = clean;
            else if (clean != name) faults.Add($" - Malformed eventName (should not contains <space> or <dash>: <{name}>");

            if (!char.IsLetter(name[0])) faults.Add($" - EventName must start with a letter: <{name}> ");
            if (name.Length > LongestEventName) faults.Add($" - EventName is too long ({name.Length} > {LongestEventName}): <{name}> ");
            if (faults.Count > 0) Logging.LogWarningOnce(string.Join('\n', faults), $"NormalizeEventName<{name}>");
            return name;
        }
    }
}
