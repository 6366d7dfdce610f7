using Newtonsoft.Json;

namespace Lumetra.Game;

/// <summary>A user as the leaderboard server lists them.</summary>
public class UserResData : PlayerStanding
{
    /// <summary>Written first, before the standing that the record shares with the game's own report.</summary>
    [JsonProperty(Order = -2)]
    public string _id = "";

    /// <summary>From 0; negative when the ranking does not give it.</summary>
    public int rankIndex;
    public bool isRankFriend;
    public string bannerID = "";
    public bool isTourPassPremium;
    public List<TourPassData> tourPassData = [];

    /// <summary>How far a user came in one season.</summary>
    public sealed class TourPassData
    {
        public string id = "";
        public string eliteBannerId = "";
        public int level;
        public bool isPremium;
    }
}

/// <summary>A user with their friendships, and with what the client works out about them.</summary>
public sealed class UserFriendResData : UserResData
{
    /// <summary>Whom this user has asked, and not yet heard from.</summary>
    public string[] friendSendings = [];

    /// <summary>Who has asked this user.</summary>
    public string[] friendRequests = [];
    public string[] friends = [];
    public FriendStatus friendStatus;

    // For the song being ranked.
    public int songScore;
    public string[] brag_history = [];
    public string[] bragable = [];

    public enum FriendStatus
    {
        Friend,

        /// <summary>The user has asked the player.</summary>
        Request,
        NotFriend,

        /// <summary>The player has asked the user.</summary>
        Sending,
    }
}

/// <summary>Looks up a user's seasons.</summary>
public static class SchemaHelper
{
    public static int GetTourPassLevel(this UserResData user, string seasonId) => user.GetTourPassData(seasonId)?.level ?? -1;

    public static int GetTourPassLevelByBannerId(this UserResData user, string bannerId) =>
        user.tourPassData?.Find(season => season.eliteBannerId == bannerId)?.level ?? -1;

    public static UserResData.TourPassData? GetTourPassData(this UserResData user, string seasonId) =>
        user.tourPassData?.Find(season => season.id == seasonId);
}
