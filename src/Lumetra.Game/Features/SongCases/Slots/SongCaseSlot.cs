/*
 * Shows one song case in the look that fits its state, runs its coin fill and its countdown, and
 * passes taps on to the controller or a dialog. ShowStill draws the case as last seen; the other
 * Show methods then bring it up to date, with sound, animation and timer. They all go through
 * Show, which stops what the former look had running and stores the case that taps and the
 * countdown act on. The fill or timer therefore has to be started after Show, not before.
 */
namespace Lumetra.Game;

/// <summary>One song case on the home screen. It has a look for each state; the home screen says which to show.</summary>
public sealed partial class SongCaseSlot : Component
{
    private const float FillDelay = 0.5f;
    private const float FillTime = 2.5f;

    public Node Unlock = null!;
    public Shape Waiting_ImgProgress = null!;

    private Node Empty = null!;
    private Node Waiting = null!;
    private Node Unlocking = null!;
    private Node Unlocked = null!;
    private Node Blocked = null!;
    private Label Waiting_TxtKorvexCoin = null!;
    private Image Waiting_ImgCase = null!;
    private Label Unlock_TxtTime = null!;
    private Image Unlock_ImgCase = null!;
    private Image Unlocking_ImgCase = null!;
    private Image Unlocked_ImgCase = null!;
    private Image Locked_ImgCase = null!;
    private Label Unlocking_TxtTime = null!;
    private Label Unlocking_TxtDiamond = null!;
    private Label Locked_TxtDiamond = null!;
    private SongCaseData? songCase;
    private Tween filling;
    /// <summary>
    /// Tells the delay before a fill from the fill itself, as the tween is active during both.
    /// </summary>
    private bool hasFillBegun;

    public event Action<SongCaseSlot>? OnOpenReward;

    public SongCaseData? SongCaseData => songCase;

    /// <summary>Whether new coins have been shown to it whose fill has yet to begin.</summary>
    public bool IsAboutToFill => filling.IsActive && !hasFillBegun;

    private static bool IsFirstCase => GSystem.instance.userData.TotalSongCase == 1;

    private static SongCaseController Controller => SongCaseController.Instance;

    /// <summary>
    /// Killing the fill during its delay also means that the callback given to ShowWaiting is not
    /// called. The stored case is kept; Show replaces it.
    /// </summary>
    public void HideAll()
    {
        CancelTimers();
        filling.Kill();
        Empty.Active = Waiting.Active = Unlock.Active = Unlocking.Active = Unlocked.Active = Blocked.Active = false;
    }

    /// <summary>The case as the player last saw it, without sound or timer, until the home screen sets its slots going.</summary>
    public void ShowStill(SongCaseData shown)
    {
        // An earlier state is drawn only if it lies before both Ready and the present state, so
        // this rests on the order in which ESongCaseState declares its values.
        switch (shown.prevState < ESongCaseState.Ready && shown.prevState < shown.State ? shown.prevState : shown.State)
        {
            case ESongCaseState.Waiting:
                Show(Waiting, shown);
                // With 30 coins seen and 50 now, this shows 30, and ShowWaiting later fills on
                // from there. The smaller number also keeps a stale, higher count from being
                // shown.
                ShowCoins(Math.Min(shown.prevKorvexCoin, shown.korvexCoin));
                break;
            case ESongCaseState.Unlocking:
                ShowTimeLeft(shown);
                break;
            case ESongCaseState.Ready: ShowReady(shown, isNew: false); break;
            case ESongCaseState.Unlocked: Show(Unlocked, shown, Unlocked_ImgCase); break;
            case ESongCaseState.Locked: Showlocked(shown); break;
            default: ShowEmpty(); break;
        }
    }

    public void ShowEmpty()
    {
        Show(Empty, null);
        SetProgress(0);
    }

    /// <param name="callback">Gets true as new coins begin to fill the bar, or false at once if there are none.</param>
    public void ShowWaiting(SongCaseData shown, Action<SongCaseSlot, bool>? callback)
    {
        Show(Waiting, shown);
        ShowCoins(shown.korvexCoin);
        Log.Info($"ShowWaiting: prevKorvexCoin: {shown.prevKorvexCoin}, korvexCoin: {shown.korvexCoin}");

        if (shown.prevKorvexCoin >= shown.korvexCoin)
        {
            callback?.Invoke(this, false);
            return;
        }

        var (from, to) = (ShareOfCap(shown.prevKorvexCoin), ShareOfCap(shown.korvexCoin));
        // ShowCoins has already set the bar to its end, so it goes back to the start here. With a
        // cap of 100 and coins going from 30 to 50, the label reads 50/100 at once while the bar
        // runs from 0.3 to 0.5.
        SetProgress(from);
        hasFillBegun = false;
        filling = Tweens.Value(from, to, FillTime, SetProgress).Delay(FillDelay).For(this).OnStart(() =>
        {
            hasFillBegun = true;

            // Coins cannot fly to a slot that has been left meanwhile; it catches up when it is next shown.
            if (IsRunning) callback?.Invoke(this, true);
        });
        // Marked as seen before the fill has run, so a slot that is left midway does not play it
        // again. A repeated call finds no new coins and shows the final amount at once.
        shown.prevKorvexCoin = shown.korvexCoin;
        GSystem.SaveProfile();
    }

    public void ShowReady(SongCaseData shown, bool isNew)
    {
        Show(Unlock, shown, Unlock_ImgCase);
        // Only a newly filled case falls in and is logged; redrawing one must not count it again.
        if (isNew)
        {
            Unlock.Get<UISongBoxUnlockFall>()?.OnShowFallUnlock();
            AnalyticHelper.LogFNSongCaseCollect(shown);
            ProductAnalytic.LogSongCaseCollect(shown);
        }

        SetProgress(0);
        // Rounding up turns 5370 seconds, which is 1h29m30s, into 1h30m.
        Unlock_TxtTime.Text = TimeText(shown.timeRequire, roundUp: true);

        // All of the wait is still ahead, so the case keeps its full price.
        timeRemain = shown.timeRequire;
        // This look has no gem price on it; the call is needed for the diamond value that it
        // stores in the case.
        CheckDiamond(shown);
    }

    /// <summary>
    /// ShowTimeLeft has to come first, as it sets the case and the time that RunCountDown goes by.
    /// If no time is left, the countdown asks the controller at once to finish the case.
    /// </summary>
    public void ShowUnlocking(SongCaseData shown)
    {
        if (IsFirstCase) WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_COUNTDOWN);
        ShowTimeLeft(shown);
        RunCountDown();
    }

    public void ShowUnlocked(SongCaseData shown)
    {
        if (IsFirstCase)
        {
            WwiseSystem.StopEvent(SFXEventName.SONGCASE_COUNTDOWN);
            WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_READY);
        }

        Show(Unlocked, shown, Unlocked_ImgCase);
    }

    /// <summary>
    /// No wait has begun, so the price is maxDiamond itself, and the case's own diamond value is
    /// left as it was.
    /// </summary>
    public void Showlocked(SongCaseData shown)
    {
        Show(Blocked, shown, Locked_ImgCase);
        Locked_TxtDiamond.SetNumber(shown.maxDiamond);
    }

    public void OnUnlockClick()
    {
        // A missing case is an error here, whereas a null from CaseToActOn can also mean that the
        // player has no cards, which is no error.
        if (songCase is null)
        {
            Log.Error("[SongCaseSlot] OnUnlockClick: songCase is NULL!");
        }
        else if (CaseToActOn() is { } clicked)
        {
            Controller.UnlockSongCase(clicked);
            ProductAnalytic.LogSongCaseClick(clicked);
        }
    }

    public void OnUnlockedClick()
    {
        if (CaseToActOn() is { } clicked) Controller.UnlockedSongCase(clicked, immediate: false);
    }

    /// <summary>
    /// Serves both the unlocking and the locked look. It only opens the dialog and leaves the case
    /// as it is.
    /// </summary>
    public void OnUnlockedImmediateClick()
    {
        if (CaseToActOn() is not { } clicked) return;

        ProductAnalytic.LogSongCaseClick(clicked);
        GUIManager.instance.ShowGUI(
            GUIName.GUI_UIUnlockSongCaseImmediately, new UIUnlockSongCaseImmediately.Data { songCase = clicked });
    }

    public void OnOpenRewardClick()
    {
        // The controller opens the reward before OnOpenReward is raised, so listeners run after
        // that call.
        if (CaseToActOn() is not { State: ESongCaseState.Unlocked } clicked) return;

        SoundManager.instance.SetVolumnSmooth(GSystem.BACKGROUND_SOUND_CHANNEL, duration: 0.1f, from: 1, to: 0);
        Controller.OpenReward(clicked);
        OnOpenReward?.Invoke(this);
    }

    private static void OnInfoClick() => GUIManager.instance.ShowGUI(GUIName.GUI_UISongCaseDesc);

    /// <summary>
    /// The cast comes before the division, since whole numbers would give 0 for 30 of 100. A cap of
    /// zero gives an empty bar instead of a division by zero.
    /// </summary>
    private static float ShareOfCap(int coins) => SongCaseController.CoinCap > 0 ? (float)coins / SongCaseController.CoinCap : 0;

    /// <summary>None while no card is of any use to the player, who is told so.</summary>
    private SongCaseData? CaseToActOn()
    {
        if (SongCardController.Instance.TypeCount > 0) return songCase;

        GUIManager.instance.GetGUI<UIHome>(GUIName.GUI_UIHome)?.ShowLeftSongNoti();
        return null;
    }

    /// <summary>
    /// Looks without a picture argument keep the sprite they were built with. Types other than
    /// Small get the large case.
    /// </summary>
    private void Show(Node look, SongCaseData? shown, Image? picture = null)
    {
        HideAll();
        look.Active = true;
        songCase = shown;
        picture?.Sprite = (shown?.type == ESongCaseType.Small ? CaseArt.Small : CaseArt.Large).Closed;
    }

    /// <summary>
    /// Starts no timer, which lets ShowStill use it too. Time that has run out shows as 0m0s, at
    /// the lowest price of one gem.
    /// </summary>
    private void ShowTimeLeft(SongCaseData shown)
    {
        Show(Unlocking, shown, Unlocking_ImgCase);
        timeRemain = SongCaseController.SecondsLeft(shown);
        RefreshUnlockingTimeText();
        CheckDiamond(shown);
    }

    private void ShowCoins(int coins)
    {
        Waiting_TxtKorvexCoin.Text = $"{coins}/{SongCaseController.CoinCap}";
        SetProgress(ShareOfCap(coins));
    }

    private void SetProgress(float share) => Waiting_ImgProgress.FillAmount = Waiting_ImgCase.FillAmount = share;
}
