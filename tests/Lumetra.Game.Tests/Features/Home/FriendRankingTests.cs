/*
 * Feeds hand-made server replies to FriendRanking.Read and checks the ranking it returns, or that
 * it returns none. Storing a ranking writes to the profile of the running CoreRun, so each test
 * sets one up first.
 */
using com.quillon.leaderboard;

namespace Lumetra.Game.Tests;

public class FriendRankingTests
{
    private static readonly UserFriendResData Me = new() { _id = "me" };
    private static readonly UserFriendResData[] Friends = [new() { _id = "ann" }, new() { _id = "bo" }];

    [Fact]
    public void Friends_with_a_score_are_ranked_with_the_player_highest_first()
    {
        using var run = new CoreRun();
        // The player stays in with a score of 0, while bo is dropped for the same score and the
        // stranger for not being a friend. The bragable entry on the player's own row is what
        // makes CanBrag true.
        const string scores = """
            [{"userID":"me","score":0,"bragable":["bo"]}, {"userID":"bo","score":0},
             {"userID":"stranger","score":900}, {"userID":"ann","score":500}]
            """;

        var ranking = FriendRanking.Read(new ResponseData { data = scores }, Me, Friends)!;

        Assert.Equal([("ann", 500), ("me", 0)], ranking.Users.Select(user => (user._id, user.songScore)));
        Assert.True(ranking.CanBrag);
    }

    [Fact]
    public void A_failed_reply_gives_no_ranking_and_a_garbled_one_keeps_the_stored_one()
    {
        using var run = new CoreRun();
        run.Profile.songRankFriends = Friends;

        Assert.Null(FriendRanking.Read(new ResponseData { error = new ErrorResponseData(), data = "[]" }, Me, Friends));
        Assert.Null(FriendRanking.Read(new ResponseData { data = "" }, Me, Friends));
        // Text that is cut off still gives a ranking object, unlike an empty reply, but storing it
        // must leave the profile's list untouched.
        FriendRanking.Read(new ResponseData { data = "[{" }, Me, Friends)!.Store();

        Assert.Same(Friends, run.Profile.songRankFriends);
    }
}
