/*
 * Follows whole sessions that do not go smoothly: notes that are never hit in time and songs whose
 * chart or theme is not there. The first two scenarios rely on the safety net, under which a
 * missed note waits at the line until it is hit. The other two change the shared song data in
 * place before PLAY is tapped, so the loader meets the bad link.
 */
using GameState = Lumetra.Game.GameState;

namespace Lumetra.Journeys;

public sealed class SessionJourneys : SongJourney
{
    [Fact]
    public void A_first_time_player_who_misses_every_note_is_brought_to_the_end() => Driver.Play(null, game =>
    {
        game.AnswerSurvey();
        game.Tap(Survey.SongWithoutGift);
        game.Tap("PLAY");
        game.StartSong();

        int waits = 0;
        while (true)
        {
            game.WaitUntil(() => Session.IsWaitingForHit || Session.GameState == GameState.WIN_END);
            if (Session.GameState == GameState.WIN_END) break;
            game.Wait(0.3);
            var note = Session.GetFirstItem()!;
            // The count goes up inside the assertion, so the first wait must be for note 1, the
            // second for note 2 and so on, and after 0.3 s the note must stand exactly on the
            // line.
            Assert.Equal((++waits, Session.LineZ), (note.noteData.noteOrder, note.Node.Position.Z));
            // Plays only until the wait is over, which leaves the following note to be missed in
            // its turn.
            new Performer(game).Play(() => !Session.IsWaitingForHit);
        }

        // One entry of the chart is the start note, which is never waited for.
        Assert.Equal(Session.noteGenerator.contentData!.notes.Count - 1, waits);
        game.WaitFor(GUIName.GUI_UIReplay);
    });

    [Fact]
    public void Under_the_safety_net_a_waiting_arrow_or_hold_sets_the_song_going_too() => Charts.Play(
        Profiles.PastTutorial,
        7,
        [Charts.Tap(1, 0), Charts.Arrow(2, 1, "up"), Charts.Hold(3, 2, 4), Charts.Tap(6, 1)],
        game =>
    {
        game.LoadSong(7);
        game.StartSong();
        var performer = new Performer(game) { Shift = note => note.noteOrder == 1 ? -0.1 : null };
        double skipped = 0;
        // Remembers how far real time is ahead of song time when the first note is hit; hits on
        // other notes leave the value as it was.
        Session.OnItemHit += note => skipped = note.IsFirstNote ? Time.Real - Session.SongTime : skipped;

        performer.Play(() => Session.SongTime > 1.5);
        // The same gap after the tap that was hit 0.1 s early shows that no song time was skipped
        // or lost.
        Assert.Equal(skipped, Time.Real - Session.SongTime, tolerance: 0.02);
        for (int loss = 0; loss < 2; loss++)
        {
            // The first round ends with the arrow missed and the second with the hold missed;
            // playing on takes the waiting note and sets the song going.
            performer.Play();
            Assert.Equal(GameState.LOSE, Session.GameState);
        }

        performer.Play(() => Session.SongTime > 5);
        // Arrow and hold are perfect although they were late, and the tap at 1, pressed early, is
        // the one Great.
        Assert.Equal((GameState.PLAY, 2, 1), (Session.GameState, Scorer.PerfectPlus, Scorer.Great));
        Assert.False(game.Shows(GUIName.GUI_UIContinue));
    });

    [Fact]
    public void A_song_that_cannot_be_loaded_can_be_retried_or_left() => Driver.Play(Profiles.MidGame, game =>
    {
        game.WaitForStartUp();
        var song = GSystem.instance.sessionSongData!;
        string chart = song.linkMidi;

        song.linkMidi = $"{game.Server.Address}/charts/none.json";
        game.Tap("PLAY");
        game.WaitUntil(() => game.CanTap("RETRY"), 90);
        game.Tap("RETRY");
        game.WaitUntil(() => game.CanTap("RETRY"), 90);
        game.Tap("home");

        // The song data is shared, so the working link has to be put back before the next PLAY.
        song.linkMidi = chart;
        game.WaitFor(GUIName.GUI_UIHome);
        game.Tap("PLAY");
        game.PlaySong(until: 10);
        Assert.True(Scorer.Score > 0);
    });

    [Fact]
    public void A_song_without_a_theme_and_without_its_chart_says_why_and_offers_a_retry() => Driver.Play(Profiles.MidGame, game =>
    {
        game.WaitForStartUp();
        var song = GSystem.instance.sessionSongData!;
        (song.linkMidi, song.theme) = ($"{game.Server.Address}/charts/none.json", null!);

        game.Tap("PLAY");
        game.WaitUntil(() => game.CanTap("RETRY"), 90);
        Assert.True(game.Run.HasLogged("[LevelLoader] Cannot load"));
        // The missing theme must not fail first and hide the message about the chart.
        Assert.False(game.Run.HasLogged("NullReferenceException"));
    });

}
