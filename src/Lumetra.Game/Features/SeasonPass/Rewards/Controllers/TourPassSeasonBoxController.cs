namespace TourPassSystem;

/// <summary>Grants the songs of the season box.</summary>
public sealed class TourPassSeasonBoxController : Component
{
    private List<long> _seasonSongIDs = [];

    public Action<TourPassReward>? OnCollectedReward { get; private set; }

    public List<SongDataData> seasonSongDatas { get; } = [];

    public bool isInitialized { get; private set; }

    public void Init(List<long> seasonSongIDs, Action<TourPassReward> onCollectedReward)
    {
        _seasonSongIDs = seasonSongIDs;
        OnCollectedReward = onCollectedReward;
        isInitialized = true;
    }
}
