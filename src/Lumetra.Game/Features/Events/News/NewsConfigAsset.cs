using Dravik.Config;

namespace NewsSystem;

/// <summary>The table of news.</summary>
public sealed class NewsConfigAsset : DataAsset, IConfigTable
{
    public List<NewsConfig> allNewsConfigs { get; private set; } = [];

    public bool Accepts(string text) => ZeffilReader.IsTableOf<NewsConfig>(text);

    public void ApplyConfig(string text)
    {
        Log.Info($"[NewsConfig] ApplyConfig | text: {text}");
        allNewsConfigs = ZeffilReader.Load<NewsConfig>(text) ?? [];
        if (allNewsConfigs.Count == 0) Log.Info("[NewsConfig] Data is empty!");
    }
}

/// <summary>A row of the news table. Dates are written M/d/yyyy, and an item goes as its end date begins.</summary>
public sealed class NewsConfig
{
    public string ID = "";
    public string startDate = "";
    public string endDate = "";
    public string title = "";
    public string information = "";
    public string bannerURL = "";
    public NewsType newsType;

    /// <summary>For a gift, the id of its song.</summary>
    public string claimValue = "";
}

public enum NewsType
{
    normal,
    claimSong,
    tourpass,
}
