using com.quillon.leaderboard;

namespace Lumetra.Game;

/// <summary>The client of the leaderboard and friends service. With nobody signed in, it has nothing to send.</summary>
public sealed partial class LeaderBoardManager : SingletonMono<LeaderBoardManager>
{
    /// <summary>Raised with the outcome of each attempt to register.</summary>
    public Action<bool>? ActCreateUser;

    /// <summary>The player's place in their country when it was last heard of, from 0; -1 for none.</summary>
    public static int UserLocalRankIndex => GSystem.Profile?.localRankIndex ?? -1;

    public static int UserLocalRankPercent => GSystem.Profile?.localRankPercent ?? -1;

    /// <summary>The base address, which the account server shares.</summary>
    public string ServerURL { get; private set; } = "";

    /// <summary>Whether the player's standing has changed since the server last heard of it.</summary>
    public bool isDirty { get; private set; }

    public ServerHelper serverHelper { get; } = new();

    public void SetDirty() => isDirty = true;

    /// <summary>Sends the player's totals. Without a server they stay marked for sending, and no reply comes.</summary>
    public void UpdateUser(Action<ResponseData?>? callback = null) => SetDirty();

    /// <summary>Sends the totals for a caller that has no use for the reply.</summary>
    public void SendStanding() => UpdateUser(_ => Log.Info("[LeaderBoardManager] update user done!"));

    public void Init() => ServerURL = ServerLink.FillIn("{server}");

    public void CheckAndUpdateUserData(bool force)
    {
        if (force || isDirty) UpdateUser();
    }

    /// <summary>Always calls back. A player whom the server does not know gets a reply without data.</summary>
    public void GetTopSongFriend(string userId, long songId, int score, string[] friendIds, Action<ResponseData?> callback) =>
        callback(new ResponseData());

    /// <summary>Never calls back for an empty id.</summary>
    public void GetUserRank(string userId, string countryCode, Action<UserRankPercentResData?> callback)
    {
        if (userId.Length > 0) GetUserRankPercent(userId, countryCode, callback);
    }

    /// <summary>Calls back with null when the rank cannot be had.</summary>
    public void GetUserRankPercent(string userId, string countryCode, Action<UserRankPercentResData?> callback) => callback(null);

    public IEnumerable<Wait> InitUserData()
    {
        Log.Info("UserID is empty");
        yield break;
    }
}
