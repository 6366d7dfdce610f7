namespace TourPassSystem;

/// <summary>
/// The one way in to the season pass: which season is bound and in which state, the player's level and points in it,
/// its rewards, and buying a level with gems.
/// </summary>
public sealed partial class TourPassManager : Elkan.MonoSingleton<TourPassManager>
{
    private const string ClearDataKey = "TOURPASS_IS_CLEAR_DATA";
    private const string RewardPassedSeasonKey = "TOURPASS_REWARD_PASSED_SEASON";
    private const int DefaultLevelRequire = 3;

    private TourPassSongCardController _songCardController = null!;
    private TourPassSeasonBoxController _seasonBoxController = null!;
    private TourPassItemController _tourPassItemController = null!;
    private TourPassBannerController _tourPassBannerController = null!;
    private TourPassEmoteController _tourPassEmoteController = null!;
    private TourPassCharacterController _tourPassCharacterController = null!;
    private TourPassRewardSystem? _tourPassRewardSystem;
    private TourPassConfigAsset? _tourPassConfigAsset;
    private TourPassUIAsset? _tourPassUIAsset;
    private TourPassSeasonConfig? _curTourPassSeasonConfig;
    private TourPassSeasonData? _curTourPassSeasonData;
    private bool _isInitDone;
    private TourPassSeasonState _tourPassSeasonState;
    private bool _isAvailable;
    private bool _isInitialized;
    private int _levelRequire = DefaultLevelRequire;
    private CancellationTokenSource? _showPopupEndSeassonCTS;
    private string? _curActiveTourPassTrackList;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0052", Justification = "Holds the screens' listeners to an event that no operation raises.")]
    private Action<int>? _onTourPassPointChanged;

    public event Action? OnTourPassSeasonChanged;

    public event Action? OnRefreshData;

    /// <summary>No operation raises it: a finished song adds no points. The screens listen all the same.</summary>
    public event Action<int>? OnTourPassPointChanged
    {
        add => _onTourPassPointChanged += value;
        remove => _onTourPassPointChanged -= value;
    }

    public event Action<int>? OnTourPassLevelChanged;

    /// <summary>Raised by every write of the state, also one that does not change it.</summary>
    public event Action<TourPassSeasonState>? OnTourPassSeasonStateChanged;

    public TourPassSongCardController songCardController => _songCardController;

    public TourPassSeasonBoxController seasonBoxController => _seasonBoxController;

    public TourPassItemController tourPassItemController => _tourPassItemController;

    public TourPassBannerController tourPassBannerController => _tourPassBannerController;

    public TourPassEmoteController tourPassEmoteController => _tourPassEmoteController;

    public TourPassCharacterController tourPassCharacterController => _tourPassCharacterController;

    public List<SongDataData> seasonSongDatas => _seasonBoxController.seasonSongDatas;

    public Dictionary<RewardType, List<TourPassReward>> curSeasonAllRewardsDictionary =>
        _tourPassRewardSystem?.tourPassAllRewardsDictionary ?? [];

    public TourPassConfigAsset? tourPassConfigAsset => _tourPassConfigAsset;

    public TourPassUIAsset? tourPassUIAsset => _tourPassUIAsset;

    public TourPassSeasonConfig? curTourPassSeasonConfig => _curTourPassSeasonConfig;

    public TourPassSeasonData? curTourPassSeasonData => _curTourPassSeasonData;

    /// <summary>The season that runs by the clock, whichever season is bound.</summary>
    public TourPassSeasonConfig? activeTourPassSeasionInConfig => _tourPassConfigAsset?.activeTourPass;

    public string curTourPassSeasonID => _curTourPassSeasonConfig?.id ?? "";

    public string curTourPassSeasonName => _curTourPassSeasonConfig?.seasonName ?? "";

    public int curTourPassSeasonNumber => _curTourPassSeasonConfig?.seasonNumber ?? 0;

    public int skipDiamondPrice => _curTourPassSeasonConfig?.skipDiamondPrice ?? 0;

    public TourPassLevelModels? tourPassLevelModels => _curTourPassSeasonConfig?.tourPassLevelModels;

    private List<TourPassLevelModel> LevelRows => tourPassLevelModels?.tourPassLevelModels ?? [];

    public int _tourPassLevelDatasCount => LevelRows.Count;

    public int curSeasonMinLevel => 1;

    public int curSeasonMaxLevel => _tourPassLevelDatasCount;

    public int curSeasonLevel => _curTourPassSeasonData?.curTourPassLevel ?? 0;

    public int curSeasonPoint => _curTourPassSeasonData?.curTourPassPoint ?? 0;

    /// <summary>The points the next level's row asks for; -1 at the last level.</summary>
    public int curLevelTarPoint => curSeasonLevel >= _tourPassLevelDatasCount ? -1 : LevelRows[Math.Max(0, curSeasonLevel)].tourPointRequire;

    /// <summary>The points the current level's row asked for; -1 on level 1.</summary>
    public int lastLevelTarPoint => curSeasonLevel - 1 <= 0 || curSeasonLevel - 1 >= _tourPassLevelDatasCount
        ? -1
        : LevelRows[curSeasonLevel - 1].tourPointRequire;

    public bool isMaxLevel => curSeasonLevel >= _tourPassLevelDatasCount;

    public int targetSeasonLevel => curSeasonLevel < _tourPassLevelDatasCount ? curSeasonLevel + 1 : _tourPassLevelDatasCount;

    public int maxLevelView => _curTourPassSeasonConfig is { maxLevelView: > 0 } config
        ? config.maxLevelView
        : TourPassSeasonConfig.DefaultLevelViews;

    public bool isInRangeDateTime => _curTourPassSeasonConfig?.tourPassDateTime?.IsInRangeDateTime() ?? false;

    public TimeSpan timeToEndLeft => _curTourPassSeasonConfig?.tourPassDateTime?.timeToEndLeft ?? TimeSpan.Zero;

    public int timeToEndLeftInSeconds => (int)MathF.Round((float)timeToEndLeft.TotalSeconds, MidpointRounding.ToEven);

    public TourPassUserData _tourPassUserData
    {
        get => GSystem.instance.userData.tourPassUserData;
        set => GSystem.instance.userData.tourPassUserData = value;
    }

    /// <summary>False, and not written, while the profile holds no season record.</summary>
    public bool isFirstTimeActive
    {
        get => GSystem.Current?.userData?.tourPassUserData is { firstTimeActive: true };
        set
        {
            if (GSystem.Current?.userData?.tourPassUserData is { } record) record.firstTimeActive = value;
        }
    }

    public int curUserLevel => GSystem.instance.userData.GetUserLevel();

    public int curUserDiamond => GSystem.instance.userData.curDiamond;

    public bool hasReward => collectableRewardCount > 0;

    /// <summary>The levels with a free or a premium reward to collect; a level with both counts once.</summary>
    public int collectableRewardCount => CanCountRewards ? LevelRows.Count(row => row.isRewardable) : 0;

    public bool isCurTourPassCompleted => _curTourPassSeasonData?.isCompleted ?? false;

    public bool isInitDone => _isInitDone;

    public bool isInitialized => _isInitialized;

    public int levelRequire => _levelRequire;

    public TourPassSeasonState tourPassSeasonState
    {
        get => _tourPassSeasonState;
        set
        {
            _tourPassSeasonState = value;
            OnTourPassSeasonStateChanged?.Invoke(value);
        }
    }

    public bool isAvailable => _isAvailable;

    public bool isInitializedAndAvailable => _isInitialized && _isAvailable;

    public bool isMeetLevelRequire => curUserLevel >= _levelRequire;

    public bool isTourPassBarAvailable => isInitializedAndAvailable && isMeetLevelRequire
        && _tourPassSeasonState is TourPassSeasonState.activeInRange or TourPassSeasonState.waitingForNext;

    /// <summary>Whether the season list has a season running now.</summary>
    public bool isTourPassInRange { get; private set; }

    /// <summary>
    /// The gate of season points, of the result screen's season counter and of the season's shop offers. The game keeps
    /// it shut whatever the season's dates and state; only tests open it, to see what it holds back.
    /// </summary>
    public bool isTourPassInRangeAndAvailable =>
        GateOpenedForTests && isTourPassInRange && isInitializedAndAvailable && isInRangeDateTime;

    public bool isSkippable => false;

    public bool isLevelUpgradable => false;

    /// <summary>Whether a passed season's rewards are still to be offered.</summary>
    public static bool isRewardPassedSeason
    {
        get => Preferences.GetInt(RewardPassedSeasonKey) == 1;
        set => Preferences.SetInt(RewardPassedSeasonKey, value ? 1 : 0);
    }

    /// <summary>Whether the next <see cref="Init"/> starts the season progress afresh.</summary>
    public static bool isClearData
    {
        get => Preferences.GetInt(ClearDataKey) == 1;
        set => Preferences.SetInt(ClearDataKey, value ? 1 : 0);
    }

    /// <summary>The store products of the seasons; no season sells any.</summary>
    public List<string>? iapPackagedIDs => null;

    /// <summary>Opens <see cref="isTourPassInRangeAndAvailable"/>; tests and the gallery alone set it.</summary>
    internal static bool GateOpenedForTests { get; set; }

    private bool CanCountRewards => _isInitialized && _isAvailable && isMeetLevelRequire && _curTourPassSeasonConfig is not null
        && _tourPassSeasonState != TourPassSeasonState.waitingForNext;

    public static void ClearAllData()
    {
        Log.Error("[TourPassManager] ClearAllData");
        isClearData = true;
        Preferences.Save();
    }

    public static void ClearAllEventListeners()
    {
        // The screens listen to the point event although nothing raises it; a restart still lets them go.
        if (instance.OrNull() is not { } manager) return;
        manager.OnTourPassSeasonChanged = null;
        manager.OnRefreshData = null;
        manager._onTourPassPointChanged = null;
        manager.OnTourPassLevelChanged = null;
        manager.OnTourPassSeasonStateChanged = null;
    }

    /// <summary>A record of the player's seasons came from the server: it must not be wiped at the next start.</summary>
    public static void OnServerRecordApplied()
    {
        if (!isClearData) return;
        Log.Info("[TourPassManager] OnServerRecordApplied | the clear-data flag is dropped");
        isClearData = false;
        Preferences.Save();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (instance != this) return;
        _songCardController = Node.GetOrAdd<TourPassSongCardController>();
        _seasonBoxController = Node.GetOrAdd<TourPassSeasonBoxController>();
        _tourPassItemController = Node.GetOrAdd<TourPassItemController>();
        _tourPassBannerController = Node.GetOrAdd<TourPassBannerController>();
        _tourPassEmoteController = Node.GetOrAdd<TourPassEmoteController>();
        _tourPassCharacterController = Node.GetOrAdd<TourPassCharacterController>();
    }
}

public enum TourPassSeasonState
{
    none,

    /// <summary>A season that has ended is bound, so that its rewards can be settled.</summary>
    passedReward,
    activeInRange,
    waitingForNext,
}
