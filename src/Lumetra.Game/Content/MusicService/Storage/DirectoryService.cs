/*
 * Creates the cache folders when it is constructed, and turns a file kind and a name into the path
 * where that content file is kept.
 */
namespace Quillon.Vantor;

public interface IDirectoryService
{
    void CreateCacheFolder();

    /// <summary>Where a content file of that name is kept; empty for an empty name or an unknown kind.</summary>
    string GetSavablePathFileType(FileTypeEnum kind, string? name);
}

/// <summary>The folders of the content files.</summary>
public sealed class DirectoryService : IDirectoryService
{
    private static readonly string[] Folders =
        [VantorConstant.CACHE_DATA_SONG_PATH, VantorConstant.CACHE_MP3_PATH, VantorConstant.CACHE_BIN_PATH, VantorConstant.CACHE_MID_PATH];

    public DirectoryService() => CreateCacheFolder();

    /// <summary>
    /// CreateDirectory leaves an existing folder alone, so this can be called again at any time.
    /// </summary>
    public void CreateCacheFolder()
    {
        foreach (string folder in Folders) Directory.CreateDirectory(Utils.ToSavablePath(folder));
    }

    public string GetSavablePathFileType(FileTypeEnum kind, string? name)
    {
        if (string.IsNullOrEmpty(name) || FolderOf(kind) is not { } folder) return "";
        string extension = VantorController.GetFileTypeResponse(kind);
        // The extension is added only where it is missing, and case counts: for Mp3, "a" becomes
        // "a.mp3", "a.mp3" stays, and "a.MP3" becomes "a.MP3.mp3".
        return FileName.In(Utils.ToSavablePath(folder), name.EndsWith(extension, StringComparison.Ordinal) ? name : name + extension);
    }

    /// <summary>
    /// Null for an unknown kind, which the caller turns into an empty path.
    /// </summary>
    private static string? FolderOf(FileTypeEnum kind) => kind switch
    {
        FileTypeEnum.Mp3 => VantorConstant.CACHE_MP3_PATH,
        FileTypeEnum.Mid => VantorConstant.CACHE_MID_PATH,
        FileTypeEnum.Bin => VantorConstant.CACHE_BIN_PATH,
        _ => null,
    };
}
