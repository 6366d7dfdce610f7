using Lumetra.Server;

namespace Lumetra.Testing;

/// <summary>
/// Content that makes the server's season list hold only the track season, from ten days before the server's first day
/// to eighteen after, with its file beside it, so that a launch binds it as any served season.
/// </summary>
public sealed class ServedTrackSeason : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("lumetra-season-");

    public ServedTrackSeason()
    {
        File.WriteAllText(
            Path.Combine(folder.CreateSubdirectory("tables").FullName, "seasons.tsv"),
            $"id\tstartDate\tendDate\tconfigUrl\n{TrackSeason.Id}\t{{day:-10}}\t{{day:18}}\t{{server}}/seasons/{TrackSeason.Id}.tsv?v={{stamp}}\n");
        File.WriteAllText(Path.Combine(folder.CreateSubdirectory("seasons").FullName, $"{TrackSeason.Id}.tsv"), TrackSeason.File());
    }

    public ServerOptions Server => new() { ContentFolder = folder.FullName };

    public void Dispose() => folder.Delete(recursive: true);
}
