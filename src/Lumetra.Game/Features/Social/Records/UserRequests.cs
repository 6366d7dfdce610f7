namespace Lumetra.Game;

/// <summary>The player's standing, as it is sent to the leaderboard server.</summary>
public class CreateUserReqData : PlayerStanding
{
    /// <summary>Only sent when the user is created.</summary>
    public BestScoreData[] bestScoreData = [];
    public string bannerID = "";
    public bool isTourPassPremium;
    public bool isPurchased;
    public List<UserResData.TourPassData> tourPassData = [];
}

public sealed class UpdateUserReqData : CreateUserReqData
{
    public string userID = "";
}

/// <summary>The inherited fields travel too, unset.</summary>
public sealed class SearchUsersReqData : CreateUserReqData
{
    public string userName = "";
}

public sealed class BestScoreData
{
    public long songID;
    public int score;
}

public sealed class UpdateAllBestScoreReqData
{
    public string userID = "";
    public BestScoreData[] bestScoreData = [];
}

public sealed class UpdateScoreReqData
{
    public string user_id = "";
    public int score;
}
