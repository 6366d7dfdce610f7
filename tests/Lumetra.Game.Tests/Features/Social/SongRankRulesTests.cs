/*
 * Checks three static rules of UISongRank without opening the popup: the status of each row, the
 * length of the rise and the steps between two positions. Rows are listed from the highest score
 * down, and the player is passed as an index into them.
 */
using static Lumetra.Game.ListViewSongRankController.ListViewSongRankControllerStatus;

namespace Lumetra.Game.Tests;

public sealed class SongRankRulesTests
{
    [Fact]
    public void Friends_below_the_player_can_be_bragged_to_once_and_the_player_rises_past_them()
    {
        UserFriendResData[] rows =
        [
            new() { _id = "a", songScore = 900 }, new() { _id = "b", songScore = 800 }, new() { _id = "c", songScore = 700 },
            new() { _id = "me", songScore = 600 }, new() { _id = "d", songScore = 500 }, new() { _id = "e", songScore = 400 },
        ];
        string[] history = ["e"], bragable = ["d"];

        var statuses = Enumerable.Range(0, rows.Length).Select(i => UISongRank.StatusOf(rows, 3, i, history, bragable));

        Assert.Equal([Score, Score, Score, UpTrend, BragAble, Bragged], statuses);
    }

    [Fact]
    public void A_player_who_has_beaten_nobody_shows_a_plain_score()
    {
        UserFriendResData[] rows = [new() { _id = "a", songScore = 900 }, new() { _id = "me", songScore = 100 }];

        // Friend "a" is in the bragable list but ranks above the player, who has nobody below, so
        // no UpTrend is given.
        Assert.Equal(Score, UISongRank.StatusOf(rows, 1, 1, [], ["a"]));
    }

    /// <summary>
    /// One place takes 0.4 seconds and two take 0.4667, while three (1 to 4) and seven (2 to 9)
    /// both take 0.7.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.4f)]
    [InlineData(0, 2, 0.4667f)]
    [InlineData(1, 4, 0.7f)]
    [InlineData(2, 9, 0.7f)]
    public void The_rise_takes_longer_past_more_friends_within_its_limits(int player, int lowest, float seconds) =>
        Assert.Equal(seconds, UISongRank.RiseDuration(player, lowest), 3);

    [Fact]
    public void Spherical_steps_keep_their_ends_and_change_length_linearly()
    {
        var from = new Vector3(0, -84, 0);
        var to = new Vector3(0, -168, 0);

        Assert.Equal(from, UISongRank.Slerp(from, to, 0));
        Assert.Equal(to, UISongRank.Slerp(from, to, 1));
        // Both ends point the same way with lengths 84 and 168, so halfway the length is 126.
        Assert.Equal(-126, UISongRank.Slerp(from, to, 0.5f).Y, 3);
    }
}
