/*
 * Tests the ranking screen's rules and the room address as plain functions, with no game running:
 * how many invitation rows follow the friends, where the player's own row goes in a country list,
 * and how the leaderboard address becomes a web socket address.
 */
using com.quillon.leaderboard;

namespace Lumetra.Game.Tests;

public sealed class LeaderboardRulesTests
{
    /// <summary>
    /// The cases fit six rows less the friends, held between 1 and 3: 4 friends leave 2, while 7
    /// still leave 1.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(5, 1)]
    [InlineData(7, 1)]
    public void A_friends_ranking_ends_with_fewer_invitations_as_it_grows(int friends, int invitations) =>
        Assert.Equal(invitations, UILeaderboard.AddFriendRows(friends));

    /// <summary>
    /// An expected -1 means that the player is not inserted. An own total of 500 goes before 100,
    /// at index 2. With no lower total in the list, as when 500 only meets equals, the player is
    /// not appended.
    /// </summary>
    [Theory]
    [InlineData(new[] { 900, 800, 100 }, 500, 2)]
    [InlineData(new[] { 900, 800 }, 950, 0)]
    [InlineData(new[] { 900, 800 }, 100, -1)]
    [InlineData(new[] { 900, 500, 500 }, 500, -1)]
    public void The_player_joins_a_country_list_before_the_first_lower_total(int[] totals, int own, int expected)
    {
        var rows = totals.Select((total, i) => new UserResData { _id = $"u{i}", totalScore = total }).ToList();
        var player = new UserResData { _id = "me", totalScore = own };

        bool inserted = UILeaderboard.InsertPlayer(rows, "me", player);

        Assert.Equal(expected >= 0, inserted);
        Assert.Equal(expected, rows.FindIndex(row => row._id == "me"));
    }

    [Fact]
    public void A_player_already_listed_or_unknown_to_the_server_is_not_added()
    {
        var rows = new List<UserResData> { new() { _id = "me", totalScore = 10 }, new() { _id = "b", totalScore = 5 } };

        Assert.False(UILeaderboard.InsertPlayer(rows, "me", new UserResData { _id = "me", totalScore = 99 }));
        Assert.False(UILeaderboard.InsertPlayer(rows, "other", null));
        Assert.Equal(2, rows.Count);
    }

    /// <summary>
    /// Uri drops a scheme's default port from its text, so the http case on port 80 reaches
    /// RoomHost without one, and 80 must still appear in the result. The https case on 443 ends
    /// without a port.
    /// </summary>
    [Theory]
    [InlineData("https", "game.example", 443, "wss://game.example")]
    [InlineData("http", "127.0.0.1", 6012, "ws://127.0.0.1:6012")]
    [InlineData("http", "game.example", 80, "ws://game.example:80")]
    public void The_friends_room_lives_on_the_leaderboard_host(string scheme, string host, int port, string room)
    {
        var (roomHost, secure, portText) = LeaderBoardManager.RoomHost(new UriBuilder(scheme, host, port, "/api/").Uri.AbsoluteUri);

        Assert.Equal(room, ServerHelper.BuildAddress(secure ? "wss" : "ws", roomHost, portText));
    }
}
