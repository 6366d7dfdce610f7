/*
 * Thin picks the strokes worth playing, Fingering.Choose gives each two-bar gesture its lanes, and
 * a last pass turns notes into swipes or holds where there is time for them. The caller passes in
 * the note before the section, and the result is in time order, which Chart relies on to find the
 * last note.
 */
using Lumetra.Catalogue.Scores;

namespace Lumetra.Catalogue.Charts;

/// <summary>Charts a section's tune. It looks at nothing else, so a phrase that returns is played the same way.</summary>
internal sealed class TuneCharter(Score score)
{
    private const double ShortestHoldBeats = 1.75, ShortestHold = 0.6, Headroom = 1.15;
    private const int BeatsPerGesture = 2 * Pattern.BeatsPerBar, BeatsPerLine = 4 * Pattern.BeatsPerBar, Fifth = 7;

    public List<ChartNote> Chart(Section section, ChartNote? before)
    {
        var strokes = Thin(section);
        List<ChartNote> notes = [];
        // The strokes are in time order, so the groups are too, and notes[i] stays the note of
        // strokes[i] for the loop below.
        foreach (var gesture in strokes.GroupBy(stroke => (int)(stroke.Step.Beat - section.FirstBeat) / BeatsPerGesture))
        {
            var tones = gesture.Select(stroke => (Time: TimeOf(stroke), Pitch: stroke.Pitches[0])).ToList();
            var lanes = Fingering.Choose(tones, notes.LastOrDefault() ?? before);
            notes.AddRange(tones.Zip(lanes, (tone, lane) => new ChartNote(tone.Time, lane)));
        }

        for (var i = 0; i < notes.Count; i++)
        {
            var next = i + 1 < notes.Count ? notes[i + 1].Time : score.SecondsAt(section.EndBeat);
            var interval = i == 0 ? 0 : strokes[i].Pitches[0] - strokes[i - 1].Pitches[0];
            var hold = Hold(strokes[i].Step, next);
            var isAccent = strokes[i].Step.IsAccent || (hold.Length == 0 && OpensLine(strokes[i].Step, section));
            // The loop runs forwards, so the previous note already has its hold, and End is when
            // the thumb lets go.
            var previousEnd = (i == 0 ? before : notes[i - 1])?.End ?? 0;
            // A swipe needs 0.27 s after it and 0.2 s before it; an accent without that room falls
            // back to its hold, or to a tap if the hold is empty.
            notes[i] = isAccent && next - notes[i].Time >= ChartNote.ArrowGap && notes[i].Time - previousEnd >= ChartNote.ThumbGap
                ? notes[i] with { Arrow = Direction(notes[i].Lane, interval) }
                : notes[i] with { HeldThrough = hold };
        }

        return notes;
    }

    // Small steps flick outwards from the outer lanes; leaps, and the middle lane, go the way the tune went.
    private static string Direction(int lane, int interval) => (lane, interval) switch
    {
        (ChartNote.Left, > -Fifth) => "left",
        (ChartNote.Right, < Fifth) => "right",
        (_, < 0) => "down",
        _ => "up",
    };

    // Long notes and those on strong beats are what a listener would tap along to.
    private static double Weight(Step step) =>
        (step.IsAccent ? 10 : 0) + 2 * Math.Min(step.Beats, 2) + (step.Beat % 4, step.Beat % 1) switch
        {
            (0, _) => 2,
            (_, 0) => 0.9,
            (_, 0.5) => 0.3,
            _ => 0,
        };

    /// <summary>The whole band leans on the first note of each line of a chorus.</summary>
    private bool OpensLine(Step step, Section section) =>
        section.IsChorus && score.Difficulty != Difficulty.Tutorial && (step.Beat - section.FirstBeat) % BeatsPerLine == 0;

    private double TimeOf(Stroke stroke) => score.SecondsAt(stroke.Step.Beat);

    /// <summary>Drops the least important notes where the tune is busier than the difficulty allows.</summary>
    private List<Stroke> Thin(Section section)
    {
        var difficulty = score.Difficulty;
        // Normal with two-second bars gives 2.15 * 2 * 1.15 = 4.945, so at most 5 notes a bar.
        var perBar = Math.Ceiling(difficulty.NotesPerSecond * Pattern.BeatsPerBar * score.BeatSeconds * Headroom);
        var end = score.SecondsAt(section.EndBeat);
        List<Stroke> kept = [];
        // Heaviest first, so a light note gets in only where the ones already kept leave room.
        foreach (var stroke in section.Tune.OrderByDescending(stroke => Weight(stroke.Step)))
        {
            var bar = (int)stroke.Step.Beat / Pattern.BeatsPerBar;
            // The first test keeps the gap clear before the next section, which is charted on its
            // own.
            if (end - TimeOf(stroke) >= difficulty.Gap
                && kept.Count(other => (int)other.Step.Beat / Pattern.BeatsPerBar == bar) < perBar
                && kept.TrueForAll(other => Math.Abs(TimeOf(other) - TimeOf(stroke)) >= Room(other, stroke)))
                kept.Add(stroke);
        }

        return [.. kept.OrderBy(stroke => stroke.Step.Beat)];
    }

    /// <summary>
    /// An accent may become a swipe, which is refused without ThumbGap before it.
    /// </summary>
    private double Room(Stroke one, Stroke other) =>
        Math.Max(score.Difficulty.Gap, one.Step.IsAccent || other.Step.IsAccent ? ChartNote.ThumbGap : 0);

    private double[] Hold(Step step, double nextNote)
    {
        var latest = nextNote - Math.Max(score.Difficulty.Gap, ChartNote.ThumbGap) - 0.01;
        // SkipLast drops the point where the step itself ends: a step of eight tremolo lengths
        // gives points 1 to 7, less those too close to the next note.
        var sixteenths = Enumerable.Range(1, (int)(step.Beats / Performance.TremoloBeats))
            .Select(count => score.SecondsAt(step.Beat + count * Performance.TremoloBeats))
            .SkipLast(1)
            .Where(time => time <= latest)
            .ToArray();
        if (step.IsTremolo && sixteenths.Length > 1)
            return sixteenths;

        // Both limits must be met: two beats of 0.25 s pass the first but last only 0.5 s, so they
        // get no hold.
        var isSustained = step.Beats >= ShortestHoldBeats && step.Beats * score.BeatSeconds >= ShortestHold;
        return isSustained ? [.. sixteenths.TakeLast(1)] : [];
    }
}
