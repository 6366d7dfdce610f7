namespace Lumetra.Server.Storage;

/// <summary>
/// Flushes an SQLite file's pages to disk twice a second, beside the writer. The writer copies the pages of its log back
/// into the file a few at a time as it commits, and SQLite flushes the file only once the whole log is copied: left to
/// that one flush, everything copied since the one before waits in memory, and the commit that makes it waits for all of
/// it to reach the disk (0.4 s measured at a million players, seconds on a busy disk). Flushed here, little is left for
/// that flush. What is committed is on disk either way, in the log; this only spreads the writing of the file over time.
/// </summary>
/// <remarks>
/// The handle stays open until every connection to the file is closed: closing a handle to a file drops the locks that
/// the process holds on it, SQLite's included.
/// </remarks>
internal sealed class SqliteFlusher : IDisposable
{
    private static readonly TimeSpan Every = TimeSpan.FromMilliseconds(500);

    private readonly FileStream file;
    private readonly ManualResetEventSlim stopping = new();
    private readonly Thread thread;

    private SqliteFlusher(FileStream file)
    {
        this.file = file;
        thread = new Thread(Loop) { IsBackground = true, Name = "Database flusher" };
        thread.Start();
    }

    /// <summary>A flusher of the file, or none where it cannot be opened (then SQLite's own flush is all there is).</summary>
    public static SqliteFlusher? Start(string path)
    {
        try
        {
            return new SqliteFlusher(new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.None));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        stopping.Set();
        thread.Join();
        file.Dispose();
        stopping.Dispose();
    }

    private void Loop()
    {
        while (!stopping.Wait(Every))
        {
            try
            {
                file.Flush(flushToDisk: true);
            }
            catch (IOException)
            {
                // A flush that fails here leaves the pages to SQLite's own, which reports its failure to the writer.
            }
        }
    }
}
