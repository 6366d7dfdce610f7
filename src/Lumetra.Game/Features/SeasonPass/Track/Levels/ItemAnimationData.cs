namespace TourPassSystem;

public sealed partial class UITourPassLevelRewardListGenerator
{
    /// <summary>A look that a cell takes in place of its own while the fill animation runs over its level.</summary>
    public sealed class ItemAnimationData
    {
        public int level;
        public bool hideSkipLevel;
        public TourPassRewardState rewardStateFree;
        public TourPassRewardState rewardStatePremium;
    }
}
