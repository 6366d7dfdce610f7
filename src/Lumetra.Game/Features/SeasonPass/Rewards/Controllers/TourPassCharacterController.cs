namespace TourPassSystem;

/// <summary>Grants the season's character rewards.</summary>
public sealed class TourPassCharacterController : Component
{
    public Action<TourPassReward>? OnCollectedReward { get; private set; }

    public void Init(Action<TourPassReward> onCollectedReward) => OnCollectedReward = onCollectedReward;
}
