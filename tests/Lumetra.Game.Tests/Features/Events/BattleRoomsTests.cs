/*
 * Plays the game's battle client and a second player's RoomClient against one server and checks
 * what both sides see, from the lobby to leaving the battle. A typical test installs a game with
 * two-seat battles and no countdown, signs its player in, then alternates a call on either side
 * with WaitOnServer, which runs on until a message or a state change has arrived. A match must be
 * announced first, because the battle is joined by the roomId in that message. The first test
 * calls BattleServerManager step by step, while the searches go through LobbyController, which
 * moves from lobby to battle by itself.
 */
using Lumetra.Platform.Rooms;
using Lumetra.Server;
using Newtonsoft.Json.Linq;
using PVPMODE;
using BattleGameState = PVPMODE.GameState;
using BattleSettings = Lumetra.Server.Rooms.Battles.BattleSettings;
using BattleSong = Lumetra.Server.Rooms.Battles.BattleSong;
using IBattleSongs = Lumetra.Server.Rooms.Battles.IBattleSongs;

namespace Lumetra.Game.Tests;

/// <summary>The game's battle connection against another player's, on the real server.</summary>
public sealed class BattleRoomsTests
{
    /// <summary>In the game's time, which runs ahead of the server's answers when the machine is busy.</summary>
    private const double Patience = 600;

    /// <summary>
    /// Takes one battle through each step by hand, so a failure points at the step that broke:
    /// counted in the lobby, matched, joined, started, scored, ended, left.
    /// </summary>
    [Fact]
    public void The_game_finds_a_match_in_the_lobby_joins_the_battle_and_reports_its_run()
    {
        // The game and one other client fill both seats, so the match needs no bots, and the zero
        // countdown adds no wait before the match.
        using var install = new Installation(Profiles.MidGame, new ServerOptions { Battles = new BattleSettings { Seats = 2, Countdown = TimeSpan.Zero } });
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Register("Nova");
            string me = GSystem.instance.userData.UserID;
            var manager = BattleServerManager.Instance;
            var battles = PvPBattleGameManager.Instance;
            // The chained assignment sets the profile and keeps the starting number: 3 entries
            // here, and 3 - 1 = 2 expected once the battle is playing.
            int tickets = GSystem.instance.userData.minorData.remainingTicketPVP = 3;
            manager.Initialize();
            manager.InitializeClient();

            // The events fire while the test waits, so their arguments are collected. Keeping each
            // state name means that Contains still finds "Waiting" after the room has moved on.
            var waiting = new List<LobbyRoomController.WaitingForOtherPlayersMessage>();
            string? battleId = null;
            var states = new List<string>();
            LobbyRoomController.onWaitingForOtherPlayers += waiting.Add;
            LobbyRoomController.onMatchFound += found => battleId = found.roomId;
            BattleRoomController.onGameStateChanged += states.Add;
            try
            {
                manager.JoinOrCreateLobby();
                game.WaitOnServer(() => waiting.Count > 0, Patience, what: "the lobby to count the game in");
                // One of two seats is taken: the game itself, with the other player not yet made.
                Assert.Equal((1, 2), (waiting[0].playersNumber, waiting[0].totalPlayers));

                // The other player is an account of its own on the same server; its token is what
                // its RoomClient signs in with.
                var made = game.Post("createUser", new { name = "Echo", countryCode = "US" });
                string other = (string)made["_id"]!, token = (string)made["token"]!;
                var otherClient = new RoomClient(game.Server.Address, () => token);
                Done(game, otherClient.JoinOrCreate<LobbyState>("lobby_room", new { userName = "Echo" }));
                game.WaitOnServer(() => battleId is not null, Patience, what: "the lobby to find the match");

                // The manager does not change rooms for the caller here: the lobby is left first,
                // then the battle is joined by the id from the match message.
                manager.LeaveLobby();
                manager.JoinOrCreateBattle(battleId!);
                var otherBattle = Done(game, otherClient.JoinById<BattleState>(battleId!, new { userName = "Echo" }));
                // The song data is read only after "Waiting", the state with which the battle
                // names its song.
                game.WaitOnServer(() => states.Contains("Waiting"), Patience, what: "the battle to name its song");
                var state = battles.curBattleState!;
                Assert.Contains("\"ID\":", state.songData);
                // Both sides are sorted, so it does not matter which player was seated first.
                Assert.Equal(new[] { me, other }.Order(StringComparer.Ordinal), state.players!.Select(player => player.userID).Order(StringComparer.Ordinal));

                Assert.True(PvPBattleGameManager.isPlayingPvPBattle);
                Assert.Equal(GSystem.instance.SessionSongData?.ID, JObject.Parse(state.songData)["ID"]!.Value<long>());
                Done(game, otherBattle.Send("ready", null));
                game.WaitOnServer(() => states.Contains("Playing"), Patience, what: "the battle to start");
                Assert.Equal(tickets - 1, GSystem.instance.userData.minorData.remainingTicketPVP);
                // The room takes a score only once the song's notes can have given it, so the game reports one until they have.
                game.WaitOnServer(
                    () =>
                    {
                        PvPBattleGameManager.UpdateUserScore(100);
                        // Read from the other client's copy of the state, so the score must have
                        // travelled through the server. While the player list is missing, the
                        // comparison with null is false and the wait goes on.
                        return otherBattle.State.players?.FirstOrDefault(player => player.userID == me)?.score > 0;
                    },
                    Patience,
                    what: "the other to see the game's score");

                PvPBattleGameManager.EndGame();
                game.WaitOnServer(() => states.Contains("Result"), Patience, what: "the battle to end");
                // The object taken during "Waiting" is read again here: the client updates the
                // state in place, so it now holds the winner. The game is the one player for whom
                // the test reported a score.
                Assert.Equal(me, state.winnerId);
                Assert.Equal(PVPMODE.Player.PlayerState.EndGame, state.players!.Single(player => player.userID == me).playerStateEnum);

                int calledBack = 0;
                // One call runs its callback twice, although the lobby was left long before, so a
                // callback handed to LeaveAllRooms has to stand being repeated.
                var leaving = manager.LeaveAllRooms(() => calledBack++);
                game.WaitOnServer(() => leaving.IsCompleted, Patience, what: "the rooms to be left");
                Assert.Equal(2, calledBack);
                Assert.Null(PvPBattleGameManager.instance!.curBattleState);
                otherClient.DisposeAsync().AsTask().Forget();
            }
            finally
            {
                // The flag and the events are static and outlive this game, so they are put back
                // even when an assertion fails. Removing `waiting.Add` works because a delegate
                // with the same target and method counts as equal.
                PvPBattleGameManager.isPlayingPvPBattle = false;
                LobbyRoomController.onWaitingForOtherPlayers -= waiting.Add;
                BattleRoomController.onGameStateChanged -= states.Add;
            }
        });
    }

    /// <summary>
    /// Uses the other player as the witness: what the lobby tells it shows whether the closed
    /// search still holds a seat.
    /// </summary>
    [Fact]
    public void A_search_follows_the_match_into_the_battle_and_one_closed_early_leaves_no_seat_behind()
    {
        using var install = new Installation(Profiles.MidGame, new ServerOptions { Battles = new BattleSettings { Seats = 2, Countdown = TimeSpan.Zero } });
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Register("Nova");
            var lobby = LobbyController.Instance;
            var manager = BattleServerManager.Instance;
            var made = game.Post("createUser", new { name = "Echo", countryCode = "US" });
            string token = (string)made["token"]!;
            var other = new RoomClient(game.Server.Address, () => token);

            lobby.FindMatch();
            // Stopping straight after starting catches the lobby join on its way, so the seat has
            // to be given up after the join comes through.
            lobby.StopFindMatch();
            // Both conditions are needed: LobbyRoom is also null while the join is still running,
            // so on its own it would end the wait too soon.
            game.WaitOnServer(() => !manager.Lobby.IsJoining && manager.LobbyRoom is null, Patience, what: "the search to be closed");
            var alone = Done(game, other.JoinOrCreate<LobbyState>("lobby_room"));
            var counts = new List<int>();
            alone.OnMessage<LobbyRoomController.WaitingForOtherPlayersMessage>("onWaitingForOtherPlayer", waiting => counts.Add(waiting!.playersNumber));
            game.WaitOnServer(() => counts.Count > 0, Patience, what: "the other to be counted");
            // A seat left behind by the closed search would make this count 2 of 2 instead of 1.
            Assert.Equal([1], counts);
            Assert.Null(manager.LobbyRoom);

            // The other player still waits in the lobby, so this search takes the second seat and
            // the match follows. The controller then leaves the lobby and joins the battle without
            // further calls.
            lobby.FindMatch();
            game.WaitOnServer(() => manager.BattleRoom is not null, Patience, what: "the search to reach the battle");
            Assert.Equal((2, 2), (lobby.playerReadyCount, lobby.totalPlayers));
            Assert.Null(manager.LobbyRoom);
            LobbyController.LeaveAllRoom();
            game.WaitOnServer(() => manager.BattleRoom is null, Patience, what: "the battle to be left");
            other.DisposeAsync().AsTask().Forget();
        });
    }

    /// <summary>
    /// Closes the search at two moments: inside the match event itself (false), or once the battle
    /// join is under way (true). Either way the game must end up in no battle.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_search_closed_after_its_match_is_found_joins_no_battle_and_spends_nothing(bool whileJoining)
    {
        // The short JoinWithin keeps the battle from waiting long for the seat the game never
        // takes.
        var battles = new BattleSettings { Seats = 2, JoinWithin = TimeSpan.FromSeconds(1), Countdown = TimeSpan.Zero };
        using var install = new Installation(Profiles.MidGame, new ServerOptions { Battles = battles });
        install.Play(game =>
        {
            var (lobby, manager, entries) = SearchingWithTwoEntries(game);
            var made = game.Post("createUser", new { name = "Echo", countryCode = "US" });
            string token = (string)made["token"]!;
            var other = new RoomClient(game.Server.Address, () => token);
            string? battleId = null;
            void Found(LobbyRoomController.MatchFoundMessage found)
            {
                battleId = found.roomId;
                if (!whileJoining) lobby.StopFindMatch();
            }

            lobby.FindMatch();
            LobbyRoomController.onMatchFound += Found;
            try
            {
                // The game must hold its lobby seat before the other joins, so that the two are
                // matched with each other.
                game.WaitOnServer(() => lobby.totalPlayers > 0, Patience, what: "the lobby to count the game in");
                Done(game, other.JoinOrCreate<LobbyState>("lobby_room", new { userName = "Echo" }));
                game.WaitOnServer(() => battleId is not null, Patience, what: "the lobby to find the match");
                if (whileJoining)
                {
                    game.WaitOnServer(() => manager.Battle.IsJoining, Patience, what: "the battle join to start");
                    lobby.StopFindMatch();
                }

                var otherBattle = Done(game, other.JoinById<BattleState>(battleId!, new { userName = "Echo" }));
                // The battle goes on for the other player, which shows that the room was really
                // made and only the game stayed out.
                game.WaitOnServer(() => otherBattle.State.gameState == "Waiting", Patience, what: "the battle to name its song");
                game.WaitOnServer(() => !manager.Battle.IsJoining, Patience, what: "the join to end");
                // Gives a late popup or a late join another second to show itself before the
                // checks that nothing happened.
                game.Wait(1);

                Assert.Null(manager.BattleRoom);
                Assert.False(PvPBattleGameManager.isPlayingPvPBattle);
                Assert.Equal(2, entries.remainingTicketPVP);
                Assert.False(game.Shows(GUIName.GUI_UIDialogPopup));
            }
            finally
            {
                LobbyRoomController.onMatchFound -= Found;
                other.DisposeAsync().AsTask().Forget();
            }
        });
    }

    /// <summary>
    /// The songs handed to the server fail the first battle and allow the next, so one lobby flow
    /// is seen both failing and working.
    /// </summary>
    [Fact]
    public void A_search_whose_battle_cannot_be_made_ends_with_the_notice_spends_nothing_and_the_next_search_is_matched()
    {
        var songs = new NoSongAtFirst();
        // After one second alone the lobby fills the empty seat, so no second client is needed.
        var battles = new BattleSettings { Seats = 2, FillAfter = TimeSpan.FromSeconds(1), Countdown = TimeSpan.Zero };
        using var install = new Installation(Profiles.MidGame, new ServerOptions { Battles = battles, BattleSongs = songs });
        install.Play(game =>
        {
            var (lobby, manager, entries) = SearchingWithTwoEntries(game);
            // Set to true so that the later check can tell that neither the ticket nor the ad
            // entry was used up.
            entries.availableADsTicketPVP = true;

            // Alone in the lobby, the game waits for the bots; the battle they would fill has no song to be played to.
            lobby.FindMatch();
            game.WaitOnServer(() => game.Shows(GUIName.GUI_UIDialogPopup), Patience, "the notice that no battle can be made");
            Assert.True(game.Sees(LobbyRoomController.CannotQueue));
            Assert.False(game.Shows(GUIName.GUI_UIFindMatch));
            game.WaitOnServer(() => manager.LobbyRoom is null && manager.BattleRoom is null, Patience, what: "the closed lobby to be let go");
            Assert.Equal((2, true), (entries.remainingTicketPVP, entries.availableADsTicketPVP));
            game.Tap("OK");
            game.WaitUntilGone(GUIName.GUI_UIDialogPopup);

            // The second pick returns a song, so this search reaches a battle only if the failed
            // one left nothing in its way.
            lobby.FindMatch();
            game.WaitOnServer(() => manager.BattleRoom is not null, Patience, what: "the next search to reach a battle");
            Assert.False(game.Shows(GUIName.GUI_UIDialogPopup));
            LobbyController.LeaveAllRoom();
            game.WaitOnServer(() => manager.BattleRoom is null, Patience, what: "the battle to be left");
        });
    }

    /// <summary>
    /// Matching minds the case: "Playing" is read as Playing, while "playing" and the unknown
    /// "Overtime" both give None instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Playing", BattleGameState.Playing)]
    [InlineData("playing", BattleGameState.None)]
    [InlineData("", BattleGameState.None)]
    [InlineData("Overtime", BattleGameState.None)]
    public void State_names_are_read_exactly_and_an_unknown_one_as_the_first(string name, BattleGameState expected) =>
        Assert.Equal(expected, BattleNames.Parse<BattleGameState>(name));

    /// <summary>
    /// Keeps the game and server running until the task completes, as blocking on it would stop the
    /// loop it may depend on. GetResult then returns the value or rethrows the call's own
    /// exception, not an AggregateException.
    /// </summary>
    private static T Done<T>(Driver game, Task<T> task)
    {
        game.WaitOnServer(() => task.IsCompleted, Patience, what: "the other player's call");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>A signed-in player at home with two battles left today, and what a search goes through.</summary>
    private static (LobbyController Lobby, BattleServerManager Manager, MinorData Entries) SearchingWithTwoEntries(Driver game)
    {
        game.SettleAtHome();
        game.Register("Nova");
        var entries = GSystem.instance.userData.minorData;
        entries.remainingTicketPVP = 2;
        return (LobbyController.Instance, BattleServerManager.Instance, entries);
    }

    private static void Done(Driver game, Task task) => game.WaitOnServer(() => task.IsCompleted, Patience, what: "the other player's call");

    /// <summary>No song for the first battle, which so cannot be made; a short one for every battle after it.</summary>
    private sealed class NoSongAtFirst : IBattleSongs
    {
        /// <summary>
        /// Raised with Interlocked, so that two picks at the same time cannot both see 1.
        /// </summary>
        private int picks;

        /// <summary>
        /// The first call raises 0 to 1 and returns null; the second sees 2 and returns the song.
        /// </summary>
        public BattleSong? Pick(Random random) =>
            Interlocked.Increment(ref picks) == 1 ? null : new BattleSong(Songs.Short, "NORMAL", [], [1, 2, 3]);
    }
}
