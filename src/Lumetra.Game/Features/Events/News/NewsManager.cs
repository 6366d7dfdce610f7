namespace NewsSystem;

/// <summary>Keeps the news feed, and what the player has read of it.</summary>
public sealed partial class NewsManager : Elkan.MonoSingleton<NewsManager>
{
    private const string ClearDataKey = "NEWS_IS_CLEAR_DATA";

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

    public NewsModelTourPass? curNewsModelTourPass { get; private set; }

    /// <summary>The item whose song waits to be revealed.</summary>
    public NewsModel? curModelToShowUIUnlock { get; set; }

    public bool isInitialized { get; private set; }

    public bool isInitDone { get; private set; }

    public static void ClearAllData()
    {
        Log.Error("[NewsManager] ClearAllData");
        isClearData = true;
        Preferences.Save();
    }

    public Task Init(NewsConfigAsset? news)
    {
        newConfig = news;
        if (isClearData)
        {
            GSystem.instance.userData.newUserData = new NewsUserData();
            isClearData = false;
            GSystem.SaveProfile();
            Log.Info("[NewsManager] Init | CLEAR DATA");
        }

        if (news is null) Log.Info("[NewsManager] Init | _newConfig == null");
        isInitialized = news is not null;
        isInitDone = true;
        OnReloadData?.Invoke();
        return Task.CompletedTask;
    }

    /// <summary>The feed lists no items, so none is unread.</summary>
    public int GetUnreadNewsCount() => 0;

    /// <summary>Fetches the feed's banners ahead; with no items there is nothing to fetch.</summary>
    public Task PreloadBannerURL(Action? onPreloadCompleted)
    {
        onPreloadCompleted?.Invoke();
        return Task.CompletedTask;
    }

    public void RefreshData() => OnRefreshData?.Invoke();
}
