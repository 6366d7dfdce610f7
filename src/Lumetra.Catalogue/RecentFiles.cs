namespace Lumetra.Catalogue;

/// <summary>
/// Keeps the few files that were asked for last. Requests that meet share one making of a file, and only a few files
/// are made at once: each is a song, rendered in some hundreds of megabytes, and requests for many songs at once would
/// otherwise render them all side by side.
/// </summary>
internal sealed class RecentFiles
{
    /// <summary>The files made at once; other requests wait their turn.</summary>
    public const int MostMadeAtOnce = 2;

    private readonly OrderedDictionary<string, Lazy<byte[]>> files = [];
    private readonly Lock gate = new();
    private readonly SemaphoreSlim making = new(MostMadeAtOnce);

    public byte[] Get(string path, Func<byte[]> make, int capacity)
    {
        Lazy<byte[]>? file;
        lock (gate)
        {
            if (!files.Remove(path, out file))
                file = new Lazy<byte[]>(() => MakeInTurn(make));
            files.Add(path, file);
            if (files.Count > capacity)
                files.RemoveAt(0);
        }

        return file.Value;
    }

    private byte[] MakeInTurn(Func<byte[]> make)
    {
        making.Wait();
        try
        {
            return make();
        }
        finally
        {
            making.Release();
        }
    }
}
