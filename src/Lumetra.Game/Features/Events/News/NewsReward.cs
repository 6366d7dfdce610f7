using RewardSystem;

namespace NewsSystem;

/// <summary>What a news item gives.</summary>
public abstract class NewsReward(RewardType type, string value, Sprite? icon, NewsModel model) : Reward(type, value, icon)
{
    public NewsModel newsModel { get; } = model;
}

/// <summary>A gift song, which the player can claim while it is still locked. The claimed-song popup hands it out.</summary>
public sealed class NewsRewardSong(RewardType type, NewsModel model) : NewsReward(type, "", null, model)
{
    public SongDataData? songDataData { get; set; }

    /// <summary>A cell that is no song id gives nothing to claim.</summary>
    public override bool CheckIfRewardAvailable() =>
        newsModel.claimSongID is { } id && GSystem.instance.userData is { } profile && !profile.IsSongUnlocked(id);

    public override void GetReward()
    {
    }
}

/// <summary>Makes the rewards of news items, and keeps each one it hands out.</summary>
public sealed class NewRewardSystem
{
    public static readonly List<RewardType> availableReward = [RewardType.song];

    public Dictionary<RewardType, List<NewsReward>> newAllRewardsDictionary { get; } =
        availableReward.ToDictionary(type => type, _ => new List<NewsReward>());

    public NewsReward? GetReward(NewsModel model)
    {
        if (model.rewardType != RewardType.song) return null;
        var reward = GetNewRewardSong(model, RewardType.song);
        if (newAllRewardsDictionary.TryGetValue(reward.rewardType, out var list) && !list.Contains(reward)) list.Add(reward);
        return reward;
    }

    public static NewsRewardSong GetNewRewardSong(NewsModel model, RewardType rewardType) => new(rewardType, model);
}
