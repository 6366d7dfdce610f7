/*
 * Runs searches and song lookups in the background and reports each outcome through a callback.
 * The public methods check for an access key, start Search or Song without waiting, and leave it
 * to Report to turn the resulting Reply into onSuccess or onError. Both lookups fetch through
 * GetRenewing, which may renew the tokens on the way. Search also saves first pages after a
 * success and falls back on them after a failure.
 */
using static Quillon.Vantor.VantorApiManager;

namespace Quillon.Vantor;

/// <summary>The game's client of the music content service: searches and song details, with tokens renewed as they are refused.</summary>
public sealed partial class GameService : IGameService
{
    private const string NotInitialised = "Please call Init first , No AccessKey to calling API";

    private readonly CachePlaylistService playlists = new();

    /// <summary>
    /// Sets the header from the token already kept, so requests can be made without calling Init
    /// first.
    /// </summary>
    public GameService(string deviceUniqueId)
    {
        DeviceUniqueId = deviceUniqueId;
        ResetHeader();
    }

    public string DeviceUniqueId { get; }

    public RestAPIHandlerAsync ApiHandlerCaller { get; } = new();

    public void GetSearchSong(
        string keyword, string playlist, string type, string pageToken, Action<string>? onError, Action<SearchSongResponse>? onSuccess)
    {
        if (HasAccessKey) Report(Search(keyword, playlist, type, pageToken), onError, onSuccess).Forget();
        else onError?.Invoke(NotInitialised);
    }

    public void GetSong(string songId, Action<string>? onError, Action<SingleSongResponse>? onSuccess)
    {
        if (!HasAccessKey) throw new InvalidOperationException(NotInitialised);
        Report(Song(songId), onError, onSuccess).Forget();
    }

    /// <summary>
    /// A null Value alone marks failure. Either callback may be null, in which case that outcome is
    /// dropped.
    /// </summary>
    private static async Task Report<T>(Task<Reply<T>> call, Action<string>? onError, Action<T>? onSuccess) where T : class
    {
        var reply = await call;
        if (reply.Value is { } value) onSuccess?.Invoke(value);
        else onError?.Invoke(reply.Error);
    }

    /// <summary>
    /// An error without a message is reported as a time-out. A body that cannot be parsed also
    /// becomes a failed Reply, so callers have one kind of failure to handle.
    /// </summary>
    private static Reply<T> Read<T>(HttpResponse response) where T : class
    {
        if (response.HasError) return new(null, response.ErrorMessage.Length > 0 ? response.ErrorMessage : "The request timed out");
        return Json.TryRead(response.Data, out T? value) ? new(value) : new(null, "The reply cannot be read");
    }

    private async Task<Reply<SearchSongResponse>> Search(string keyword, string playlist, string type, string pageToken)
    {
        (string Key, string Value)[] query =
            [(Query_Keyword, keyword), (Query_Playlist, playlist), (Query_Type, type), (Query_PageToken, pageToken)];
        // Adds the four parameters in turn, each step extending the address from the one before.
        // The class name is needed because a bare Search means the method here.
        string url = query.Aggregate(Address(VantorApiManager.Search), (address, pair) => AddQuery(address, pair.Key, pair.Value));

        var reply = await GetRenewing<SearchSongResponse>(url);
        // Saving is started but not awaited, so the answer does not wait for the disk.
        if (reply.Value is { } found && playlists.IsNeedToCache(keyword, playlist, type, pageToken))
            playlists.SavePlaylist(keyword, playlist, type, found);
        // An initialisation failure returns here, before the cache is consulted.
        if (reply.Value is not null || reply.IsInitFailure) return reply;

        Log.Info($"Search song task throw an exception : {reply.Error} , trying to get cache playlist at local".ToColor(LogTint.Red));
        // Cached replies are stored without a page token, so they can stand in only for a first
        // page. If the file exists but yields nothing, the original error is returned.
        bool isCached = pageToken.Length == 0 && playlists.HasLocalPlaylistCached(keyword, playlist, type);
        if (!isCached || playlists.GetCachedPlaylist(keyword, playlist, type) is not { } cached) return reply;

        Log.Info("Get playlist all at local cache successfully".ToColor(LogTint.Green));
        // Returned as an ordinary success; only the log shows that it came from the cache.
        return new(cached);
    }

    private async Task<Reply<SingleSongResponse>> Song(string songId)
    {
        var reply = await GetRenewing<SingleSongResponse>(SongAddress(songId));
        // GiveUp has already logged an initialisation failure, so only other errors are logged
        // here.
        if (reply is { Value: null, IsInitFailure: false }) Log.Info(reply.Error.ToColor(LogTint.Red));
        return reply;
    }

    /// <param name="IsInitFailure">The access key was not accepted on the way, which no cached copy may cover up.</param>
    private readonly record struct Reply<T>(T? Value, string Error = "", bool IsInitFailure = false) where T : class;
}
