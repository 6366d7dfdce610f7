/*
 * Walks a section's strokes bar by bar, heaviest hit first, and adds those for which a lane can be
 * found until the bar has its share of notes. The list passed in is shared with Chart and must
 * already hold the tune, since those notes count towards the share and decide which lanes are
 * free. New notes go on the end, so nothing here relies on the list's order.
 */
using Lumetra.Catalogue.Scores;

namespace Lumetra.Catalogue.Charts;

/// <summary>Adds the rhythm section's strongest hits around the tune until each bar is as busy as its difficulty asks.</summary>
internal sealed class BeatCharter(Score score, List<ChartNote> notes)
{
    private const double SlowestAttack = 0.0045, Instant = 0.001, RestedThumb = 0.34;

    public void Fill(Section section)
    {
        // A fractional count for one bar: Hard in a chorus with two-second bars wants 3.7 * 2 *
        // 1.1 = 8.14 notes, which rounds to 8.
        var wanted = score.Difficulty.NotesPerSecond * Pattern.BeatsPerBar * score.BeatSeconds * Busyness(section.Passage.Energy);
        var hits = section.Strokes
            .Where(stroke => stroke.Layer.Role is not (Role.Tune or Role.Harmony))
            .Where(stroke => stroke.Layer.Instrument.Envelope.Attack < SlowestAttack && stroke.Step.Symbol != 'o');
        foreach (var bar in hits.GroupBy(hit => (int)hit.Step.Beat / Pattern.BeatsPerBar).OrderBy(bar => bar.Key))
        {
            double from = score.SecondsAt(bar.Key * Pattern.BeatsPerBar), to = score.SecondsAt((bar.Key + 1) * Pattern.BeatsPerBar);
            var missing = (int)Math.Round(wanted) - notes.Count(note => note.Time >= from && note.Time < to);
            foreach (var hit in bar.OrderByDescending(Weight))
            {
                if (missing > 0 && LaneFor(hit) is { } lane)
                {
                    notes.Add(new ChartNote(score.SecondsAt(hit.Step.Beat), lane));
                    missing--;
                }
            }
        }
    }

    private static double Busyness(Energy energy) => energy switch
    {
        Energy.Light => 0.8,
        Energy.Break => 0.7,
        Energy.Chorus or Energy.Peak => 1.1,
        _ => 1,
    };

    private static double Weight(Stroke hit) =>
        (hit.IsBigDrum ? 3 : hit.Layer.Role == Role.Drum ? 0 : 1) + (hit.Step.Beat % 1) switch { 0 => 2, 0.5 => 1.5, _ => 0 };

    /// <summary>Where a thumb is free to play the hit: kicks lean to the left, everything else to the right.</summary>
    private int? LaneFor(Stroke hit)
    {
        var time = score.SecondsAt(hit.Step.Beat);
        var near = notes.FindAll(note => note.Time < time + 1 && note.End > time - 1);
        // A tap counts as busy only at its own instant, a hold or swipe within ThumbGap on either
        // side, so the notes left to crowd the hit below are taps.
        var busy = near.FindAll(note => Distance(note, time) < (note.IsTap ? Instant : ChartNote.ThumbGap));
        var others = near.Except(busy).ToList();
        if (others.Exists(note => Distance(note, time) < RoomAround(note)))
            return null;

        var crowding = others.FindAll(note => Distance(note, time) < ChartNote.ThumbGap);
        if (busy.Count > 0)
        {
            // Left is 0 and Right is 2, so the subtraction gives the opposite outer lane;
            // CanAccompany rules out the middle.
            return busy is [var partner] && crowding.Count == 0 && CanAccompany(partner, hit, time)
                ? ChartNote.Right - partner.Lane
                : null;
        }

        // A run of quick notes must leave room for both thumbs before and after a pair.
        if (crowding.Exists(note => near.Count(other => Distance(other, note.Time) < Instant) > 1))
            return null;

        int[] preference = hit.Layer.Instrument.Ducks
            ? [ChartNote.Left, ChartNote.Middle, ChartNote.Right]
            : [ChartNote.Right, ChartNote.Middle, ChartNote.Left];
        // The least used lane wins, and ties keep the order of preference because the sort is
        // stable. Without the cast to int?, an empty result would be 0, which is the left lane.
        return preference
            .Where(lane => !crowding.Exists(note => note.Lane == lane))
            .OrderBy(lane => others.Count(note => note.Lane == lane && Distance(note, time) < RestedThumb))
            .Cast<int?>()
            .FirstOrDefault();
    }

    // Two thumbs at once always take the outer lanes, so that they never cross.
    private bool CanAccompany(ChartNote partner, Stroke hit, double time) =>
        score.Difficulty.UsesBothThumbs && partner is { Lane: not ChartNote.Middle, Arrow: null }
        && (Math.Abs(partner.Time - time) < Instant
            ? hit.IsBigDrum && hit.Step.Beat % 2 == (hit.Layer.Instrument.Ducks ? 0 : 1)
            : time - partner.Time >= ChartNote.ThumbGap);

    private double RoomAround(ChartNote note) => Math.Max(score.Difficulty.Gap, note.Arrow is null ? 0 : ChartNote.ArrowGap);

    /// <summary>
    /// Zero while a hold lasts: for one from 2.0 to 3.0, a hit at 2.5 is 0 away and one at 3.1 is
    /// 0.1 away.
    /// </summary>
    private static double Distance(ChartNote note, double time) => Math.Max(0, Math.Max(note.Time - time, time - note.End));
}
