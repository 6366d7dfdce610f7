namespace Lumetra.Game;

public sealed partial class MyProfile
{
    /// <summary>The popups of one visit to the home screen, chained so that each waits for the one before it.</summary>
    public sealed class EventSequence
    {
        public List<EventPopupsQueue> eventPopupsQueues { get; private set; } = [];

        public List<EventPopupConfig>? popupConfigs => GSystem.Config.eventPopupConfigs;

        public bool isSeqDone => eventPopupsQueues.TrueForAll(static entry => entry.Compeleted);

        public static EventSequence Sequence() => new();

        public EventSequence Append(EventPopupsQueue entry)
        {
            // By prefix, so that one row covers the announcement of every season.
            var config = popupConfigs?.Find(row =>
                row.eventid is { } prefix && entry.eventId.StartsWith(prefix, StringComparison.Ordinal));
            if (config is not null) entry.priority = config.priority;

            // An entry that was listed twice would wait for itself.
            if (!eventPopupsQueues.Contains(entry)) eventPopupsQueues.Add(entry);
            UpdatePriority();
            return this;
        }

        /// <summary>Pauses after the last entry, unless that one is skipped.</summary>
        public EventSequence AppendInterval(Component target, float seconds)
        {
            var pause = new EventIntervalQueue(target, seconds);
            if (eventPopupsQueues is [.., var last])
            {
                SetPriorityCallback(last, pause);
                if (last.Compeleted) pause.ForceToCompleted(target);
                else last.AddCompletedListener(SkipPauseUnless);
            }

            eventPopupsQueues.Add(pause);
            return this;

            void SkipPauseUnless(bool shown)
            {
                if (!shown) pause.ForceToCompleted(target);
            }
        }

        public void UpdatePriority()
        {
            eventPopupsQueues = [.. eventPopupsQueues.OrderByDescending(entry => entry.priority)];
            EventPopupsQueue? before = null;
            foreach (var entry in eventPopupsQueues)
            {
                SetPriorityCallback(before, entry);
                before = entry;
            }
        }

        public void SetPriorityCallback(EventPopupsQueue? a, EventPopupsQueue b) =>
            b.onPriorityUpdate = a is { Compeleted: false } ? () => a.Compeleted : null;
    }
}
