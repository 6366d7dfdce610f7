namespace TourPassSystem;

/// <summary>Grants the season's song cases and song cards.</summary>
public sealed class TourPassSongCardController : Component
{
    public Action<TourPassReward>? OnCollectedReward { get; private set; }

    public bool isInitialized { get; private set; }

    public void Init(List<SongCardTargetConfig>? cardTargets, Action<TourPassReward> onCollectedReward)
    {
        OnCollectedReward = onCollectedReward;
        isInitialized = true;
    }
}
