/*
 * Checks the hub's list and text rules by calling the methods behind them directly, with hand-made
 * users and no running game or server. The short ids tell the users apart, so the expected order
 * can be read straight from the assertions.
 */
using static Lumetra.Game.UserFriendResData.FriendStatus;

namespace Lumetra.Game.Tests;

public sealed class HubRulesTests
{
    [Fact]
    public void The_friends_tab_lists_the_first_request_then_the_sent_ones_then_a_separator_and_the_friends()
    {
        var player = new UserData
        {
            newFriendRequests = [new() { _id = "r1" }, new() { _id = "r2" }, new() { _id = "r3" }],
            friends = [new() { _id = "f1" }, new() { _id = "s1" }, new() { _id = "f2" }, new() { _id = "s2" }],
            curResUserData = new UserFriendResData { _id = "me", friendSendings = ["s1", "s2"] },
        };

        var entries = UIHub.ComposeFriends(player);

        Assert.Equal(["r1", "s1", "s2", null, "f1", "f2"], entries.Select(entry => entry?._id));
        // `Skip(1)` drops the request `r1`, and `OfType` drops the null separator, which leaves
        // four statuses.
        Assert.Equal([Sending, Sending, Friend, Friend], entries.Skip(1).OfType<UserFriendResData>().Select(entry => entry.friendStatus));
    }

    [Fact]
    public void A_player_without_friends_still_has_the_separator_and_one_without_a_friends_array_has_nothing()
    {
        Assert.Equal([null], UIHub.ComposeFriends(new UserData { friends = [] }));
        Assert.Empty(UIHub.ComposeFriends(new UserData { friends = null! }));
    }

    [Fact]
    public void The_search_leaves_out_friends_the_users_asked_and_the_player()
    {
        var own = new UserFriendResData { _id = "me", friends = ["f"], friendSendings = ["s"] };
        // The null stands for a gap in the results, which must be passed over without an error.
        UserFriendResData?[] found = [new() { _id = "f" }, new() { _id = "x" }, null, new() { _id = "me" }, new() { _id = "s" }, new() { _id = "y" }];

        var strangers = UIHub.Strangers(found, own);

        Assert.Equal(["x", "y"], strangers.Select(user => user._id));
        Assert.All(strangers, user => Assert.Equal(NotFriend, user.friendStatus));
    }

    /// <summary>
    /// The remainder is dropped, not rounded: 10,859 seconds are 3 hours and 59 seconds and read
    /// "3h ago". A time in the future, here -600, reads "just now".
    /// </summary>
    [Theory]
    [InlineData(30, "just now")]
    [InlineData(-600, "just now")]
    [InlineData(59 * 60, "59m ago")]
    [InlineData(3 * 3600 + 59, "3h ago")]
    [InlineData(25 * 3600, "1d ago")]
    public void Times_are_told_in_whole_minutes_hours_or_days(int seconds, string text) =>
        Assert.Equal(text, UIHub.DeltaText(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// `playerAt` counts from 0 and the places from 1. With six users and the player at 4, the rows
    /// are 0, 1 and 4, with places 1, 2 and 5. At -1 the player is not in the ranking.
    /// </summary>
    [Theory]
    [InlineData(6, 4, new[] { 0, 1, 4 }, new[] { 1, 2, 5 })]
    [InlineData(6, 1, new[] { 0, 1, 2 }, new[] { 1, 2, 3 })]
    [InlineData(2, 1, new[] { 0, 1 }, new[] { 1, 2 })]
    [InlineData(5, -1, new[] { 0, 1, 2 }, new[] { 1, 2, 3 })]
    public void In_game_the_friends_scores_show_the_top_two_and_a_player_below_third_else_the_top_three(
        int count, int playerAt, int[] shown, int[] places)
    {
        var ranking = Enumerable.Range(0, count).Select(i => new UserFriendResData { _id = i == playerAt ? "me" : $"u{i}" }).ToArray();

        var rows = Zarvo.UIFriendsScoreInGame.Pick(ranking, "me");

        Assert.Equal(shown.Select(i => ranking[i]), rows);
        Assert.Equal(places, rows.Select(row => row.rankIndex));
    }
}
