using System.Globalization;
using PVPMODE;

namespace Zarvo;

/// <summary>
/// The battle card of the events tab, and the daily rule of entry: a number of free battles a day, then one more for a
/// rewarded video. An entry is spent only when a battle starts.
/// </summary>
public sealed partial class UIEvent_PVP : Component
{
    public const string ComingSoon = "Coming soon";
    public const string RemainingPrefix = "Remaining attempts: ";
    public const string WatchVideo = "Watching video to start";
    public const string OutPrefix = "Out of attempts, refresh in: ";

    /// <summary>After a watched video has closed, before its search starts.</summary>
    private const double AfterVideo = 0.25;

    /// <summary>How long the season bar stays after the collect effect, and how far it then rises as it fades.</summary>
    private const double CollectShownTime = 1.75;
    private const float CollectRise = 300;

    private Label statusText = null!;
    private Node findMatchButton = null!;
    private Node findMatchInactive = null!;
    private Node videoIcon = null!;
    private Node mark1vs20 = null!;
    private Node mark3vs3 = null!;

    public PVPMode currentMode = PVPMode.OneVsTwenty;

    public enum PVPMode
    {
        OneVsTwenty,
        ThreeVsThree,
    }

    private static MinorData Entries => GSystem.instance.userData.minorData;

    private static int MaxTickets => GSystem.Config.pvpConfig?.maxPVPTicket ?? new PVPConfig().maxPVPTicket;

    private static GUIManager Screens => GUIManager.instance;

    protected override void OnEnable() => RefreshUI();

    protected override void OnUpdate()
    {
        CheckResetTicketPVP();
        RefreshUI();
    }

    /// <summary>
    /// Refills the day's battles once the day of the last refill is over. Battles left over are not carried: the count
    /// is set, not added to.
    /// </summary>
    public static void CheckResetTicketPVP()
    {
        var entries = Entries;
        var now = TimeManager.GameTime;
        if (entries.remainingTicketPVP < 0) entries.remainingTicketPVP = MaxTickets;
        if (entries.lastTimeResetTicketPVP == 0) entries.lastTimeResetTicketPVP = now.Ticks;
        if (now <= TimeManager.GetEndOfDay(new DateTime(entries.lastTimeResetTicketPVP))) return;

        entries.remainingTicketPVP = MaxTickets;
        entries.lastTimeResetTicketPVP = now.Ticks;
        entries.availableADsTicketPVP = true;
        GSystem.instance.SaveUserData();
    }

    public void RefreshUI()
    {
        CheckStatusButton();
        var entries = Entries;
        bool canFind = entries.remainingTicketPVP > 0 || entries.availableADsTicketPVP;
        videoIcon.Active = entries.remainingTicketPVP <= 0 && entries.availableADsTicketPVP;
        findMatchButton.Active = canFind;
        findMatchInactive.Active = !canFind;
        statusText.Text = StatusText(entries, TimeManager.GameTime);
    }

    /// <summary>What the card says of the day's entries at that moment.</summary>
    public static string StatusText(MinorData entries, DateTime now)
    {
        if (entries.remainingTicketPVP > 0) return RemainingPrefix + entries.remainingTicketPVP.ToString(CultureInfo.InvariantCulture);
        if (entries.availableADsTicketPVP) return WatchVideo;
        var refill = TimeManager.GetEndOfDay(new DateTime(entries.lastTimeResetTicketPVP)) - now;
        return OutPrefix + TimeService.FormatTimeSpanModify2(refill.TotalSeconds);
    }

    public void ButtonFindMatch()
    {
        var entries = Entries;
        if (entries.remainingTicketPVP > 0)
        {
            DoFindMatch();
            return;
        }

        if (!entries.availableADsTicketPVP)
        {
            RefreshUI();
            return;
        }

        // The video opens the extra battle; it is used up only when that battle starts.
        bool watched = false;
        AdsHelper.Instance.ShowRewardVideo(
            onWatched: () => watched = true,
            onFailed: () => Notice("No Ads available."),
            onClosed: () => StartRoutine(Wait.RealSeconds(AfterVideo).Then(() =>
            {
                if (watched) DoFindMatch();
            })));
    }

    public void DoFindMatch() => LobbyController.Instance.FindMatch();

    public void Button1vs20()
    {
        currentMode = PVPMode.OneVsTwenty;
        CheckStatusButton();
    }

    public void Button3vs3() => Notice(ComingSoon);

    public void ButtonCustomMatch() => Notice(ComingSoon);

    /// <summary>The season bar's collect effect, from the find-match button. Nothing in the game plays it.</summary>
    public void ShowAminCollectTourPointPVP() => StartRoutine(CollectTourPoint());

    private IEnumerable<Wait> CollectTourPoint()
    {
        if (UIEvents.Instance is not { } events) yield break;
        var bar = events.tourPassPanel;
        var holder = events.seasonBar;
        holder.Node.Active = true;
        bar.CoinStartPoint.Position = findMatchButton.Position;
        holder.KillTweens();
        holder.Node.KillTweens();
        holder.Node.Box.Position = Vector2.Zero;
        holder.Alpha = 1;
        bar.Init(false);
        int before = (TourPassManager.instance.OrNull()?.curSeasonPoint ?? 0) - (GSystem.instance.userData.dailyShuffleData?.lastTourPointEarned ?? 0);
        yield return Wait.NextFrame;
        if (before < 0) yield return Wait.Until(() => bar.isProgressAnimCompleted);
        yield return Wait.Seconds(CollectShownTime);
        holder.Node.Box.MoveTo(Axes.Y, CollectRise, 1);
        holder.FadeTo(0, 1);
    }

    private void CheckStatusButton()
    {
        mark1vs20.Active = currentMode == PVPMode.OneVsTwenty;
        mark3vs3.Active = currentMode == PVPMode.ThreeVsThree;
    }

    private static void Notice(string message) => Screens.ShowGUI(
        GUIName.GUI_UIDialogPopup,
        new UIDialogPopup.Data { type = UIDialogPopup.DialogType.OK, title = "NOTICE!", message = message, OnClose = () => { } });
}
