/*
 * Fills an Image with a singer's avatar or a song's card from the first source that has one.
 * SetSongImage goes straight to the game's own art when the song has no address, and otherwise
 * tries the cached file and then starts DownloadImage. That routine saves its picture under the
 * same CachePath that LoadImageFromCache reads, so later calls need no download. SetSongImage2
 * uses only the game's own art.
 */
namespace Lumetra.Game;

/// <summary>The pictures that a song can name by address.</summary>
public enum SongImageKind
{
    Avatar,
    SongCard,
}

// Avatars and song cards, which are downloaded once and kept as files.
public sealed partial class UIArtistCoverLoading
{
    private const string SongCardFolder = "SongCardImage2/SongCard";
    private const string UnknownSinger = "UnknowSinger";
    private const int UnknownSingerCount = 5;

    /// <summary>
    /// Replaces characters that would split a path: "a:b/c" becomes "a!b@c".
    /// </summary>
    public static string URLToFileName(string url) => url.Replace(':', '!').Replace('/', '@');

    public static Sprite? GetSongCard(string cardName) => Sprite.Find($"{SongCardFolder}/{cardName}");

    public void SetSongImage(Image image, SongDataData song, long songID, SongImageKind kind, bool forceDefault = false)
    {
        if (forceDefault) LoadDefaultImage(image, songID, kind);
        else if (AddressOf(song, kind).Length == 0) LoadImageInProject(image, song, songID, kind);
        else if (!LoadImageFromCache(image, song, songID, kind)) StartRoutine(DownloadImage(image, song, songID, kind));
    }

    /// <summary>
    /// With neither flag set, the image is left untouched.
    /// </summary>
    public void SetSongImage2(Image image, SongDataData song, bool isLocal, bool forceDefault = false)
    {
        if (forceDefault) SetImageAlpha(image, 0);
        else if (isLocal) LoadImageInProject2(image, song);
    }

    public void LoadDefaultImage(Image image, long songID, SongImageKind kind) =>
        ShowOrClear(image, kind == SongImageKind.Avatar ? DefaultAvatar(songID) : null);

    public void LoadImageInProject(Image image, SongDataData song, long songID, SongImageKind kind) => ShowOrClear(
        image, kind == SongImageKind.Avatar ? Cover(CoverName.OfSinger(song.singer)) ?? DefaultAvatar(songID) : PackagedCard(song));

    /// <summary>False when there is no cached file, or it is no picture.</summary>
    public bool LoadImageFromCache(Image image, SongDataData song, long songID, SongImageKind kind) =>
        TryShow(image, Texture.FromEncoded(FileUtilities.LoadFile(CachePath(song, songID, kind), isAbsolutePath: true)));

    public IEnumerable<Wait> DownloadImage(Image image, SongDataData song, long songID, SongImageKind kind)
    {
        var call = Web.Get(AddressOf(song, kind));
        yield return call.Finished;

        var texture = call.IsSuccess ? Texture.FromEncoded(call.Bytes) : null;
        // Saved before the image is checked, so the download is kept even if the image was
        // destroyed during the wait.
        if (texture?.EncodePng() is { } png) FileUtilities.SaveFile(png, CachePath(song, songID, kind), isAbsolutePath: true);
        if (image.IsAlive() && !TryShow(image, texture)) LoadImageInProject(image, song, songID, kind);
    }

    private static void LoadImageInProject2(Image image, SongDataData song) =>
        ShowOrClear(
            image,
            ResourceControl.Instance.LoadSprite_SongCard(CoverName.Bare(song.songCover is "" ? song.singer : song.songCover)));

    private static string AddressOf(SongDataData song, SongImageKind kind) =>
        kind == SongImageKind.Avatar ? song.artistAvatar : song.songcardID;

    /// <summary>
    /// The ID keeps songs that share an address in separate files, and the invariant format keeps
    /// the name the same in every culture.
    /// </summary>
    private static string CachePath(SongDataData song, long songID, SongImageKind kind) =>
        FileName.In(App.DataFolder, FormattableString.Invariant($"{URLToFileName(AddressOf(song, kind))}{songID}"));

    /// <summary>
    /// The remainder ties a song to one face: ID 12 gives 12 % 5 + 1, so number 3. The first face
    /// stands in when that one is not found.
    /// </summary>
    private static Sprite? DefaultAvatar(long songID) =>
        Cover($"{UnknownSinger}{(songID % UnknownSingerCount) + 1}") ?? Cover($"{UnknownSinger}1");

    /// <summary>
    /// Takes the second piece of the split, so "x/SongcardImage/Rock.png" gives "Rock". Without
    /// text before the folder there is only one piece, and the result is null.
    /// </summary>
    private static Sprite? PackagedCard(SongDataData song) =>
        song.songcardID.Split(["SongcardImage/", ".png"], StringSplitOptions.RemoveEmptyEntries) is [_, var name, ..]
            ? GetSongCard(name)
            : null;

    /// <summary>
    /// A null texture leaves the image as it was and returns false, which tells the caller to try
    /// its next source.
    /// </summary>
    private static bool TryShow(Image image, Texture? texture)
    {
        if (texture is not null) ShowOrClear(image, Sprite.FromTexture(texture));
        return texture is not null;
    }
}
