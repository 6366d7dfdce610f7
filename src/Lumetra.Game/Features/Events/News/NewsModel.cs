using System.Globalization;
using RewardSystem;

namespace NewsSystem;

/// <summary>An item of the news feed: its row, its dates, what the player has done with it and what it gives.</summary>
public class NewsModel
{
    public NewsModel(NewsConfig? config)
    {
        if (config is null) return;
        newsConfig = config;
        newDateTime = new NewsDateTime(config.startDate, config.endDate);
        rewardType = config.newsType == NewsType.claimSong ? RewardType.song : RewardType.none;
        isInitialized = true;
    }

    public NewsConfig? newsConfig { get; }

    public RewardType rewardType { get; }

    public NewsReward? newsReward { get; private set; }

    public NewsDateTime? newDateTime { get; }

    /// <summary>Shared with the profile's list, so that a change is saved with the profile.</summary>
    public NewsUserData.NewsData? data { get; private set; }

    public bool isInitialized { get; }

    public bool isInitializedData { get; private set; }

    public bool isInitializedReward { get; private set; }

    public string ID => newsConfig?.ID ?? "";

    public string title => newsConfig?.title ?? "";

    public string information => newsConfig?.information ?? "";

    /// <summary>Only a web address: anything else from the table could name a file on this machine.</summary>
    public string bannerURL => IsWebAddress(newsConfig?.bannerURL) ? newsConfig!.bannerURL : "";

    public string claimValue => newsConfig?.claimValue ?? "";

    public NewsType newsType => newsConfig?.newsType ?? NewsType.normal;

    public bool isInRange => newDateTime?.IsInRangeDateTime() ?? false;

    public bool isViewed => data?.isViewed ?? false;

    public bool isClaimed => data?.isClaimed ?? false;

    public bool isShowUIUnlock => data?.isShowUIUnlock ?? false;

    public TimeSpan timeFromStartToNow => newDateTime?.timeFromStartToNow ?? TimeSpan.Zero;

    /// <summary>Whole days since the item began, counted down to the day.</summary>
    public int daysFromStart => (int)Math.Truncate(timeFromStartToNow.TotalDays);

    /// <summary>"TODAY", "YESTERDAY" or how many days ago the item began.</summary>
    public string timeDistanceString => daysFromStart switch
    {
        <= 0 => "TODAY",
        1 => "YESTERDAY",
        var days => string.Format(CultureInfo.InvariantCulture, "{0} days ago", days),
    };

    /// <summary>The gift's song id; none when the cell does not hold a whole number.</summary>
    public long? claimSongID => long.TryParse(claimValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out long id) ? id : null;

    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    public void InitData(NewsUserData.NewsData newsData)
    {
        data = newsData;
        isInitializedData = true;
    }

    public void InitReward(NewsReward reward)
    {
        newsReward = reward;
        isInitializedReward = true;
    }

    public void SetIsViewed(bool value) => data?.SetViewed(value);

    public void SetIsClaimed(bool value) => data?.SetClaimed(value);

    public void SetIsShowUIUnlock(bool value) => data?.SetIsShowUIUnlock(value);

    public bool IsRewardable() => newsReward is { } reward && reward.CheckIfRewardAvailable();
}

/// <summary>The item that announces a season; its text ends with the season's songs.</summary>
public sealed class NewsModelTourPass : NewsModel
{
    private readonly System.Text.StringBuilder contentString = new();

    public NewsModelTourPass(NewsConfig? config)
        : base(config)
    {
        contentString.Append(information);
        if (TourPassManager.instance.OrNull()?.curActiveTourPassTrackList is { Length: > 0 } tracks) contentString.Append('\n').Append(tracks);
    }

    public string content => contentString.ToString();
}
