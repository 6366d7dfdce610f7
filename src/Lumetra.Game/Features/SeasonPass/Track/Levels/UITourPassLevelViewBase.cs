/*
 * Holds the state of one level cell and decides whether it shows its model's look or one lent by
 * the fill animation. Init binds the model and rewards, and Refresh then draws locked or reached
 * from the model. UpdateWithAnimationData stores a record in prevStateData, and while that is set
 * Refresh changes nothing. The loan ends with ClearItemAnimationData, which redraws nothing
 * itself, so a Refresh has to follow; PlayUnlockEffect does both once its timer runs out.
 */
using System.Globalization;

namespace TourPassSystem;

/// <summary>A cell of the level track: the level's number, its free and its premium reward, and the skip button.</summary>
public abstract class UITourPassLevelViewBase : Component
{
    /// <summary>
    /// These values are passed straight to VisualStates.Show, so they must match the order of the
    /// states in the frame and in both backgrounds.
    /// </summary>
    public const int LevelLocked = 0;
    public const int LevelReached = 1;
    private const float UnlockPunch = 0.2f;
    private const float PunchTime = 0.15f;
    private const float UnlockSettle = 0.5f;

    protected VisualStates? _bgFreeVS;
    protected VisualStates? _bgPremiumVS;
    protected Node _rewardViewPosFree = null!;
    protected Node _rewardViewPosPremium = null!;
    protected VisualStates? _levelFrameVS;
    protected ParticleEmitter? _levelUnlockEffect;
    protected Label _tmpCurLevel = null!;
    protected UITourPassLevelSkipView? _skipView;
    protected UITourPassRewardViewBase? _curRewardViewFree;
    protected UITourPassRewardViewBase? _curRewardViewPremium;
    protected TourPassLevelModel? _curLevelModel;
    private Action? onDisabled;
    private Action? _onRefreshCellView;

    /// <summary>
    /// Non-null while the cell wears a lent look.
    /// </summary>
    public UITourPassLevelRewardListGenerator.ItemAnimationData? prevStateData { get; private set; }

    public Box rectTransform => Node.Box;

    public UITourPassLevelSkipView? skipView => _skipView;

    public UITourPassRewardViewBase? curRewardViewFree => _curRewardViewFree;

    public UITourPassRewardViewBase? curRewardViewPremium => _curRewardViewPremium;

    public TourPassLevelModel? curLevelModel => _curLevelModel;

    public Action? onRefreshCellView => _onRefreshCellView;

    public string levelText => _tmpCurLevel.Text;

    private static TourPassManager Season => TourPassManager.instance;

    public virtual void RefreshCellView() => _onRefreshCellView?.Invoke();

    public abstract void Init(TourPassLevelModel levelModel, UITourPassRewardViewBase? free, UITourPassRewardViewBase? premium);

    public virtual void SetCustomLevelText(int level) => _tmpCurLevel.Text = level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the cell's own state, unless the fill animation has lent it another.</summary>
    public virtual void Refresh()
    {
        if (_curLevelModel is null) return;
        // Without this check, a refresh during a fill would show the level as reached before its
        // unlock effect has played.
        if (prevStateData is not null)
        {
            Log.Info($"{_curLevelModel.level} -> Has custom anim data");
            return;
        }

        int state = _curLevelModel.isLevelLocked ? LevelLocked : LevelReached;
        SetLevelFrameState(state);
        SetRewardState(state);
        CheckActiveSkipItemView();
        _curRewardViewFree?.Refresh();
        _curRewardViewPremium?.Refresh();
    }

    public virtual void SetRewardViewPos(UITourPassRewardViewBase view)
    {
        // The parent follows the reward's own flag; a view with no reward goes to the free side.
        // Position and scale are reset afterwards, so nothing carries over from the previous
        // parent.
        view.Node.SetParent(view.curReward is { isPremium: true } ? _rewardViewPosPremium : _rewardViewPosFree);
        view.Node.Box.Position = Vector2.Zero;
        view.Node.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Clearing the fields makes a second call harmless and keeps Refresh away from collected
    /// views. It also stops a level without a premium reward from keeping the previous level's.
    /// </summary>
    public virtual void CollectCurReward()
    {
        _curRewardViewFree?.Collect();
        _curRewardViewFree = null;
        _curRewardViewPremium?.Collect();
        _curRewardViewPremium = null;
    }

    public virtual void SetOnDisabled(Action? action) => onDisabled = action;

    public virtual void SetOnRefreshCellViewAction(Action? action) => _onRefreshCellView = action;

    public void SetLevelFrameState(int state) => _levelFrameVS?.Show(state);

    public void SetRewardState(int state)
    {
        _bgFreeVS?.Show(state);
        _bgPremiumVS?.Show(state);
    }

    /// <summary>The skip button stands on the cell after the player's level, and on the bonus cell near the end of the track.</summary>
    public void CheckActiveSkipItemView()
    {
        if (_curLevelModel is null || _skipView is null) return;
        int level = _curLevelModel.level, shown = Season.maxLevelView, player = Season.curSeasonLevel;
        // With 50 levels shown and the player at 10, only the cell of level 11 passes. The cell of
        // level 50 takes the second branch and passes from player level 49 on. A passed season or
        // a player at the maximum level hides the button everywhere.
        bool show = Season.tourPassSeasonState != TourPassSeasonState.passedReward && !Season.isMaxLevel
            && (level < shown ? player < shown && level == player + 1 : player >= shown - 1);
        SetActiveSkipView(show);
    }

    public void SetActiveSkipView(bool active)
    {
        if (_skipView is null) return;
        _skipView.Node.Active = active;
        _skipView.DoShow();
    }

    /// <summary>
    /// Lends the cell the record's look. Frame and backgrounds are locked whatever the model says,
    /// while the rewards take their states from the record. A null record leaves the cell, and any
    /// earlier loan, as it was.
    /// </summary>
    public void UpdateWithAnimationData(UITourPassLevelRewardListGenerator.ItemAnimationData? record)
    {
        if (record is null) return;
        prevStateData = record;
        SetLevelFrameState(LevelLocked);
        SetRewardState(LevelLocked);
        _curRewardViewFree?.UpdateState(record.rewardStateFree);
        _curRewardViewPremium?.UpdateState(record.rewardStatePremium);
        // Only a button that is already active is animated; the record can't bring up one that is
        // inactive.
        if (_skipView is { Node.Active: true } skip)
        {
            if (record.hideSkipLevel) skip.DoHide();
            else skip.DoShow();
        }

        Log.Info($"{_curLevelModel?.level} -> UpdateWithAnimationData: hide skip {record.hideSkipLevel}, free {record.rewardStateFree}, premium {record.rewardStatePremium}");
    }

    public void ClearItemAnimationData() => prevStateData = null;

    /// <summary>The level is reached: the frame jumps and sparkles, and after a moment the cell shows its new state.</summary>
    public void PlayUnlockEffect(Action? callback)
    {
        // The frame is shown locked at scale one first, so the punch starts from the same look
        // whatever the cell wore before. The reached look comes only with Settle.
        if (_levelFrameVS is not null)
        {
            _levelFrameVS.Show(LevelLocked);
            _levelFrameVS.Node.LocalScale = Vector3.One;
            _levelFrameVS.Node.PunchScale(new Vector3(UnlockPunch), PunchTime, 10, 1);
        }

        if (_levelUnlockEffect is not null)
        {
            _levelUnlockEffect.Node.Active = true;
            _levelUnlockEffect.Stop(clear: true);
            _levelUnlockEffect.Play();
        }

        // A timer rather than a routine: the queue that waits for it must not stall if the cell is scrolled away meanwhile.
        Tweens.After(UnlockSettle, Settle, this).Unscaled();

        void Settle()
        {
            // The record has to go first, since Refresh returns early while it is set. The
            // callback comes last, when the cell already shows its own state; the fill queue waits
            // for it.
            ClearItemAnimationData();
            Refresh();
            callback?.Invoke();
        }
    }

    protected override void OnDisable() => onDisabled?.Invoke();
}
