/*
 * Maps song ids to file names for one kind of content, in memory with a JSON copy on disk. The
 * file is read once, in the constructor; lookups then use the dictionary alone, and each change
 * writes the whole map out again. A missing or unreadable file means starting with an empty map.
 */
using Newtonsoft.Json;

namespace Quillon.Vantor;

/// <summary>The file names of one kind of content, by song id.</summary>
public sealed class CacheFileTypeEnumSongUrl
{
    public const string CACHE_FILENAME = "CacheSongDict.dict";

    private readonly FileService files = new();
    private readonly Dictionary<string, string?> cacheSongData;

    public CacheFileTypeEnumSongUrl(FileTypeEnum kind)
    {
        // Must be set before Load, which derives the file's path from it.
        fileTypeEnum = kind;
        cacheSongData = Load() ?? [];
    }

    public FileTypeEnum fileTypeEnum { get; }

    /// <summary>
    /// The kind comes first in the name, which gives each kind its own file.
    /// </summary>
    public string CACHE_TARGET => fileTypeEnum + CACHE_FILENAME;

    private string FilePath => Utils.ToSavablePath(CACHE_TARGET);

    public void SetSongIdLocalPathPair(string songId, string fileName)
    {
        cacheSongData[songId] = fileName;
        UpdateCacheFile();
    }

    /// <summary>
    /// An unknown song and one stored with a null name both give an empty string.
    /// </summary>
    public string GetLocalPath(string songId) => cacheSongData.GetValueOrDefault(songId) ?? "";

    /// <summary>
    /// The map is serialised before the write begins, and the write is not awaited.
    /// </summary>
    public void UpdateCacheFile() =>
        files.WriteCache(FilePath, Json.WriteAny(
            cacheSongData), "Update Cache Song-Url successful", "Write File Cache Song-Url got problem").Forget();

    private Dictionary<string, string?>? Load()
    {
        if (!files.FileExist(FilePath)) return null;
        try
        {
            string text = files.ReadText(FilePath);
            Log.Info($"Song-Url cached : {text}");
            var names = Json.ReadAny<Dictionary<string, string?>>(text);
            Log.Info("Load Cache Song-Url successful");
            return names;
        }
        catch (Exception exception) when (exception is JsonException || exception.IsFileError())
        {
            Log.Error(exception.Message);
            return null;
        }
    }
}
