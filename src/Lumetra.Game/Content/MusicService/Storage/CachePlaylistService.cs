/*
 * Stores search replies on disk, one file for each combination of keyword, playlist and type, and
 * reads them back when the service fails. After a successful search GameService asks IsNeedToCache
 * and then calls SavePlaylist; after a failed one it checks HasLocalPlaylistCached before
 * GetCachedPlaylist. Nothing is held in memory, so saving and reading meet only through the path
 * that PathOf builds from the same three values.
 */
using Newtonsoft.Json;

namespace Quillon.Vantor;

/// <summary>Keeps the first page of each playlist, for when a search fails.</summary>
public sealed class CachePlaylistService
{
    private readonly FileService files = new();

    public static bool IsGenrePlaylist(string type) => type == "tag";

    /// <summary>
    /// With an empty page token, type "tag" is kept even without a playlist, and so is any named
    /// playlist; a search by keyword alone is not.
    /// </summary>
    public bool IsNeedToCache(string keyword, string playlist, string type, string pageToken) =>
        pageToken.Length == 0 && (IsGenrePlaylist(type) || playlist.Length > 0);

    /// <summary>A plain name, whatever was typed into the search.</summary>
    public string GetLocalFileName(string keyword, string playlist, string type) =>
        FileName.Safe($"{keyword}{playlist}{type}.korvex".Trim());

    public void SavePlaylist(string keyword, string playlist, string type, SearchSongResponse response) => files.WriteCache(
        PathOf(keyword, playlist, type),
        Json.Write(new CachePlaylistData { keyword = keyword, playlist = playlist, type = type, dataResponse = response }),
        $"Cache PlaylistAll successful with keyword = {keyword} , playlist = {playlist}, type = {type}",
        "Cache PlaylistAll got problem").Forget();

    /// <summary>
    /// Tells only that the file exists; its content may still prove unreadable.
    /// </summary>
    public bool HasLocalPlaylistCached(string keyword, string playlist, string type) => files.FileExist(PathOf(keyword, playlist, type));

    /// <summary>
    /// A file error or malformed JSON is logged and gives null; a file that holds no reply gives
    /// null without a log line.
    /// </summary>
    public SearchSongResponse? GetCachedPlaylist(string keyword, string playlist, string type)
    {
        try
        {
            return Json.Read<CachePlaylistData>(files.ReadText(PathOf(keyword, playlist, type)))?.dataResponse;
        }
        catch (Exception exception) when (exception is JsonException || exception.IsFileError())
        {
            Log.Error($"[CachePlaylistService] {exception.Message}");
            return null;
        }
    }

    private string PathOf(string keyword, string playlist, string type) => Utils.ToSavablePath(GetLocalFileName(keyword, playlist, type));
}

/// <summary>
/// The search terms are saved beside the reply, but GetCachedPlaylist uses only dataResponse.
/// </summary>
public sealed class CachePlaylistData
{
    public string keyword = "";
    public string playlist = "";
    public string type = "";
    public SearchSongResponse? dataResponse;
}
