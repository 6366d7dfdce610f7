namespace Quillon.Utils;

/// <summary>Downloads with a time-out for each attempt and a number of retries, optionally through a versioned cache file.</summary>
public sealed class DownloadFileUtil : SingletonMono<DownloadFileUtil>
{
    private const float ShortestTimeout = 1;
    private const float StoreDelay = 0.5f;

    private static readonly string[] AudioTypes = ["wav", "ogg", "mp3"];

    /// <summary>The downloads on their way, each with the routine that makes its attempts.</summary>
    private readonly Dictionary<Job, Routine> running = new(ReferenceEqualityComparer.Instance);

    /// <summary>The beginning of a cache name for the audio at that address.</summary>
    public static string GetPrefixByURL(string url) =>
        (Array.Find(AudioTypes, type => url.Contains($".{type}", StringComparison.Ordinal)) ?? "data") + "_";

    /// <param name="resultCallback">Gets null when the address is unusable or every attempt has failed.</param>
    /// <param name="secondTimeout">In seconds of game time, for each attempt.</param>
    /// <param name="isCacheWWW">Whether <see cref="ResourceLoaderManager"/> keeps the result.</param>
    public void OnDownloadFile(
        DownloadFileType dType, string? url, Action<DownloadedFile?>? resultCallback, Action<float>? processCallback = null,
        float secondTimeout = 5, bool isCacheWWW = true, int maxRetry = 3, float wait = 0)
    {
        Log.Info($"url: {url}".ToColor(new Color(1, 0, 0)));
        OnDownloadFileCheckCacheVersion(dType, url, -1, "", resultCallback, processCallback, secondTimeout, isCacheWWW, maxRetry, wait);
    }

    /// <summary>As <see cref="OnDownloadFile"/>, but a cached copy of at least <paramref name="curVerNum"/> is used instead.</summary>
    public void OnDownloadFileCheckCacheVersion(
        DownloadFileType dType, string? url, int curVerNum, string? cacheName, Action<DownloadedFile?>? resultCallback,
        Action<float>? processCallback = null, float secondTimeout = 5, bool isCacheWWW = true, int maxRetry = 3, float wait = 0)
    {
        if (!Web.IsAddress(url))
        {
            if (!string.IsNullOrEmpty(url)) Log.Error($"Not an http or https address: {url}");
            resultCallback?.Invoke(null);
            return;
        }

        var cache = curVerNum >= 0 && !string.IsNullOrEmpty(cacheName) ? new VersionedCache(cacheName, curVerNum) : null;
        float timeout = secondTimeout < 0 ? ShortestTimeout : secondTimeout;
        var job = new Job(dType, url, resultCallback, processCallback, timeout, isCacheWWW, maxRetry);
        running[job] = StartRoutine(Attempts(job, cache?.UsableUrl(url) ?? url, cache, wait));
    }

    /// <summary>
    /// Stops every download on its way, as a screen does that no longer wants what it asked for. Each is answered as a
    /// failed one, so that nothing waits on it for good.
    /// </summary>
    public void StopAllDownloads()
    {
        var stopped = running.ToList();
        running.Clear();
        foreach (var (job, routine) in stopped)
        {
            routine.Stop();
            if (job.Result is not null) Guard.Run(null, job.Result);
        }

        if (stopped.Count > 0) Log.Info($"[DownloadFileUtil] {stopped.Count} downloads stopped");
    }

    protected override void OnStart() => Node.Add(new GlobalData());

    private IEnumerable<Wait> Attempts(Job job, string firstUrl, VersionedCache? cache, float wait)
    {
        if (wait > 0) yield return Wait.Seconds(wait);

        DownloadedFile? file = null;
        yield return Wait.For(Attempt(job, firstUrl, result => file = result));
        if (file is null)
        {
            // A cached copy that cannot be used would fail every retry and every later download as well.
            if (firstUrl != job.Url) cache?.Discard();

            // What a retry brings is not stored.
            cache = null;
        }

        for (int retry = 0; file is null && retry < job.MaxRetry; retry++)
        {
            yield return Wait.For(Attempt(job, job.Url, result => file = result));
        }

        running.Remove(job);
        if (job.IsKept) ResourceLoaderManager.Instance.AddWebRequest(job.Url, file);
        if (job.Result is not null) Guard.Run(file, job.Result);
        if (cache is null || file is not { Bytes.Length: > 0 }) yield break;

        yield return Wait.Seconds(StoreDelay);
        cache.Store(file.Bytes);
    }

    private static IEnumerable<Wait> Attempt(Job job, string url, Action<DownloadedFile?> ended)
    {
        using var transfer = new Transfer<DownloadedFile>(
            url, timeout: 0, DownloadedFile.LargestOf(job.Type), bytes => DownloadedFile.Decode(job.Type, job.Url, bytes));
        for (float elapsed = 0; elapsed <= job.Timeout; elapsed += Time.Delta)
        {
            yield return Wait.EndOfFrame;
            if (transfer.IsDone) break;
            job.Progress?.Invoke(transfer.Progress);
        }

        ended(transfer.Content);
    }

    private sealed record Job(
        DownloadFileType Type, string Url, Action<DownloadedFile?>? Result, Action<float>? Progress,
        float Timeout, bool IsKept, int MaxRetry);
}
