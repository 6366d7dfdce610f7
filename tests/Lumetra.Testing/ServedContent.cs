using System.Globalization;
using Lumetra.Catalogue;
using Lumetra.Server;

namespace Lumetra.Testing;

/// <summary>
/// Files that the game's server serves in the place of its own, as any server that a player points the game at may
/// serve what it likes: prepared before a launch, and changed only on the server's side.
/// </summary>
public sealed class ServedContent : IDisposable
{
    private const string SongTable = "tables/songs.tsv";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("lumetra-served-");

    public ServerOptions Server => new() { ContentFolder = folder.FullName };

    /// <summary>Where the built-in table has the server keep the song's chart, as "charts/NAME.json".</summary>
    public static string ChartOf(long song)
    {
        string link = Cell(song, "linkMidi");
        return link[link.IndexOf("charts/", StringComparison.Ordinal)..].Split('?')[0];
    }

    /// <summary>The song's cell of the built-in table.</summary>
    public static string Cell(long song, string column)
    {
        var rows = Rows(Deployment.BuiltIn.ReadText(SongTable)!);
        return rows.Single(cells => cells[0] == Id(song))[ColumnOf(rows, column)];
    }

    /// <summary>Serves this file at that path, and gives where it lies on the server's side.</summary>
    public string Put(string path, string text)
    {
        string file = Path.Combine(folder.FullName, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>Serves the songs table with these cells of the song changed.</summary>
    public void ChangeSong(long song, params (string Column, string Value)[] cells)
    {
        string served = Path.Combine(folder.FullName, SongTable);
        var rows = Rows(File.Exists(served) ? File.ReadAllText(served) : Deployment.BuiltIn.ReadText(SongTable)!);
        var row = rows.Single(row => row[0] == Id(song));
        foreach (var (column, value) in cells) row[ColumnOf(rows, column)] = value;
        Put(SongTable, string.Join('\n', rows.Select(row => string.Join('\t', row))) + "\n");
    }

    public void Dispose() => folder.Delete(recursive: true);

    private static List<string[]> Rows(string table) =>
        [.. table.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(row => row.TrimEnd('\r').Split('\t'))];

    private static int ColumnOf(List<string[]> rows, string column) => Array.IndexOf(rows[0], column) is >= 0 and var index
        ? index
        : throw new ArgumentException($"The songs table has no column '{column}'.", nameof(column));

    private static string Id(long song) => song.ToString(CultureInfo.InvariantCulture);
}
