using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Lumetra.Server.Storage;

/// <summary>
/// The one connection that writes to an SQLite file. Writes that arrive together are committed together in one
/// transaction, and all are answered once the commit is on disk. Should one of them fail, the batch is rolled back and
/// run again with each write inside a savepoint of its own, so that the one that fails is undone alone. SQLite takes one
/// writer at a time anyway; this way a flush to disk serves many requests.
/// </summary>
/// <remarks>
/// The writer has a thread of its own and calls SQLite synchronously on it, as SQLite's calls are synchronous anyway:
/// a batch never waits for a worker of the shared pool, however busy the requests keep it. A write's work is expected
/// to finish without waiting on anything but the database; were it to wait, the writer waits with it.
/// </remarks>
internal sealed class SqliteWriter : IAsyncDisposable
{
    private const int LargestBatch = 64;
    private const string Savepoint = "request";

    private readonly string connectionString;
    private readonly Channel<IJob> jobs = Channel.CreateUnbounded<IJob>(new UnboundedChannelOptions { SingleReader = true, AllowSynchronousContinuations = true });
    private readonly TaskCompletionSource stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private SqliteConnection? connection;
    private StatementCache? statements;

    public SqliteWriter(string connectionString)
    {
        this.connectionString = connectionString;
        new Thread(Loop) { IsBackground = true, Name = "Database writer" }.Start();
    }

    public Task<T> Write<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel)
    {
        var job = new Job<T>(work, cancel);
        if (!jobs.Writer.TryWrite(job)) throw new ObjectDisposedException(nameof(SqliteWriter));
        return job.Answer.Task;
    }

    public async ValueTask DisposeAsync()
    {
        jobs.Writer.TryComplete();
        await stopped.Task;
    }

    private void Loop()
    {
        try
        {
            var batch = new List<IJob>(LargestBatch);
            while (WaitForJobs())
            {
                while (batch.Count < LargestBatch && jobs.Reader.TryRead(out var job)) batch.Add(job);
                Commit(batch);
                batch.Clear();
            }

            DropConnection();
            stopped.TrySetResult();
        }
        catch (Exception failure)
        {
            stopped.TrySetException(failure);
        }
    }

    /// <summary>Blocks the writer's own thread until a job is there: false once the writer is closed and every job taken.</summary>
    private bool WaitForJobs()
    {
        var waiting = jobs.Reader.WaitToReadAsync();
        return waiting.IsCompleted ? waiting.Result : waiting.AsTask().GetAwaiter().GetResult();
    }

    private void Commit(List<IJob> batch)
    {
        try
        {
            var open = Connection();
            if (!CommitAll(open, statements!, batch))
            {
                foreach (var job in batch) job.Forget();
                CommitEach(open, statements!, batch);
            }
        }
        catch (Exception failure)
        {
            // Nothing of the batch is on disk, and the connection may be broken: the next batch opens another.
            foreach (var job in batch) job.Fail(failure);
            DropConnection();
        }

        foreach (var job in batch) job.Complete();
    }

    /// <summary>
    /// The batch in one transaction, as most batches go: false, with nothing of it kept, as soon as one of its jobs fails.
    /// </summary>
    private static bool CommitAll(SqliteConnection open, StatementCache writes, List<IJob> batch)
    {
        using var transaction = open.BeginTransaction();
        foreach (var job in batch)
        {
            if (job.IsCancelled) continue;
            try
            {
                job.Run(writes, transaction);
            }
            catch (Exception)
            {
                transaction.Rollback();
                Committed.Dropped(transaction);
                return false;
            }
        }

        transaction.Commit();
        Committed.Ran(transaction);
        return true;
    }

    /// <summary>The batch again, each job inside a savepoint of its own, so that one that fails is undone alone.</summary>
    private static void CommitEach(SqliteConnection open, StatementCache writes, List<IJob> batch)
    {
        using var transaction = open.BeginTransaction();
        foreach (var job in batch)
        {
            if (job.IsCancelled) continue;
            transaction.Save(Savepoint);
            int mark = Committed.Mark(transaction);
            try
            {
                job.Run(writes, transaction);
                transaction.Release(Savepoint);
            }
            catch (Exception failure)
            {
                transaction.Rollback(Savepoint);
                transaction.Release(Savepoint);
                Committed.DroppedSince(transaction, mark);
                job.Fail(failure);
            }
        }

        transaction.Commit();
        Committed.Ran(transaction);
    }

    private SqliteConnection Connection()
    {
        if (connection is not null) return connection;
        var made = new SqliteConnection(connectionString);
        made.Open();

        // Every commit is flushed to disk before it is answered. The writer keeps the pages it touches in a cache larger than
        // SQLite's usual 2 MB, so that it does not read them again from the file on each write.
        using (var command = made.CreateCommand())
        {
            command.CommandText = "PRAGMA synchronous=FULL; PRAGMA cache_size=-16384;";
            command.ExecuteNonQuery();
        }

        statements = new StatementCache(made);
        return connection = made;
    }

    private void DropConnection()
    {
        statements?.Dispose();
        statements = null;
        connection?.Dispose();
        connection = null;
    }

    private interface IJob
    {
        bool IsCancelled { get; }

        /// <summary>Runs the work to its end on the writer's thread.</summary>
        void Run(DbConnection connection, DbTransaction transaction);

        /// <summary>What the work did was rolled back; it is to run again, or to be answered as cancelled.</summary>
        void Forget();

        /// <summary>The work is undone; the first failure is the one it is answered with.</summary>
        void Fail(Exception failure);

        /// <summary>The batch is committed: work that succeeded is answered with its result.</summary>
        void Complete();
    }

    private sealed class Job<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel) : IJob
    {
        private T? result;
        private Exception? failure;
        private bool ran;

        public TaskCompletionSource<T> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public bool IsCancelled => cancel.IsCancellationRequested;

        public void Run(DbConnection connection, DbTransaction transaction)
        {
            ran = true;
            result = work(connection, transaction).GetAwaiter().GetResult();
        }

        public void Forget() => (ran, result) = (false, default);

        public void Fail(Exception failure) => this.failure ??= failure;

        public void Complete()
        {
            if (failure is not null) Answer.TrySetException(failure);
            else if (!ran) Answer.TrySetCanceled(cancel);
            else Answer.TrySetResult(result!);
        }
    }
}
