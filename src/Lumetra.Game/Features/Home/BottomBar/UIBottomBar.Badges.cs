/*
 * Works out the tab counts and passes them to the badges. Showing the bar calls Listen and then
 * UpdateNotify; after that, friend activity, unlocks and news each trigger a refresh, until hiding
 * or destroying the bar calls StopListening. The hub is counted here, while GSystem is asked to
 * update home and the music library.
 */
namespace Lumetra.Game;

// The counts on the tabs, and what keeps them fresh.
public sealed partial class UIBottomBar
{
    private const double ActivityInterval = 1;

    /// <summary>
    /// Minus infinity lets the first activity through, whatever the clock reads.
    /// </summary>
    private double lastTimeCheckActivity = double.NegativeInfinity;
    private Routine? activityRefresh;
    private Action? stopListening;

    private static ServerHelper Friends => LeaderBoardManager.Instance.serverHelper;

    public void SetNotify(TabType tab, int amount)
    {
        Log.Info("[UIBottomBar] SetNotify");
        if (buttons.Find(button => button.tabType == tab)?.notifyIcon is not { } badge) return;
        badge.SetAmount(amount, hideIfZero: true);
        // Has the last word on visibility: a count of 3 shows on another tab but not on the active
        // one.
        badge.SetActive(tab != ActiveTab && amount > 0);
    }

    public void UpdateNotify()
    {
        GSystem.instance.UpdateNotifyIconForHome();
        GSystem.instance.UpdateNotifyIconForMusicLibrary();
        RefreshHubNotification();
    }

    public void RefreshHubNotification() => SetNotify(TabType.HUB, IsOpen(TabType.HUB) ? CountHubNotices() : 0);

    private static int CountHubNotices()
    {
        UIHub.CaculateActivityNotifyNumber();
        int activities = UIHub.notifyActivityCounter;
        int news = NewsManager.instance.OrNull()?.GetUnreadNewsCount() ?? 0;
        Log.Info($"[UIBottomBar] RefreshHubNotification|activityCount: {activities}|newCount: {news}|total: {activities + news}");
        return activities + news;
    }

    private void Listen()
    {
        // Held in locals so that the handlers come off the same objects they were put on, even if
        // the singletons have changed by then.
        var (friends, unlocks, news) = (Friends, Unlocks, NewsManager.instance.OrNull());
        friends.OnFriendActivity += OnFriendActivity;
        unlocks.OnUnlockedNewContent += OnUnlockedNewContent;
        news?.OnReloadData += RefreshHubNotification;
        news?.OnRefreshData += RefreshHubNotification;
        stopListening = () =>
        {
            friends.OnFriendActivity -= OnFriendActivity;
            unlocks.OnUnlockedNewContent -= OnUnlockedNewContent;
            news?.OnReloadData -= RefreshHubNotification;
            news?.OnRefreshData -= RefreshHubNotification;
        };
    }

    private void StopListening()
    {
        stopListening?.Invoke();
        // Cleared so that a second call, as when the bar is hidden and then destroyed, does
        // nothing.
        stopListening = null;
    }

    private void OnUnlockedNewContent(int oldLevel, int newLevel)
    {
        RefreshButtons();
        UpdateNotify();
    }

    private void OnFriendActivity(Zarvo.Rooms.FriendActivity activity)
    {
        // An open hub keeps its own count.
        if (UIHub.Instance is { Node.Active: true } || Time.Real - lastTimeCheckActivity < ActivityInterval) return;

        lastTimeCheckActivity = Time.Real;
        // A wait still running from an earlier activity is dropped, so that the latest one
        // refreshes the badge.
        activityRefresh?.Stop();
        activityRefresh = StartRoutine(Wait.For(LeaderBoardManager.Instance.InitUserData()).Then(RefreshHubNotification));
    }
}
