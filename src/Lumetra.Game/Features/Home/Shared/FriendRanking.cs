using com.quillon.leaderboard;
using Newtonsoft.Json;

namespace Lumetra.Game;

/// <summary>Asks how the player and their friends rank on a song.</summary>
public static class FriendRanking
{
    private static UserData Player => GSystem.instance.userData;

    /// <summary>The server answered, and what it said could not be read.</summary>
    public static Result Garbled { get; } = new([], false);

    /// <param name="done">Always runs; with null when the player is unknown to the server or the request failed.</param>
    public static void Fetch(long songId, int score, Action<Result?> done)
    {
        if (Player.curResUserData is not { } user)
        {
            done(null);
            return;
        }

        LeaderBoardManager.Instance.GetTopSongFriend(
            user._id, songId, score, user.friends, reply => done(Read(reply, user, Player.friends)));
    }

    /// <summary>Strangers are left out, and so are friends without a score.</summary>
    public static Result? Read(ResponseData? reply, UserFriendResData player, UserFriendResData[] friends)
    {
        if (reply is not { error: null, data: { Length: > 0 } text })
        {
            Log.Error(reply?.error is { } failure ? $"GetTopSongFriend error: {failure.error}" : $"UserID {Player.UserID} does not exist");
            return null;
        }

        try
        {
            return Rank(JsonHelper.FromJsonToArray<UserScore>(text), player, friends);
        }
        catch (JsonException garbled)
        {
            Log.Error($"GetTopSongFriend error: {garbled.Message}");
            return Garbled;
        }
    }

    private static Result Rank(UserScore[] scores, UserFriendResData player, UserFriendResData[] friends)
    {
        List<UserFriendResData> ranked = [];
        bool canBrag = false;
        foreach (var entry in scores.OfType<UserScore>())
        {
            bool isOwn = entry.userID == player._id;
            var known = isOwn ? player : Array.Find(friends, friend => friend._id == entry.userID && entry.score > 0);
            if (known is null) continue;

            // A copy, as the same user has another score in every song's ranking.
            var user = Json.Clone(known);
            user.songScore = entry.score;
            if (isOwn) (user.bragable, user.brag_history) = (entry.bragable ?? [], entry.brag_history ?? []);
            canBrag |= isOwn && user.bragable.Length > 0;
            ranked.Add(user);
        }

        return new Result([.. ranked.OrderByDescending(user => user.songScore)], canBrag);
    }

    /// <param name="Users">Highest score first.</param>
    public sealed record Result(UserFriendResData[] Users, bool CanBrag)
    {
        /// <summary>Keeps the ranking in the profile, for the screens that show it.</summary>
        public void Store()
        {
            if (ReferenceEquals(this, Garbled)) return;
            Player.songRankFriends = Users;
            GSystem.SaveProfile();
        }
    }
}
