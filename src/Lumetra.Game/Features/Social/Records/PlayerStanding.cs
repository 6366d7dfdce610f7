namespace Lumetra.Game;

/// <summary>
/// What a player's standing holds both as the game reports it (<see cref="CreateUserReqData"/>) and as the server lists
/// it (<see cref="UserResData"/>): their keys come first in either record, in this order.
/// </summary>
public abstract class PlayerStanding
{
    public string name = "";
    public string countryCode = "";
    public int totalScore;
    public int totalSong;
    public int totalStar;
    public int level;
    public int totalGoldMedal;
    public int totalDiamondMedal;
    public int totalPlatinumMedal;
    public int bestScore;
    public int totalSongPerfect;

    // The average best score of each difficulty.
    public float avNormal;
    public float avHard;
    public float avExtreme;

    public long[] likesongs = [];
    public string deviceID = "";
}
