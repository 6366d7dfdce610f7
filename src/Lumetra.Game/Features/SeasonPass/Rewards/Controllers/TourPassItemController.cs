namespace TourPassSystem;

/// <summary>Grants the season's item rewards.</summary>
public sealed class TourPassItemController : Component
{
    public Action<TourPassReward>? OnCollectedReward { get; private set; }

    public void Init(Action<TourPassReward> onCollectedReward) => OnCollectedReward = onCollectedReward;
}
