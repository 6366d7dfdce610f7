using System.Globalization;

namespace NewsSystem;

// What a news popup shows of an item.
public partial class NewsModel
{
    public string title { get; init; } = "";

    public string bannerURL { get; init; } = "";

    /// <summary>The day the item was published, in game time.</summary>
    public DateTime startDate { get; init; }

    /// <summary>"TODAY", "YESTERDAY" or how many days ago the item was published.</summary>
    public string timeDistanceString => (TimeManager.GameTime.Date - startDate.Date).Days switch
    {
        <= 0 => "TODAY",
        1 => "YESTERDAY",
        var days => string.Format(CultureInfo.InvariantCulture, "{0} days ago", days),
    };
}

public sealed partial class NewsModelTourPass
{
    /// <summary>The news text about the season.</summary>
    public string information { get; init; } = "";

    /// <summary>The season's news, followed by the list of its songs.</summary>
    public string content => string.Join("\n\n", new[] { information, TourPassManager.instance.curActiveTourPassTrackList }.Where(text => text.Length > 0));
}
