using Dravik.Config;

namespace TourPassSystem;

/// <summary>The list of seasons.</summary>
public sealed partial class TourPassConfigAsset : DataAsset, IConfigTable
{
    public List<TourPassSeason> allTourPassSeasons { get; private set; } = [];

    public bool Accepts(string text) => ZeffilReader.IsTableOf<TourPassSeason>(text);

    /// <summary>A table without rows leaves the list as it was.</summary>
    public void ApplyConfig(string text)
    {
        if (ZeffilReader.Load<TourPassSeason>(text) is { Count: > 0 } seasons) allTourPassSeasons = seasons;
    }
}

/// <summary>A row of the season list. Dates are written M/d/yyyy, and a season ends as its end date begins.</summary>
public sealed class TourPassSeason
{
    public string id = "";
    public string startDate = "";
    public string endDate = "";
    public string configUrl = "";
}
