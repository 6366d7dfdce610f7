/*
 * Plays small charts in which each note kind, hold tick, revive or drawn picture can be checked by
 * its exact count, score or position. Most scenarios drive keys and drags by song time, and a
 * Performer takes over where long runs of hits are needed. Hits and score differences tell what an
 * action earned, so the order of actions matters: each expected number builds on the ones before.
 * Two scenarios also set the static picture lead and listen to static events, and undo both in a
 * finally block.
 */
using static Lumetra.Testing.Charts;

namespace Lumetra.Journeys;

public sealed class NoteJourneys : SongJourney
{
    /// <summary>
    /// Adds up the notes that were really hit; presses judged too early or too late and the ticks
    /// of a hold are not in it.
    /// </summary>
    private static int Hits => Scorer.PerfectPlus + Scorer.Perfect + Scorer.Great;

    [Fact]
    public void Each_kind_of_note_takes_its_own_action_and_no_other() => Play(
        Profiles.OnHome(Profiles.MidGame, Songs.Short),
        Songs.Short,
        [Tap(1, 0), Arrow(2, 2, "left"), Tap(3, 1), Arrow(3.3f, 1, "up"), Arrow(4, 0, "down"), Arrow(5, 0, "left"), Arrow(5, 2, "right"), Tap(30, 1)],
        game =>
    {
        game.LoadSong(Songs.Short);
        game.StartSong();

        game.WaitForSongTime(0.95);
        // S plays lane 1 and the tap waits in lane 0, so it earns nothing, and it does not spoil
        // the tap for J either.
        Expect(0, () => game.Press(Key.S));
        Expect(1, () => game.Press(Key.J));

        game.WaitForSongTime(1.9);
        // Neither the key of the arrow's lane nor an arrow key of another direction takes the
        // arrow.
        Expect(1, () => game.Press(Key.D));
        Expect(1, () => game.Press(Key.Right));
        Expect(2, () => game.Press(Key.Left));

        // The key that hit the tap is still down when the arrow comes.
        game.WaitForSongTime(3);
        game.KeyDown(Key.S);
        game.WaitForSongTime(3.3);
        // The total goes from 2 to 4, because S has hit the tap at 3 in between.
        Expect(4, () => game.Press(Key.Up));
        game.KeyUp(Key.S);

        game.WaitForSongTime(3.9);
        // Y grows upwards here, so going from 300 to 220 is a swipe down.
        Expect(5, () => game.Drag(new Vector2(460, 300), new Vector2(460, 220), 0.05));

        game.WaitForSongTime(4.9);
        // This swipe goes right but starts on the side of the left arrow, so it takes neither that
        // one nor the right arrow in lane 2. The next swipe goes left on the same side and hits.
        Expect(5, () => game.Drag(new Vector2(80, 200), new Vector2(160, 200), 0.03));
        Expect(6, () => game.Drag(new Vector2(230, 200), new Vector2(150, 200), 0.03));
        Expect(7, () => game.Press(Key.Right));

        // Takes the running total since the song began, not what this one action adds.
        static void Expect(int hits, Action action)
        {
            action();
            Assert.Equal(hits, Hits);
        }
    });

    [Fact]
    public void A_hold_pays_its_ticks_while_it_is_held_and_is_not_missed_when_let_go() => Play(
        Profiles.OnHome(Profiles.MidGame, Songs.Short),
        Songs.Short,
        [Hold(1, 0, 2), Hold(3, 0, 4), Hold(5, 0, 5.2f, 5.4f, 5.6f), Tap(30, 1)],
        game =>
    {
        game.LoadSong(Songs.Short);
        game.StartSong();

        Assert.Equal(3, TicksFor(1, 2.1));
        // Let go halfway, the hold has paid one of its three ticks, and that is no loss: the song
        // plays on.
        Assert.Equal(1, TicksFor(3, 3.5));
        Assert.Equal(3, TicksFor(5, 5.7));
        Assert.Equal(GameState.PLAY, Session.GameState);
        Assert.Empty(Session.noteGenerator.notesList);

        int TicksFor(double down, double up)
        {
            game.WaitForSongTime(down);
            game.KeyDown(Key.A);
            // This step brings in the score of the hit itself, so that the difference below holds
            // ticks alone.
            game.Run.Step();
            float afterHit = Scorer.Score;
            game.WaitForSongTime(up);
            game.KeyUp(Key.A);
            // Waits past the end of the hold, 4.2 for the one from 3 to 4, so that a tick wrongly
            // paid after the release would be counted too.
            game.WaitForSongTime(down + 1.2);
            return (int)MathF.Round((Scorer.Score - afterHit) / Scorer.ScoreSystem!.ScorePerTick);
        }
    });

    [Fact]
    public void A_slip_lowers_the_multiplier_once_and_a_revived_note_pays_once() => Play(
        Profiles.OnHome(Profiles.MidGame, Songs.Short),
        Songs.Short,
        [.. Enumerable.Range(0, 26).Select(i => Tap(1 + (i * 0.3f), 1)), Tap(10, 0), Tap(10, 2), Tap(30, 1)],
        game =>
    {
        game.LoadSong(Songs.Short);
        game.StartSong();
        // Notes 21 to 24 are pressed 120 ms late and note 28 is not pressed, which loses the run
        // there.
        var performer = new Performer(game) { Shift = note => note.noteOrder switch { 28 => null, > 20 and <= 24 => 0.12, _ => 0 } };

        performer.Play(() => Hits == 20);
        Assert.Equal((3, 20), (Scorer.Multiplier, Scorer.PerfectCount));
        performer.Play(() => Hits == 24);
        // Four late hits in a row cost one step of the multiplier, from 3 to 2, not one step each.
        Assert.Equal((2, 4), (Scorer.Multiplier, Scorer.Great));

        performer.Play();
        Assert.Equal(27, Hits);
        game.Tap("Revive");
        game.PlaySong(until: 11);
        // Notes 27 and 28 are both due at 10. The first was hit before the loss and must not pay
        // again after the revive, so the total is 27 + 1.
        Assert.Equal((GameState.PLAY, 28), (Session.GameState, Hits));
    });

    [Fact]
    public void A_hold_that_is_paused_rides_back_with_the_road_and_pays_each_tick_once() => Play(
        Profiles.OnHome(Profiles.MidGame, Songs.Short),
        Songs.Short,
        [Hold(2, 0, 3), Tap(30, 1)],
        game =>
    {
        game.LoadSong(Songs.Short);
        game.StartSong();
        game.PlaySong(until: 2.5);
        var hold = Assert.IsType<LongNote>(Assert.Single(Session.noteGenerator.notesList));
        game.Back();
        game.Tap("RESUME");
        game.WaitUntil(() => GameManager.IsPlaying);

        // The song is back before the hold's start at 2, so the hold has to stand ahead of the
        // line again, where its start time puts it.
        Assert.Equal(Session.TimeAppearToPosZ(2), hold.Node.Position.Z, tolerance: 0.01);
        game.WaitForSongTime(3.5);
        // One hit and three ticks are the full pay of this hold; ticks paid before the pause and
        // again on the second ride would exceed it.
        Assert.Equal(Scorer.ScoreSystem!.scorePerNote + (3 * Scorer.ScoreSystem.ScorePerTick), Scorer.Score, tolerance: 0.01);
    });

    /// <summary>
    /// A picture reaches the display a while after the step that placed its notes; they are drawn for that moment, as it
    /// will be heard, and put back for the step after, which judges on what is heard at its own moment.
    /// </summary>
    [Fact]
    public void The_notes_of_a_picture_are_placed_for_the_moment_it_is_shown() => Play(
        Profiles.OnHome(Profiles.MidGame, Songs.Short),
        Songs.Short,
        [Tap(3, 1), Tap(30, 1)],
        game =>
    {
        const double Lead = 0.02;
        game.LoadSong(Songs.Short);
        game.StartSong();
        game.WaitForSongTime(2);

        var note = Session.noteGenerator.notesList.Single(item => item.noteData.timeAppear == 3);
        (float Road, float Z) heard = (Session.RoadTime, note.Node.Position.Z), pictured = default;
        // Keeps a reading only when it is called with true, while the notes stand ahead. By the
        // time Build returns they are back, and it would be too late to look.
        void Look(bool picturing) => pictured = picturing ? (Session.RoadTime, note.Node.Position.Z) : pictured;
        Frame.PlacingAhead += Look;
        Time.PictureLead = Lead;
        try
        {
            Frame.Build(new DrawList());
        }
        finally
        {
            Time.PictureLead = 0;
            Frame.PlacingAhead -= Look;
        }

        Assert.Equal(Session.mainGameAudio.TimeAt(Time.Real + Lead), pictured.Road, 0.0001f);
        Assert.Equal((float)(heard.Road + Lead), pictured.Road, 0.002f);
        // In the lead of 0.02 s the note has come closer to the line by that time multiplied by
        // the speed.
        Assert.Equal(Session.TimeAppearToPosZ(3) - (Session.CurrentSpeed * (float)Lead), pictured.Z, 0.01f);
        // An exact comparison, since building a picture must restore road and note completely, not
        // nearly.
        Assert.Equal(heard, (Session.RoadTime, note.Node.Position.Z));
        Assert.Equal(Session.SongTime, Session.RoadTime);
    });

    /// <summary>The beat's lights go with the notes: a note's flash is raised by the step whose picture shows it on the line.</summary>
    [Fact]
    public void A_note_s_beat_is_raised_for_the_picture_that_shows_it_on_the_line() => Play(
        Profiles.OnHome(Profiles.MidGame, Songs.Short),
        Songs.Short,
        [Tap(3, 1), Tap(30, 1)],
        game =>
    {
        const double Lead = 0.015, Step = 1 / 240.0;
        game.LoadSong(Songs.Short);
        game.StartSong();
        game.WaitForSongTime(2.9);

        float? raisedAt = null;
        // Keeps the first raise, so a second one cannot move the measured time.
        void Raised() => raisedAt ??= Session.SongTime;
        BeatSyncController.OnBeatMidi += Raised;
        Time.PictureLead = Lead;
        try
        {
            while (raisedAt is null && Session.SongTime < 3.1) game.Run.Step(Step);
        }
        finally
        {
            Time.PictureLead = 0;
            BeatSyncController.OnBeatMidi -= Raised;
        }

        Assert.NotNull(raisedAt);
        // The earliest right moment is 3 - 0.015 = 2.985. A step lasts about 4.2 ms and may just
        // miss it, so the raise can come as late as about 2.990.
        Assert.InRange(raisedAt.Value, 3 - Lead, 3 - Lead + Step + 0.001);
    });

    [Fact]
    public void A_developer_can_have_a_song_play_itself_fast_and_win_it()
    {
        using var install = new Installation(Profiles.MidGame)
        {
            Settings = { ["gmPassword"] = DevToolSteps.Passcode, [ComboToShowGMTool.CombinationSetting] = DevToolSteps.Combination },
        };
        install.Play(game =>
        {
            game.OpenDeveloperPanel();
            game.Tap("Auto-play");
            game.Back();
            game.WaitUntilGone(GUIName.GUI_UICheat);
            game.TapCombination();
            game.Back();
            game.WaitUntilGone(GUIName.GUI_UISettings);
            game.UseSecondPanel("Show Fast Forward");
            game.LoadSong(11);
            game.StartSong();

            var point = HitTest.PointOn(Scenes.FindNode("Fast forward")!)!.Value;
            game.Finger(InputKind.FingerDown, point);
            game.Wait(10);
            game.Finger(InputKind.FingerUp, point);
            game.Wait(0.1);

            Assert.Equal((GameState.PLAY, 1), (Session.GameState, Session.speedScale));
            // Ten seconds of holding the button carry the song past 30, so it ran at least about
            // three times as fast.
            Assert.InRange(Session.SongTime, 30, 40);
            // Each note due so far, apart from the start note, must have been hit perfectly, even
            // at that speed.
            Assert.Equal(
                Session.noteGenerator.contentData!.notes.Count(note => !note.isStart && note.timeAppear <= Session.SongTime),
                Scorer.PerfectPlus);

            game.Tap("GM");
            game.RunCommand("1. Force Win", "1234 77");
            game.WaitUntil(() => Session.GameState == GameState.WIN_END);
            // The two numbers typed into the command become the score and the coin reward.
            Assert.Equal((1234, 77), (Scorer.Score, Scorer.KorvexCoinReward));
        });
    }
}
