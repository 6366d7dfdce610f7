using System.Globalization;
using System.Text.Json.Nodes;
using Lumetra.Catalogue;
using Lumetra.Server;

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
        var content = Directory.CreateTempSubdirectory("lumetra-chart-");
        try
        {
            var (chart, tempo) = ChartOf(song);
            string path = Path.Combine(content.FullName, chart);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, Write(Path.GetFileNameWithoutExtension(chart), tempo, notes));
            using var install = new Installation(profile, new ServerOptions { ContentFolder = content.FullName });
            install.Play(steps);
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }

    public static void WaitForSongTime(this Driver game, double time) => game.WaitUntil(() => Songs.Session.SongTime >= time);

    /// <summary>Where the built-in table has the server keep the song's chart, and the song's tempo.</summary>
    private static (string Path, float Tempo) ChartOf(long song)
    {
        var rows = Deployment.BuiltIn.ReadText("tables/songs.tsv")!.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(row => row.TrimEnd('\r').Split('\t')).ToList();
        var (columns, row) = (rows[0], rows.Single(cells => cells[0] == song.ToString(CultureInfo.InvariantCulture)));
        string link = row[Array.IndexOf(columns, "linkMidi")];
        string path = link[(link.IndexOf("charts/", StringComparison.Ordinal))..].Split('?')[0];
        return (path, float.Parse(row[Array.IndexOf(columns, "Tempo")], CultureInfo.InvariantCulture));
    }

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
