/*
 * Differs from its base only in the screen OpenReward shows.
 */
namespace TourPassSystem;

/// <summary>Grants emotes.</summary>
public sealed class TourPassEmoteController : TourPassRewardItemController
{
    protected override string RewardScreen => GUIName.GUI_UICollectEmote;
}
