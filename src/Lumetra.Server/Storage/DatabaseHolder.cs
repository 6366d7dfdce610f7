namespace Lumetra.Server.Storage;

/// <summary>
/// Opens the database on the first request that needs it, on that request's thread, so that a game hosting the
/// server pays nothing for it at launch. A failed opening is tried again by the next request.
/// </summary>
public sealed class DatabaseHolder(string where, IReadOnlyList<SchemaScript> scripts, Func<Database, Task>? seed = null) : IDisposable
{
    private readonly SemaphoreSlim opening = new(1, 1);
    private Database? database;
    private bool disposed;

    public async ValueTask<Database> Get(CancellationToken cancel = default)
    {
        if (Volatile.Read(ref database) is { } open) return open;
        await opening.WaitAsync(cancel);
        try
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (database is not null) return database;
            var made = await Database.Open(where, scripts, cancel);
            try
            {
                if (seed is not null) await seed(made);
            }
            catch
            {
                made.Dispose();
                throw;
            }

            Volatile.Write(ref database, made);
            return made;
        }
        finally
        {
            opening.Release();
        }
    }

    public void Dispose()
    {
        opening.Wait();
        disposed = true;
        database?.Dispose();
        database = null;
        opening.Release();
    }
}
