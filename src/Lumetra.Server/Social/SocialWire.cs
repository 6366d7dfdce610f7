using System.Text.Json;
using System.Text.Json.Serialization;
using Lumetra.Server.Http;

namespace Lumetra.Server.Social;

/// <summary>How the service reads and writes the game's records: public fields named as the JSON keys.</summary>
internal static class SocialJson
{
    public static readonly JsonSerializerOptions Options = new(Wire.Json)
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };
}

internal sealed class BestScore
{
    public long songID;
    public int score;
}

internal sealed class TourPassEntry
{
    public string id = "";
    public string eliteBannerId = "";
    public int level;
    public bool isPremium;
}

/// <summary>A request body whose texts a JSON null may have left unset.</summary>
internal interface IRequestBody
{
    /// <summary>Reads every text that the body gave as null as empty, as if the key had been left out.</summary>
    void FillGaps();
}

/// <summary>A player's standing: what the game reports of itself and what the rankings tell of everyone.</summary>
internal abstract class Standing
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
    public float avNormal;
    public float avHard;
    public float avExtreme;
}

/// <summary>The player's standing as the game reports it when registering, updating or searching.</summary>
internal class StandingRequest : Standing, IRequestBody
{
    public long[]? likesongs;
    public string deviceID = "";
    public BestScore[]? bestScoreData;
    public string bannerID = "";
    public bool isTourPassPremium;
    public bool isPurchased;
    public TourPassEntry[]? tourPassData;
    public string userID = "";
    public string userName = "";

    public void FillGaps()
    {
        name ??= "";
        countryCode ??= "";
        deviceID ??= "";
        bannerID ??= "";
        userID ??= "";
        userName ??= "";
        bestScoreData = bestScoreData?.OfType<BestScore>().ToArray();
    }
}

/// <summary>Every other body: which fields a route reads is its own business.</summary>
internal sealed class ActionRequest : IRequestBody
{
    public string userID = "";
    public string friendID = "";
    public string countryCode = "";
    public long songID;
    public int score;
    public int userScore;
    public int friendScore;
    public string[]? friendIDs;
    public string bragType = "";
    public string oldBragType = "";
    public int skip;
    public int length;
    public string[]? _ids;
    public BestScore[]? bestScoreData;

    public void FillGaps()
    {
        userID ??= "";
        friendID ??= "";
        countryCode ??= "";
        bragType ??= "";
        oldBragType ??= "";
        bestScoreData = bestScoreData?.OfType<BestScore>().ToArray();
    }
}

/// <summary>A user as the rankings list them.</summary>
internal class UserReply : Standing
{
    public string _id = "";
    public long[] likesongs = [];

    /// <summary>Only ever the asker's own.</summary>
    public string deviceID = "";
    public int rankIndex = -1;
    public bool isRankFriend;
    public string bannerID = "";
    public bool isTourPassPremium;
    public TourPassEntry[] tourPassData = [];
}

/// <summary>A user with their relations; of anyone but the asker, only the relations to the asker are told.</summary>
internal sealed class UserFriendReply : UserReply
{
    public string[] friendSendings = [];
    public string[] friendRequests = [];
    public string[] friends = [];
    public int friendStatus;
    public int songScore;
    public string[] brag_history = [];
    public string[] bragable = [];
}

internal sealed class SongScoreReply
{
    public string userID = "";
    public int score;
    public string[] brag_history = [];
    public string[] bragable = [];
}

internal sealed class ActivityReply
{
    public bool seen;
    public string _id = "";
    public string userID = "";
    public string subject = "";
    public string type = "";
    public string content = "";
    public string utcEpoch = "";
    public string createdAt = "";
    public string updatedAt = "";

    /// <summary>32 bits, as the game reads it: the brags refuse any song id that would not fit.</summary>
    public int songID;
    public int userScore;
    public int friendScore;
}
