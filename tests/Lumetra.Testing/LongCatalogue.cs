/*
 * Writes a lengthened songs table into a temporary folder, which Server names as a game server's
 * content folder until Dispose deletes it.
 */
using Lumetra.Catalogue;
using Lumetra.Server;

namespace Lumetra.Testing;

/// <summary>The song table, lengthened with numbered copies of its songs.</summary>
public sealed class LongCatalogue : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("lumetra-songs-");

    public LongCatalogue(int length)
    {
        string[] table = Deployment.BuiltIn.ReadText("tables/songs.tsv")!.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string[][] models = [.. table.Skip(1).Select(row => row.Split('\t')).Where(cells => !cells.Contains("tutorial"))];
        // The header counts in table.Length, so with 20 built-in songs and a length of 100 the 80
        // copies take ids 21 to 100. A length below the built-in count throws.
        var copies = Enumerable.Range(table.Length, length - table.Length + 1).Select(id =>
        {
            string[] cells = models[id % models.Length];
            return string.Join('\t', [$"{id}", $"{cells[1]} {id}", .. cells[2..]]);
        });
        File.WriteAllLines(Path.Combine(folder.CreateSubdirectory("tables").FullName, "songs.tsv"), table.Concat(copies));
    }

    public ServerOptions Server => new() { ContentFolder = folder.FullName };

    public void Dispose() => folder.Delete(recursive: true);
}
