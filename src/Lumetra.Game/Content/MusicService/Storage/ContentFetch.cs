/*
 * Fetches one file of one song and reports the outcome through log events and the caller's
 * actions. Run asks the service for the song's details, picks the link of the wanted kind, and
 * then either reads the copy on the device or hands the link to a DownloaderAsync. When the
 * details cannot be had or used, FallBack looks for a copy under the file name that
 * CacheSongService holds for the song. These paths meet in Deliver and Fail, which send the result
 * event and then call the caller's action.
 */
namespace Quillon.Vantor;

/// <summary>A content file that has been fetched.</summary>
/// <param name="Url">Its primary address, or <see cref="FromLocalCache"/> when the service could not be asked.</param>
public sealed record DownloadInfo(byte[] Bytes, string LocalPath, string Url)
{
    /// <summary>
    /// Marks a copy that FallBack found. A copy that Run finds after reading the details carries
    /// the real address, though nothing was downloaded.
    /// </summary>
    public const string FromLocalCache = "LocalCache - NA";
}

/// <summary>Gets one file of one song: from the device if it is there, and else from the address that the song's details give.</summary>
internal sealed class ContentFetch(
    VantorController client, FileTypeEnum kind, string songId,
    Action<string>? onFailure, Action<DownloadInfo>? onSuccess, Action<float>? onProgress)
{
    private const string Local = "vantor_local";
    private const string Remote = "vantor_remote";
    private const string Succeeded = "vantor_result_success";
    private const string Failed = "vantor_result_fail";

    private readonly string fileType = VantorController.GetFileTypeResponse(kind);

    private LogService Events => client.LogService;

    public async Task Run()
    {
        var details = await client.ApiHandlerCaller.AsyncCallApi(VantorApiManager.SongAddress(songId), RestType.GET);
        string link;
        try
        {
            link = LinkIn(details);
        }
        catch (InvalidDataException failure)
        {
            // Without a link there is nothing to download, so a copy on the device is the last
            // chance.
            await FallBack(failure);
            return;
        }

        string url = client.GameService.BASE_MEDIA_URL + link;
        string name = FileNameIn(link);
        string path = client.GetSavablePathFileType(kind, name);
        // Stored before the file is known to exist, so that a later FallBack can find the name by
        // song id alone. If the download fails, FallBack meets a name without a file, and ReadCopy
        // answers null.
        client.CacheSongService.SetSongIDTypeLocalPath(kind, songId, name);

        if (await ReadCopy(path, url) is { } copy) DeliverCopy(copy);
        else Download(url, VantorController.GetLinkBackUp(link), path);
    }

    /// <summary>
    /// Without a slash LastIndexOf gives -1, so the slice starts at 0 and keeps the whole link.
    /// "a/b/x.mid" gives "x.mid", and a link that ends in a slash gives an empty name.
    /// </summary>
    private static string FileNameIn(string link) => link[(link.LastIndexOf('/') + 1)..];

    private static async Task<DownloadInfo?> ReadCopy(string path, string url)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return new DownloadInfo(await MainThread.Offload(() => File.ReadAllBytes(path)), path, url);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            // An unreadable copy counts as a missing one: Run then downloads the file again, and
            // FallBack reports failure.
            Log.Error($"[ContentFetch] {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Turns each way in which the details can be unusable into an InvalidDataException, the one
    /// type that Run catches to fall back.
    /// </summary>
    private string LinkIn(HttpResponse details)
    {
        if (details.HasError) throw new InvalidDataException($"Problem when calling API with error : {details.ErrorMessage}");
        if (string.IsNullOrEmpty(details.Data))
            throw new InvalidDataException("Json return should not be null or empty , Please double check API params");
        if (!Json.TryRead(details.Data, out SingleSongResponse? song)) throw new InvalidDataException("Error with parsing json ");
        return Array.Find(song.contents, IsWanted)?.content_url
            ?? throw new InvalidDataException($"Can not find {fileType} content for songId = {songId}");
    }

    /// <summary>An entry without a type would otherwise pass for every kind.</summary>
    private bool IsWanted(Content content)
    {
        // The kind's extension has to contain the entry's type, not the reverse: "mp3" and ".MP3"
        // both fit ".mp3". A type with "blueprint" in it is read as "bin". An entry whose link
        // ends in a slash is passed over, as it gives no file name to save under.
        string type = content.file_type.Contains("blueprint", StringComparison.OrdinalIgnoreCase) ? "bin" : content.file_type;
        return type.Length > 0 && fileType.Contains(type, StringComparison.OrdinalIgnoreCase) && FileNameIn(content.content_url).Length > 0;
    }

    private async Task FallBack(Exception failure)
    {
        string reason = $"{failure.GetType().Name} : {failure.Message}";
        Log.Info($"Found an Exception when downloading a file at : {reason}, processing to get at local".ToColor(LogTint.Red));
        // With no stored name the path is empty, no file exists there, and the fetch ends in Fail.
        string path = client.GetSavablePathFileType(kind, client.CacheSongService.GetLocalPAthByFileTypeAndSongId(kind, songId));
        if (await ReadCopy(path, DownloadInfo.FromLocalCache) is { } copy)
        {
            DeliverCopy(copy);
            return;
        }

        Events.SendEventGetSongContentCondition(fileType, songId, Local);
        Fail(failure.Message);
    }

    private void Download(string url, string backupUrl, string path)
    {
        Events.SendEventGetSongContentCondition(fileType, songId, Remote);
        Events.SendEventDownloadContentStart(fileType, songId);
        double startedAt = 0;
        // The clock starts once, before the first attempt, so the measured time covers the retries
        // and the backup too. The success handler ignores the address it is given and reports the
        // primary one, even when the backup delivered the file.
        new DownloaderAsync()
            .OnFirstTimeDownload(() => startedAt = Time.Real)
            .OnProgress(onProgress)
            .OnDownloadFailure(FailDownload)
            .OnDownloadSuccess((savePath, _, retries) => FinishDownload(savePath, url, Time.Real - startedAt, retries).Forget())
            .DownloadFileAsyncWithRetryAndBackupLink(url, path, backupUrl);
    }

    private async Task FinishDownload(string savePath, string url, double seconds, int retries)
    {
        if (await ReadCopy(savePath, url) is not { } file)
        {
            FailDownload("The downloaded file cannot be read");
            return;
        }

        // Seconds become whole milliseconds: 1.5 is sent as 1500.
        Events.SendEventDownloadContentSuccess(fileType, songId, (long)(seconds * 1000), retries);
        Deliver(file);
    }

    private void FailDownload(string reason)
    {
        Events.SendEventDownloadContentFail(fileType, songId, reason);
        Fail(reason);
    }

    private void DeliverCopy(DownloadInfo copy)
    {
        // No downloader runs for a stored copy, so completion is reported here.
        onProgress?.Invoke(1);
        Events.SendEventGetSongContentCondition(fileType, songId, Local);
        Deliver(copy);
    }

    private void Deliver(DownloadInfo file)
    {
        Events.SendEventGetSongContentResult(fileType, songId, Succeeded);
        onSuccess?.Invoke(file);
    }

    private void Fail(string reason)
    {
        Events.SendEventGetSongContentResult(fileType, songId, Failed);
        onFailure?.Invoke(reason);
    }
}
