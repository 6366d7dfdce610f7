namespace Quillon.Vantor;

/// <summary>The requests of the music content service. Each ends with one callback, on the main loop.</summary>
public interface IGameService
{
    string RefreshToken { get; set; }

    string BASE_MEDIA_URL { get; set; }

    string AccessKey { get; set; }

    string CurrentToken { get; set; }

    string DeviceUniqueId { get; }

    RestAPIHandlerAsync ApiHandlerCaller { get; }

    /// <summary>When the search fails, the last answer that was kept for its first page serves instead.</summary>
    void GetSearchSong(
        string keyword,
        string playlist,
        string type,
        string pageToken,
        Action<string>? onError,
        Action<SearchSongResponse>? onSuccess);

    /// <exception cref="InvalidOperationException">The client has never been initialised.</exception>
    void GetSong(string songId, Action<string>? onError, Action<SingleSongResponse>? onSuccess);

    /// <summary>With an empty key it only warns, and calls neither back.</summary>
    void Init(string accessKey, Action<string>? onError, Action<InitResponse>? onSuccess);

    void Refresh(Action<string>? onError, Action<RefreshResponse>? onSuccess);
}
