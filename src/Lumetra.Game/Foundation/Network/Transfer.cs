namespace Lumetra.Game;

/// <summary>The address of a file in the data folder, for a <see cref="Transfer{T}"/>.</summary>
internal static class Transfer
{
    private const string LocalScheme = "file://";

    public static string LocalUrl(string path) => LocalScheme + path;

    public static string? LocalPath(string url) => url.StartsWith(LocalScheme, StringComparison.Ordinal) ? url[LocalScheme.Length..] : null;
}

/// <summary>
/// A file on its way in from the web or from the disk, and then decoded. Since it opens local addresses, one that came
/// from outside has to pass <see cref="Web.IsAddress(string?)"/> first. Disposing it abandons the download.
/// </summary>
internal sealed class Transfer<T> : IDisposable where T : class
{
    private WebCall? call;

    /// <param name="largest">The most bytes that the file may hold, by its kind (<see cref="ReplyLimit"/>).</param>
    /// <param name="decode">Gives null for bytes that are not what was asked for, which fails the transfer.</param>
    public Transfer(string url, double timeout, int largest, Func<byte[], Task<T?>> decode) => Run(url, timeout, largest, decode).Forget();

    public bool IsDone { get; private set; }

    public float Progress => call?.Progress ?? 0;

    public byte[]? Bytes { get; private set; }

    /// <summary>Null until the transfer has succeeded.</summary>
    public T? Content { get; private set; }

    public string? Error { get; private set; }

    public void Dispose() => call?.Cancel();

    private async Task Run(string url, double timeout, int largest, Func<byte[], Task<T?>> decode)
    {
        try
        {
            var read = Transfer.LocalPath(url) is { } path ? ReadFile(path, largest) : Download(url, timeout, largest);
            if (await read is not { } bytes) return;
            Content = await decode(bytes);
            if (Content is null) Error = "The file cannot be decoded";
            else Bytes = bytes;
        }
        finally
        {
            IsDone = true;
        }
    }

    private async Task<byte[]?> Download(string url, double timeout, int largest)
    {
        await (call = Web.Get(url, timeout, largest: largest));
        Error = call.Error;
        return call.IsSuccess ? call.Bytes : null;
    }

    private async Task<byte[]?> ReadFile(string path, int largest)
    {
        try
        {
            return await MainThread.Offload(() => ReadBounded(path, largest));
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Error = exception.Message;
            return null;
        }
    }

    /// <summary>The file, unless it is larger than its kind may be, which fails as a download of it would.</summary>
    private byte[]? ReadBounded(string path, int largest)
    {
        using var file = File.OpenHandle(path);
        long length = RandomAccess.GetLength(file);
        if (length > largest)
        {
            Error = $"The file is larger than {largest >> 20} MB, the most that this kind of file may be";
            return null;
        }

        byte[] bytes = new byte[length];
        return RandomAccess.Read(file, bytes, 0) == length ? bytes : throw new IOException("The file is cut short.");
    }
}
