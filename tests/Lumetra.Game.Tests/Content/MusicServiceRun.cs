/*
 * Runs a headless engine against a real game server, so that tests drive the music client over
 * HTTP. The constructor starts the server, passes its address and keys to the engine as settings
 * and steps until the client has either initialised or failed. Server and engine share one manual
 * clock, so advancing it ages tokens for both. Requests pass through Intercept, which notes the
 * path and may refuse them, and Await turns the client's callbacks into return values.
 */
using System.Collections.Concurrent;
using Lumetra.Server;
using Microsoft.AspNetCore.Http;
using Quillon.Vantor;

namespace Lumetra.Game.Tests;

/// <summary>A run beside the real server, with the built-in catalogue behind its music content service.</summary>
internal sealed class MusicServiceRun : IDisposable
{
    public const string AccessKey = "key-of-the-test";
    public const string PassPhrase = "phrase-of-the-test";

    /// <summary>
    /// The server adds paths from its own threads while the test reads and clears them, hence a
    /// concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> requests = [];
    private readonly GameServer server;

    /// <summary>
    /// The given key is only what the client sends; the server expects AccessKey, so another value
    /// makes initialisation fail.
    /// </summary>
    public MusicServiceRun(string givenKey = AccessKey, int pageSize = 50)
    {
        var clock = new ManualClock();
        var service = new MusicServiceOptions { AccessKey = AccessKey, PassPhrase = PassPhrase, PageSize = pageSize };
        server = GameServer.Start(new ServerOptions { Clock = clock, MusicService = service, Intercept = Intercept });
        Dictionary<string, string> settings = new()
        {
            ["server"] = server.Address,
            [VantorSettings.AccessKey] = givenKey,
            [VantorSettings.AnalyticsKey] = "analytics",
            [VantorSettings.BackupMedia] = $"{server.Address}/backup/",
            ["contentPassPhrase"] = PassPhrase,
        };
        Engine = new HeadlessRun(options => options with { Clock = clock, Settings = settings });
        Scenes.Add(new GSystem { Enabled = false }, nameof(GSystem)).LoadUserData();
        Engine.RunUntil(() => VantorSDK.Instance.CurrentInitState is InitState.Successful or InitState.Failed);
        // Start-up requests are dropped here, so a test sees only those made after construction.
        requests.Clear();
    }

    public HeadlessRun Engine { get; }

    /// <summary>The status with which a request for a path is refused; null lets it through.</summary>
    public Func<string, int?> Refusal { get; set; } = _ => null;

    /// <summary>The last segments of the paths asked for since the last call.</summary>
    public string TakeRequests()
    {
        // A path such as /v2/search is listed as "search", while anything under /backup/ becomes
        // "backup" whatever the file.
        string asked = string.Join(' ', requests.Select(path => path.Contains("/backup/") ? "backup" : path.Split('/')[^1]));
        requests.Clear();
        return asked;
    }

    public (SearchSongResponse? Found, string? Error) Search(string playlist = "all", string keyword = "", string pageToken = "") =>
        Await<SearchSongResponse>((fail, succeed) => VantorSDK.Instance.Search(keyword, playlist, "", pageToken, fail, succeed));

    public (DownloadInfo? File, string? Error) Download(FileTypeEnum kind, string songId = "1") =>
        Await<DownloadInfo>((fail, succeed) => VantorSDK.Instance.DownloadContent(kind, songId, fail, succeed));

    public (T? Value, string? Error) Await<T>(Action<Action<string>, Action<T>> call) where T : class
    {
        var done = new TaskCompletionSource<(T?, string?)>();
        // Exactly one callback may fire, since a second SetResult would throw.
        call(error => done.SetResult((null, error)), value => done.SetResult((value, null)));
        var result = Engine.Await(done.Task);
        // One more frame lets work left for after the callback run before the test looks at its
        // effects.
        Engine.Step();
        return result;
    }

    public void Dispose()
    {
        // The engine goes first and the server after it, even if disposing the engine throws, so
        // the client does not outlive its server.
        using (server) Engine.Dispose();
    }

    private Task Intercept(HttpContext context, RequestDelegate next)
    {
        // The path is noted before the refusal is decided, so refused attempts are counted too.
        requests.Enqueue(context.Request.Path);
        if (Refusal(context.Request.Path) is not { } status) return next(context);
        context.Response.StatusCode = status;
        return Task.CompletedTask;
    }
}
