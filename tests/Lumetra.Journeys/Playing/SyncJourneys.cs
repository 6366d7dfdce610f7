/*
 * Checks that notes and sound still agree after events that stop or shift the song. Each scenario
 * brings one about, plays on until a later note is on the road, and calls AssertTogether, which
 * takes the time from the sound engine and not from the session. Start positions after resuming
 * and reviving are checked as well, because the agreement is rebuilt from there.
 */
namespace Lumetra.Journeys;

public sealed class SyncJourneys : SongJourney
{
    [Fact]
    public void Notes_and_music_are_together_after_a_pause_a_stall_and_a_revive() => Driver.Play(Profiles.MidGame, game =>
    {
        game.LoadSong(7);
        Assert.Equal(14, GSystem.instance.userData.songStartCount);
        foreach (double time in new[] { -1, 0.4, 12 })
        {
            game.PlaySong(until: time);
            float pausedAt = Session.SongTime;
            game.Back();
            game.Wait(3);
            game.Tap("RESUME");
            game.WaitUntil(() => GameManager.IsPlaying);
            // Resuming goes back one second but not far beyond the start: pausing at 12 allows
            // 10.95 to 11.05, while pausing at -1 allows -1.05 to -0.5.
            Assert.InRange(Session.SongTime, Math.Max(-1.05, pausedAt - 1.05), Math.Max(-0.5, pausedAt - 0.95));
            game.PlaySong(until: time + 2.5);
            AssertTogether();
        }

        int frame = 0;
        // The thirtieth frame lasts half a second, and play stops right there, so the check sees
        // the state straight after the stall.
        new Performer(game) { FrameTime = () => ++frame == 30 ? 0.5 : HeadlessRun.FrameTime }.Play(() => frame == 30);
        AssertTogether();

        game.PlaySong(missNote: 60);
        float lostAt = Session.itemLose!.noteData.timeAppear;
        game.Tap("Revive");
        game.WaitUntil(() => GameManager.IsPlaying);
        Assert.Equal(lostAt - 2.5, Session.SongTime, tolerance: 0.02);
        game.PlaySong(until: lostAt + 1);
        AssertTogether();

        game.PlaySong();
        // The start count has gone from 14 to 15, once for the whole run, whatever pauses and
        // revives it had.
        Assert.Equal((GameState.WIN_END, 15), (Session.GameState, GSystem.instance.userData.songStartCount));
        Assert.Equal(Session.noteGenerator.contentData!.notes.Count - 1, Scorer.PerfectPlus);
    });

    [Fact]
    public void A_revive_in_the_first_second_takes_a_run_up_and_starts_the_music_over() => Charts.Play(
        Profiles.OnHome(Profiles.MidGame, Songs.Short),
        Songs.Short,
        [Charts.Tap(0.7f, 1), Charts.Tap(4, 1)],
        game =>
    {
        game.LoadSong(Songs.Short);
        game.StartSong();
        game.PlaySong(missNote: 1);
        game.Tap("Revive");
        game.WaitUntil(() => GameManager.IsPlaying);

        // A revive starts 2.5 s before the lost note, and 0.7 - 2.5 = -1.8 lies before the music,
        // which must therefore be silent.
        Assert.Equal(-1.8, Session.SongTime, tolerance: 0.02);
        Assert.False(Session.mainGameAudio.IsPlaying());
        game.PlaySong(until: 1.5);
        Assert.Equal((1, 0), (Scorer.PerfectPlus, Session.reviveCount));
        AssertTogether();
    });

    /// <summary>Compares where the next note really stands with where the sound engine really is.</summary>
    private static void AssertTogether()
    {
        var music = Session.mainGameAudio;
        Assert.True(GameManager.IsPlaying && music.wwiseEventBus.isPlaying && music.GetCurrentVolume() == 1);
        var note = Session.GetFirstItem()!;
        float due = Session.speedSystem.Distance(music.wwiseEventBus.GetTime(), note.noteData.timeAppear);
        // The gap between the note's real and expected distance to the line, divided by the speed,
        // is an error in seconds and may be 5 ms. A note must be on the road when this is called.
        Assert.Equal(0, (note.Node.Position.Z - Session.LineZ - due) / Session.CurrentSpeed, tolerance: 0.005);
    }
}
