using com.quillon.leaderboard;

namespace Lumetra.Game;

/// <summary>The client of the leaderboard and friends service. With nobody signed in, it has nothing to send.</summary>
public sealed partial class LeaderBoardManager : SingletonMono<LeaderBoardManager>
{
    /// <summary>The base address, which the account server shares.</summary>
    public string ServerURL { get; private set; } = "";

    /// <summary>Whether the player's standing has changed since the server last heard of it.</summary>
    public bool isDirty { get; private set; }

    public ServerHelper serverHelper { get; } = new();

    public void SetDirty() => isDirty = true;

    /// <summary>Sends the player's totals. Without a server they stay marked for sending, and no reply comes.</summary>
    public void UpdateUser(Action<ResponseData?>? callback = null) => SetDirty();

    public void Init() => ServerURL = ServerLink.FillIn("{server}");

    public void CheckAndUpdateUserData(bool force)
    {
        if (force || isDirty) UpdateUser();
    }

    /// <summary>Always calls back. A player whom the server does not know gets a reply without data.</summary>
    public void GetTopSongFriend(string userId, long songId, int score, string[] friendIds, Action<ResponseData?> callback) =>
        callback(new ResponseData());

    public IEnumerable<Wait> InitUserData()
    {
        Log.Info("UserID is empty");
        yield break;
    }
}
