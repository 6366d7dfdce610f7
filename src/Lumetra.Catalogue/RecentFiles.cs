namespace Lumetra.Catalogue;

/// <summary>Keeps the few files that were asked for last. Requests that meet share one making of a file.</summary>
internal sealed class RecentFiles
{
    private readonly OrderedDictionary<string, Lazy<byte[]>> files = [];
    private readonly Lock gate = new();

    public byte[] Get(string path, Func<byte[]> make, int capacity)
    {
        Lazy<byte[]>? file;
        lock (gate)
        {
            if (!files.Remove(path, out file))
                file = new Lazy<byte[]>(make);
            files.Add(path, file);
            if (files.Count > capacity)
                files.RemoveAt(0);
        }

        return file.Value;
    }
}
