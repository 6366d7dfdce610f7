namespace TourPassSystem;

/// <summary>Grants banners, which the season also records, so that an elite one can show the level reached in it.</summary>
public sealed class TourPassBannerController : TourPassRewardItemController
{
    protected override string RewardScreen => GUIName.GUI_UICollectBanner;

    protected override void Record(TourPassReward reward) =>
        TourPassManager.instance!.AddUnlockedItem((reward as TourPassRewardSystem.TourPassRewardBanner)?.shopData);
}
