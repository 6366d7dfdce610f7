namespace TourPassSystem;

/// <summary>Grants the season's emote rewards.</summary>
public sealed class TourPassEmoteController : Component
{
    public Action<TourPassReward>? OnCollectedReward { get; private set; }

    public void Init(Action<TourPassReward> onCollectedReward) => OnCollectedReward = onCollectedReward;
}
