using System.Buffers.Binary;

namespace Quillon.Utils;

/// <summary>A download kept in the data folder under a name, with its version in a second file beside it.</summary>
internal sealed class VersionedCache(string name, int wantedVersion)
{
    private const string Operation = nameof(DownloadFileUtil.OnDownloadFileCheckCacheVersion);

    private readonly string path = FileUtilities.GetWritablePath(FileName.Safe(name));

    private string VersionPath => path + "ver";

    /// <summary>Deletes every kept download of the folder, with its version; one that cannot be deleted is logged.</summary>
    public static void DiscardAllIn(string folder)
    {
        foreach (string version in Directory.EnumerateFiles(folder, "*ver"))
        {
            string kept = version[..^"ver".Length];
            if (!File.Exists(kept)) continue;
            try
            {
                File.Delete(kept);
                File.Delete(version);
            }
            catch (Exception exception) when (exception.IsFileError())
            {
                Log.Error($"{kept} cannot be deleted: {exception.Message}");
            }
        }
    }

    /// <summary>The address of the copy if it is recent enough, or else <paramref name="remoteUrl"/>.</summary>
    public string UsableUrl(string remoteUrl)
    {
        Log.Info($"{Operation} check cached file");
        if (!File.Exists(path) || !File.Exists(VersionPath)) return remoteUrl;

        Log.Info($"{Operation} cached file exist");
        int version = ReadVersion();
        Log.Info($"{Operation} cacheVerNum: {version} vs curVerNum: {wantedVersion}");
        if (version < wantedVersion) return remoteUrl;
        if (new FileInfo(path).Length > 0) return Transfer.LocalUrl(path);

        Log.Error($"cached is not valid: {name} and url is: {remoteUrl}");
        Discard();
        return remoteUrl;
    }

    /// <summary>The version follows the bytes, so that it never vouches for older ones.</summary>
    public void Store(byte[] bytes)
    {
        byte[] version = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(version, wantedVersion);
        FileUtilities.SaveInBackground((path, bytes), (VersionPath, version));
    }

    public void Discard()
    {
        Log.Error($"Delete file: {Transfer.LocalUrl(path)}");
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Error(exception.Message);
        }
    }

    private int ReadVersion()
    {
        try
        {
            return BinaryPrimitives.ReadInt32LittleEndian(File.ReadAllBytes(VersionPath));
        }
        catch (Exception exception) when (exception is ArgumentOutOfRangeException || exception.IsFileError())
        {
            Log.Info($"{Operation} :{exception.Message}");
            return 0;
        }
    }
}
