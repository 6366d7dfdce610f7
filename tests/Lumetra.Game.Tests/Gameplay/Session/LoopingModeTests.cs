/*
 * Plays songs in the endless and battle modes and checks how they loop, speed up and end. Each
 * test starts its song inside Driver.Play, lets a Performer or PlaySong hit the notes, then reads
 * the state through Session and Scorer. AssertTogether adds the check that notes and sound are
 * still in step.
 */
using PVPMODE;
using GameState = Lumetra.Game.GameState;

namespace Lumetra.Game.Tests;

/// <summary>
/// Songs in the looping modes, started from code: no screen of the game starts the endless mode, and a battle's song
/// is started here without its room, whose start and end the test gives in the room's place.
/// </summary>
public sealed class LoopingModeTests
{
    private static GameManager Session => Songs.Session;

    private static ScoreController Scorer => Songs.Scorer;

    [Fact]
    public void An_endless_song_comes_round_faster_even_through_a_pause_between_loops() => Driver.Play(Profiles.MidGame, game =>
    {
        game.StartSongFromCode(Songs.Short, GamePlayMode.ENDLESS);
        // One loop scores one fewer than the chart's entries, so this count marks the end of a
        // loop.
        int notes = Session.noteGenerator.contentData!.notes.Count - 1;
        // Stops in the gap between loops, when the notes are all hit and the audio is not running,
        // so the pause falls there.
        new Performer(game).Play(() => Scorer.PerfectPlus == notes && !Session.audioStarted);
        game.Back();
        game.Tap("RESUME");
        new Performer(game).Play(() => Session.loop == 2 && Session.SongTime > 10);

        Assert.Equal(1.3, Session.speedScale, tolerance: 0.001);
        Assert.InRange(Scorer.PerfectPlus, (2 * notes) + 1, 3 * notes);
        Assert.True(Scorer.Score > 2 * ScoreSystem.GetMaxScore(SongDifficultyType.NORMAL));
        AssertTogether();
        float before = Session.mainGameAudio.wwiseEventBus.GetTime();
        game.Run.Step(0.02);
        // A step of 0.02 s at a speed scale of 1.3 must move the music by 0.02 × 1.3 = 0.026 s.
        Assert.Equal(0.026, Session.mainGameAudio.wwiseEventBus.GetTime() - before, tolerance: 0.0005);
    });

    [Fact]
    public void The_beats_come_again_in_an_endless_loop() => Driver.Play(Profiles.MidGame, game =>
    {
        int[] beats = [0, 0];
        game.StartSongFromCode(Songs.Short, GamePlayMode.ENDLESS);
        BeatSyncController.OnBeatMidi += () => beats[Session.loop]++;
        // Stopping inside loop 1 keeps the index within the two counters and leaves that loop with
        // fewer beats than the full one before it.
        new Performer(game).Play(() => Session is { loop: 1, SongTime: > 15 });
        Assert.InRange(beats[1], 1, beats[0] - 1);
    });

    [Fact]
    public void A_battle_s_song_waits_for_its_room_to_start_it_and_ends_at_the_first_miss() => Driver.Play(Profiles.MidGame, game =>
    {
        game.StartSongFromCode(Songs.Short, GamePlayMode.BATTLE_MODE);
        Assert.Empty(Session.noteGenerator.notesList);

        PvPBattleGameManager.onStartGame!();
        game.Wait(1.5);
        Assert.Equal(("2", GameState.PAUSE), (Session.countdownStartUI.numberText.Text, Session.GameState));
        game.WaitUntil(() => Session.playTime > 0, 2);
        game.PlaySong(missNote: 3);

        // Missing the third note leaves two hits.
        Assert.Equal((GameState.LOSE_END, 2), (Session.GameState, Scorer.PerfectPlus));
        Assert.Null(PvPBattleGameManager.onStartGame);
    });

    /// <summary>Compares where the next note really stands with where the sound engine really is.</summary>
    private static void AssertTogether()
    {
        var music = Session.mainGameAudio;
        Assert.True(GameManager.IsPlaying && music.wwiseEventBus.isPlaying && music.GetCurrentVolume() == 1);
        var note = Session.GetFirstItem()!;
        float due = Session.speedSystem.Distance(music.wwiseEventBus.GetTime(), note.noteData.timeAppear);
        // Dividing the gap by the speed turns it into time, so the tolerance does not depend on
        // how fast the notes run.
        Assert.Equal(0, (note.Node.Position.Z - Session.LineZ - due) / Session.CurrentSpeed, tolerance: 0.005);
    }
}
