/*
 * Turns clicks and typed numbers into calls on the season pass, and mirrors the pass's state back
 * onto the buttons. OnEnable reads the developer switch; when it is on, Init attaches the text
 * handlers, subscribes Refresh to OnRefreshData and runs it once. OnDisable ends the subscription.
 * The controls must already be in their fields by then, which Build sees to.
 */
using System.Globalization;

namespace Zarvo;

/// <summary>
/// The testers' controls of the season track: points, a level to jump to, the season's completion, its neighbours in
/// the season list, its popups and its rewards. It only checks what is typed; the season pass does the rest, and the
/// buttons follow the season pass at each of its refreshes. Under the developer switch only.
/// </summary>
public sealed partial class TourPassUIDebug : Component
{
    public Node _components = null!;
    public Node? _gridLayoutGroup;
    public Button _btnDebugTourPoint = null!;
    public Label _btnDebugTourPointTmp = null!;
    public TextField _inputFieldTourPoint = null!;
    public Button _btnSkip = null!;
    public Label? _tmpSkipPrice;
    public Button _btnSetLevel = null!;
    public TextField _inputFieldLevelToSet = null!;
    public Label _tmpInfo = null!;
    public Button _btnDebugSetCompleted = null!;
    public Button _btnDebugSetNotCompleted = null!;
    public Button _btnDebugSeasonPrev = null!;
    public Button _btnDebugSeasonNext = null!;
    public Button? _btnShowPopUpSeasonEnd;
    public Button? _btnHidePopUpSeasonEnd;
    public Button? _btnClaimAllPassedReward;

    /// <summary>
    /// True from the subscription in Init until Unsubscribe, so that Unsubscribe can be called at
    /// any time, also before the first Init.
    /// </summary>
    private bool subscribed;

    /// <summary>
    /// Looked up at each use instead of being stored, so the panel follows whichever manager is
    /// current.
    /// </summary>
    private static TourPassManager Season => TourPassManager.instance;

    public void OnBtnDebugTourPointClicked()
    {
        // Text that does not parse adds nothing. A leading minus does parse, so "-5" is passed on
        // as -5.
        if (TryInt(_inputFieldTourPoint.Text, out int points)) Season.AddTourPassPoint(points);
    }

    public void OnBtnSetLevelClicked()
    {
        string text = _inputFieldLevelToSet.Text;
        Log.Info($"[TourPassUIDebug] OnBtnSetLevelClicked | {text}");
        // Only the number format is checked here. The season's range is enforced by the Changed
        // handler in Init, which disables the button for a typed level outside it.
        if (!TryInt(text, out int level)) return;
        Log.Info($"[TourPassUIDebug] OnBtnSetLevelClicked | DebugSetCurSeasonLevel | {level}");
        Season.DebugSetCurSeasonLevel(level);
    }

    public void OnBtnSkipClicked() => Season.SkipTourPassLevel(null);

    public void OnBtnDebugSetCompletedClicked() => Season.DebugSetCurSeasonIsComplete(true);

    public void OnBtnDebugSetNotCompletedClicked() => Season.DebugSetCurSeasonIsComplete(false);

    public void OnBtnDebugSeasonPrevClicked() => Season.DebugLoadPrevSeason();

    public void OnBtnDebugSeasonNextClicked() => Season.DebugLoadNextSeason();

    public void OnBtnShowPopUpSeasonEndClicked()
    {
        Season.DebugShowPopupEndSeasson();
        // Called directly so that SHOW END and HIDE END swap at once, without waiting for the
        // season pass to raise OnRefreshData.
        Refresh();
    }

    /// <summary>Takes the season-end popup away again.</summary>
    public void OnBtnHidePopUpSeasonEndClicked()
    {
        // Where the popup cannot be found there is nothing to hide, and the buttons are still
        // refreshed.
        GUIManager.instance.GetGUI<UIPopUpSeasonEndTourPass>(GUIName.GUI_UIPopUpSeasonEndTourPass)?.Hide();
        Refresh();
    }

    public void OnBtnShowPopupIntroduceClicked() => Season.DebugShowPopupIntroduceNewTourPass();

    public void OnBtnAllRewardsCollectedClicked() => Season.DebugSetAllRewardsStatus(true);

    public void OnBtnNoRewardsCollectedClicked() => Season.DebugSetAllRewardsStatus(false);

    /// <summary>
    /// Runs on each OnRefreshData, at the end of Init and after the two season-end buttons. It
    /// leaves the typed values and the SET LEVEL button alone.
    /// </summary>
    public void Refresh()
    {
        Log.Info("[TourPassUIDebug] Refresh");
        var season = Season;
        _btnSkip.Interactable = season.isSkippable;
        _btnDebugSeasonPrev.Interactable = season.IsHasPrevSeasion();
        _btnDebugSeasonNext.Interactable = season.IsHasNextSeasion();
        // The two completion buttons exclude each other: in a completed season only NOT COMPLETED
        // can be clicked.
        _btnDebugSetCompleted.Interactable = !season.isCurTourPassCompleted;
        _btnDebugSetNotCompleted.Interactable = season.isCurTourPassCompleted;
        // Read once for both buttons, so exactly one of the pair is enabled.
        bool endShown = GUIManager.instance.IsShowed(GUIName.GUI_UIPopUpSeasonEndTourPass);
        _btnShowPopUpSeasonEnd?.Interactable = !endShown;
        _btnHidePopUpSeasonEnd?.Interactable = endShown;
        _tmpInfo.Text = season.tourPassSeasonState.ToString();
    }

    protected override void OnEnable()
    {
        // The switch is read only here, so a change to it takes effect the next time the component
        // is enabled. With it off, nothing is subscribed.
        if (!GMTool.isUseTourPassDebug)
        {
            _components.Active = false;
            return;
        }

        _components.Active = true;
        Init();
    }

    protected override void OnDisable() => Unsubscribe();

    private void Init()
    {
        // Init runs at each enabling; without clearing first, the handlers would pile up and run
        // several times per edit.
        _inputFieldTourPoint.ClearChanged();
        _inputFieldTourPoint.Changed += text =>
        {
            // An emptied field does not parse either, so it becomes 0 and the button reads "+0
            // TourPoint".
            if (!TryInt(text, out _)) _inputFieldTourPoint.Text = "0";
            RefreshPointLabel();
        };
        RefreshPointLabel();

        _inputFieldLevelToSet.ClearChanged();
        _inputFieldLevelToSet.Changed += text =>
        {
            var season = Season;
            // Unreadable text falls back to the season's lowest level, which is always in range
            // when the season has levels.
            if (!TryInt(text, out _)) _inputFieldLevelToSet.Text = season.curSeasonMinLevel.ToString(CultureInfo.InvariantCulture);
            // The field is parsed again because the line above may just have replaced its text.
            // Both ends count: with levels 1 to 30, 30 enables the button and 31 disables it.
            _btnSetLevel.Interactable = TryInt(_inputFieldLevelToSet.Text, out int level)
                && level >= season.curSeasonMinLevel && level <= season.curSeasonMaxLevel;
        };

        // Drops an earlier subscription first, so that Refresh is attached once however often the
        // component is enabled.
        Unsubscribe();
        Season.OnRefreshData += Refresh;
        subscribed = true;
        Refresh();
    }

    /// <summary>
    /// Text that does not parse leaves the previous label standing; 250 gives "+250 TourPoint".
    /// </summary>
    private void RefreshPointLabel()
    {
        if (TryInt(_inputFieldTourPoint.Text, out int points))
        {
            _btnDebugTourPointTmp.Text = string.Format(CultureInfo.InvariantCulture, "+{0} TourPoint", points);
        }
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        // The manager may already be gone when this component is disabled; then there is no event
        // left to detach from.
        if (TourPassManager.instance.OrNull() is { } season) season.OnRefreshData -= Refresh;
    }

    /// <summary>
    /// Accepts surrounding spaces and a leading sign, and refuses decimals, group separators and
    /// numbers beyond int: " 12 " gives 12, "1.5" fails. The invariant culture keeps the result the
    /// same on every device.
    /// </summary>
    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
