/*
 * Turns each leaderboard, friend, brag and activity action into one web request. A method fills a
 * request object and hands it to Send, which posts it as JSON to the shared base address with the
 * player's token; only the country ranking is a GET. Changes to a friendship and brags also pass
 * through NotifyOnSuccess, which tells the friend's game before the caller hears. Some methods
 * take the user's id from the caller and others read OwnId at the moment of sending, so the
 * profile must be loaded by then. Replies reach the caller unparsed, except in GetUserRankPercent.
 */
using com.quillon.leaderboard;

namespace Lumetra.Game;

// The requests, one a method. Each reply goes to the caller's callback on the main loop.
public sealed partial class LeaderBoardManager
{
    /// <summary>
    /// The usual limit for the requests here. UpdateUser and the survey upload pass 0 to Send
    /// instead, and registration has its own longer limit.
    /// </summary>
    private const int Timeout = 10;
    /// <summary>
    /// Used for a plain brag alone; a revenge brag waits the usual time.
    /// </summary>
    private const int BragTimeout = 5;

    /// <summary>
    /// Shares its body type with GetTopSongFriend but leaves friendIDs unset, so a change to that
    /// type touches both requests.
    /// </summary>
    public void UpdateSongScore(string userId, long songId, int score, Action<ResponseData>? callback) =>
        Send(UpdateScoreAPI, new TopSongFriendReqData { userID = userId, songID = songId, score = score }, callback, Timeout);

    /// <summary>The country's ranking. The country code is escaped, as it comes from outside.</summary>
    public void GetTopRankByLocation(string countryCode, Action<ResponseData>? callback) =>
        StartRoutine(WebRequestHelper.Get(
            $"{ServerURL}{TopRankAPI}?countryCode={Uri.EscapeDataString(countryCode)}", callback, "", Timeout, UserToken));

    public void SendAddFriend(string friendId, Action<ResponseData>? callback)
    {
        Log.Info($"send add friend: {friendId}");
        SendAndNotify(AddFriendAPI, friendId, callback);
    }

    /// <summary>
    /// Leaves Player.friends and Player.friendRequests as they are. Both lists are replaced when
    /// InitUserData runs again.
    /// </summary>
    public void ApproveFriend(string friendId, Action<ResponseData>? callback)
    {
        Log.Info($"approve add friend: {friendId}");
        SendAndNotify(ApproveFriendAPI, friendId, callback);
    }

    public void DeclineFriend(string friendId, Action<ResponseData>? callback)
    {
        Log.Info($"decline add friend: {friendId}");
        SendAndNotify(DeclineFriendAPI, friendId, callback);
    }

    public void CancelAddFriend(string friendId, Action<ResponseData>? callback)
    {
        Log.Info($"cancel add friend: {friendId}");
        SendAndNotify(CancelAddFriendAPI, friendId, callback);
    }

    public void RemoveFriend(string friendId, Action<ResponseData>? callback) => SendAndNotify(RemoveFriendAPI, friendId, callback);

    /// <summary>
    /// Has no guard for an empty id, unlike GetUserRank: before registration OwnId is "" and the
    /// request still goes out.
    /// </summary>
    public void GetTopFriend(Action<ResponseData>? callback) => Send(TopFriendAPI, new FriendRankReqData { userID = OwnId }, callback, Timeout);

    public void GetUser(string userId, Action<ResponseData>? callback) => Send(GetUserAPI, new FriendReqData { userID = userId }, callback, Timeout);

    /// <summary>
    /// The name travels inside the JSON body, so it needs no escaping, as the country code in a
    /// query string does.
    /// </summary>
    public void SearchUser(string userName, Action<ResponseData>? callback) =>
        Send(SearchUsersAPI, new SearchUsersReqData { userName = userName }, callback, Timeout);

    public void GetFriends(Action<ResponseData>? callback) => Send(GetFriendsAPI, new FriendRankReqData { userID = OwnId }, callback, Timeout);

    public void GetFriendRequests(Action<ResponseData>? callback) =>
        Send(GetFriendRequestsAPI, new FriendRankReqData { userID = OwnId }, callback, Timeout);

    /// <summary>Sends nothing, and never calls back, for an empty id.</summary>
    public void GetUserRank(string userId, string countryCode, bool showLoading, Action<ResponseData>? callback)
    {
        // LoadStep waits until a reply arrives, so a caller that waits must pass an id.
        // InitUserData meets this by leaving early when OwnId is empty.
        if (userId.Length == 0) return;
        Send(GetUserRankPercentAPI, new FriendRankReqData { userID = userId, countryCode = countryCode }, callback, Timeout);
    }

    /// <summary>Never calls back for an empty id.</summary>
    public void GetUserRank(string userId, string countryCode, Action<UserRankPercentResData?> callback)
    {
        // The check has to stand here, because GetUserRankPercent itself sends even an empty id.
        if (userId.Length > 0) GetUserRankPercent(userId, countryCode, callback);
    }

    /// <summary>Calls back with null when the rank cannot be had, and not at all when the server said nothing.</summary>
    public void GetUserRankPercent(string userId, string countryCode, Action<UserRankPercentResData?> callback) =>
        Send(GetUserRankPercentAPI, new FriendRankReqData { userID = userId, countryCode = countryCode }, reply =>
        {
            if (reply.error is null && string.IsNullOrEmpty(reply.data)) return;
            // An error gives null before the data is looked at, and so does text that cannot be
            // read as a rank.
            callback(reply.error is null && Json.TryRead<UserRankPercentResData>(reply.data, out var rank) ? rank : null);
        }, Timeout);

    public void GetTopSongFriend(string userId, long songId, int score, string[] friendIds, Action<ResponseData>? callback) =>
        Send(TopSongFriendAPI, new TopSongFriendReqData { userID = userId, songID = songId, score = score, friendIDs = friendIds }, callback, Timeout);

    /// <summary>The friend hears of the brag once the server has it.</summary>
    public void PostBragFriend(string userId, long songId, int score, string friendId, string emoteId, Action<ResponseData>? callback) =>
        Send(
            BragFriendAPI,
            new BragFriendReqData { userID = userId, songID = songId, score = score, friendID = friendId, bragType = emoteId },
            NotifyOnSuccess(friendId, callback),
            BragTimeout);

    /// <summary>
    /// The two scores are neighbours of one type, and so are the friend id and the two emotes, so
    /// swapped arguments still compile. The new emote goes out as bragType and the one being
    /// answered as oldBragType.
    /// </summary>
    public void PostRevengeBragFriend(
        string userId, long songId, int userScore, int friendScore, string friendId, string emoteId, string oldEmoteId,
        Action<ResponseData>? callback) =>
        Send(
            RevengeBragAPI,
            new RevengeBragReqData
            {
                userID = userId,
                songID = songId,
                userScore = userScore,
                friendScore = friendScore,
                friendID = friendId,
                bragType = emoteId,
                oldBragType = oldEmoteId,
            },
            NotifyOnSuccess(friendId, callback),
            Timeout);

    /// <summary>
    /// The callback comes before the two numbers here, not last as in the other requests. The load
    /// asks for skip 0 and length 50.
    /// </summary>
    public void GetActivity(string userId, Action<ResponseData>? callback, int skip, int length) =>
        Send(GetActivityAPI, new GetActivityBragReqData { userID = userId, skip = skip, length = length }, callback, Timeout);

    public void SeenActivitys(string userId, string[] activityIds, Action<ResponseData>? callback) =>
        Send(SeenActivitysAPI, new SeenActivitysReqData { userID = userId, _ids = activityIds }, callback, Timeout);

    /// <summary>
    /// Sends the whole list of best scores from the profile. PushAllSongData relies on the callback
    /// to mark the push as done.
    /// </summary>
    public void UpdateAllBestScore(Action<ResponseData>? callback) =>
        Send(UpdateAllBestScoreAPI, new UpdateAllBestScoreReqData { userID = OwnId, bestScoreData = Player.bestScoreDatas }, callback, Timeout);

    /// <summary>
    /// The body is written to JSON and the token read during this call, so later changes to the
    /// profile do not reach a request already started. The path follows ServerURL directly, which
    /// is why that address must end with a slash and the API names must not begin with one.
    /// </summary>
    private void Send(string path, object body, Action<ResponseData>? callback, int timeout) =>
        StartRoutine(WebRequestHelper.Post(ServerURL + path, Json.Write(body), callback, UserToken, timeout));

    /// <summary>The friend is told only of a change that the server has made, so that their reload finds it.</summary>
    private void SendAndNotify(string path, string friendId, Action<ResponseData>? callback) =>
        Send(path, new FriendReqData { userID = OwnId, friendID = friendId }, NotifyOnSuccess(friendId, callback), Timeout);

    /// <summary>
    /// Builds the handler only; nothing is sent to the friend until the reply arrives. Success
    /// means no error, so an empty reply counts too.
    /// </summary>
    private Action<ResponseData> NotifyOnSuccess(string friendId, Action<ResponseData>? callback) => reply =>
    {
        if (reply.error is null) serverHelper.NotifyUser(friendId);
        // Runs for errors as well, so the caller must check the reply itself.
        callback?.Invoke(reply);
    };
}
