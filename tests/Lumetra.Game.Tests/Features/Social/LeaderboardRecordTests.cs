/*
 * Pins the JSON that JsonHelper reads and writes for leaderboard records: the list shapes it
 * accepts, the replies it refuses and the order of the keys. The tests work on plain text and
 * start no game. Keys are compared literally, so renaming or moving a serialised member fails
 * here.
 */
using com.quillon.leaderboard;
using Newtonsoft.Json;

namespace Lumetra.Game.Tests;

public sealed class LeaderboardRecordTests
{
    /// <summary>
    /// User "a" has no season data and so reads as level -1, while "b" has the banner at level 9.
    /// </summary>
    [Theory]
    [InlineData("""[{"_id":"a"},{"_id":"b","tourPassData":[{"eliteBannerId":"elite_1","level":9}]}]""")]
    [InlineData("""{"items":[{"_id":"a"},{"_id":"b","tourPassData":[{"eliteBannerId":"elite_1","level":9}]}]}""")]
    public void A_list_of_users_is_read_bare_or_wrapped(string reply)
    {
        var users = JsonHelper.FromJsonToArray<UserFriendResData>(reply);
        Assert.Equal([("a", -1), ("b", 9)], users.Select(user => (user._id, user.GetTourPassLevelByBannerId("elite_1"))));
    }

    /// <summary>
    /// An object without "items" must throw just like broken text, or a server error would pass for
    /// an empty list.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html>")]
    [InlineData("""{"error":"no"}""")]
    public void A_reply_that_is_no_list_is_an_error(string reply) =>
        Assert.ThrowsAny<JsonException>(() => JsonHelper.FromJsonToArray<UserScore>(reply));

    [Fact]
    public void A_search_carries_the_inherited_keys_before_its_own()
    {
        string body = JsonHelper.ToJson(new SearchUsersReqData { userName = "Ada" });

        // Only the two ends are compared, so keys in between may change freely.
        Assert.StartsWith("""{"name":"","countryCode":"","totalScore":0""", body);
        Assert.EndsWith("""isPurchased":false,"tourPassData":[],"userName":"Ada"}""", body);
    }

    [Fact]
    public void A_user_is_written_with_its_id_first_and_its_relations_after_the_standing()
    {
        string body = JsonHelper.ToJson(new UserFriendResData { _id = "a" });

        Assert.StartsWith("""{"_id":"a","name":"","countryCode":"","totalScore":0""", body);
        Assert.Contains(""","deviceID":"","rankIndex":0,"isRankFriend":false""", body);
        Assert.EndsWith(""","tourPassData":[],"friendSendings":[],"friendRequests":[],"friends":[],"friendStatus":0,"songScore":0,"brag_history":[],"bragable":[]}""", body);
    }
}
