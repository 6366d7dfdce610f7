namespace TourPassSystem;

/// <summary>
/// The level track: one cell a level with its free and premium reward, and a last bonus cell that stands for every
/// level past the ones shown. It keeps the looks that the fill animation lends cells, jumps along the track, and points
/// at the next notable reward below with its preview bar.
/// </summary>
public sealed partial class UITourPassLevelRewardListGenerator : Component
{
    public const string SmallCell = "LevelViewSmall";
    public const string LargeCell = "LevelViewLarge";
    public const string BonusCell = "LevelViewBonus";
    private const float ViewPoint = 0.4f;
    private const float CellPoint = 0.5f;

    private readonly Dictionary<int, Func<UITourPassLevelViewBase>> cellFactories = [];
    private readonly List<UITourPassLevelViewBase> _activeLevelViewBaseList = [];
    private readonly List<RewardType> _rewardTypePreviewFilter = [RewardType.banner, RewardType.character, RewardType.seasonBox];
    private readonly List<TourPassReward> _allPreviewableRewards = [];
    private Dictionary<int, ItemAnimationData>? _levelViewAnimationDict = [];
    private UITourPassLevelViewGenerator _levelViewGenerator = null!;
    private UITourPassLevelPreviewBar _previewBar = null!;
    private Node _topView = null!;
    private Node _botView = null!;
    private RecyclingList list = null!;
    private Ease _vScrollerTweenType = Ease.OutSine;
    private float _vScrollerTweenTime = 1;
    private TourPassLevelModels? _curTourPassLevelModels;
    private int _curSeasonLevel;
    private int _curMaxLevelView;
    private bool isPreviewDue;

    public Action<TourPassReward>? OnRewardClicked { get; private set; }

    public UITourPassRewardViewGenerator rewardViewGenerator => _levelViewGenerator.rewardViewGenerator;

    /// <summary>The scroll view of the track.</summary>
    public ScrollView scrollView => list;

    private static TourPassManager Season => TourPassManager.instance;

    public void InitView(TourPassLevelModels levelModels, int maxLevelView, int curLevel, Action<TourPassReward> onRewardClicked)
    {
        bool rebuild = RefreshVaribles(levelModels, maxLevelView, curLevel);
        OnRewardClicked = onRewardClicked;
        _levelViewGenerator.Init();
        if (rebuild)
        {
            _activeLevelViewBaseList.Clear();
            list.RowShown -= OnRowShown;
            list.RowShown += OnRowShown;
            list.RowHidden -= OnRowHidden;
            list.RowHidden += OnRowHidden;
            list.Bind(GetNumberOfCells(), GetCellView, GetCellViewSize);
        }
        else
        {
            RefreshAllShownItem();
        }

        TrackingRewardPreview();
    }

    public void RefreshAllShownItem(TourPassLevelModels levelModels, int maxLevelView, int curLevel)
    {
        if (RefreshVaribles(levelModels, maxLevelView, curLevel))
        {
            _activeLevelViewBaseList.Clear();
            list.Bind(GetNumberOfCells(), GetCellView, GetCellViewSize);
        }
        else
        {
            RefreshAllShownItem();
        }
    }

    /// <summary>Redraws the cells in view.</summary>
    public void RefreshAllShownItem()
    {
        foreach (var cell in _activeLevelViewBaseList.ToArray()) cell.RefreshCellView();
    }

    public int GetNumberOfCells() => _curMaxLevelView;

    public float GetCellViewSize(int dataIndex)
    {
        var models = _curTourPassLevelModels?.tourPassLevelModels;
        float size = models is not null && dataIndex <= _curMaxLevelView - 2 && dataIndex < models.Count
            ? UITourPassLevelView.HeightOf(IsLarge(models[dataIndex]) ? LargeCell : SmallCell)
            : UITourPassLevelView.HeightOf(BonusCell);
        return size;
    }

    public Node? GetCellView(int dataIndex)
    {
        if (dataIndex < 0 || !cellFactories.TryGetValue(dataIndex, out var factory)) return null;
        var cell = factory();
        cell.Node.Active = true;
        return cell.Node;
    }

    /// <summary>Makes the rows in view of a track that is built but not yet shown, so that its show finds them made.</summary>
    public void FillAhead() => list.FillAhead();

    /// <summary>The cell in view of the level <paramref name="index"/> + 1, or null.</summary>
    public UITourPassLevelViewBase? GetLevelItemByIndex(int index)
    {
        foreach (var cell in _activeLevelViewBaseList)
        {
            if (cell.IsAlive() && cell.curLevelModel?.level == index + 1) return cell;
        }

        return null;
    }

    /// <summary>Scrolls until a point of the cell, 0 its top and 1 its bottom, stands at a point of the view.</summary>
    public void JumpToIndex(int index, float scrollerOffset, float cellOffset, bool useSpacing, Action? onJumpCompleted) =>
        list.ScrollToIndex(
            Math.Min(_curMaxLevelView - 1, index), scrollerOffset, cellOffset, _vScrollerTweenTime, _vScrollerTweenType, onJumpCompleted);

    public void JumpToIndexImmediate(int index, Action? onCompleted)
    {
        Log.Info($"[UITourPass] JumpToIndexImmediate | index: {index}");
        list.ScrollToIndex(Math.Min(_curMaxLevelView - 1, index), ViewPoint, CellPoint, 0, _vScrollerTweenType, onCompleted);
    }

    public ItemAnimationData UpdateAnimationData(int level, bool isHideSkipLevel, TourPassRewardState rewardFree, TourPassRewardState rewardPre)
    {
        _levelViewAnimationDict ??= [];
        if (!_levelViewAnimationDict.TryGetValue(level, out var record)) _levelViewAnimationDict[level] = record = new ItemAnimationData { level = level };
        (record.hideSkipLevel, record.rewardStateFree, record.rewardStatePremium) = (isHideSkipLevel, rewardFree, rewardPre);
        return record;
    }

    public ItemAnimationData? GetAnimationData(int level) => _levelViewAnimationDict?.GetValueOrDefault(level);

    public void ClearAnimationData()
    {
        _levelViewAnimationDict?.Clear();
        foreach (var cell in _activeLevelViewBaseList) cell.ClearItemAnimationData();
    }

    /// <summary>Whether the cells must be built afresh for these models and this many cells.</summary>
    private bool RefreshVaribles(TourPassLevelModels levelModels, int maxLevelView, int curLevel)
    {
        bool modelsChanged = !ReferenceEquals(levelModels, _curTourPassLevelModels);
        if (modelsChanged)
        {
            _curTourPassLevelModels = levelModels;
            BuildPreviewList();
        }

        _curSeasonLevel = curLevel;

        // A season of fewer levels than it means to show gets a cell for each, the last of them the bonus cell.
        int cells = Math.Clamp(maxLevelView, 0, levelModels.tourPassLevelModels.Count);
        bool countChanged = _curMaxLevelView != cells;
        _curMaxLevelView = cells;
        bool rebuild = modelsChanged || countChanged || cellFactories.Count == 0;
        if (rebuild) BuildFactories();
        return rebuild;
    }

    private static bool IsLarge(TourPassLevelModel model) =>
        model.rewardFree.FirstOrDefault()?.reward?.tourPassLevelModel.level == 1
        || model.rewardPremium.FirstOrDefault()?.reward?.tourPassLevelModel.level == 1;
}
