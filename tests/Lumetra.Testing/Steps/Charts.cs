using System.Globalization;
using System.Text.Json.Nodes;

namespace Lumetra.Testing;

/// <summary>
/// Small charts, played over a song's own music: the game's server serves one in the place of the song's chart from
/// launch on, as any server that a player points the game at may serve what chart it likes.
/// </summary>
public static class Charts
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

    /// <summary>Launches a game whose server has the song's chart hold these notes alone, numbered from 1 as given.</summary>
    public static void Play(Action<UserData> profile, long song, Content.Note[] notes, Action<Driver> steps)
    {
        using var content = new ServedContent();
        string chart = ServedContent.ChartOf(song);
        float tempo = float.Parse(ServedContent.Cell(song, "Tempo"), CultureInfo.InvariantCulture);
        content.Put(chart, Write(Path.GetFileNameWithoutExtension(chart), tempo, notes));
        using var install = new Installation(profile, content.Server);
        install.Play(steps);
    }

    public static void WaitForSongTime(this Driver game, double time) => game.WaitUntil(() => Songs.Session.SongTime >= time);

    /// <summary>A chart file as the server keeps one: the lane notes, each hold with the points that it passes through.</summary>
    private static string Write(string name, float tempo, Content.Note[] notes) => new JsonObject
    {
        ["name"] = name,
        ["BPM"] = tempo,
        ["notes"] = new JsonArray([.. notes.Select((note, index) => Entry(note, index + 1))]),
    }.ToJsonString();

    private static JsonObject Entry(Content.Note note, int id) => new()
    {
        ["noteID"] = id,
        ["block"] = note.block,
        ["timeAppear"] = note.timeAppear,
        ["param"] = note.param,
        ["notes"] = new JsonArray([.. note.notes.Select(point => new JsonObject { ["block"] = point.block, ["timeAppear"] = point.timeAppear })]),
    };
}
