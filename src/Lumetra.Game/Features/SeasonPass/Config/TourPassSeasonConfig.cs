namespace TourPassSystem;

/// <summary>One season's settings and tables.</summary>
public sealed partial class TourPassSeasonConfig
{
    public string id = "";
    public string seasonName = "";
    public TourPassPointModels tourPassPointModels = new();
    public TourPassLevelModels tourPassLevelModels = new();
}
