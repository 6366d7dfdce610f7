namespace TourPassSystem;

/// <summary>The player's progress in every season they have taken part in.</summary>
public sealed class TourPassUserData
{
    [Saved] private List<TourPassSeasonData> _sessionDatas = [];

    /// <summary>True until the progress bar has shown its first-time guide.</summary>
    public bool firstTimeActive = true;

    public List<TourPassSeasonData> sessionDatas => _sessionDatas;
}
