using System.Runtime.InteropServices;
using Lumetra.Catalogue.Charts;
using Lumetra.Catalogue.Scores;
using Lumetra.Catalogue.Synthesis;

namespace Lumetra.Catalogue.Songs;

/// <summary>A song of the catalogue, from whose score every file of it is made when it is first wanted.</summary>
internal sealed class Song
{
    private const string SongFolder = "Music/Songs/", StyleFolder = "Music/Styles/", Extension = ".score";

    private readonly Lazy<Arrangement> arrangement;

    private Song(string name)
    {
        Name = name;
        arrangement = new(() => new Arrangement(ScoreReader.Read(
            ScoreReader.Expand(ReadText(SongFolder + name + Extension)!, style => ReadText(StyleFolder + style + Extension)))));
    }

    public static IReadOnlyList<Song> All { get; } =
    [
        .. from resource in typeof(Song).Assembly.GetManifestResourceNames()
           where resource.StartsWith(SongFolder, StringComparison.Ordinal)
           orderby resource
           select new Song(Path.GetFileNameWithoutExtension(resource)),
    ];

    /// <summary>The name of its score, its sound bank and all its other files.</summary>
    public string Name { get; }

    public Arrangement Arrangement => arrangement.Value;

    public string? CoverSvg => ReadText($"Music/Covers/{Name}.svg");

    public Chart MakeChart() => new(Arrangement);

    public byte[] MakeWav()
    {
        var mix = Performance.Record(Arrangement);
        var file = WavFile.Create(mix.Left.Length);
        Mastering.Write(mix, MemoryMarshal.Cast<byte, short>(file.AsSpan(WavFile.HeaderLength)));
        return file;
    }

    private static string? ReadText(string resource)
    {
        if (typeof(Song).Assembly.GetManifestResourceStream(resource) is not { } stream)
            return null;

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
