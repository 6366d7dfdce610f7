using Tarnel7.ContentLoader;

namespace Lumetra.Game;

public sealed partial class BGSongManager
{
    private const int PreviewTimeout = 10;

    /// <summary>The built-in copy, the saved copy or a download; null when there is none.</summary>
    public async Task<SoundClip?> DownloadSongMP3(string url)
    {
        bool hasEnded = false;
        var load = new MediaStorageReactive(MediaType.MP3);
        load.OnCompletedLoadData += _ => hasEnded = true;
        load.OnStartLoadData(this, url, PreviewTimeout, StorageOption.Normal);
        await Wait.Until(() => hasEnded || IsDestroyed).AsTask();
        return load.clip;
    }

    /// <summary>
    /// Registers the song's audio as <see cref="SFXClipName.BackgroundSong"/>, and calls back whether or not that
    /// worked.
    /// </summary>
    /// <param name="isLocalSong">Keeps no copy, and takes a link that is no web address as a file in the data folder.</param>
    public void DownloadSongMP3(SongDataData songData, bool isLocalSong, Action? callback)
    {
        string link = songData.linkMP3;
        if (!link.StartsWith("http", StringComparison.Ordinal))
        {
            RegisterFile(link, isLocalSong, callback).Forget();
        }
        else if (isLocalSong)
        {
            DownloadFileUtil.Instance.OnDownloadFile(DownloadFileType.DownloadAudioClip, link, file => Register(file?.Clip, callback));
        }
        else
        {
            string cacheName = DownloadFileUtil.GetPrefixByURL(link) + songData.ID;
            DownloadFileUtil.Instance.OnDownloadFileCheckCacheVersion(
                DownloadFileType.DownloadAudioClip, link, songData.version, cacheName, file => Register(file?.Clip, callback));
        }
    }

    /// <summary>The link comes from a served table, so it may name a file but never choose its folder.</summary>
    private static async Task RegisterFile(string link, bool isLocalSong, Action? callback)
    {
        string path = FileUtilities.GetWritablePath(FileName.Safe(link));
        byte[]? bytes = isLocalSong
            ? await MainThread.Offload(() => FileUtilities.LoadFile(path, isAbsolutePath: true))
            : Resources.LoadBytes(link);
        Register(bytes is null ? null : await SoundClip.DecodeAsync(link, bytes), callback);
    }

    private static void Register(SoundClip? clip, Action? callback)
    {
        if (clip is null) Log.Error("--Error : audioClip null.");
        else Sounds.LoadSound(SFXClipName.BackgroundSong, clip);
        callback?.Invoke();
    }
}
