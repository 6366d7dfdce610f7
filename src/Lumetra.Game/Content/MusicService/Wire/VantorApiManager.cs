namespace Quillon.Vantor;

/// <summary>The addresses, header and query keys of the music content service.</summary>
public static class VantorApiManager
{
    public const string BasePath = "/v2";
    public const string Search = "/search";
    public const string GetSong = "/song/";
    public const string Init = "/init";
    public const string Refresh = "/refresh";

    public const string HeaderAuthorization = "x-access-token";

    public const string Query_Keyword = "keyword";
    public const string Query_Playlist = "playlist";
    public const string Query_Type = "type";
    public const string Query_PageToken = "page_token";
    public const string Query_SortBy = "sort_by";
    public const string Query_SortType = "sort_type";

    /// <summary>The service is part of the game's server unless a setting puts it elsewhere.</summary>
    public static string Address(string path) => ServerLink.Address("", VantorSettings.Address).TrimEnd('/') + BasePath + path;

    public static string SongAddress(string songId) => Address(GetSong + Uri.EscapeDataString(songId));

    /// <summary>An empty key or value is left out, with a warning.</summary>
    public static string AddQuery(string url, string? key, string? value)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(value))
        {
            Log.Warning("Trying to add empty string query into an Url");
            return url;
        }

        return $"{url}{(url.Contains('?') ? '&' : '?')}{key}={Uri.EscapeDataString(value)}";
    }
}
