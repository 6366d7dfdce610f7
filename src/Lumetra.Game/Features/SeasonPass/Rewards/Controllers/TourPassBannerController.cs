namespace TourPassSystem;

/// <summary>Grants the season's banner rewards.</summary>
public sealed class TourPassBannerController : Component
{
    public Action<TourPassReward>? OnCollectedReward { get; private set; }

    public void Init(Action<TourPassReward> onCollectedReward) => OnCollectedReward = onCollectedReward;
}
