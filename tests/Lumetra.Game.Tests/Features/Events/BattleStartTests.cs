/*
 * Drives BattleRoomController without a server room: a test stores a BattleState in
 * PvPBattleGameManager, then calls State_OnChange or OnLeaveRoom as the room's messages would. The
 * state has to be filled in first, because the change names only gameState, while song, players
 * and winner are read from the stored object. "Waiting" loads the song, "Playing" starts the
 * countdown and "Result" ends the run. The tests wait for each stage and check the screens, the
 * entries and the session's song.
 */
using PVPMODE;
using Zarvo;
using static Lumetra.Game.Tests.BattleScreensRun;

namespace Lumetra.Game.Tests;

/// <summary>How a battle's room moves the game from the search into the song, and back home when it is lost.</summary>
public sealed class BattleStartTests
{
    /// <summary>Longer than the countdown before the first note.</summary>
    private const double CountdownAndMore = 4;

    private static BattleRoomController Room => BattleServerManager.Instance.Battle;

    [Theory]
    [InlineData("")]
    [InlineData("list")]
    public void A_battle_found_from_the_search_shows_its_song_on_the_card_before_the_song_loads_from_either_home(string home)
    {
        // The setting picks the home that the search is opened over, and the two homes are waited
        // for differently below.
        using var install = new Installation(Profiles.EventsOpen) { Settings = { ["screen.UIHome"] = home } };
        install.Play(game =>
        {
            if (home.Length == 0) game.SettleAtHome();
            else game.WaitForStartUp();
            game.Open(GUIName.GUI_UIFindMatch, new UIFindMatch.Data());
            var search = GUIManager.instance.GetGUI<UIFindMatch>(GUIName.GUI_UIFindMatch)!;
            long id = GSystem.instance.SessionSongData!.ID;
            // The song arrives as JSON text. With `$$`, single braces stay literal and only
            // doubled ones insert a value. The id is the session's own song, so the difficulty is
            // what shows that the card reads the battle's data.
            PvPBattleGameManager.Instance.curBattleState = new BattleState { songData = $$"""{"ID":{{id}},"difficulty":"EXTREME"}""" };

            Room.State_OnChange([("gameState", "Waiting")]);
            // Shortly after the song is named the card must still be on show and no song scene may
            // exist yet; loading at once would hide the card from the player.
            game.Wait(1.2);
            Assert.True(game.Shows(GUIName.GUI_UIFindMatch));
            Assert.True(search.songCard.needToShowSongEffect);
            Assert.Equal((id, SongDifficultyType.EXTREME), (search.songChallenge!.ID, search.songChallenge.difficulty));
            Assert.Null(GameManager.Instance);

            game.WaitUntil(() => GameManager.Instance is { IsBattleMode: true }, 30, "the battle's song to load");
            Assert.False(game.Shows(GUIName.GUI_UIFindMatch));
            PvPBattleGameManager.LeaveGame();
        });
    }

    /// <summary>
    /// Losing the room before play must undo the song change and cost no entry.
    /// </summary>
    [Fact]
    public void A_connection_lost_while_the_song_loads_says_so_and_goes_home_with_the_old_song()
    {
        using var install = new Installation(Profiles.EventsOpen);
        install.Play(game =>
        {
            game.SettleAtHome();
            var before = GSystem.instance.SessionSongData!;
            // A song other than the session's, as otherwise the later check that the old one is
            // back would pass without any restoring.
            var other = SongDatabase.Current.AvailableSongs.First(song => song.ID != before.ID);
            PvPBattleGameManager.Instance.curBattleState = new BattleState { songData = $$"""{"ID":{{other.ID}}}""" };
            Room.State_OnChange([("gameState", "Waiting")]);
            game.WaitUntil(() => GameManager.Instance is { IsBattleMode: true }, 30, "the battle's song to load");
            int tickets = GSystem.instance.userData.minorData.remainingTicketPVP;

            Room.OnLeaveRoom(4002);
            game.WaitForText(PvPBattleGameManager.ConnectionError);
            Assert.False(PvPBattleGameManager.isPlayingPvPBattle);
            Assert.Equal(before.ID, GSystem.instance.SessionSongData!.ID);
            game.Tap("OK");
            // Home can be up while the song is still being torn down or the loading screen covers
            // it, so all three are waited for before the Events button is tried.
            game.WaitFor(GUIName.GUI_UIHome, 30);
            game.WaitUntil(() => GameManager.Instance is null, 30, "the song to be left");
            game.WaitUntilGone(GUIName.GUI_UILoading, 30);
            Assert.True(game.CanTap("Events"));
            Assert.Equal(tickets, GSystem.instance.userData.minorData.remainingTicketPVP);
        });
    }

    /// <summary>
    /// Covers both ways to be late: the start arrives while the song is still loading (false), or
    /// after it has loaded and stands paused (true).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_whose_song_was_not_ready_as_the_battle_started_pays_nothing_and_watches_it_from_the_result_without_a_win(bool loadedFirst)
    {
        using var install = new Installation(Profiles.EventsOpen);
        install.Play(game =>
        {
            game.SettleAtHome();
            var user = GSystem.instance.userData;
            user.UserID = "own-player";
            // Copies both kinds of entry as values, so that the later comparisons are with the
            // numbers from before the battle.
            var entries = (user.minorData.remainingTicketPVP, user.minorData.availableADsTicketPVP);
            var state = new BattleState { songData = $$"""{"ID":{{GSystem.instance.SessionSongData!.ID}}}""" };
            state.players!.Add(new PVPMODE.Player { userID = "bot-1", name = "Mira", playerState = "Ready" });
            state.players.Add(new PVPMODE.Player { userID = user.UserID, name = "Own", playerState = "Waiting" });
            PvPBattleGameManager.Instance.curBattleState = state;
            Room.State_OnChange([("gameState", "Waiting")]);
            if (loadedFirst) game.WaitUntil(() => GameManager.Instance is { IsBattleMode: true, GameState: Lumetra.Game.GameState.PAUSE }, 30, "the battle's song to load");

            // The room stopped waiting with this player's song still loading, or its ready still on the way.
            (state.players[0].playerState, state.players[1].playerState) = ("Playing", "EndGame");
            // The own player is already marked "EndGame" when the start arrives, and that is how
            // the game learns that it is counted out. Changing the states after this call would
            // start the song as usual.
            Room.State_OnChange([("gameState", "Playing")]);
            game.WaitFor(GUIName.GUI_UIResult_PVP, 30);
            Assert.True(PvPBattleGameManager.IsCountedOut);
            Assert.Equal(entries, (user.minorData.remainingTicketPVP, user.minorData.availableADsTicketPVP));
            // Waits past the countdown, so a song started by mistake would have reached PLAY by
            // now.
            game.Wait(CountdownAndMore);
            Assert.NotEqual(Lumetra.Game.GameState.PLAY, GameManager.Instance!.GameState);
            Assert.False(game.Shows(GUIName.GUI_UILoading));
            // Only the bot is still running, hence 1 of 2.
            Assert.True(game.Sees("Remaining: 1/2"));

            state.winnerId = "bot-1";
            Room.State_OnChange([("gameState", "Result")]);
            game.Tap(UIResult_PVP.ContinueText, patience: 5);
            game.WaitFor(GUIName.GUI_UIEvents, 10);
            Assert.Equal(0, game.Played(SFXEventName.PVP_WIN));
            // Reads the profile back from storage, because an entry could be right in memory and
            // yet be saved as spent.
            var stored = Dravik.DataStorage.StorageDataBase.LoadData<UserData>(GSystem.ProfileKey)!.minorData;
            Assert.Equal(entries, (stored.remainingTicketPVP, stored.availableADsTicketPVP));
        });
    }

    /// <summary>
    /// Only the winner's id differs between the cases; both players are still "Playing" when the
    /// result arrives.
    /// </summary>
    [Theory]
    [InlineData("own-player", 1)]
    [InlineData("bot-1", 0)]
    public void A_battle_that_ends_on_time_with_the_player_still_in_the_song_plays_the_winner_s_flourish_only_for_the_winner(string winner, int flourishes)
    {
        using var install = new Installation(Profiles.EventsOpen);
        install.Play(game =>
        {
            game.SettleAtHome();
            var user = GSystem.instance.userData;
            user.UserID = "own-player";
            var state = new BattleState { songData = $$"""{"ID":{{GSystem.instance.SessionSongData!.ID}}}""" };
            state.players!.Add(new PVPMODE.Player { userID = "bot-1", name = "Mira", playerState = "Playing" });
            state.players.Add(new PVPMODE.Player { userID = user.UserID, name = "Own", playerState = "Playing" });
            PvPBattleGameManager.Instance.curBattleState = state;
            Room.State_OnChange([("gameState", "Waiting")]);
            // PAUSE means the song is loaded and held. Starting only then avoids the case of a
            // player who is not ready in time.
            game.WaitUntil(() => GameManager.Instance is { IsBattleMode: true, GameState: Lumetra.Game.GameState.PAUSE }, 30, "the battle's song to load");
            Room.State_OnChange([("gameState", "Playing")]);
            game.WaitUntil(() => GameManager.IsPlaying, CountdownAndMore, "the countdown to end");

            state.winnerId = winner;
            Room.State_OnChange([("gameState", "Result")]);
            // Checked with no wait in between: the result ends the run within the call itself, and
            // with WIN_END for the loser as well.
            Assert.Equal(Lumetra.Game.GameState.WIN_END, GameManager.Instance!.GameState);
            game.WaitFor(GUIName.GUI_UIResult_PVP, 10);
            Assert.Equal(flourishes, game.Played(SFXEventName.PVP_WIN));
            PvPBattleGameManager.LeaveGame();
        });
    }

    /// <summary>
    /// The search has to end once, with one notice, although two things go wrong: the room closes
    /// and the join fails.
    /// </summary>
    [Fact]
    public void A_battle_that_closes_before_naming_its_song_ends_the_search_with_a_notice()
    {
        using var install = new Installation(Profiles.EventsOpen);
        install.Play(game =>
        {
            game.SettleAtHome();
            var lobby = LobbyController.Instance;
            lobby.FindMatch();
            // Names a room that does not exist, so the join this starts is bound to fail later.
            lobby.OnMatchFound(new LobbyRoomController.MatchFoundMessage { roomId = "gone" });
            Room.OnLeaveRoom(4000);
            game.WaitForText(PvPBattleGameManager.ConnectionError);
            game.Tap("OK");
            game.WaitUntilGone(GUIName.GUI_UIDialogPopup);

            // The join that was on its way fails too, but the search has ended and says nothing more.
            game.WaitUntil(() => !BattleServerManager.Instance.Battle.IsJoining, 60, "the join to end");
            // The join has ended by now; one more second gives a second notice the time to appear
            // if there were one.
            game.Wait(1);
            Assert.False(game.Shows(GUIName.GUI_UIDialogPopup));
        });
    }
}
