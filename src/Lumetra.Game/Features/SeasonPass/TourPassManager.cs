namespace TourPassSystem;

/// <summary>Decides which season runs, and keeps the player's progress in it.</summary>
public sealed partial class TourPassManager : Elkan.MonoSingleton<TourPassManager>
{
    private const string ClearDataKey = "TOURPASS_IS_CLEAR_DATA";
    private const string RewardPassedSeasonKey = "TOURPASS_REWARD_PASSED_SEASON";

    public event Action? OnRefreshData;

    /// <summary>Whether the next <see cref="Init"/> starts the season progress afresh.</summary>
    public static bool isClearData
    {
        get => Preferences.GetInt(ClearDataKey) == 1;
        set => Preferences.SetInt(ClearDataKey, value ? 1 : 0);
    }

    public TourPassConfigAsset? tourPassConfigAsset { get; private set; }

    public TourPassSeasonState tourPassSeasonState { get; private set; }

    /// <summary>Whether a season is bound.</summary>
    public bool isInitialized => tourPassSeasonState != TourPassSeasonState.none;

    public TourPassSeasonConfig? activeTourPassSeasionInConfig { get; private set; }

    /// <summary>The player's progress in the season that is bound.</summary>
    public TourPassSeasonData? curTourPassSeasonData { get; private set; }

    public bool isInitDone { get; private set; }

    /// <summary>The store products of the seasons; null when none sells any.</summary>
    public List<string>? iapPackagedIDs { get; private set; }

    public bool isTourPassInRange => tourPassSeasonState == TourPassSeasonState.activeInRange;

    public bool isTourPassInRangeAndAvailable => isTourPassInRange;

    public static void ClearAllData()
    {
        Log.Error("[TourPassManager] ClearAllData");
        isClearData = true;
        Preferences.Save();
    }

    public static void ClearAllEventListeners() => instance.OrNull()?.OnRefreshData = null;

    public int GetTourPassPoint(SongDifficultyType difficulty, int score) => 0;

    /// <summary>Whether the season that is bound gives the item. It has no rewards while none is.</summary>
    public bool IsItemAvailableInCurrentTourPass(string itemId) => false;

    /// <summary>The level reached in the season that gave the item, or 0.</summary>
    public int GetSeasonCurLevelByUnlockedItemID(string itemId) =>
        GSystem.instance.userData.tourPassUserData.sessionDatas.Find(
            season => season.unlockedItemID.Contains(itemId))?.curTourPassLevel ?? 0;

    public Task Init(TourPassConfigAsset? seasons)
    {
        tourPassConfigAsset = seasons;
        tourPassSeasonState = TourPassSeasonState.none;
        if (isClearData)
        {
            GSystem.instance.userData.tourPassUserData = new TourPassUserData();
            isClearData = false;
            Preferences.SetInt(RewardPassedSeasonKey, 0);
            GSystem.SaveProfile();
        }

        isInitDone = true;
        OnRefreshData?.Invoke();
        return Task.CompletedTask;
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
