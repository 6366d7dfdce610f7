using Lumetra.Server;

namespace Lumetra.Testing;

/// <summary>
/// Content that makes the server's season list hold one season, from ten days before the server's first day to eighteen
/// after, with its file beside it, so that a launch binds it as any served season. By default, the track season.
/// </summary>
public sealed class ServedSeason : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("lumetra-season-");

    public ServedSeason(string id = TrackSeason.Id, string? file = null)
    {
        File.WriteAllText(
            Path.Combine(folder.CreateSubdirectory("tables").FullName, "seasons.tsv"),
            $"id\tstartDate\tendDate\tconfigUrl\n{id}\t{{day:-10}}\t{{day:18}}\t{{server}}/seasons/{id}.tsv?v={{stamp}}\n");
        File.WriteAllText(Path.Combine(folder.CreateSubdirectory("seasons").FullName, $"{id}.tsv"), file ?? TrackSeason.File());
    }

    public ServerOptions Server => new() { ContentFolder = folder.FullName };

    public void Dispose() => folder.Delete(recursive: true);
}
