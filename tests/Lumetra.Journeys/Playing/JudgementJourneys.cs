/*
 * Presses notes at chosen distances from their time and compares the judgements that the scorer
 * reports. Performer does the pressing, with a Shift function that gives the offset in seconds for
 * each note, while Watch collects the judgements in the order they are raised. Watch is called
 * after the song is loaded and before it is played, so that it listens to that song's scorer from
 * the first note.
 */
namespace Lumetra.Journeys;

public sealed class JudgementJourneys : SongJourney
{
    private const long NormalSong = 7, ExtremeSong = 11;

    /// <summary>How far each press is from its note, and the judgement that it earns.</summary>
    private static readonly (int Milliseconds, PerfectState State)[] Shifts =
    [
        (0, PerfectState.PERFECT_PLUS), (-30, PerfectState.PERFECT_PLUS), (30, PerfectState.PERFECT_PLUS),
        (-40, PerfectState.PERFECT), (40, PerfectState.PERFECT), (-75, PerfectState.PERFECT), (75, PerfectState.PERFECT),
        (-90, PerfectState.GOOD), (90, PerfectState.GOOD), (-125, PerfectState.GOOD), (125, PerfectState.GOOD),
        (-140, PerfectState.TOO_EARLY), (140, PerfectState.TOO_LATE), (-175, PerfectState.TOO_EARLY), (175, PerfectState.TOO_LATE),
    ];

    /// <summary>
    /// There is one note more than there are shifts, half a second apart from 1 s on. The sixteenth
    /// is pressed 0.2 s early, which is no hit at all, so the run is lost on exactly that note.
    /// </summary>
    [Fact]
    public void Shifted_presses_give_each_judgement_alike_early_and_late() => Charts.Play(
        Profiles.MidGame,
        NormalSong,
        [.. Enumerable.Range(0, Shifts.Length + 1).Select(i => Charts.Tap(1 + (i * 0.5f), i % 3))],
        game =>
    {
        var cases = Shifts;
        game.LoadSong(NormalSong);
        game.StartSong();
        var judged = Watch();

        new Performer(game)
        {
            Shift = note => note.noteOrder <= cases.Length ? cases[note.noteOrder - 1].Milliseconds / 1000.0 : -0.2
        }.Play();

        Assert.Equal(cases.Select(pair => pair.State), judged);
        Assert.Equal((GameState.LOSE, cases.Length + 1), (Session.GameState, Session.itemLose!.noteData.noteOrder));
        // The seven perfect shifts come first in the table and make the best streak. The GOOD ones
        // after them are counted by Great, and the four outermost shifts by none of these
        // counters.
        Assert.Equal((3, 4, 4, 7), (Scorer.PerfectPlus, Scorer.Perfect, Scorer.Great, Scorer.BestStreak));
    });

    [Fact]
    public void The_same_presses_are_judged_the_same_at_any_frame_rate_and_by_pointer() => Driver.Play(Profiles.OwningAll(Profiles.MidGame), game =>
    {
        var uneven = new Random(5);
        var at60 = Play(() => 1 / 60.0);

        // Ensures that the offsets really produce different judgements; with a single one the
        // comparisons below would prove little.
        Assert.Equal(3, at60.Judged.Split(' ').Distinct().Count());
        Assert.Equal(at60, Play(() => 1 / 30.0));
        Assert.Equal(at60, Play(() => 1 / 144.0));
        // Frames last between 3 and 63 ms here, from a fixed seed.
        Assert.Equal(at60, Play(() => 0.003 + (0.06 * uneven.NextDouble())));
        Assert.Equal(at60, Play(() => 1 / 60.0, usesPointer: true));

        // As in the window, each frame's picture is gathered with the notes placed for when it is shown, later than the step.
        Assert.Equal(at60, Play(() => 1 / 60.0, pictureLead: 0.014));

        (string Judged, float Score) Play(Func<double> frameTime, bool usesPointer = false, double pictureLead = 0)
        {
            game.LoadSong(ExtremeSong);
            var judged = Watch();
            var picture = new DrawList();
            Time.PictureLead = pictureLead;
            try
            {
                new Performer(game)
                {
                    Shift = Wobble,
                    FrameTime = frameTime,
                    UsesPointer = usesPointer,
                    Step = seconds =>
                    {
                        game.Run.Step(seconds);
                        // The picture is built after the step, so placing the notes ahead for it
                        // must leave nothing behind that changes the next judgement.
                        if (pictureLead > 0) Frame.Build(picture);
                    },
                }.Play();
            }
            finally
            {
                // The lead is static and would otherwise carry over into the next run.
                Time.PictureLead = 0;
            }

            Assert.Equal(GameState.WIN_END, Session.GameState);
            return (string.Join(' ', judged), Scorer.Score);
        }

        // Note 17 is pressed 75 ms late; the others cycle through five offsets, such as -40 ms for
        // note 5 and 20 ms for note 3.
        static double? Wobble(Content.Note note) => note.noteOrder % 17 == 0 ? 0.075 : (note.noteOrder % 5 * 0.02) - 0.04;
    });

    private static List<PerfectState> Watch()
    {
        List<PerfectState> judged = [];
        Scorer.OnItemHitPerfect += (_, state) => judged.Add(state);
        return judged;
    }
}
