/*
 * Plays battles over room connections to a test server, from the lobby search to the final order,
 * and checks what each player is told. The usual path is JoinOrCreate on the lobby, MatchFound for
 * the battle's id, JoinById, Ready from the players, then scores until the state says Result;
 * SeatedInBattle covers the first half of it. StateWhere is how a test waits: it reads a player's
 * state messages until one fits, so steps must be awaited in the order the battle goes through
 * them. Server sets the waits on the system clock, and OneSong decides which song is played, or
 * that none is.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Lumetra.Server.Rooms;
using Lumetra.Server.Rooms.Battles;

namespace Lumetra.Server.Tests.Rooms;

public sealed class BattleRoomTests
{
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(300);

    /// <summary>
    /// Populate lets the deserializer add to a collection the object already holds. By default it
    /// builds a new one, and a collection property without a setter is passed over and keeps what
    /// it had.
    /// </summary>
    private static readonly JsonSerializerOptions Populating = new()
    {
        PreferredObjectCreationHandling = System.Text.Json.Serialization.JsonObjectCreationHandling.Populate,
    };

    [Fact]
    public async Task Two_players_are_matched_into_one_battle_which_ends_with_the_final_order_once_one_plays_on()
    {
        using var server = Server(seats: 2);
        await using var ana = await RoomConnection.Open(server.Server.Address, await server.PlayerToken("ana", "Ana", totalScore: 1200));
        await using var bo = await RoomConnection.Open(server.Server.Address, await server.PlayerToken("bo", "Bo"));

        // What a player is shown of another is their record, whatever their game says of itself.
        var anaLobby = await ana.JoinOrCreate(
            BattleWire.LobbyRoomName, new { userID = "bo", userName = "\u202EAnna the Great", totalScore = 1e308, bannerID = new string('b', 90) });
        Assert.Null(anaLobby.Error);
        Assert.Equal("""{"playersNumber":1,"totalPlayers":2}""", ana.Next(IsMessage(BattleWire.WaitingForOtherPlayer)).Body.GetRawText());
        Assert.Null((await bo.JoinOrCreate(BattleWire.LobbyRoomName, new { userName = "Bo" })).Error);
        string battleId = MatchFound(ana);
        Assert.Equal(battleId, MatchFound(bo));
        await ana.Leave(anaLobby.RoomId!, consented: true);

        Assert.Null((await ana.JoinById(battleId, new { userID = "bo", userName = "Mallory", bannerID = "BN_9" })).Error);
        Assert.Null((await bo.JoinById(battleId, new { userName = "Bo" })).Error);
        var waiting = StateWhere(ana, battleId, state => state.GameState == GameStates.Waiting);
        Assert.Equal(Song.Id, JsonNode.Parse(waiting.SongData)!["ID"]!.GetValue<long>());
        Assert.Equal(["ana", "bo"], waiting.Players.Select(player => player.UserId).Order());
        var anaSeat = waiting.Players.Single(player => player.UserId == "ana");
        // Name and total come from what PlayerToken was given, and the banner is empty although
        // the joins claimed one of ninety letters and then BN_9.
        Assert.Equal(("Ana", 1200.0, ""), (anaSeat.Name, anaSeat.TotalScore, anaSeat.BannerId));

        await ana.Send(battleId, BattleWire.Ready, new { });
        await bo.Send(battleId, BattleWire.Ready, new { });
        StateWhere(bo, battleId, state => state.GameState == GameStates.Playing);
        await ana.Send(battleId, BattleWire.UpdateScore, new { score = 500 });
        // The fraction is dropped, not rounded: 900.7 is listed as 900, where rounding would give
        // 901.
        await bo.Send(battleId, BattleWire.UpdateScore, new { score = 900.7 });
        StateWhere(ana, battleId, state => state.Players[0].Score == 900);
        // The closing score of 0 does not replace the 900 Bo already has. With Bo done only Ana
        // plays on, which ends the battle while her own state is still Playing.
        await bo.Send(battleId, BattleWire.EndGame, new { score = 0 });

        var result = StateWhere(ana, battleId, state => state.GameState == GameStates.Result);
        Assert.Equal("bo", result.WinnerId);
        Assert.Equal([("bo", 900.0, PlayerStates.EndGame), ("ana", 500.0, PlayerStates.Playing)],
            result.Players.Select(player => (player.UserId, player.Score, player.PlayerState)));
    }

    [Fact]
    public async Task Bots_take_the_empty_seats_after_the_wait_and_play_the_chart_to_a_result()
    {
        using var server = Server(seats: 5, fillAfter: TimeSpan.FromMilliseconds(200));
        await using var ana = await RoomConnection.Open(server.Server.Address, await server.UserToken("ana"));
        var lobby = await ana.JoinOrCreate(BattleWire.LobbyRoomName, new { userName = "Ana" });
        Assert.Equal(1, ana.Next(IsMessage(BattleWire.WaitingForOtherPlayer)).Body.GetProperty("playersNumber").GetInt32());
        // The next count jumps from 1 to 5: once the 200 ms are over the bots are seated together,
        // not announced one by one.
        Assert.Equal("""{"playersNumber":5,"totalPlayers":5}""", ana.Next(IsMessage(BattleWire.WaitingForOtherPlayer)).Body.GetRawText());
        string battleId = MatchFound(ana);
        await ana.Leave(lobby.RoomId!, consented: true);
        Assert.Null((await ana.JoinById(battleId, new { userName = "Ana" })).Error);

        var waiting = StateWhere(ana, battleId, state => state.GameState == GameStates.Waiting);
        Assert.Equal(5, waiting.Players.Count);
        Assert.Equal(4, waiting.Players.Count(player => player.UserId.StartsWith("bot-", StringComparison.Ordinal) && player.Name.Length > 0));
        // No player's game tunes the bots: they play by what the song's notes are worth.
        await ana.Send(battleId, BattleWire.UpdateSongData, new { scorePerNote = 1e-300, duration = 1f, totalNotes = 20f, firstBeat = 0f, avgTimeBetweenNote = 0.05f });
        await ana.Send(battleId, BattleWire.Ready, new { });
        StateWhere(ana, battleId, state => state.GameState == GameStates.Playing);
        // Ana stops at once, but four bots are still playing, so unlike a battle of two this one
        // goes on through the song's one second of notes.
        await ana.Send(battleId, BattleWire.EndGame, new { score = 0 });

        var result = StateWhere(ana, battleId, state => state.GameState == GameStates.Result, TimeSpan.FromSeconds(10));
        var scores = result.Players.Select(player => player.Score).ToList();
        Assert.Equal(scores.OrderDescending(), scores);
        // Five notes' worth from at least one bot is the proof that Ana's 1e-300 per note was
        // ignored; at that rate twenty notes would come to nearly nothing.
        Assert.Contains(result.Players, player => player.UserId.StartsWith("bot-", StringComparison.Ordinal) && player.Score >= Song.ScorePerNote * 5);
        Assert.Equal(result.Players[0].UserId, result.WinnerId);
    }

    /// <summary>A score is taken only up to what the song's notes can have given by then, so no claim wins a battle.</summary>
    [Fact]
    public async Task A_score_beyond_what_the_notes_played_so_far_can_give_is_not_taken()
    {
        // A note falls on each second from 1 to 100, so what can have been earned grows slowly
        // enough for a claim to be far ahead of it.
        var slow = new BattleSong(8, "HARD", new JsonObject { ["songName"] = "Slow Song" }, [.. Enumerable.Range(1, 100).Select(i => (double)i)], MostScore: 100_000, HighestMultiplier: 5);
        using var server = Server(seats: 2, songs: new OneSong(slow));
        await using var ana = await RoomConnection.Open(server.Server.Address, await server.UserToken("ana"));
        await using var bo = await RoomConnection.Open(server.Server.Address, await server.UserToken("bo"));
        string battleId = await SeatedInBattle(ana, bo);
        await ana.Send(battleId, BattleWire.Ready, new { });
        await bo.Send(battleId, BattleWire.Ready, new { });
        StateWhere(ana, battleId, state => state.GameState == GameStates.Playing);

        // Two notes can have come by in the first second and the lead: at most a tenth of the song's best, at five times.
        Assert.Equal(10_000, slow.MostBy(BattleRoom.Lead.TotalSeconds));
        // Two notes of a hundred are 2,000 of the 100,000, and five times that is the 10,000
        // above. The claims of 1e9 and 50,000 lie over it, the later 4,000 and 5,000 under it;
        // 50,000 would take ten notes, and the tenth falls ten seconds in.
        await bo.Send(battleId, BattleWire.UpdateScore, new { score = 1e9 });
        await bo.Send(battleId, BattleWire.UpdateScore, new { score = 50_000 });
        await ana.Send(battleId, BattleWire.UpdateScore, new { score = 4_000 });
        // The wait takes the first standing with any score at all, so a claim of Bo's that was
        // taken by then fails the comparison.
        var standing = StateWhere(bo, battleId, state => state.Players.Any(player => player.Score > 0));
        Assert.Equal([("ana", 4000.0), ("bo", 0.0)], standing.Players.Select(player => (player.UserId, player.Score)));
        await bo.Send(battleId, BattleWire.UpdateScore, new { score = 5_000 });
        StateWhere(ana, battleId, state => state.Players[0] is { UserId: "bo", Score: 5000 });
    }

    [Fact]
    public async Task A_battle_is_entered_only_from_the_lobby_and_only_by_its_own_players()
    {
        using var server = Server(seats: 2);
        await using var ana = await RoomConnection.Open(server.Server.Address, await server.UserToken("ana"));
        await using var bo = await RoomConnection.Open(server.Server.Address, await server.UserToken("bo"));
        await using var cy = await RoomConnection.Open(server.Server.Address, await server.UserToken("cy"));

        Assert.NotNull((await cy.JoinOrCreate(BattleWire.BattleRoomName, new { ticket = "forged" })).Error);
        await ana.JoinOrCreate(BattleWire.LobbyRoomName);
        // One user may hold only one place in the search. With two seats, a second place for Ana
        // could have filled the lobby and matched Ana with herself.
        Assert.NotNull((await ana.JoinOrCreate(BattleWire.LobbyRoomName)).Error);
        await bo.JoinOrCreate(BattleWire.LobbyRoomName);
        string battleId = MatchFound(ana);

        // Cy knows the battle's id and claims to be Ana, yet is refused, since a place belongs to
        // the user of the connection's token and not to the userID sent.
        Assert.NotNull((await cy.JoinById(battleId, new { userID = "ana" })).Error);
        Assert.NotNull((await cy.JoinOrCreate(BattleWire.BattleRoomName)).Error);
        Assert.Null((await ana.JoinById(battleId)).Error);
        Assert.False(cy.Hears(heard => heard.RoomId == battleId, Quiet));
    }

    [Fact]
    public async Task A_player_who_leaves_stays_listed_as_out_and_the_one_left_wins()
    {
        // Three seats for two players, so a bot takes the third and the battle still has two in it
        // once Bo is gone; with two seats, Bo's leaving would have left only one playing.
        using var server = Server(seats: 3, fillAfter: TimeSpan.FromMilliseconds(200));
        await using var ana = await RoomConnection.Open(server.Server.Address, await server.UserToken("ana"));
        await using var bo = await RoomConnection.Open(server.Server.Address, await server.UserToken("bo"));
        string battleId = await SeatedInBattle(ana, bo);
        await ana.Send(battleId, BattleWire.Ready, new { });
        await bo.Send(battleId, BattleWire.Ready, new { });
        StateWhere(ana, battleId, state => state.GameState == GameStates.Playing);
        await ana.Send(battleId, BattleWire.UpdateScore, new { score = Song.MostScore });

        // Bo's connection is disposed here and once more when the method ends, because of its
        // await using, so DisposeAsync must bear a second call.
        await bo.DisposeAsync();
        var after = StateWhere(ana, battleId, state => state.Players.Any(player => player.UserId == "bo" && player.PlayerState == PlayerStates.EndGame));
        Assert.False(after.Players.Single(player => player.UserId == "bo").Connected);
        var result = StateWhere(ana, battleId, state => state.GameState == GameStates.Result, TimeSpan.FromSeconds(10));
        Assert.Equal("ana", result.WinnerId);
        Assert.Equal(3, result.Players.Count);
    }

    [Fact]
    public async Task A_battle_that_none_of_its_players_reach_ends_when_the_wait_for_them_is_over()
    {
        using var server = Server(seats: 3, fillAfter: TimeSpan.FromMilliseconds(200), joinWithin: TimeSpan.FromMilliseconds(300));
        await using var ana = await RoomConnection.Open(server.Server.Address, await server.UserToken("ana"));
        await ana.JoinOrCreate(BattleWire.LobbyRoomName);
        string battleId = MatchFound(ana);
        // This look has to come within the 300 ms join wait, which is running already; after it
        // the battle may be gone.
        Assert.NotNull(server.Server.Rooms.Find(battleId));

        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (server.Server.Rooms.Find(battleId) is not null && DateTime.UtcNow < deadline) await Task.Delay(50);
        Assert.Null(server.Server.Rooms.Find(battleId));
        Assert.NotNull((await ana.JoinById(battleId)).Error);
    }

    /// <summary>More searchers than seats fill one lobby after another, each battle made as its lobby fills.</summary>
    [Theory]
    [InlineData(8, new[] { 8 })]
    [InlineData(45, new[] { 20, 20, 5 })]
    public async Task Players_who_search_at_the_same_moment_wait_in_one_lobby(int searching, int[] lobbies)
    {
        using var server = Server(seats: 20);
        var players = new List<RoomConnection>();
        try
        {
            for (int i = 0; i < searching; i++) players.Add(await RoomConnection.Open(server.Server.Address, await server.UserToken($"player{i}")));
            var joins = await Task.WhenAll(players.Select(player => player.JoinOrCreate(BattleWire.LobbyRoomName)));

            Assert.All(joins, join => Assert.Null(join.Error));
            // Joins are grouped by the room they got: 45 players at 20 seats give 20, 20 and 5.
            // Were two lobbies opened at the same moment, eight players might split into 5 and 3.
            Assert.Equal(lobbies, joins.GroupBy(join => join.RoomId).Select(lobby => lobby.Count()).OrderDescending());
        }
        finally
        {
            foreach (var player in players) await player.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_lobby_whose_battle_cannot_be_made_sends_its_players_away_with_the_notice_and_the_next_search_is_matched()
    {
        var songs = new OneSong(null);
        // Two seconds serve both halves: long enough for Bo to join before the wait ends, short
        // enough for Ana's lone wait to run out within the test.
        using var server = Server(seats: 2, fillAfter: TimeSpan.FromSeconds(2), songs: songs);
        await using var ana = await RoomConnection.Open(server.Server.Address, await server.UserToken("ana"));
        await using var bo = await RoomConnection.Open(server.Server.Address, await server.UserToken("bo"));

        // The lobby fills with the second player, and the battle is made on that join: the one joining is refused.
        var lobby = await ana.JoinOrCreate(BattleWire.LobbyRoomName);
        Assert.Equal(LobbyRoom.CannotQueue, (await bo.JoinOrCreate(BattleWire.LobbyRoomName)).Error);
        var left = ana.Next(heard => heard.Kind == "left");
        // For a heard item of kind left, Type holds the closing code as text, hence the number is
        // formatted without regard to culture.
        Assert.Equal((lobby.RoomId, LobbyRoom.NoBattle.ToString(System.Globalization.CultureInfo.InvariantCulture)), (left.RoomId, left.Type));
        Assert.Null(server.Server.Rooms.Find(lobby.RoomId!));

        // A lone player whose wait for others ends the same way.
        var alone = await ana.JoinOrCreate(BattleWire.LobbyRoomName);
        Assert.Null(alone.Error);
        Assert.NotEqual(lobby.RoomId, alone.RoomId);
        Assert.Equal(alone.RoomId, ana.Next(heard => heard.Kind == "left").RoomId);

        // Pick reads the property on each call, so the next battle is made with this song without
        // a new server.
        songs.Song = Song;
        var again = await ana.JoinOrCreate(BattleWire.LobbyRoomName);
        Assert.Null((await bo.JoinOrCreate(BattleWire.LobbyRoomName)).Error);
        string battleId = MatchFound(ana);
        Assert.Equal(battleId, MatchFound(bo));
        Assert.NotNull(server.Server.Rooms.Find(again.RoomId!));
    }

    [Fact]
    public async Task A_player_counted_out_for_loading_too_long_is_listed_as_out_and_cannot_win_even_at_the_top()
    {
        using var server = Server(seats: 2, readyWithin: TimeSpan.FromMilliseconds(400));
        await using var bo = await RoomConnection.Open(server.Server.Address, await server.UserToken("bo"));
        await using var ana = await RoomConnection.Open(server.Server.Address, await server.UserToken("ana"));
        // Bo searches and joins first, which puts Bo at the top of the list while both have zero;
        // the last check is only worth something in that order.
        string battleId = await SeatedInBattle(bo, ana);
        await ana.Send(battleId, BattleWire.Ready, new { });

        // Bo's song is still loading when the wait is over; both have scored nothing, and Bo stands first.
        var result = StateWhere(bo, battleId, state => state.GameState == GameStates.Result);
        Assert.Equal([("bo", PlayerStates.EndGame), ("ana", PlayerStates.Playing)], result.Players.Select(player => (player.UserId, player.PlayerState)));
        // The listed state alone does not decide this: in the first battle of two, Bo is also
        // EndGame at the top and wins, having played and finished.
        Assert.Equal("ana", result.WinnerId);
    }

    /// <summary>Twenty notes over a second, with the countdown and waits cut short.</summary>
    private static readonly BattleSong Song = new(
        7, "HARD", new JsonObject { ["songName"] = "Short Song", ["soundBankName"] = "short" }, [.. Enumerable.Range(1, 20).Select(i => i * 0.05)]);

    /// <summary>
    /// The system clock is needed because these tests wait for real timers to run out. FillAfter
    /// and ReadyWithin default to 30 seconds, far beyond the five that StateWhere allows by
    /// default, so those two waits end by themselves only in a test that shortens them.
    /// </summary>
    private static TestServer Server(
        int seats, TimeSpan? fillAfter = null, TimeSpan? joinWithin = null, TimeSpan? readyWithin = null, OneSong? songs = null) => new(adjust: options => options with
        {
            Clock = TimeProvider.System,
            Battles = new BattleSettings
            {
                Seats = seats,
                FillAfter = fillAfter ?? TimeSpan.FromSeconds(30),
                JoinWithin = joinWithin ?? TimeSpan.FromSeconds(5),
                ReadyWithin = readyWithin ?? TimeSpan.FromSeconds(30),
                Countdown = TimeSpan.Zero,
                Tick = TimeSpan.FromMilliseconds(50),
                Grace = TimeSpan.FromMilliseconds(500),
                Seed = 3,
            },
            BattleSongs = songs ?? new OneSong(Song),
        });

    /// <summary>
    /// Reads the state messages of one room in the order they came and drops those that do not fit,
    /// so a later call sees only newer states. Each message is read into a fresh BattleState, which
    /// works as long as it carries the whole state. The deadline is looked at only between
    /// messages, so one long Next can outlast it.
    /// </summary>
    private static BattleState StateWhere(RoomConnection connection, string roomId, Func<BattleState, bool> matches, TimeSpan? within = null)
    {
        var deadline = DateTime.UtcNow + (within ?? TimeSpan.FromSeconds(5));
        while (DateTime.UtcNow < deadline)
        {
            var heard = connection.Next(heard => heard.Kind == "state" && heard.RoomId == roomId);
            var state = heard.Body.Deserialize<BattleState>(Populating)!;
            if (matches(state)) return state;
        }

        throw new Xunit.Sdk.XunitException("The battle never came to that state.");
    }

    /// <summary>The battle a lobby has found for this player.</summary>
    private static string MatchFound(RoomConnection player) =>
        player.Next(IsMessage(BattleWire.MatchFound)).Body.GetProperty("roomId").GetString()!;

    /// <summary>Two players search in that order, take the battle found for them and wait for it to name its song.</summary>
    private static async Task<string> SeatedInBattle(RoomConnection first, RoomConnection second)
    {
        // Answers to the joins are not checked here; a join that failed shows up as a missing
        // match or state further down.
        await first.JoinOrCreate(BattleWire.LobbyRoomName);
        await second.JoinOrCreate(BattleWire.LobbyRoomName);
        string battleId = MatchFound(first);
        await first.JoinById(battleId);
        await second.JoinById(battleId);
        StateWhere(first, battleId, state => state.GameState == GameStates.Waiting);
        return battleId;
    }

    private static Func<Heard, bool> IsMessage(string type) => heard => heard.Kind == "message" && heard.Type == type;

    /// <summary>The one song every battle is played to; none, and no battle can be made.</summary>
    private sealed class OneSong(BattleSong? song) : IBattleSongs
    {
        public BattleSong? Song { get; set; } = song;

        public BattleSong? Pick(Random random) => Song;
    }
}
