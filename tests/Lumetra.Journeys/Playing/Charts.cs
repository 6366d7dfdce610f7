namespace Lumetra.Journeys;

/// <summary>Small charts, played over the music of whichever song is loaded.</summary>
internal static class Charts
{
    public static Content.Note Tap(float time, int lane) => new() { timeAppear = time, block = lane };

    public static Content.Note Arrow(float time, int lane, string direction) =>
        new() { timeAppear = time, block = lane, param = direction };

    public static Content.Note Hold(float time, int lane, params float[] through)
    {
        var note = Tap(time, lane);
        foreach (float point in through) note.AddNote(Tap(point, lane));
        return note;
    }

    /// <summary>Starts the song, and swaps its notes for these before the music begins.</summary>
    public static void StartWith(this Driver game, params Content.Note[] notes)
    {
        game.StartSong();
        var chart = Songs.Session.noteGenerator.contentData!;
        foreach (var (index, note) in notes.Index()) note.noteOrder = note.noteID = index + 1;
        chart.notes = [chart.notes[0], .. notes];
        Songs.Session.noteGenerator.Init(chart, Songs.Session);
    }

    public static void WaitForSongTime(this Driver game, double time) => game.WaitUntil(() => Songs.Session.SongTime >= time);
}
