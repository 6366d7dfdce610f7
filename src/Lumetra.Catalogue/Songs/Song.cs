using Lumetra.Catalogue.Charts;
using Lumetra.Catalogue.Scores;
using Lumetra.Catalogue.Synthesis;

namespace Lumetra.Catalogue.Songs;

/// <summary>A song of the catalogue, from whose score every file of it is made when it is first wanted.</summary>
internal sealed class Song
{
    private const string SongFolder = "Music/Songs/", StyleFolder = "Music/Styles/", Extension = ".score";

    private Song(string name) => Name = name;

    public static IReadOnlyList<Song> All { get; } =
    [
        .. from resource in typeof(Song).Assembly.GetManifestResourceNames()
           where resource.StartsWith(SongFolder, StringComparison.Ordinal)
           orderby resource
           select new Song(Path.GetFileNameWithoutExtension(resource)),
    ];

    /// <summary>The name of its score, its sound bank and all its other files.</summary>
    public string Name { get; }

    /// <summary>
    /// Reads the score afresh, in a few milliseconds. It is not kept: each file of the song is made once, or rarely,
    /// and a server that kept the score of every song it was ever asked for would grow with its catalogue.
    /// </summary>
    public Arrangement ReadArrangement() => new(ScoreReader.Read(
        ScoreReader.Expand(ReadText(SongFolder + Name + Extension)!, style => ReadText(StyleFolder + style + Extension))));

    public string? CoverSvg => ReadText($"Music/Covers/{Name}.svg");

    public Chart MakeChart() => new(ReadArrangement());

    /// <summary>Plays the score through the synthesiser, which keeps several cores busy for a while.</summary>
    public Recording Record() => Performance.Record(ReadArrangement());

    public byte[] MakeWav()
    {
        using var recording = Record();
        var file = new byte[WavFile.Length(recording.Mix.Left.Length)];
        using var stream = new MemoryStream(file);
        WavFile.Write(stream, recording.Mix);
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
