namespace TourPassSystem;

/// <summary>The reward objects of the season that is bound, by type.</summary>
public sealed class TourPassRewardSystem
{
    private readonly Dictionary<string, Sprite> _tourPassRewardIconAssets;
    private readonly Dictionary<RewardType, List<TourPassReward>> _tourPassAllRewardsDictionary =
        Enum.GetValues<RewardType>().ToDictionary(type => type, _ => new List<TourPassReward>());

    public TourPassRewardSystem(Dictionary<string, Sprite>? icons) => _tourPassRewardIconAssets = icons ?? [];

    public Dictionary<RewardType, List<TourPassReward>> tourPassAllRewardsDictionary => _tourPassAllRewardsDictionary;

    /// <summary>No kind of reward is made yet, so no entry gives one.</summary>
    public TourPassReward? GetReward(TourPassLevelModel levelModel, TourPassLevelReward levelReward, bool isPremium) => null;

    public void GetReward(TourPassReward reward) => reward.GetReward();
}
