namespace NewsSystem;

// Building the feed from the table, and fetching its banners.
public sealed partial class NewsManager
{
    /// <summary>
    /// Builds today's feed. Start-up polls <see cref="isInitDone"/>, so every way out sets it, a fault included.
    /// </summary>
    public async Task Init(NewsConfigAsset? newsConfigAsset)
    {
        curNewsModelTourPass = null;
        (isInitialized, isInitDone, isPreloadBanner) = (false, false, false);
        newConfig = newsConfigAsset;
        inRangeNews = [];
        newRewardSystem = new NewRewardSystem();
        try
        {
            await Build(newsConfigAsset);
        }
        catch (Exception exception)
        {
            Log.Error($"[NewsManager] Init | failed: {exception}");
        }
        finally
        {
            isInitDone = true;
            if (Screens?.IsShowed(GUIName.GUI_UIPopUpNews) == true) Screens.HideGUI(GUIName.GUI_UIPopUpNews);
            OnReloadData?.Invoke();
        }
    }

    private async Task Build(NewsConfigAsset? asset)
    {
        if (isClearData)
        {
            newUserData = new NewsUserData();
            isClearData = false;
            GSystem.instance.SaveUserData();
            Log.Info("[NewsManager] Init | CLEAR DATA");
        }

        if (asset is null)
        {
            Log.Info("[NewsManager] Init | _newConfig == null");
            curModelToShowUIUnlock = null;
            return;
        }

        var feed = new List<NewsModel>();
        foreach (var row in asset.allNewsConfigs)
        {
            if (row is null) continue;
            var model = Model(row);
            if (!model.isInitialized || !model.isInRange) continue;
            feed.Add(model);
        }

        // A stable sort, so that items of the same day keep the table's order.
        inRangeNews = [.. feed.OrderBy(news => news.daysFromStart)];
        curNewsModelTourPass = inRangeNews.Find(news => news.newsType == NewsType.tourpass) as NewsModelTourPass;
        curModelToShowUIUnlock = FindPendingGift();

        dateTimeToCheck = NewsDateTime.curGameTimeUTC;
        StartTrackingTime(CheckDayChanged, DayCheckMilliseconds);

        await Wait.EndOfFrame.AsTask();
        isInitialized = true;

        PreloadBannerURL(null).Forget();
        await Wait.Until(() => isPreloadBanner).AsTask();
    }

    /// <summary>A model for a row, joined with its saved record (made when there is none) and its reward.</summary>
    private NewsModel Model(NewsConfig row)
    {
        var model = row.newsType == NewsType.tourpass ? new NewsModelTourPass(row) : new NewsModel(row);
        if (!model.isInitialized) return model;

        var records = newUserData.newDatas;
        var record = records.Find(saved => saved.id == row.ID);
        if (record is null && model.isInRange)
        {
            record = new NewsUserData.NewsData(row.ID, false);
            records.Add(record);
        }

        if (record is not null) model.InitData(record);
        if (row.newsType != NewsType.normal && newRewardSystem.GetReward(model) is { } reward) model.InitReward(reward);
        return model;
    }

    /// <summary>
    /// The first gift whose song was claimed and not yet handed out. Every row is looked at, current or not, so that a
    /// claim made just before its item ended still gives its song.
    /// </summary>
    private NewsModel? FindPendingGift()
    {
        foreach (var row in allNewsConfigs)
        {
            if (row is not { newsType: NewsType.claimSong }) continue;
            if (newUserData.newDatas.Find(saved => saved.id == row.ID) is not { isShowUIUnlock: true }) continue;
            return inRangeNews.Find(news => news.newsConfig == row) ?? Model(row);
        }

        return null;
    }

    private void CheckDayChanged()
    {
        if (NewsDateTime.curGameTimeUTC.Date == dateTimeToCheck.Date) return;
        StopTrackingTime();
        Init(newConfig).Forget();
    }

    /// <summary>Fetches every banner of the feed once; an image that fails still counts as answered.</summary>
    public async Task PreloadBannerURL(Action? onPreloadCompleted)
    {
        if (!isInitialized || isPreloadBanner)
        {
            onPreloadCompleted?.Invoke();
            return;
        }

        int requested = 0, answered = 0;
        foreach (var news in inRangeNews)
        {
            if (news.bannerURL.Length == 0) continue;
            requested++;
            SpriteLoadHelper.LoadSprite(news.bannerURL, _ => answered++);
        }

        if (requested > 0 && SpriteLoadHelper.instance is null) answered = requested;
        await Wait.Until(() => answered >= requested).AsTask();
        onPreloadCompleted?.Invoke();
        isPreloadBanner = true;
    }
}
