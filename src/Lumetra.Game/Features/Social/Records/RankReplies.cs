namespace Lumetra.Game;

public sealed class CreateUserResData
{
    public string _id = "";
    public string name = "";

    /// <summary>What the new user proves itself with from now on; kept with the other secrets, never in the profile.</summary>
    public string token = "";
}

/// <summary>The player's place in their country.</summary>
public sealed class UserRankPercentResData
{
    /// <summary>From 0; negative outside the ranking, where <see cref="percent"/> tells the standing.</summary>
    public int rankIndex = -1;

    /// <summary>A fraction.</summary>
    public float percent;
}

/// <summary>One friend's score on a song.</summary>
public sealed class UserScore
{
    public string userID = "";
    public int score;

    /// <summary>The friends already bragged at.</summary>
    public string[] brag_history = [];

    /// <summary>The friends who may be bragged at.</summary>
    public string[] bragable = [];
}

public sealed class UpdateScoreResData
{
    public string _id = "";
    public int score;
    public string user_id = "";
}

public sealed class TopRankResData
{
    public int userRank;
}
