/*
 * Fills an image with a singer's avatar or a song card that the song's data names by address.
 * SetSongImage picks the way: a default, a packaged picture when the address is empty, or a
 * routine that tries the kept file, then a download, then the packaged picture. Reading, decoding
 * and saving are offloaded, and the routine touches the image between those steps. SetSongImage2
 * stands apart and uses packaged pictures alone.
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

    /// <summary>Real seconds for a picture to arrive; without one, the packaged picture stays.</summary>
    private const double DownloadTimeout = 20;

    /// <summary>
    /// Turns an address into one flat file name: "a:b/c" becomes "a!b@c".
    /// </summary>
    public static string URLToFileName(string url) => url.Replace(':', '!').Replace('/', '@');

    public static Sprite? GetSongCard(string cardName) => Sprite.Find($"{SongCardFolder}/{cardName}");

    public void SetSongImage(Image image, SongDataData song, long songID, SongImageKind kind, bool forceDefault = false)
    {
        if (forceDefault) LoadDefaultImage(image, songID, kind);
        else if (AddressOf(song, kind).Length == 0) LoadImageInProject(image, song, songID, kind);
        else StartRoutine(ShowCachedOrDownload(image, song, songID, kind));
    }

    /// <summary>
    /// With both flags false the image is left as it is.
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

    /// <summary>The kept file, or else a download; each is read and decoded off the main loop.</summary>
    public IEnumerable<Wait> ShowCachedOrDownload(Image image, SongDataData song, long songID, SongImageKind kind)
    {
        string path = CachePath(song, songID, kind);
        Texture? picture = null;
        yield return Wait.For(MainThread.Offload(() => picture = ReadCached(path)));
        // The image can be destroyed during a wait, so it is checked before each use. If it is
        // gone here, the routine ends before any download.
        if (!image.IsAlive() || TryShow(image, picture)) yield break;

        var call = Web.Get(AddressOf(song, kind), DownloadTimeout, largest: ReplyLimit.Picture);
        yield return call.Finished;

        // The file is kept even if the image is gone by now. A failed call or undecodable bytes
        // leave picture null, which leads to the packaged picture.
        if (call.IsSuccess) yield return Wait.For(MainThread.Offload(() => picture = Keep(Texture.FromEncoded(call.Bytes), path)));
        if (image.IsAlive() && !TryShow(image, picture)) LoadImageInProject(image, song, songID, kind);
    }

    /// <summary>Null when there is no kept file, or it is no picture.</summary>
    private static Texture? ReadCached(string path)
    {
        try
        {
            // The size is checked before the bytes are loaded, under the same limit as a download.
            return File.Exists(path) && new FileInfo(path).Length <= ReplyLimit.Picture ? Texture.FromEncoded(File.ReadAllBytes(path)) : null;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            return null;
        }
    }

    private static Texture? Keep(Texture? picture, string path)
    {
        if (picture?.EncodePng() is { } png) FileUtilities.SaveFileOtherThread(png, path);
        return picture;
    }

    private static void LoadImageInProject2(Image image, SongDataData song) =>
        ShowOrClear(
            image,
            ResourceControl.Instance.LoadSprite_SongCard(CoverName.Bare(song.songCover is "" ? song.singer : song.songCover)));

    private static string AddressOf(SongDataData song, SongImageKind kind) =>
        kind == SongImageKind.Avatar ? song.artistAvatar : song.songcardID;

    /// <summary>
    /// The song's id is part of the name, so two songs with one address keep separate files.
    /// </summary>
    private static string CachePath(SongDataData song, long songID, SongImageKind kind) =>
        FileName.In(App.DataFolder, FormattableString.Invariant($"{URLToFileName(AddressOf(song, kind))}{songID}"));

    /// <summary>
    /// Ids are spread over pictures 1 to 5: id 12 gives 12 % 5 + 1 = 3. Picture 1 is tried when
    /// that lookup gives null.
    /// </summary>
    private static Sprite? DefaultAvatar(long songID) =>
        Cover($"{UnknownSinger}{(songID % UnknownSingerCount) + 1}") ?? Cover($"{UnknownSinger}1");

    /// <summary>
    /// The name must be the second piece: "x/SongcardImage/abc.png" splits into "x/" and "abc", so
    /// "abc" is looked up. An empty songcardID gives no pieces, and so null.
    /// </summary>
    private static Sprite? PackagedCard(SongDataData song) =>
        song.songcardID.Split(["SongcardImage/", ".png"], StringSplitOptions.RemoveEmptyEntries) is [_, var name, ..]
            ? GetSongCard(name)
            : null;

    private static bool TryShow(Image image, Texture? texture)
    {
        if (texture is not null) ShowOrClear(image, Sprite.FromTexture(texture));
        return texture is not null;
    }
}
