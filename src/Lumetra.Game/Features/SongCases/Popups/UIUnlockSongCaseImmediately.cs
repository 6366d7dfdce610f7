/*
 * Show stores the case and lets ShowCase fill in its picture, price and time. For a running case a
 * timer then ticks each second, and ShowTimer turns the popup free once less than a second is
 * left. A tap leads to OpenForFree, which goes straight on to the reward, or to Pay, which ends
 * the wait for gems and leaves the unlocked case to be opened later. Both finish the wait through
 * SongCaseController.
 */
namespace Lumetra.Game;

/// <summary>Offers to end a case's wait for gems. If the wait ends meanwhile, it opens the case for free.</summary>
public sealed partial class UIUnlockSongCaseImmediately : GUIBase
{
    private const string SpendLocation = "songs_case";
    private const string NoTime = "--";

    private Label txtDiamondToUnlock = null!;
    private Label txtRemainingTime = null!;
    private Node warningObj = null!;
    private Image imgCase = null!;
    private Shape halo = null!;
    private Node imgDiamondUnlock = null!;
    private Node txtFree = null!;
    private Data? popupData;
    private double timeRemain;

    /// <summary>
    /// The tag's visibility is itself the record of the free state, so a change to ShowPrice also
    /// changes what a tap does.
    /// </summary>
    private bool IsFree => txtFree.Active;

    public override bool Show(params object?[] parameter)
    {
        CancelTimers();
        // This must come before ShowCase, which may find the time already over and make the popup
        // free; a later reset would bring the price back.
        ShowPrice(isFree: false);
        popupData = parameter.At<Data>();
        if (popupData?.songCase is { } songCase) ShowCase(songCase);
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        base.Hide(parameter);
        CancelTimers();
    }

    public override void OnBackKeyAndroid() => OnClose();

    public void OnClose()
    {
        GUIManager.instance.HideGUI(GUIName.GUI_UIUnlockSongCaseImmediately);
        CancelTimers();
    }

    public void OnUnlockBtnClicked()
    {
        if (IsDismissed || popupData?.songCase is not { } songCase) return;

        // The label counts ticks, while HasWaited reads the case's state and the game clock. A
        // case whose time is up therefore costs nothing, even if the price is still showing.
        if (IsFree || HasWaited(songCase)) OpenForFree(songCase);
        else Pay(songCase);
    }

    /// <summary>The largest unit of the time. With none left, the case becomes free.</summary>
    public string ShowTimer(double seconds)
    {
        // Units are cut, not rounded: 5400 seconds give "1H", 3599 give "59M" and 59.9 give "59s".
        // Half a second or a negative time passes every test and makes the case free.
        var time = TimeSpan.FromSeconds(seconds);
        if (time.TotalHours >= 1) return $"{(int)time.TotalHours}H";
        if (time.Minutes > 0) return $"{time.Minutes}M";
        if (time.Seconds > 0) return $"{time.Seconds}s";

        FreeToOpen();
        return NoTime;
    }

    public void FreeToOpen()
    {
        CancelTimers();
        txtRemainingTime.Text = NoTime;
        ShowPrice(isFree: true);
    }

    /// <summary>
    /// Only a Locked case costs maxDiamond. A Ready one has no running timer either, but is priced
    /// by diamond, like a running one.
    /// </summary>
    private static int PriceOf(SongCaseData songCase) =>
        songCase.State == ESongCaseState.Locked ? songCase.maxDiamond : songCase.diamond;

    private static bool HasWaited(SongCaseData songCase) => songCase.State == ESongCaseState.Unlocked
        || (songCase.State == ESongCaseState.Unlocking && SongCaseController.SecondsLeft(songCase) <= 0);

    /// <summary>
    /// This skips the check of the clock, so the caller must have taken the gems or made sure that
    /// the wait is over.
    /// </summary>
    private static void FinishUnlock(SongCaseData songCase) => SongCaseController.Instance.UnlockedSongCase(songCase, immediate: true);

    private void ShowCase(SongCaseData songCase)
    {
        var art = CaseArt.Of(songCase.type);
        imgCase.Sprite = art.Closed;
        halo.Glow = new Glow(art.Color.WithAlpha(0.6f), HaloReach);
        txtDiamondToUnlock.SetNumber(PriceOf(songCase));

        bool isRunning = songCase.State == ESongCaseState.Unlocking;
        warningObj.Active = !isRunning;
        // A case whose timer is not running shows its whole wait, and the warning says why it does
        // not count down.
        timeRemain = isRunning ? SongCaseController.SecondsLeft(songCase) : songCase.timeRequire;
        txtRemainingTime.Text = ShowTimer(timeRemain);
        // ShowTimer may just have made the case free and cancelled the timers, so none is started
        // after that.
        if (isRunning && !IsFree) StartTimer(nameof(UpdateTimer), UpdateTimer, delay: 0, period: 1);
    }

    private void UpdateTimer()
    {
        // The slot behind lowers the price as the time runs.
        if (popupData?.songCase is { } songCase) txtDiamondToUnlock.SetNumber(PriceOf(songCase));
        // The value is shown first and lowered afterwards. From 2.5 the ticks show "2s" and "1s",
        // and the third, at 0.5, makes the case free.
        txtRemainingTime.Text = ShowTimer(timeRemain--);
    }

    private void ShowPrice(bool isFree)
    {
        imgDiamondUnlock.Active = txtDiamondToUnlock.Node.Active = !isFree;
        txtFree.Active = isFree;
    }

    private void Pay(SongCaseData songCase)
    {
        // Read before paying, because FinishUnlock sets the state to Unlocked and the log would
        // lose what the case was before.
        string status = songCase.State == ESongCaseState.Unlocking ? "unlocking" : "locked";
        // If the payment does not go through, the popup stays open and nothing is logged.
        if (!GemPrice.TryPay(PriceOf(songCase), SpendLocation, () => FinishUnlock(songCase))) return;

        ProductAnalytic.LogSongCaseUnlockImmediately(songCase, status);
        OnClose();
    }

    private void OpenForFree(SongCaseData songCase)
    {
        // Finishing is what lets the other full cases start their timers.
        if (songCase.State != ESongCaseState.Unlocked) FinishUnlock(songCase);
        SongCaseController.Instance.OpenReward(songCase);
        OnClose();
    }

    public sealed class Data
    {
        public SongCaseData? songCase;
    }
}
