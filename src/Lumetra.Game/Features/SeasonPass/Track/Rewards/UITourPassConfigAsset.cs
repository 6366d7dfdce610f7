namespace TourPassSystem;

/// <summary>Which reward view draws each kind of reward on the free and on the premium track, by the kind's name.</summary>
public sealed class UITourPassConfigAsset
{
    public Dictionary<string, Template> rewardViewFreeTemplateDict = [];
    public Dictionary<string, Template> rewardViewPremiumTemplateDict = [];

    /// <summary>Whether the track has a view for the reward, without which it cannot be pressed.</summary>
    public bool Shows(TourPassReward reward) =>
        (reward.isPremium ? rewardViewPremiumTemplateDict : rewardViewFreeTemplateDict).ContainsKey(reward.rewardType.ToString());

    /// <summary>The views of this game: the same kinds on both tracks, the premium ones in gold.</summary>
    public static UITourPassConfigAsset Default { get; } = new()
    {
        rewardViewFreeTemplateDict = UITourPassRewardViews.Templates(premium: false),
        rewardViewPremiumTemplateDict = UITourPassRewardViews.Templates(premium: true),
    };
}
