namespace Lumetra.Game;

/// <summary>One player acts on another, or one user is asked for.</summary>
public sealed class FriendReqData
{
    public string userID = "";
    public string friendID = "";
}

public sealed class FriendRankReqData
{
    public string userID = "";

    /// <summary>Only set to ask for the player's place in a country.</summary>
    public string countryCode = "";
}

public sealed class TopSongFriendReqData
{
    public string userID = "";
    public long songID;
    public int score;
    public string[] friendIDs = [];
}

public sealed class BragFriendReqData
{
    public string userID = "";
    public long songID;
    public int score;
    public string friendID = "";

    /// <summary>The id of an emote.</summary>
    public string bragType = "";
}

/// <summary>The answer to a friend's brag.</summary>
public sealed class RevengeBragReqData
{
    public string userID = "";
    public long songID;
    public int userScore;
    public int friendScore;
    public string friendID = "";
    public string bragType = "";
    public string oldBragType = "";
}

/// <summary>A page of the activity feed.</summary>
public sealed class GetActivityBragReqData
{
    public string userID = "";
    public int skip;
    public int length;
}

public sealed class SeenActivitysReqData
{
    public string userID = "";
    public string[] _ids = [];
}
