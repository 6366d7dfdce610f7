namespace TourPassSystem;

/// <summary>The player's progress in one season, with the earlier values that its screens animate from.</summary>
public sealed class TourPassSeasonData : IJsonHooks
{
    private const int PointHistoryLength = 2;

    [Saved] private string _tourPassID = "";
    [Saved] private bool _isNew = true;
    [Saved] private List<string> _unlockedItemID = [];
    [Saved] private bool _isCompleted;
    [Saved] private List<int> _prevTourPassPoints = [];
    [Saved] private int _curTourPassPoint;
    [Saved] private int _prevRewardCount;
    [Saved] private int _prevTourPassLevel;
    [Saved] private int _curTourPassLevel = 1;
    [Saved] private List<LevelData> _levelDatas = [];
    [Saved] private LevelProgressData? _lastSeenLevelProgress;
    [Saved] private LevelProgressData? _lastSeenLevelProgressBar;

    public TourPassSeasonData()
    {
    }

    public TourPassSeasonData(TourPassSeasonConfig config)
    {
        _tourPassID = config.id;
        _levelDatas = config.tourPassLevelModels.tourPassLevelModels.ConvertAll(_ => new LevelData(false));
    }

    public string tourPassID => _tourPassID;

    /// <summary>True until the progress bar has introduced the season.</summary>
    public bool isNew => _isNew;

    public List<string> unlockedItemID => _unlockedItemID;

    /// <summary>The points before the last two changes, oldest first.</summary>
    public List<int> prevTourPassPoints => _prevTourPassPoints;

    /// <summary>From level 1.</summary>
    public List<LevelData> levelDatas => _levelDatas;

    public LevelProgressData? LastSeenLevelProgress => _lastSeenLevelProgress;

    public LevelProgressData? LastSeenLevelProgressBar => _lastSeenLevelProgressBar;

    public int prevRewardCount { get => _prevRewardCount; set => _prevRewardCount = value; }

    public int prevTourPassLevel { get => _prevTourPassLevel; set => _prevTourPassLevel = value; }

    /// <summary>Whether the season is over and its end has been settled.</summary>
    public bool isCompleted { get => _isCompleted; set => _isCompleted = value; }

    public int curTourPassPoint
    {
        get => _curTourPassPoint;
        set
        {
            AddTourPassPointHistory(_curTourPassPoint);
            _curTourPassPoint = value;
        }
    }

    public int curTourPassLevel
    {
        get => _curTourPassLevel;
        set => (_prevTourPassLevel, _curTourPassLevel) = (_curTourPassLevel, value);
    }

    /// <summary>Adds to the points, which stop at 0; the history gets the points held before, never a value below 0.</summary>
    public void AddTourPassPoint(int value) => curTourPassPoint = Math.Max(0, curTourPassPoint + value);

    /// <summary>Adds to the level, which stops at 1; the previous level is the one held before, never one below 1.</summary>
    public void AddTourPassLevel(int value) => curTourPassLevel = Math.Max(1, curTourPassLevel + value);

    public void AddTourPassPointHistory(int value)
    {
        _prevTourPassPoints.Add(value);
        if (_prevTourPassPoints.Count > PointHistoryLength) _prevTourPassPoints.RemoveAt(0);
    }

    public void ClearTourPassPointHistory() => _prevTourPassPoints.Clear();

    public void AddUnlockedItem(string itemID)
    {
        if (!_unlockedItemID.Contains(itemID)) _unlockedItemID.Add(itemID);
    }

    public void SetNew(bool value) => _isNew = value;

    public void SetComplete(bool value) => _isCompleted = value;

    public void UpdateLastSeenLevelProgress(int point, int level) => (_lastSeenLevelProgress ??= new()).Set(point, level);

    public void UpdateLastSeenLevelProgressBar(int point, int level)
    {
        (_lastSeenLevelProgressBar ??= new()).Set(point, level);
        Log.Info($"[TourPassPanel] UpdateLastSeenLevelProgressBar: level {level}, points {point}");
    }

    public void OnBeforeSerialize()
    {
    }

    /// <summary>Counts the loaded values as a change, so that nothing animates again after a relaunch.</summary>
    public void OnAfterDeserialize()
    {
        AddTourPassPointHistory(_curTourPassPoint);
        AddTourPassLevel(0);
    }

    /// <summary>Which rewards of one level have been collected.</summary>
    public sealed class LevelData(bool rewarded)
    {
        [Saved] private bool _isFreeRewarded = rewarded;
        [Saved] private bool _isPremiumRewarded = rewarded;

        public LevelData() : this(false)
        {
        }

        public bool isFreeRewarded => _isFreeRewarded;

        public bool isPremiumRewarded => _isPremiumRewarded;

        public void SetFreeRewardStatus(bool value) => _isFreeRewarded = value;

        public void SetPremiumRewardStatus(bool value) => _isPremiumRewarded = value;
    }

    /// <summary>The points and the level as a screen last showed them.</summary>
    public sealed class LevelProgressData
    {
        public int curPoint;
        public int curLevel;

        internal void Set(int point, int level) => (curPoint, curLevel) = (point, level);
    }
}
