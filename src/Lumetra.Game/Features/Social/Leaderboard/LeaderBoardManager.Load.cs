using System.Globalization;
using com.quillon.leaderboard;
using Newtonsoft.Json;

namespace Lumetra.Game;

// The start-up load: the player's record, friend requests, friends, rank and activity, with three more passes on an error.
public sealed partial class LeaderBoardManager
{
    private const int LoadRetries = 3;
    private const int ActivityPage = 50;

    /// <summary>Raised when a load has stored the player's friends and what they did, so that the screens showing them follow.</summary>
    public event Action? OnFriendsLoaded;

    /// <summary>
    /// The load as a step routine. It runs at start-up, after registration, from the hub and when a friend acts; what an
    /// earlier pass stored stays in the profile when a later one fails.
    /// </summary>
    public IEnumerable<Wait> InitUserData()
    {
        if (OwnId.Length == 0)
        {
            Log.Error("UserID is empty");
            yield break;
        }

        int retries = 0;
        errorMessage = "";
        while (true)
        {
            yield return Wait.For(LoadStep("GetUser error: ", reply => GetUser(OwnId, reply), body =>
                Player.curResUserData = JsonHelper.FromJsonToObject<UserFriendResData>(body)));
            if (errorMessage.Length == 0)
            {
                yield return Wait.For(LoadStep("GetFriendRequests error: ", GetFriendRequests, body =>
                    Player.friendRequests = JsonHelper.FromJsonToArray<UserFriendResData>(body)));
            }

            if (errorMessage.Length == 0)
            {
                yield return Wait.For(LoadStep("GetFriends error: ", GetFriends, body =>
                    Player.friends = JsonHelper.FromJsonToArray<UserFriendResData>(body)));
            }

            if (errorMessage.Length == 0)
            {
                yield return Wait.For(LoadStep("GetUserRank error: ", reply => GetUserRank(OwnId, Player.countryCode, true, reply), StoreRank));
            }

            if (errorMessage.Length == 0)
            {
                GetNewFriendRequests();
                yield return Wait.For(LoadStep("GetActivity error: ", reply => GetActivity(OwnId, reply, 0, ActivityPage), body =>
                    Player.activityResDatas = JsonHelper.FromJsonToArray<GetActivityResData>(body)));
            }

            if (errorMessage.Length == 0)
            {
                PushAllSongData();
                GSystem.instance.SaveUserData(true);
                OnFriendsLoaded?.Invoke();
            }

            if (errorMessage.Length == 0 || retries >= LoadRetries) break;
            retries++;
            Log.Error($"Retry Init User {retries} error:{errorMessage}");
            errorMessage = "";
        }

        Log.Info($"[LeaderBoardManager] Init | ServerURL: {ServerURL}");
    }

    /// <summary>Everyone who has asked the player, as the hub lists them, and since when it has known of them.</summary>
    public void GetNewFriendRequests()
    {
        Player.newFriendRequests = [];
        if (Player.friendRequests is not { Length: > 0 } asking) return;
        foreach (var user in asking)
        {
            user.friendStatus = UserFriendResData.FriendStatus.Request;
            Player.newFriendRequests.Add(user);
        }

        if (Player.cacheTimeNewFriendRequest.Length == 0) Player.cacheTimeNewFriendRequest = Time.LocalNow.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Inside the ranking the place counts; outside it the standing, as a whole percentage rounded to even.</summary>
    internal static void StoreRank(UserData player, UserRankPercentResData rank)
    {
        if (rank.rankIndex >= 0) player.localRankIndex = rank.rankIndex;
        else player.localRankPercent = (int)Math.Round(rank.percent * 100.0, MidpointRounding.ToEven);
    }

    private void StoreRank(string body)
    {
        if (JsonHelper.FromJsonToObject<UserRankPercentResData>(body) is { } rank) StoreRank(Player, rank);
        Log.Info($"GetUserRank: {body}");
    }

    /// <summary>Sends one request of the load and waits until its reply has been judged.</summary>
    private IEnumerable<Wait> LoadStep(string prefix, Action<Action<ResponseData>> send, Action<string> read)
    {
        bool answered = false;
        send(reply =>
        {
            answered = true;
            errorMessage = Judge(prefix, reply, read);
        });
        yield return Wait.Until(() => answered);
        if (errorMessage.Length > 0) Log.Error(errorMessage);
    }

    private string Judge(string prefix, ResponseData reply, Action<string> read)
    {
        if (reply.error is { } error) return prefix + error.error;
        if (string.IsNullOrEmpty(reply.data)) return string.Format(CultureInfo.InvariantCulture, "UserID {0} does not exist", OwnId);
        try
        {
            read(reply.data);
            return errorMessage;
        }
        catch (JsonException garbled)
        {
            return prefix + garbled.Message;
        }
    }
}
