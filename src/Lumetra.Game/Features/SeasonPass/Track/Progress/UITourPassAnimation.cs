namespace TourPassSystem;

/// <summary>
/// Replays a gain of season points on the track screen: the badge fills level by level, and each level that fills up
/// scrolls the track to the level reached and unlocks its cell. It also gives the screen its jumps along the track and
/// the badge's settled looks.
/// </summary>
public sealed class UITourPassAnimation : Component
{
    private const float FillDuration = 1;
    private const float PauseBetweenFills = 0.15f;
    private const float JumpViewPoint = 0.4f;
    private const float JumpCellPoint = 0.5f;

    private readonly List<AnimationData> animationQueue = [];
    private UITourPoint uiTourPoint = null!;
    private UITourPassLevelRewardListGenerator levelList = null!;
    private bool isJumping;
    private Routine? checkAnimationQueue;
    private bool firstShow;
    private bool _isPlayingAnim;

    /// <summary>The queue ended at the season's last level, and takes no more fills until the track is shown again.</summary>
    private bool endedAtLastLevel;

    public UITourPassAnimation(UITourPoint badge, UITourPassLevelRewardListGenerator track) => (uiTourPoint, levelList) = (badge, track);

    public event Action? OnAnimationCompleted;

    public List<AnimationData> AnimationQueue => animationQueue;

    /// <summary>While it holds, claims wait: a grant never overlaps a fill.</summary>
    public bool isPlayingAnim => _isPlayingAnim;

    /// <summary>The data index of the player's level on the track, which has no more cells than the season shows.</summary>
    public int currentItemViewIndex => Math.Min(Season.maxLevelView, Season.curSeasonLevel);

    public int curSeasonLevel => Math.Min(Season.curSeasonMaxLevel, Season.curSeasonLevel);

    private static TourPassManager Season => TourPassManager.instance;

    /// <summary>Queues the fills that take the badge from <paramref name="currentPoint"/> of a level through <paramref name="points"/> more.</summary>
    public void Setup(int currentPoint, int points, int currentLevel)
    {
        StartQueue();
        Log.Info($"Setup: currentPoint: {currentPoint} points: {points} currentLevel: {currentLevel}");

        // A gain that the queue has already gone past is stale.
        if (animationQueue is [.., var last] && (currentLevel < last.level || (currentLevel == last.level && currentPoint < last.toPoint)))
        {
            return;
        }

        int level = currentLevel, from = currentPoint, remaining = points;
        while (remaining > 0)
        {
            int required = Season.GetTourPointRequireByLevel(level);
            if (required < 0) break;

            int to = Math.Min(from + remaining, required);
            var entry = new AnimationData { fromPoint = from, toPoint = to, totalPoint = required, level = level, duration = FillDuration };
            bool isFull = to > 0 && to >= required;
            Log.Info($"isFull: {isFull} level {entry.level}: {entry.fromPoint} to {entry.toPoint} of {entry.totalPoint}");

            LockCell(Math.Min(level, Season.maxLevelView), apply: isFull);
            level++;
            LockCell(Math.Min(level, Season.maxLevelView), apply: true);
            animationQueue.Add(entry);

            // The end value, not the points that the fill added: a gain that starts inside a level counts its start twice.
            remaining -= to;
            Log.Info($"remainPoint: {remaining}");
            from = 0;
        }

        int next = Season.GetTourPointRequireByLevel(level);
        Log.Info($"total: {next}");
        if (next > 0 && (animationQueue.Count == 0 || animationQueue[^1].toPoint >= animationQueue[^1].totalPoint))
        {
            animationQueue.Add(new AnimationData { totalPoint = next, level = level, duration = FillDuration });
        }

        Log.Info($"animationQueue count: {animationQueue.Count}");
        if (animationQueue.Count == 0) OnAnimationCompleted?.Invoke();
    }

    public void ClearAnimationQueue() => animationQueue.Clear();

    /// <summary>A fill of 30 points from 5 points into level 3, for trying the queue by hand.</summary>
    public void TestSetup() => Setup(5, 30, 3);

    public void JumpToLevel(int level, float delay = 0, Action? callback = null)
    {
        if (isJumping)
        {
            Log.Info($"JumpToLevel isJumping! -> level: {level}");
            callback?.Invoke();
            return;
        }

        Log.Info($"JumpToLevel: {level}");
        isJumping = true;
        levelList.JumpToIndex(level, JumpViewPoint, JumpCellPoint, true, () =>
        {
            isJumping = false;
            callback?.Invoke();
        });
    }

    public void JumpToCurrentLevel() => levelList.JumpToIndex(Season.curSeasonLevel - 1, JumpViewPoint, JumpCellPoint, true, null);

    public void JumpToLevelImmediate(int level, float delay = 0, Action? callback = null)
    {
        Log.Info($"JumpToIndexImmediate: {level}");
        levelList.JumpToIndexImmediate(level - 1, callback);
    }

    public void UpdateLevelProgress(int level, int point, bool jumpToLevel)
    {
        uiTourPoint.UpdateLevel(level);
        uiTourPoint.UpdateProgress(point, Season.GetTourPointRequireByLevel(level));
        if (jumpToLevel) JumpToLevel(level - 1);
    }

    /// <summary>The last level: its number, "MAX" and a full bar.</summary>
    public void MaxLevelState(int level)
    {
        uiTourPoint.UpdateLevel(level);
        uiTourPoint.UpdateProgressText("MAX");
    }

    /// <summary>Gives the cells of the player's level and the next one their own looks again, and lights the skip button.</summary>
    public void ShowSkipLevelView()
    {
        int level = curSeasonLevel;
        Log.Info($"ShowSkipLevelView! currentItemViewIndex: {level}");
        if (levelList.GetLevelItemByIndex(level - 1) is not { } cell) return;
        if (levelList.GetLevelItemByIndex(level) is { } next && next != cell) Settle(next, highlight: true);
        Settle(cell, highlight: false);
    }

    /// <summary>Fades the skip button out of the cell of the level being filled from, and locks the next cell's look.</summary>
    public void HideSkipLevelView(int index)
    {
        int level = Math.Min(Season.maxLevelView, index);
        Log.Info($"HideSkipLevelView! currentItemViewIndex: {level}");
        if (levelList.GetLevelItemByIndex(level - 1) is not { } cell)
        {
            Log.Info($"HideSkipLevelView! SKIP: {level}");
            return;
        }

        cell.CheckActiveSkipItemView();
        if (cell.skipView is { } skip)
        {
            cell.ClearItemAnimationData();
            cell.Refresh();
            skip.DoHide();
        }

        if (levelList.GetLevelItemByIndex(level) is not { } next || next == cell) return;
        next.UpdateWithAnimationData(levelList.UpdateAnimationData(level + 1, true, TourPassRewardState.locked, TourPassRewardState.locked));
    }

    protected override void OnEnable() => StartQueue();

    protected override void OnDisable()
    {
        checkAnimationQueue?.Stop();
        checkAnimationQueue = null;
        endedAtLastLevel = false;
        animationQueue.Clear();
        levelList.StopAllRoutines();
        isJumping = false;
        _isPlayingAnim = false;
    }

    /// <summary>
    /// A routine asked for while the track is hidden never runs, so it is asked for again when the track shows; one that
    /// ended at the last level stays ended.
    /// </summary>
    private void StartQueue()
    {
        if (endedAtLastLevel || checkAnimationQueue is { IsDone: false } || !Node.IsActiveInScene) return;
        checkAnimationQueue = StartRoutine(CheckAnimationQueue());
    }

    /// <summary>Locks the look of the cell at that data index, which shows the level after it, while the fill plays.</summary>
    private void LockCell(int index, bool apply)
    {
        var record = levelList.UpdateAnimationData(index + 1, true, TourPassRewardState.locked, TourPassRewardState.locked);
        if (apply) levelList.GetLevelItemByIndex(index)?.UpdateWithAnimationData(record);
    }

    private static void Settle(UITourPassLevelViewBase cell, bool highlight)
    {
        cell.ClearItemAnimationData();
        cell.Refresh();
        if (highlight && cell.skipView is { Node.Active: true } skip) skip.PlayHightLightEffect();
    }

    private IEnumerable<Wait> CheckAnimationQueue()
    {
        _isPlayingAnim = true;
        yield return Wait.EndOfFrame;
        firstShow = true;
        while (true)
        {
            if (animationQueue.Count > 0)
            {
                _isPlayingAnim = true;
                var entry = animationQueue[0];
                animationQueue.RemoveAt(0);
                if (firstShow)
                {
                    firstShow = false;
                    HideSkipLevelView(entry.level);
                }

                uiTourPoint.UpdateLevel(entry.level);
                int index = Math.Min(entry.level, Season.maxLevelView - 1);
                var cell = levelList.GetLevelItemByIndex(index);
                bool full = entry.toPoint >= entry.totalPoint;
                Log.Info($"levelItem: {entry.level} {cell is not null} levelView: {index}");

                bool done = false;
                uiTourPoint.PlayFillProgressAnim(entry.fromPoint, entry.toPoint, entry.totalPoint, entry.duration, () =>
                {
                    if (!full)
                    {
                        done = true;
                        return;
                    }

                    uiTourPoint.PlayFullLevelEffect(null);
                    JumpToLevel(entry.level, 0, () =>
                    {
                        if (cell.IsAlive()) cell.PlayUnlockEffect(() => done = true);
                        else done = true;
                    });
                });
                yield return Wait.Until(() => done);

                if (animationQueue.Count > 0)
                {
                    if (full)
                    {
                        uiTourPoint.UpdateLevel(animationQueue[0].level);
                        uiTourPoint.PlayLevelUpEffect(null);
                    }

                    if (entry.level >= Season.curSeasonMaxLevel)
                    {
                        endedAtLastLevel = true;
                        animationQueue.Clear();
                        OnAnimationCompleted?.Invoke();
                        _isPlayingAnim = false;
                        yield break;
                    }
                }

                if (animationQueue.Count == 0) OnAnimationCompleted?.Invoke();
                yield return Wait.Seconds(PauseBetweenFills);
                continue;
            }

            if (Season.isMaxLevel)
            {
                endedAtLastLevel = true;
                animationQueue.Clear();
                OnAnimationCompleted?.Invoke();
                firstShow = false;
                _isPlayingAnim = false;
                yield break;
            }

            _isPlayingAnim = false;
            yield return Wait.EndOfFrame;
        }
    }
}
