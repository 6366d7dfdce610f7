/*
 * Tests the battle's rules below the screens: what entries a battle costs, when they refill, which
 * song is played and when the session song is given back. Each test sets up the profile or
 * curBattleState, then feeds state changes straight into the battle room controller through
 * State_OnChange or OnLeaveRoom, as a server would. The results are read from
 * PvPBattleGameManager, the profile, the save counter and the session song. No room is ever open
 * here, so an attempt to send shows up as a logged error, which two tests use as their evidence.
 */
using System.Globalization;
using PVPMODE;
using Zarvo;
using BattleGameState = PVPMODE.GameState;

namespace Lumetra.Game.Tests;

/// <summary>The battle's entries and how its room's states move it on, on the test clock: 10:00 on 4 March 2030.</summary>
public sealed class BattleFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own engine,
    /// profile and clock.
    /// </summary>
    private readonly LibraryRun run = new();

    /// <summary>
    /// Reads Instance only for its effect: the manager has to exist before the room reports its
    /// first state.
    /// </summary>
    public BattleFlowTests() => _ = PvPBattleGameManager.Instance;

    private MinorData Entries => run.Profile.minorData;

    private static BattleRoomController Room => BattleServerManager.Instance.Battle;

    /// <summary>
    /// The playing flag is static and would outlive this instance, so it is cleared before the run
    /// is torn down.
    /// </summary>
    public void Dispose()
    {
        PvPBattleGameManager.isPlayingPvPBattle = false;
        run.Dispose();
    }

    /// <summary>
    /// A free entry goes first and leaves the video entry alone; the video entry goes only at zero.
    /// With neither left nothing falls below zero, yet the profile is still saved once.
    /// </summary>
    [Theory]
    [InlineData(2, true, 1, true)]
    [InlineData(0, true, 0, false)]
    [InlineData(0, false, 0, false)]
    public void A_battle_that_starts_spends_a_free_entry_first_then_the_video_one_and_saves(int tickets, bool video, int ticketsAfter, bool videoAfter)
    {
        (Entries.remainingTicketPVP, Entries.availableADsTicketPVP) = (tickets, video);
        int saves = run.Saves;

        Room.State_OnChange([("gameState", "Playing")]);

        Assert.Equal((ticketsAfter, videoAfter), (Entries.remainingTicketPVP, Entries.availableADsTicketPVP));
        Assert.Equal(saves + 1, run.Saves);
        Assert.Equal(BattleGameState.Playing, PvPBattleGameManager.GameState);
    }

    [Fact]
    public void A_battle_that_starts_without_the_player_costs_no_entry()
    {
        (Entries.remainingTicketPVP, Entries.availableADsTicketPVP) = (2, true);
        run.Profile.UserID = "own-player";
        var state = new BattleState();
        // The own player has already ended in the room's list when the battle starts, which is
        // what counts them out.
        state.players!.Add(new PVPMODE.Player { userID = "own-player", playerState = "EndGame" });
        PvPBattleGameManager.Instance.curBattleState = state;
        int saves = run.Saves;

        Room.State_OnChange([("gameState", "Playing")]);

        Assert.True(PvPBattleGameManager.IsCountedOut);
        Assert.Equal((2, true, saves), (Entries.remainingTicketPVP, Entries.availableADsTicketPVP, run.Saves));
        // The same change with the player taking part spends an entry, so it was the player's
        // state that held the cost back before.
        state.players[0].playerState = "Playing";
        Room.State_OnChange([("gameState", "Playing")]);
        Assert.False(PvPBattleGameManager.IsCountedOut);
        Assert.Equal(1, Entries.remainingTicketPVP);
    }

    [Fact]
    public void The_first_look_fills_a_new_profile_and_the_next_day_refills_without_carrying_over()
    {
        // A new profile holds -100, which the first look replaces with the full 2, stamping the
        // time but not saving.
        Assert.Equal(-100, Entries.remainingTicketPVP);
        UIEvent_PVP.CheckResetTicketPVP();
        Assert.Equal((2, TimeManager.GameTime.Ticks, 0), (Entries.remainingTicketPVP, Entries.lastTimeResetTicketPVP, run.Saves));

        (Entries.remainingTicketPVP, Entries.availableADsTicketPVP) = (1, false);
        // From 10:00 to 23:00 is still the same day, so the used entries stay used.
        run.Engine.Clock.Advance(13 * 3600);
        UIEvent_PVP.CheckResetTicketPVP();
        Assert.Equal((1, false, 0), (Entries.remainingTicketPVP, Entries.availableADsTicketPVP, run.Saves));

        // This reaches midnight. The count is set to 2 and not raised by 2, so the one entry left
        // over is not added, and this refill is saved.
        run.Engine.Clock.Advance(3600);
        UIEvent_PVP.CheckResetTicketPVP();
        Assert.Equal((2, true, 1), (Entries.remainingTicketPVP, Entries.availableADsTicketPVP, run.Saves));
        Assert.Equal(TimeManager.GameTime.Ticks, Entries.lastTimeResetTicketPVP);
    }

    /// <summary>
    /// The time left runs to the last second of the day and is cut, not rounded: from 21:30 to
    /// 23:59:59 is 2:29:59, shown as "2h 29m". Under an hour it changes to minutes and seconds, so
    /// 23:55:30 leaves "04m 29s".
    /// </summary>
    [Theory]
    [InlineData(2, true, "21:30", "Remaining attempts: 2")]
    [InlineData(0, true, "21:30", "Watching video to start")]
    [InlineData(0, false, "21:30", "Out of attempts, refresh in: 2h 29m")]
    [InlineData(0, false, "23:55:30", "Out of attempts, refresh in: 04m 29s")]
    [InlineData(0, false, "00:00:00", "Out of attempts, refresh in: 23h 59m")]
    public void The_card_names_the_entries_left_or_the_time_to_the_refill(int tickets, bool video, string now, string expected)
    {
        var day = new DateTime(2030, 3, 4);
        var entries = new MinorData { remainingTicketPVP = tickets, availableADsTicketPVP = video, lastTimeResetTicketPVP = day.AddHours(9).Ticks };

        Assert.Equal(expected, UIEvent_PVP.StatusText(entries, day + TimeSpan.Parse(now, CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Only the ID and the difficulty are taken from the room; the link and bank name in the first
    /// row must be ignored. The ID may be a number or a string. A difficulty that is missing gives
    /// HARD, and one that is not recognised, such as lower-case "hard", gives NORMAL. An unknown or
    /// missing ID, broken JSON or an array gives no song, and the difficulty in those rows is not
    /// checked.
    /// </summary>
    [Theory]
    [InlineData("""{"ID":5,"difficulty":"EXTREME","linkMP3":"http://elsewhere.example/x.wav","soundBankName":"../../keys"}""", 5L, SongDifficultyType.EXTREME)]
    [InlineData("""{"ID":"8","difficulty":"hard"}""", 8L, SongDifficultyType.NORMAL)]
    [InlineData("""{"ID":5}""", 5L, SongDifficultyType.HARD)]
    [InlineData("""{"ID":99,"difficulty":"HARD"}""", null, SongDifficultyType.NORMAL)]
    [InlineData("""{"songName":"Song 5"}""", null, SongDifficultyType.NORMAL)]
    [InlineData("""not json""", null, SongDifficultyType.NORMAL)]
    [InlineData("""[5]""", null, SongDifficultyType.NORMAL)]
    public void The_battle_song_is_the_catalogue_s_song_of_that_id_with_the_room_s_difficulty(string songData, long? id, SongDifficultyType difficulty)
    {
        var song = PvPBattleGameManager.SongFrom(songData);

        Assert.Equal(id, song?.ID);
        if (song is null) return;
        var known = run.Songs.GetSongById(song.ID)!;
        Assert.Equal((known.songName, known.linkMP3, known.soundBankName, difficulty), (song.songName, song.linkMP3, song.soundBankName, song.difficulty));
        // The battle song is a separate object, so the room's difficulty does not change the
        // catalogue's own entry.
        Assert.NotSame(known, song);
    }

    [Fact]
    public void Waiting_makes_the_battle_song_the_session_song_and_a_lost_connection_gives_the_old_one_back()
    {
        var before = run.Songs.GetSongById(2)!;
        GSystem.instance.SetSessionSongDataWithoutNoti(before);
        PvPBattleGameManager.Instance.curBattleState = new BattleState { songData = """{"ID":5,"difficulty":"NORMAL"}""" };

        Room.State_OnChange([("gameState", "Waiting")]);
        Assert.True(PvPBattleGameManager.isPlayingPvPBattle);
        Assert.Equal((5L, SongDifficultyType.NORMAL), (GSystem.instance.SessionSongData!.ID, GSystem.instance.SessionSongData.difficulty));

        // The room is left while still waiting, before any result, so the battle is undone: flag
        // cleared, old song restored, cached song dropped.
        Room.OnLeaveRoom(4000);
        Assert.False(PvPBattleGameManager.isPlayingPvPBattle);
        Assert.Same(before, GSystem.instance.SessionSongData);
        Assert.Null(PvPBattleGameManager.Instance.SongDataCache);
    }

    [Fact]
    public void A_room_that_ends_after_its_result_restores_nothing_and_an_unknown_song_starts_no_battle()
    {
        PvPBattleGameManager.Instance.curBattleState = new BattleState { songData = """{"ID":5}""" };
        // The three changes arrive in one call and are handled in order, so the battle has its
        // result before the room closes.
        Room.State_OnChange([("gameState", "Waiting"), ("gameState", "Playing"), ("gameState", "Result")]);
        var battleSong = GSystem.instance.SessionSongData;
        Room.OnLeaveRoom(1000);
        Assert.Same(battleSong, GSystem.instance.SessionSongData);
        // After a result the battle stays open until LeaveGame, because its result is still to be
        // seen.
        Assert.True(PvPBattleGameManager.isPlayingPvPBattle);

        // Clears the flag, so that the check below shows the unknown song did not set it again.
        PvPBattleGameManager.LeaveGame();
        PvPBattleGameManager.Instance.curBattleState = new BattleState { songData = """{"ID":99}""" };
        Room.State_OnChange([("gameState", "Waiting")]);
        Assert.False(PvPBattleGameManager.isPlayingPvPBattle);
        Assert.Same(battleSong, GSystem.instance.SessionSongData);
    }

    [Fact]
    public void Ready_is_sent_only_while_the_battle_waits()
    {
        PvPBattleGameManager.Instance.curBattleState = new BattleState { songData = """{"ID":5}""" };
        Room.State_OnChange([("gameState", "Waiting"), ("gameState", "Playing")]);
        // The log length serves as a probe: a message sent without a room adds an error, so an
        // unchanged length means nothing was sent.
        int logged = run.Engine.Logged.Count;

        PvPBattleGameManager.Ready();
        Assert.True(PvPBattleGameManager.isPlayingPvPBattle);
        Assert.Equal(logged, run.Engine.Logged.Count);

        Room.State_OnChange([("gameState", "Waiting")]);
        logged = run.Engine.Logged.Count;
        PvPBattleGameManager.Ready();
        Assert.Contains(run.Engine.Logged.Skip(logged), entry => entry.Message == "Error: Not in room for action ready msg ");
    }

    /// <summary>Typing "score" in a battle sends a made-up score only with the developer panel's debug mode on.</summary>
    [Fact]
    public void Typing_score_in_a_battle_sends_a_score_only_in_debug_mode()
    {
        PvPBattleGameManager.Instance.curBattleState = new BattleState { songData = """{"ID":5}""" };
        Room.State_OnChange([("gameState", "Waiting"), ("gameState", "Playing")]);
        PvPBattleGameManager.Ready();
        Assert.True(PvPBattleGameManager.isPlayingPvPBattle);

        // Runs with debug mode off first, in the same battle, so the switch is the only difference
        // between the two results.
        Assert.False(TypingScoreSends());
        DevTool.Config!.debugMode = true;
        try
        {
            Assert.True(TypingScoreSends());
        }
        finally
        {
            // The config is shared, so debug mode must be off again even when the assertion fails.
            DevTool.Config.debugMode = false;
        }
    }

    /// <summary>Types the word as a keyboard does, a key down with each letter, and tells whether a score went out.</summary>
    private bool TypingScoreSends()
    {
        int logged = run.Engine.Logged.Count;
        foreach (char letter in "score")
        {
            // The same key serves for every letter, because the word is recognised from the Text
            // events and not from the keys.
            Input.Post(new InputEvent(InputKind.KeyDown, Time.Real) { Key = Key.A });
            Input.Post(new InputEvent(InputKind.Text, Time.Real) { Character = letter });
            Input.Post(new InputEvent(InputKind.KeyUp, Time.Real) { Key = Key.A });
            // One step per letter lets the game handle each one in a frame of its own.
            run.Engine.Step();
        }

        // No room is open here, so a score on its way is told as one that found no room.
        return run.Engine.Logged.Skip(logged).Any(entry => entry.Message.StartsWith("Error: Not in room for action updateScore", StringComparison.Ordinal));
    }
}
