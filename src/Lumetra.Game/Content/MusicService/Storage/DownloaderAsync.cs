/*
 * Downloads one address into one file, and tries again after a time-out, a network error or a
 * failed write. The caller chains the setters first and then calls one of the two start methods,
 * which return at once; the outcome comes through the callbacks. Download runs the attempts, and
 * when they are used up it either reports failure or passes the callbacks to a second downloader
 * for the backup address. An instance serves one download, because Dispose at the end leaves
 * isDisposed set and the callbacks empty.
 */
namespace Quillon.Vantor;

/// <summary>One download into a file, with retries and perhaps a backup address. It disposes of itself when it ends.</summary>
public sealed class DownloaderAsync : IDisposable
{
    private const double AttemptSeconds = 30;
    private const int BackupRetries = 1;

    private readonly Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    private readonly FileService files = new();
    private Callbacks callbacks = new();
    private WebCall? call;
    private bool isDisposed;

    /// <summary>The retries that are left.</summary>
    public int retry { get; private set; } = VantorConstant.MAX_RETRY;

    /// <summary>
    /// With the limit of 2, a success after one retry leaves retry at 1 and gives 1.
    /// </summary>
    public int retryToComplete => VantorConstant.MAX_RETRY - retry;

    /// <summary>
    /// Raised only by the start method with a backup link, and so not a second time when the backup
    /// takes over.
    /// </summary>
    public DownloaderAsync OnFirstTimeDownload(Action? action) => With(callbacks with { FirstAttempt = action });

    public DownloaderAsync OnProgress(Action<float>? action) => With(callbacks with { Progress = action });

    public DownloaderAsync OnDownloadFailure(Action<string>? action) => With(callbacks with { Failure = action });

    /// <param name="action">Gets the save path, the address and <see cref="retryToComplete"/>.</param>
    public DownloaderAsync OnDownloadSuccess(Action<string, string, int>? action) => With(callbacks with { Success = action });

    public DownloaderAsync OnRetryDownload(Action? action) => With(callbacks with { Retry = action });

    /// <summary>
    /// Counts the tries after the first one: 0 still makes one attempt.
    /// </summary>
    public DownloaderAsync SetRetry(int retries)
    {
        retry = retries;
        return this;
    }

    /// <summary>
    /// Names ignore case, and a later value replaces an earlier one.
    /// </summary>
    public DownloaderAsync SetHeader(string name, string value)
    {
        headers[name] = value;
        return this;
    }

    public DownloaderAsync SetHeader(string name, IEnumerable<string> values) => SetHeader(name, string.Join(',', values));

    public void DownloadFileAsyncWithRetry(string url, string fileName) =>
        Download(url, Utils.ToSavablePath(fileName), backupUrl: null).Forget();

    public void DownloadFileAsyncWithRetryAndBackupLink(string url, string fileName, string backupUrl)
    {
        string savePath = Utils.ToSavablePath(fileName);
        Log.Info($"Downloading file at {savePath}".ToColor(LogTint.Magenta));
        callbacks.FirstAttempt?.Invoke();
        Download(url, savePath, backupUrl).Forget();
    }

    public void Dispose()
    {
        // The flag stops the retry loop once the cancelled call returns, and the emptied callbacks
        // keep a call still under way from reporting anything.
        isDisposed = true;
        callbacks = new Callbacks();
        call?.Cancel();
    }

    private DownloaderAsync With(Callbacks changed)
    {
        callbacks = changed;
        return this;
    }

    private async Task Download(string url, string savePath, string? backupUrl)
    {
        var failure = await Attempt(url, savePath);
        // With the default of 2 retries the primary address gets up to three attempts, and the
        // backup then up to two.
        while (failure is not null && retry > 0 && !isDisposed)
        {
            string timedOut = backupUrl is null ? "because of Timeout reached" : "because Timeout reached";
            Log.Info($"Retrying download {url} {(failure.IsTimeout ? timedOut : $"because of error : {failure.Text}")}");
            retry--;
            // The attempt starts before the callback runs, so that call already holds the new
            // request and a Dispose from within the callback cancels that one.
            var attempt = Attempt(url, savePath);
            callbacks.Retry?.Invoke();
            failure = await attempt;
        }

        if (isDisposed) return;
        if (failure is null) Succeed(url, savePath);
        else if (backupUrl is null) Fail(savePath, failure);
        else TurnToBackup(backupUrl, savePath, failure);
        // The second downloader holds its own reference to the callbacks, so emptying them here
        // does not silence it.
        Dispose();
    }

    /// <returns>Null once the file is saved.</returns>
    private async Task<Failure?> Attempt(string url, string savePath)
    {
        call = Web.Get(url, AttemptSeconds, headers, ReplyLimit.Sound);
        // Looks the callbacks up at each report, so none gets through after Dispose.
        call.Progressed += progress => callbacks.Progress?.Invoke(progress);
        await call;
        if (call.Outcome == WebOutcome.TimedOut)
        {
            Log.Info("Download was cancel by TimeOut");
            return new Failure("Download request is timeout", IsTimeout: true);
        }

        // The bytes are saved only if the call had no error. A failed write counts as a failed
        // attempt, and the file is then downloaded again.
        if ((call.Error ?? await Save(savePath, call.Bytes)) is not { } error) return null;
        Log.Warning($"Download at {url} has encountered an error : {error}");
        return new Failure(error, IsTimeout: false);
    }

    private async Task<string?> Save(string savePath, byte[] bytes)
    {
        try
        {
            // Without overwrite, the tail of a longer old file would stay: 6 new bytes over 10 old
            // ones would keep the last 4.
            await files.WriteAsync(savePath, bytes, overwrite: true);
            return null;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            return exception.Message;
        }
    }

    private void Succeed(string url, string savePath)
    {
        Log.Info($"Download file successfully at {savePath}");
        callbacks.Success?.Invoke(savePath, url, retryToComplete);
    }

    private void Fail(string savePath, Failure failure)
    {
        callbacks.Failure?.Invoke(failure.Text);
        // Removes whatever is at the path, even a file from before this download, and only after
        // the callback has run.
        if (File.Exists(savePath)) File.Delete(savePath);
    }

    private void TurnToBackup(string backupUrl, string savePath, Failure failure)
    {
        Log.Info($"Retry download on backup link {backupUrl} , reason : {(failure.IsTimeout ? "TIMEOUT" : failure.Text)}".ToColor(
            LogTint.Blue));
        // Started without a backup address of its own, so a failure there ends in Fail and the
        // chain stops.
        new DownloaderAsync().With(callbacks).SetRetry(BackupRetries).DownloadFileAsyncWithRetry(backupUrl, savePath);
    }

    private sealed record Failure(string Text, bool IsTimeout);

    private sealed record Callbacks(
        Action? FirstAttempt = null, Action<float>? Progress = null, Action? Retry = null,
        Action<string>? Failure = null, Action<string, string, int>? Success = null);
}
