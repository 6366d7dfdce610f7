using System.Data.Common;
using System.Threading.Channels;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Lumetra.Server.Storage;

/// <summary>
/// The one connection that writes to an SQLite file. Writes that arrive together are committed together in one
/// transaction, and all are answered once the commit is on disk. Should one of them fail, the batch is rolled back and
/// run again with each write inside a savepoint of its own, so that the one that fails is undone alone. SQLite takes one
/// writer at a time anyway; this way a flush to disk serves many requests.
/// </summary>
internal sealed class SqliteWriter : IAsyncDisposable
{
    private const int LargestBatch = 64;
    private const string Savepoint = "request";

    private readonly string connectionString;
    private readonly Channel<IJob> jobs = Channel.CreateUnbounded<IJob>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task loop;
    private SqliteConnection? connection;

    public SqliteWriter(string connectionString)
    {
        this.connectionString = connectionString;
        loop = Task.Run(Loop);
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
        await loop;
        if (connection is not null) await connection.DisposeAsync();
    }

    private async Task Loop()
    {
        var batch = new List<IJob>(LargestBatch);
        while (await jobs.Reader.WaitToReadAsync())
        {
            while (batch.Count < LargestBatch && jobs.Reader.TryRead(out var job)) batch.Add(job);
            await Commit(batch);
            batch.Clear();
        }
    }

    private async Task Commit(List<IJob> batch)
    {
        try
        {
            var open = await Connection();
            if (!await CommitAll(open, batch))
            {
                foreach (var job in batch) job.Forget();
                await CommitEach(open, batch);
            }
        }
        catch (Exception failure)
        {
            // Nothing of the batch is on disk, and the connection may be broken: the next batch opens another.
            foreach (var job in batch) job.Fail(failure);
            await DropConnection();
        }

        foreach (var job in batch) job.Complete();
    }

    /// <summary>
    /// The batch in one transaction, as most batches go: false, with nothing of it kept, as soon as one of its jobs fails.
    /// </summary>
    private static async Task<bool> CommitAll(SqliteConnection open, List<IJob> batch)
    {
        await using var transaction = await open.BeginTransactionAsync();
        foreach (var job in batch)
        {
            if (job.IsCancelled) continue;
            try
            {
                await job.Run(open, transaction);
            }
            catch (Exception)
            {
                await transaction.RollbackAsync();
                return false;
            }
        }

        await transaction.CommitAsync();
        return true;
    }

    /// <summary>The batch again, each job inside a savepoint of its own, so that one that fails is undone alone.</summary>
    private static async Task CommitEach(SqliteConnection open, List<IJob> batch)
    {
        await using var transaction = await open.BeginTransactionAsync();
        foreach (var job in batch)
        {
            if (job.IsCancelled) continue;
            await transaction.SaveAsync(Savepoint);
            try
            {
                await job.Run(open, transaction);
                await transaction.ReleaseAsync(Savepoint);
            }
            catch (Exception failure)
            {
                await transaction.RollbackAsync(Savepoint);
                await transaction.ReleaseAsync(Savepoint);
                job.Fail(failure);
            }
        }

        await transaction.CommitAsync();
    }

    private async Task<SqliteConnection> Connection()
    {
        if (connection is not null) return connection;
        var made = new SqliteConnection(connectionString);
        await made.OpenAsync();
        // Every commit is flushed to disk before it is answered.
        await made.ExecuteAsync("PRAGMA synchronous=FULL;");
        return connection = made;
    }

    private async Task DropConnection()
    {
        if (connection is null) return;
        await connection.DisposeAsync();
        connection = null;
    }

    private interface IJob
    {
        bool IsCancelled { get; }

        Task Run(DbConnection connection, DbTransaction transaction);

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

        public async Task Run(DbConnection connection, DbTransaction transaction)
        {
            ran = true;
            result = await work(connection, transaction);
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
