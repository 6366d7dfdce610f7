namespace TourPassSystem;

public sealed partial class UITourPass
{
    /// <summary>The level that the player last saw and stands on now, with the points towards the next.</summary>
    public sealed class TourPointProgressionData
    {
        public int prevPoint;
        public int curPoint;
        public int targetPoint;
        public int prevLevel;
        public int curLevel;
    }

    /// <summary>The level shown as the player's: the last one once it is reached.</summary>
    private static int ShownLevel => Season.isMaxLevel ? Season.curSeasonMaxLevel : Season.curSeasonLevel;

    /// <summary>Sets the badge to where the player stands, at once, and may bring the track there too.</summary>
    public void ForceUpdateLevelProgression(bool forceJumpToLevel)
    {
        if (Season.isMaxLevel)
        {
            _uiTourPassAnimation.MaxLevelState(Season.curSeasonMaxLevel);
            UpdateLastSeenData();
        }
        else
        {
            _uiTourPassAnimation.UpdateLevelProgress(Season.curSeasonLevel, Season.curSeasonPoint, false);
        }

        if (forceJumpToLevel && !_isCurShowRewardClicked) _uiTourPassAnimation.JumpToLevelImmediate(Season.curSeasonLevel);
    }

    /// <summary>Records what the screen now shows, which the next showing and the season bar animate from.</summary>
    public void UpdateLastSeenData()
    {
        if (Season.curTourPassSeasonData is not { } record) return;
        int point = Season.curSeasonPoint, level = ShownLevel;
        record.UpdateLastSeenLevelProgress(point, level);
        record.UpdateLastSeenLevelProgressBar(point, level);
        record.prevRewardCount = Season.collectableRewardCount;
    }

    public void OnTourPassPointChanged(int point)
    {
        if (Season.curTourPassSeasonData is not { } record)
        {
            ForceUpdateLevelProgression(true);
            _firstShow = false;
            return;
        }

        int curPoint = Season.curSeasonPoint, target = Season.curLevelTarPoint, level = ShownLevel;
        record.prevTourPassLevel = level;
        record.AddTourPassPointHistory(curPoint);

        // A progress never seen, or one saved as level 0, counts as the season's start. It is copied, as the record's own
        // is brought up to date below.
        var seen = record.LastSeenLevelProgress is { curLevel: > 0 } last
            ? new TourPassSeasonData.LevelProgressData { curPoint = last.curPoint, curLevel = last.curLevel }
            : new TourPassSeasonData.LevelProgressData { curLevel = 1 };
        Log.Info($"[UITourPass] last seen level {seen.curLevel}, points {seen.curPoint}");
        UpdateLastSeenData();
        Log.Info($"OnTourPassPointChanged: tourPassSeasonState: {Season.tourPassSeasonState}");
        var data = new TourPointProgressionData
        {
            prevPoint = seen.curPoint,
            curPoint = curPoint,
            targetPoint = target,
            prevLevel = seen.curLevel,
            curLevel = level,
        };
        RefreshPoint(data, Season.tourPassSeasonState == TourPassSeasonState.activeInRange);
    }

    /// <summary>Replays the gain from what the player last saw, or shows the progress at once.</summary>
    public void RefreshPoint(TourPointProgressionData data, bool playAnim)
    {
        if (!playAnim)
        {
            ForceUpdateLevelProgression(true);
            _firstShow = false;
            return;
        }

        Log.Info($"[UITourPass] data.curPoint: {data.curPoint} level: {data.prevLevel} from {data.prevPoint} of level {data.prevLevel} to {data.curPoint} of {data.targetPoint} at level {data.curLevel}");
        var (diffPoint, diffLevel) = GainOf(data);
        Log.Info($"[UITourPass] diffLevel: {diffLevel} prevLevel: {data.prevLevel} curLevel: {data.curLevel}");
        Log.Info($"[UITourPass] diffPoint: {diffPoint} prevPoint: {data.prevPoint} curPoint: {data.curPoint}");

        if (_firstShow && diffLevel == 0 && diffPoint == 0)
        {
            ForceUpdateLevelProgression(true);
        }
        else
        {
            _uiTourPassAnimation.OnAnimationCompleted -= OnTourPassAnimationCompeted;
            _uiTourPassAnimation.OnAnimationCompleted += OnTourPassAnimationCompeted;
            if (diffPoint > 0 && _firstShow) _uiTourPassAnimation.JumpToLevelImmediate(data.prevLevel);
            _uiTourPassAnimation.Setup(data.prevPoint, diffPoint, data.prevLevel);
        }

        _firstShow = false;
    }

    /// <summary>
    /// The points to replay and the levels they cross. The record's <see cref="TourPointProgressionData.prevPoint"/> is
    /// set to 0 when the points went down within a level, so that the bar fills from empty.
    /// </summary>
    public static (int Points, int Levels) GainOf(TourPointProgressionData data)
    {
        int diffPoint = data.curPoint - data.prevPoint, diffLevel = data.curLevel - data.prevLevel;
        if (diffLevel <= 0)
        {
            if (diffPoint < 0 && data.curPoint > 0) (data.prevPoint, diffPoint) = (0, data.curPoint);
            return (diffPoint, diffLevel);
        }

        int total = data.curPoint;
        if (diffPoint > 0 && data.prevPoint > 0) total = Math.Max(0, data.curPoint - data.prevPoint);
        Log.Info($"[UITourPass] totalPoints 1: {total}");
        for (int level = data.prevLevel; level < data.prevLevel + diffLevel; level++)
        {
            int required = Season.GetTourPointRequireByLevel(level);
            if (required <= 0) continue;
            total += required;
            Log.Info($"[UITourPass] totalPoints add: {required} level: {level}");
        }

        return (total, diffLevel);
    }

    private void OnTourPassAnimationCompeted()
    {
        ForceUpdateLevelProgression(false);
        _uiTourPassAnimation.OnAnimationCompleted -= OnTourPassAnimationCompeted;
        if (isUITourPassOnTop) _uiTourPassAnimation.ShowSkipLevelView();
        _levelRewardListGenerator.ClearAnimationData();
        _levelRewardListGenerator.RefreshAllShownItem();
        UpdateLastSeenData();
        Log.Info("OnTourPassAnimationCompeted!");
    }
}
