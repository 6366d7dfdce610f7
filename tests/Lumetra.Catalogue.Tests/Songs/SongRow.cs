/*
 * Reads both published song tables once and offers their rows to the tests by name and by column.
 * Names feeds the theories, Named brings a row back from its name, and Song joins the row to its
 * score by the same name. The lookups use Single, so a missing or doubled name throws.
 */
namespace Lumetra.Catalogue.Tests;

/// <summary>A row of the song table or of the season songs' table, as it is published.</summary>
internal sealed class SongRow(Dictionary<string, string> cells)
{
    public static IReadOnlyList<SongRow> All { get; } = Read();

    public static TheoryData<string> Names => [.. All.Select(row => row.Name)];

    public string Name => this["soundBankName"];

    public Song Song => Song.All.Single(song => song.Name == Name);

    public string this[string column] => cells[column];

    public static SongRow Named(string name) => All.Single(row => row.Name == name);

    private static SongRow[] Read() => [.. Read("tables/songs.tsv"), .. Read("tables/season-songs.tsv")];

    private static IEnumerable<SongRow> Read(string table)
    {
        // Trimming the last newline keeps an empty row from appearing at the end.
        var lines = Deployment.BuiltIn.ReadText(table)!.TrimEnd('\n').Split('\n');
        // Cells are paired with the headings of the first line by position. A row that is too
        // short lacks its last columns, and asking for one of them throws.
        return lines.Skip(1).Select(line => new SongRow(lines[0].Split('\t').Zip(line.Split('\t')).ToDictionary()));
    }
}
