using System.Text;

namespace Quillon.Vantor;

public interface IFileService
{
    string ReadText(string path);

    bool FileExist(string path);

    string GetWritablePath();

    string GetStreamingAssetPath();

    Task WriteAsync(string path, string text, bool overwrite);

    /// <param name="overwrite">Off, what a longer file holds beyond the new bytes is kept.</param>
    Task WriteAsync(string path, byte[] bytes, bool overwrite);
}

/// <summary>Reads files, and writes them off the main loop: whole or not at all, and in the order asked.</summary>
public sealed class FileService : IFileService
{
    private Task latestWrite = Task.CompletedTask;

    public string ReadText(string path) => File.ReadAllText(path);

    public bool FileExist(string path) => File.Exists(path);

    public string GetWritablePath() => Utils.GetDataPath();

    public string GetStreamingAssetPath() => $"jar:file://{Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)}!/assets";

    public Task WriteAsync(string path, string text, bool overwrite) => WriteAsync(path, Encoding.UTF8.GetBytes(text), overwrite);

    public Task WriteAsync(string path, byte[] bytes, bool overwrite)
    {
        var earlier = latestWrite;
        var done = new TaskCompletionSource();
        latestWrite = done.Task;
        return MainThread.Offload(async () =>
        {
            await earlier;
            try
            {
                AtomicFile.Write(path, overwrite || !File.Exists(path) ? bytes : [.. bytes, .. File.ReadAllBytes(path).Skip(bytes.Length)]);
                return true;
            }
            finally
            {
                done.SetResult();
            }
        });
    }

    /// <summary>Writes a cache file, whose loss is worth no more than a line in the log.</summary>
    internal async Task WriteCache(string path, string text, string success, string failure)
    {
        try
        {
            await WriteAsync(path, text, overwrite: true);
            Log.Info(success);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Error(failure);
        }
    }
}
