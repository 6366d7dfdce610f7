namespace TourPassSystem;

/// <summary>Grants any other item, with a plain message. No reward of a season leads here.</summary>
public sealed class TourPassItemController : TourPassRewardItemController
{
    protected override string? RewardScreen => null;
}
