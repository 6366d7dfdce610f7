namespace Lumetra.Game;

/// <summary>An entry of the activity feed.</summary>
public sealed class GetActivityResData
{
    public bool seen;
    public string _id = "";
    public string userID = "";

    /// <summary>The id of the other player.</summary>
    public string subject = "";
    public string type = "";

    /// <summary>For a brag, the id of its emote.</summary>
    public string content = "";
    public string utcEpoch = "";
    public string createdAt = "";
    public string updatedAt = "";
    public int songID;
    public int userScore;
    public int friendScore;

    public enum ActivityType
    {
        BRAG,
        BRAG_BEATEN,
        REQ_FRIEND,
        ADDED_FRIEND,
    }

    public ActivityType activityType => type switch
    {
        "BRAG" => ActivityType.BRAG,
        "BRAG_BEATEN" => ActivityType.BRAG_BEATEN,
        "REQ_FRIEND" => ActivityType.REQ_FRIEND,
        _ => ActivityType.ADDED_FRIEND,
    };
}
