using TourPassSystem;

namespace RewardSystem;

/// <summary>What a season reward shows on the track.</summary>
public enum TourPassRewardState
{
    locked,
    rewardable,
    rewarded,

    /// <summary>The level is reached and not collected, but its track has nothing that can be granted now.</summary>
    unavailable,
}

/// <summary>One reward of one season level, on the free or the premium track. Each kind grants itself.</summary>
public abstract class TourPassReward : Reward
{
    protected TourPassReward(RewardType type, string value, Sprite? icon, TourPassLevelModel levelModel, bool isPremium)
        : base(type, value, icon)
    {
        tourPassLevelModel = levelModel;
        this.isPremium = isPremium;
        rewardTypeTitle = GetRewardTypeTitle(type);
    }

    public TourPassLevelModel tourPassLevelModel { get; }

    public string rewardTypeTitle { get; }

    public bool isPremium { get; }

    public bool isLevelLocked => tourPassLevelModel.isLevelLocked;

    /// <summary>Both tracks of a level keep a flag of their own, shared by every reward on that track.</summary>
    public bool isRewarded => isPremium ? tourPassLevelModel.isPremiumRewarded : tourPassLevelModel.isFreeRewarded;

    public bool isRewardable => isPremium ? tourPassLevelModel.isPremiumRewardable : tourPassLevelModel.isFreeRewardable;

    public TourPassRewardState rewardState =>
        isLevelLocked ? TourPassRewardState.locked
        : isRewarded ? TourPassRewardState.rewarded
        : isRewardable ? TourPassRewardState.rewardable
        : TourPassRewardState.unavailable;

    public virtual string GetRewardTypeTitle(RewardType type) => type switch
    {
        RewardType.songCaseSmall => "Song Case Small",
        RewardType.songCaseLarge => "Song Case Large",
        RewardType.cardRandom => "Bonus Cards",
        RewardType.cardRainbow => "Rainbow Cards",
        RewardType.cardWishlist => "Wishlist Cards",
        RewardType.seasonBox => "Season Box",
        RewardType.character => "Character",
        RewardType.banner => "Banner",
        _ => type.ToString(),
    };
}
