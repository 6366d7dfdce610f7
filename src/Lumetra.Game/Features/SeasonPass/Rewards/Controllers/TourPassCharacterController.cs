/*
 * Supplies only the screen that the inherited OpenReward shows after granting.
 */
namespace TourPassSystem;

/// <summary>Grants characters.</summary>
public sealed class TourPassCharacterController : TourPassRewardItemController
{
    protected override string RewardScreen => GUIName.GUI_UIRewardCharacter;
}
