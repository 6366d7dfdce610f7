namespace NewsSystem;

/// <summary>
/// Keeps the news feed: the items of the table that are current today, each joined with what the player has done with
/// it, rebuilt when the day changes, with their banners fetched ahead. It answers the news list's clicks and claims.
/// </summary>
public sealed partial class NewsManager : Elkan.MonoSingleton<NewsManager>
{
    private const string ClearDataKey = "NEWS_IS_CLEAR_DATA";
    private const int DayCheckMilliseconds = 1000;

    private Routine? _tracking;

    /// <summary>The feed has been rebuilt.</summary>
    public event Action? OnReloadData;

    /// <summary>An item has been read or claimed.</summary>
    public event Action? OnRefreshData;

    /// <summary>Whether the next <see cref="Init"/> forgets what has been read and claimed.</summary>
    public static bool isClearData
    {
        get => Preferences.GetInt(ClearDataKey) == 1;
        set => Preferences.SetInt(ClearDataKey, value ? 1 : 0);
    }

    public NewsConfigAsset? newConfig { get; private set; }

    /// <summary>Today's items, the latest start first.</summary>
    public List<NewsModel> inRangeNews { get; private set; } = [];

    /// <summary>Game time of the last build.</summary>
    public DateTime dateTimeToCheck { get; private set; }

    public NewRewardSystem newRewardSystem { get; private set; } = new();

    public NewsModelTourPass? curNewsModelTourPass { get; private set; }

    /// <summary>The claimed gift whose song waits to be handed out on the home screen.</summary>
    public NewsModel? curModelToShowUIUnlock { get; private set; }

    public bool isInitialized { get; private set; }

    public bool isInitDone { get; private set; }

    public bool isPreloadBanner { get; private set; }

    public NewsUserData newUserData
    {
        get => GSystem.instance.userData.newUserData;
        set => GSystem.instance.userData.newUserData = value;
    }

    public List<NewsConfig> allNewsConfigs => newConfig?.allNewsConfigs ?? [];

    private static GUIManager? Screens => GUIManager.instance.OrNull();

    public static void ClearAllData()
    {
        Log.Error("[NewsManager] ClearAllData");
        isClearData = true;
        Preferences.Save();
    }

    public void AddOnReloadData(Action action) => OnReloadData += action;

    public void RemoveOnReloadData(Action action) => OnReloadData -= action;

    public void AddOnRefreshData(Action action) => OnRefreshData += action;

    public void RemoveOnRefreshData(Action action) => OnRefreshData -= action;

    public int GetUnreadNewsCount() => isInitialized ? inRangeNews.Count(news => !news.isViewed) : 0;

    /// <summary>The player opened an item: it is read from now on, and its popup opens.</summary>
    public void OnNewClicked(NewsModel model)
    {
        Log.Info($"[NewsManager] OnNewClicked | newModel: {model.ID}");
        model.SetIsViewed(true);
        GSystem.instance.SaveUserData();
        OnRefreshData?.Invoke();
        static void Close()
        {
        }

        switch (model.newsType)
        {
            case NewsType.tourpass:
                if (model is NewsModelTourPass tourPass)
                    Screens?.ShowGUI(GUIName.GUI_UIPopUpNewsTourPass, new UIPopUpNewsTourPass.Data(tourPass, Close));
                break;
            case NewsType.claimSong:
                Screens?.ShowGUI(
                    GUIName.GUI_UIPopupNews_SignInToClaim,
                    new UIPopupNews_SignInToClaim.Data(model, Close, () => OnNewClaimed(model)));
                break;
            default:
                Screens?.ShowGUI(GUIName.GUI_UIPopUpNews, new UIPopUpNews.Data(model, Close));
                break;
        }
    }

    /// <summary>The player claimed a gift: the home screen hands the song out next.</summary>
    public void OnNewClaimed(NewsModel model)
    {
        Log.Info($"[NewsManager] OnNewClaimed | newModel: {model.ID}");
        model.SetIsClaimed(true);
        if (model.newsType == NewsType.claimSong) model.SetIsShowUIUnlock(true);
        GSystem.instance.SaveUserData();
        OnRefreshData?.Invoke();
        model.newsReward?.GetReward();
        curModelToShowUIUnlock = model;
    }

    /// <summary>The pending song has been handed out; a further pending gift, if any, is next.</summary>
    public void SetUnlockedCurModelToUnlock()
    {
        if (curModelToShowUIUnlock is not { } done) return;
        done.SetIsShowUIUnlock(false);
        curModelToShowUIUnlock = FindPendingGift();
    }

    public void StartTrackingTime(Action onUpdate, int intervalMilliseconds)
    {
        _tracking?.Stop();
        _tracking = StartRoutine(Track(onUpdate, () => Wait.RealSeconds(intervalMilliseconds / 1000.0)));
    }

    public void StartTrackingTimeByFrame(Action onUpdate)
    {
        _tracking?.Stop();
        _tracking = StartRoutine(Track(onUpdate, () => Wait.EndOfFrame));
    }

    private void StopTrackingTime()
    {
        _tracking?.Stop();
        _tracking = null;
    }

    private static IEnumerable<Wait> Track(Action onUpdate, Func<Wait> pause)
    {
        while (true)
        {
            onUpdate();
            yield return pause();
        }
    }
}
