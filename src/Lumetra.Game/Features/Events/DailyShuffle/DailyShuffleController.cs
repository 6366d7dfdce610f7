namespace Zarvo;

/// <summary>Offers a few songs a day for season points.</summary>
public sealed partial class DailyShuffleController : SingletonMono<DailyShuffleController>
{
    /// <summary>The shuffle belongs to a season.</summary>
    public bool IsAbleToPlayDailyShuffle => TourPassManager.instance.isTourPassInRange
        && GSystem.instance.levelUnlockSystem.IsFeatureAvailable(LevelUnlockSystem.UnlockName.EVENT);

    public static bool isPlayingDailyShuffle { get; set; }
}
