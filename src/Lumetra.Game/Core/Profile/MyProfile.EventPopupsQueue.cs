namespace Lumetra.Game;

public sealed partial class MyProfile
{
    /// <summary>One event popup: how often it has been shown, and its turn during this visit to the home screen.</summary>
    public class EventPopupsQueue
    {
        public string eventId = "";
        public string popupName = "";
        public int showAmount;

        /// <summary>Negative for no limit.</summary>
        public int maxShowAmount;

        /// <summary>The highest goes first.</summary>
        public int priority;

        private float delayTime;
        private object?[] parameters = [];
        private Action<bool>? listeners;
        private Routine? routine;

        /// <summary>Whether the popup has been closed or skipped during this visit.</summary>
        public bool Compeleted { get; private set; }

        /// <summary>What must hold before the entry goes on; null when it waits for nothing.</summary>
        internal Func<bool>? onPriorityUpdate { get; set; }

        protected Wait Turn => Wait.Until(() => onPriorityUpdate?.Invoke() ?? true);

        public EventPopupsQueue SetParamaters(params object?[] values)
        {
            parameters = values;
            return this;
        }

        public EventPopupsQueue SetDelay(float seconds)
        {
            delayTime = seconds;
            return this;
        }

        /// <summary>The listener is told whether the popup was shown.</summary>
        public EventPopupsQueue AddCompletedListener(Action<bool> listener)
        {
            listeners -= listener;
            listeners += listener;
            return this;
        }

        public EventPopupsQueue ResetCompletedListener()
        {
            listeners = null;
            return this;
        }

        public EventPopupsQueue SetCompleted(bool isShow)
        {
            Compeleted = true;
            listeners?.Invoke(isShow);
            return this;
        }

        public void UpdateCountShow()
        {
            showAmount++;
            GSystem.SaveProfile();
        }

        /// <summary>Ends what is left of an earlier visit, which would otherwise show the popup a second time.</summary>
        internal void Begin(Component target, Func<bool> validator)
        {
            Stop();
            Compeleted = false;
            onPriorityUpdate = null;
            routine = target.StartRoutine(IEValidatorOnShow(validator));
        }

        protected void Stop() => routine?.Stop();

        protected virtual IEnumerable<Wait> IEValidatorOnShow(Func<bool> validator)
        {
            yield return Wait.EndOfFrame;
            if (maxShowAmount >= 0 && showAmount >= maxShowAmount)
            {
                SetCompleted(false);
                yield break;
            }

            yield return Turn;
            if (delayTime > 0) yield return Wait.Seconds(delayTime);
            if (!validator())
            {
                SetCompleted(false);
                yield break;
            }

            Show();
        }

        /// <summary>Waits for the screen, whose template may still have to load. One that cannot be shown is skipped.</summary>
        private void Show()
        {
            var screens = GUIManager.instance;
            if (screens.GetHandler<GUIHandlerBase>(popupName) is null) AwaitClose(null);
            else screens.ShowGUIAsync<GUIBase>(popupName, AwaitClose, parameters);
        }

        private void AwaitClose(GUIBase? screen)
        {
            if (screen is not GUIEvent popup)
            {
                Log.Error($"[MyProfile] {popupName} cannot be shown as an event popup.");
                SetCompleted(false);
                return;
            }

            // A popup that closed itself as it opened will not say so again.
            if (popup.handler?.status is GUIStatus.Hiding or GUIStatus.Hidden)
            {
                OnPopupClosed();
                return;
            }

            popup.OnPopUpClose -= OnPopupClosed;
            popup.OnPopUpClose += OnPopupClosed;
        }

        private void OnPopupClosed()
        {
            UpdateCountShow();
            SetCompleted(true);
        }
    }

    /// <summary>A pause between two popups.</summary>
    public sealed class EventIntervalQueue : EventPopupsQueue
    {
        private readonly float interval;

        public EventIntervalQueue(Component target, float interval)
        {
            this.interval = interval;
            Begin(target, static () => true);
        }

        public void ForceToCompleted(Component? target)
        {
            if (target is not null) Stop();
            SetCompleted(false);
        }

        protected override IEnumerable<Wait> IEValidatorOnShow(Func<bool> validator)
        {
            yield return Wait.EndOfFrame;
            yield return Turn;
            yield return Wait.Seconds(interval);
            SetCompleted(true);
        }
    }
}
