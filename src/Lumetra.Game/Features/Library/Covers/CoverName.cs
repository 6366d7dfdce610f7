namespace Lumetra.Game;

/// <summary>The names under which covers are filed.</summary>
public static class CoverName
{
    private const string Credit = "Original by ";

    /// <summary>A song without a cover of its own has its singer's.</summary>
    public static string Of(SongDataData song) => Bare(song.songCover.Length > 0 ? song.songCover : OfSinger(song.singer));

    public static string OfSinger(string singer) => singer.Replace(Credit, "").Replace(" ", "");

    /// <summary>The catalogue's text without credit, folder and extension.</summary>
    public static string Bare(string text) => Path.GetFileNameWithoutExtension(text.Replace(Credit, "").Trim());
}
