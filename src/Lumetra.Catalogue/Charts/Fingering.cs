/*
 * Finds lanes by dynamic programming: Choose prices how badly a lane suits each pitch, MoveCost
 * prices the step from the previous lane, and the route with the lowest sum wins. Costs matter
 * only against each other, so changing one shifts its balance with the rest.
 */
namespace Lumetra.Catalogue.Charts;

/// <summary>Lays a stretch of tune over the lanes: rising to the right, falling to the left, never too fast for one thumb.</summary>
internal static class Fingering
{
    private const double Impossible = 1000, AgainstTheTune = 3, StandingStill = 1.6, Restless = 1.2, TooWide = 0.5;
    private const int Leap = 5;

    /// <summary>The cheapest lanes for the notes, given the note that came before them.</summary>
    public static int[] Choose(IReadOnlyList<(double Time, int Pitch)> notes, ChartNote? before)
    {
        // The list must not be empty, or Min throws. Pitches are spread evenly over the lanes:
        // between 60 and 72, a 66 belongs at 1.0, the middle.
        int low = notes.Min(note => note.Pitch), high = notes.Max(note => note.Pitch);
        double Misplacement(int index, int lane) =>
            Math.Abs(lane - (high == low ? ChartNote.Middle : 2.0 * (notes[index].Pitch - low) / (high - low)));

        var lanes = Enumerable.Range(0, ChartNote.Lanes).ToArray();
        var busyLane = before is not null && notes[0].Time - before.End < ChartNote.ThumbGap ? before.Lane : -1;
        var routes = Array.ConvertAll(lanes, lane => new Route([lane], lane == busyLane ? Impossible : Misplacement(0, lane)));
        for (var index = 1; index < notes.Count; index++)
        {
            var (gap, interval) = (notes[index].Time - notes[index - 1].Time, notes[index].Pitch - notes[index - 1].Pitch);
            // Only the cheapest route ending in each lane survives, so three are carried from note
            // to note instead of every combination.
            routes = Array.ConvertAll(lanes, lane => routes
                .Select(route => route.To(lane, Misplacement(index, lane) + MoveCost(lane - route.Lanes[^1], interval, gap)))
                .MinBy(route => route.Cost)!);
        }

        return routes.MinBy(route => route.Cost)!.Lanes;
    }

    /// <summary>
    /// The first arm has to stay first, or a quickly repeated pitch would match (0, 0) and cost
    /// nothing.
    /// </summary>
    private static double MoveCost(int move, int interval, double gap) => (move, interval) switch
    {
        (0, _) when gap < ChartNote.ThumbGap => Impossible,
        (0, 0) => 0,
        (0, _) => StandingStill,
        (_, 0) => Restless,
        _ when Math.Sign(move) != Math.Sign(interval) => AgainstTheTune,
        _ => Math.Abs(move) == 2 && Math.Abs(interval) < Leap ? TooWide : 0,
    };

    private sealed record Route(int[] Lanes, double Cost)
    {
        public Route To(int lane, double cost) => new([.. Lanes, lane], Cost + cost);
    }
}
