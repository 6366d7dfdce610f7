/*
 * Plays one song with a performer and snaps it at moments worked out from its chart, then stops
 * playing so that the song is lost and the continue screen comes up. Variety ranks the moments of
 * the chart to find the fullest view.
 */
namespace Lumetra.Tools;

internal static class SongTours
{
    private const long DenseSong = 29;

    [Tour(nameof(Profiles.MidGame))]
    private static void Song(Driver game)
    {
        game.StartSongFromCode(DenseSong);
        game.Snap("Gameplay-start", settle: 3.5);

        var chart = Songs.Session.noteGenerator.contentData!;
        (string Name, float Time)[] moments =
        [
            ("hit", chart.notes[12].timeAppear + 0.07f),
            ("hold", chart.notes.First(note => note is { duration: > 0.6f, isShortHold: false }).timeAppear + 0.25f),
            ("dense", chart.notes.MaxBy(note => Variety(chart, note.timeAppear))!.timeAppear - 0.1f),
            ("stage", chart.stageChangeTime[1] + 0.5f),
        ];
        var performer = new Performer(game);
        // The song only runs forward, so the moments are played in order of time, whatever order
        // they are listed in.
        foreach (var (name, time) in moments.OrderBy(moment => moment.Time))
        {
            performer.Play(() => Songs.Session.SongTime >= time);
            game.Snap($"Gameplay-{name}", settle: 0);
        }

        // The performer has stopped, so the coming notes are missed until the song is lost.
        game.WaitUntil(() => Songs.Session.GameState == GameState.LOSE);
        game.Snap("Gameplay-miss");
        game.WaitFor(GUIName.GUI_UIContinue);
        game.Snap("UIContinue-over-the-road");
    }

    /// <summary>How many kinds of note are in clear view from that moment, and then how many notes.</summary>
    private static (int Kinds, int Notes) Variety(Content.ContentData chart, float time)
    {
        var ahead = chart.notes.FindAll(note => note.timeAppear >= time && note.timeAppear < time + 1.7f);
        // Notes that share a time leave fewer times than notes: 4.0, 4.0 and 4.5 make two times
        // for three notes, so there is a pair.
        bool hasPair = ahead.DistinctBy(note => note.timeAppear).Count() < ahead.Count;
        // Tuples compare by their first value, so more kinds win and the number of notes only
        // breaks a tie: (3, 5) beats (2, 9). A pair counts as one more kind.
        return (ahead.DistinctBy(note => (note.isSwipe, note.duration > 0, note.isShortHold)).Count() + (hasPair ? 1 : 0), ahead.Count);
    }
}
