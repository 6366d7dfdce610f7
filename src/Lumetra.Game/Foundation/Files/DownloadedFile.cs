using System.Text;

namespace Quillon.Utils;

public enum DownloadFileType
{
    DownloadBinary,
    DownloadText,
    DownloadTexture,
    DownloadAudioClip,

    /// <summary>Arrives as its bytes: the game has no bundle format.</summary>
    DownloadAssetBundle,
}

/// <summary>A download that succeeded, with its picture or sound where that is what was asked for.</summary>
public sealed record DownloadedFile(string Url, byte[] Bytes, Texture? Texture = null, SoundClip? Clip = null)
{
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>The most bytes that a file of the type may hold. Binary files and bundles are the largest that the game fetches, a song's bank.</summary>
    internal static int LargestOf(DownloadFileType type) => type switch
    {
        DownloadFileType.DownloadText => ReplyLimit.Text,
        DownloadFileType.DownloadTexture => ReplyLimit.Picture,
        _ => ReplyLimit.Sound,
    };

    /// <summary>Null when the bytes are not of that type. Pictures and sound are decoded off the main loop.</summary>
    internal static async Task<DownloadedFile?> Decode(DownloadFileType type, string url, byte[] bytes) => type switch
    {
        DownloadFileType.DownloadTexture =>
            await MainThread.Offload(() => Texture.FromEncoded(bytes)) is { } texture ? new(url, bytes, texture) : null,
        DownloadFileType.DownloadAudioClip =>
            await SoundClip.DecodeAsync(Path.GetFileName(url.Split('?')[0]), bytes) is { } clip ? new(url, bytes, Clip: clip) : null,
        _ => new(url, bytes),
    };
}

/// <summary>Keeps finished downloads by address for the run.</summary>
public sealed class ResourceLoaderManager : Singleton<ResourceLoaderManager>
{
    public Dictionary<string, DownloadedFile> dicResourceLoader => App.PerRun<Dictionary<string, DownloadedFile>>();

    public void AddWebRequest(string url, DownloadedFile? w)
    {
        if (w is not null) dicResourceLoader[url] = w;
    }
}
