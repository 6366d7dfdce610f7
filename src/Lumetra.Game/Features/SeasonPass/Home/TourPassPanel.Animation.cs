/*
 * Drives the season progress bar, either for a gain of points or for a new season's entrance. A
 * gain puts the bar back to its old level, queues the fills and sends the coins off; the queue
 * then hands over one fill at a time and goes on when its done action runs. Two flags, one for the
 * coins and one for the fills, record when each part has ended. Both paths draw through the same
 * fill method and share its one tween.
 */
namespace TourPassSystem;

// How the bar moves: gains queued level by level, the new season's entrance, the coins and the reward look.
public sealed partial class TourPassPanel
{
    public const string NewSeasonAnimation = "NewSeasonAnimation";
    public const string ClaimRewardAnimation = "ClaimRewardAnimation";

    private const string MaxText = "MAX";
    private const float FillTime = 1;
    private const float EntranceFade = 0.5f;

    /// <summary>
    /// These may lie above home without holding back the entrance.
    /// </summary>
    private static readonly string[] IgnoredAboveHome = [GUIName.GUI_UIBottomBar, GUIName.GUI_UICheatGameplay];

    private Tween fill;

    public void PlayNewSeasonAnim() => StartRoutine(NewSeason());

    /// <summary>Coins fly from one world position to the other after the delay; the callback runs when they have landed.</summary>
    public void PlayCollectTourPointEffect(Vector3 start, Vector3 end, float delay, Action? callback)
    {
        // Without the effect nothing would ever land, and home would wait for it.
        if (collectEffect is null)
        {
            callback?.Invoke();
            return;
        }

        collectEffect.Node.Active = true;
        collectEffect.OnCompleted = _ => callback?.Invoke();
        var middle = start + new Vector3(0, 0, -1);
        float depth = collectEffect.Node.Position.Z;
        collectEffect.Init(randomPath: true, start with { Z = depth }, middle with { Z = depth }, end with { Z = depth }, delay);
        Tweens.After(delay, static () => WwiseSystem.PlayOneShot(SFXEventName.TP_FILL_TOURPOINT_HOMESCREEN), this).Unscaled(false);
    }

    /// <summary>The bar shows the level of the gain, and then fills from its first point, level after level.</summary>
    private void PlayGain(int prevPoint, int prevLevel, int diffLevel, int diffPoint, int curPoint, int curLevel, int prevRewardCount)
    {
        Log.Info($"[TourPassPanel] Refresh reward count: {Manager.collectableRewardCount}");
        Log.Info($"[TourPassPanel] Refresh diffLevel: {diffLevel} prevLevel: {prevLevel} curlevel: {curLevel}");
        Log.Info($"[TourPassPanel] Refresh diffPoint: {diffPoint} prevPoint: {prevPoint} curPoint: {curPoint}");
        ShowLevel(prevLevel);
        ShowProgress(prevPoint, Manager.GetTourPointRequireByLevel(prevLevel));
        tourPassAnimationQueue.AddAnimationData(prevPoint, diffPoint, prevLevel);
        // Without a gain no coins fly, so the coin flag is set at once and the fill flag keeps its
        // value.
        if (diffPoint <= 0)
        {
            isTourPointEffectDone = true;
            return;
        }

        isProgressAnimCompleted = false;
        // With no reward waiting before the gain, the plain look stays until the fills end, even
        // if the gain has just unlocked one.
        if (prevRewardCount <= 0) visualState.Show(0);
        else CheckRewardState(playAnim: false);
        // Must come before the call: without an effect the callback runs inside it, and a later
        // reset would undo its true.
        isTourPointEffectDone = false;
        PlayCollectTourPointEffect(startEffectCoinPoint.Position, Node.Position, CoinDelay, () => isTourPointEffectDone = true);
    }

    private void OnStartPlayAnimation(AnimationData data, Action done)
    {
        if (!Node.IsActiveInScene) return;
        ShowLevel(data.level);
        FillProgress(data.fromPoint, data.toPoint, data.totalPoint, FillTime, done);
    }

    private void OnAnimationCompleted()
    {
        if (!Node.IsActiveInScene) return;
        CheckRewardState(playAnim: true);
        isProgressAnimCompleted = true;
    }

    private void CheckRewardState(bool playAnim)
    {
        bool hasReward = Manager.hasReward && Manager.collectableRewardCount > 0;
        if (hasReward) rewardCountText.Text = $"{Manager.collectableRewardCount}";

        // State 2 wins over a waiting reward: it stands for a season waiting for the next, or a
        // level without a target. State 1 is a reward to collect, 0 neither.
        int state = Manager.tourPassSeasonState == TourPassSeasonState.waitingForNext || Manager.curLevelTarPoint <= 0 ? 2
            : hasReward ? 1
            : 0;
        // On the last level the bar stands full and the visual state is left as it was.
        if (Manager.curSeasonLevel >= Manager.curSeasonMaxLevel)
        {
            (progressText.Text, progressFill.FillAmount) = (MaxText, 1);
            return;
        }

        // Only a change into state 1 is animated; if it already shows, nothing is replayed.
        if (state != 1 || !playAnim) visualState.Show(state);
        else if (visualState.Current != 1) panelAnimation.Play(ClaimRewardAnimation);
    }

    private void ShowProgress(float current, int total)
    {
        // A total of 0 would divide by zero, so the bar keeps what it shows. Otherwise 7 of 20
        // gives a fill of 0.35 and "7/20".
        if (total == 0) return;
        progressFill.FillAmount = Maths.Clamp01(current / total);
        progressText.Text = $"{(int)current}/{total}";
    }

    /// <summary>Names the level being worked towards, which is never beyond the last.</summary>
    private void ShowLevel(int level)
    {
        // Level 3 shows as 4, while level 99 of 99 stays 99.
        int shown = level + 1;
        if (Manager.curSeasonMaxLevel > 0) shown = Math.Min(shown, Manager.curSeasonMaxLevel);
        levelText.Text = $"{shown}";
    }

    private void FillProgress(int from, int to, int total, float duration, Action? then)
    {
        // Two running fills would both write the bar, so the older one is ended first.
        fill.Kill();
        to = Math.Min(to, total);
        // Nothing to move, so the callback runs at once. The queue's closing fill from 0 to 0
        // comes here and shows the next level empty.
        if (from == to)
        {
            then?.Invoke();
            ShowProgress(to, total);
            return;
        }

        ShowProgress(from, total);
        fill = Tweens.Value(from, to, duration, value => ShowProgress(value, total)).For(this).Unscaled(false).OnComplete(() =>
        {
            then?.Invoke();
            ShowProgress(to, total);
        });
    }

    private IEnumerable<Wait> NewSeason()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(0.5f);
        yield return Wait.Until(static () => Screens.IsGUIOnTop(GUIName.GUI_UIHome, IgnoredAboveHome));

        yield return tourPassPanelCanvasGroup.FadeTo(1, EntranceFade).AsWait();
        panelAnimation.Play(NewSeasonAnimation);
        // Cleared only after the waits above, so an entrance stopped before then leaves the mark
        // untouched.
        Manager.curTourPassSeasonData?.SetNew(false);
        if (!Manager.hasReward) yield break;

        yield return Wait.Seconds(1);
        // The list counts from 0, so this index finds the row of the level being worked towards.
        // With the built-in levels and a target level of 4, rows[3] is level 4 and asks 10 points;
        // a player with 7 sees the bar fill to "7/10".
        int level = Math.Max(1, Manager.targetSeasonLevel - 1);
        var rows = Manager.tourPassLevelModels?.tourPassLevelModels;
        bool filled = false;
        if (rows is not null && level < rows.Count && rows[level].tourPointRequire >= 1)
        {
            // The bar fills to where the player stands: a full bar would claim points that the season has not given.
            int target = rows[level].tourPointRequire;
            FillProgress(0, Math.Clamp(Manager.curSeasonPoint, 0, target), target, FillTime, () => filled = true);
            ShowLevel(Manager.targetSeasonLevel - 1);
        }
        else
        {
            (progressFill.FillAmount, filled) = (1, true);
        }

        // Passes at once when there was no usable target, since the flag was set along with the
        // full bar.
        yield return Wait.Until(() => filled);
        yield return Wait.Seconds(0.5f);

        panelAnimation.Play(ClaimRewardAnimation);
        if (Manager.isFirstTimeActive)
        {
            // Made transparent before it is switched on, so that it fades in from nothing.
            firstTimeGuide.Alpha = 0;
            firstTimeGuide.Node.Active = true;
            firstTimeGuide.FadeTo(1, EntranceFade);
            Manager.isFirstTimeActive = false;
        }
    }

    private void HideGuide() => firstTimeGuide.Node.Active = false;
}
