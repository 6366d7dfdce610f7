using System.Data;
using System.Data.Common;
using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;

namespace Lumetra.Server.Storage;

/// <summary>
/// The writer's connection as its writes see it: a command keeps its compiled statement between writes, so that a
/// statement that every standing or brag runs is parsed once and not on each write. A command made for a text is taken
/// from the cache while it is in use and given back when it is disposed, so two commands never share one statement.
/// Everything else goes to the connection itself.
/// </summary>
internal sealed class StatementCache(SqliteConnection connection) : DbConnection
{
    /// <summary>How many commands of one text are kept; more than one are only ever in use when a write nests them.</summary>
    private const int KeptPerText = 4;

    /// <summary>How many texts are kept; past this no new text is kept, which only costs each such text its parsing.</summary>
    private const int KeptTexts = 512;

    private readonly Dictionary<string, Stack<SqliteCommand>> kept = new(StringComparer.Ordinal);

    [AllowNull]
    public override string ConnectionString
    {
        get => connection.ConnectionString;
        set => throw new NotSupportedException();
    }

    public override string Database => connection.Database;

    public override string DataSource => connection.DataSource;

    public override string ServerVersion => connection.ServerVersion;

    public override ConnectionState State => connection.State;

    public override void ChangeDatabase(string databaseName) => throw new NotSupportedException();

    public override void Open()
    {
    }

    public override void Close()
    {
    }

    /// <summary>Disposes the kept commands; the connection is the writer's to dispose.</summary>
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            foreach (var command in kept.Values.SelectMany(commands => commands)) command.Dispose();
            kept.Clear();
        }

        base.Dispose(disposing);
    }

    protected override DbTransaction BeginDbTransaction(IsolationLevel isolationLevel) =>
        throw new InvalidOperationException("A write runs inside the writer's transaction.");

    protected override DbCommand CreateDbCommand() => new Command(this);

    private SqliteCommand Take(string text)
    {
        if (kept.TryGetValue(text, out var commands) && commands.TryPop(out var command)) return command;
        command = connection.CreateCommand();
        command.CommandText = text;
        return command;
    }

    private void Give(SqliteCommand command)
    {
        command.Parameters.Clear();
        command.Transaction = null;
        if (!kept.TryGetValue(command.CommandText, out var commands))
        {
            if (kept.Count >= KeptTexts)
            {
                command.Dispose();
                return;
            }

            kept[command.CommandText] = commands = new Stack<SqliteCommand>();
        }

        if (commands.Count < KeptPerText) commands.Push(command);
        else command.Dispose();
    }

    /// <summary>A command whose statement comes from the cache once its text is set, and goes back to it on disposal.</summary>
    private sealed class Command(StatementCache cache) : DbCommand
    {
        private SqliteCommand? taken;
        private string text = "";

        [AllowNull]
        public override string CommandText
        {
            get => text;
            set
            {
                // A text changed after parameters were added, as a list parameter is expanded into the text, keeps them.
                var carried = taken?.Parameters.Cast<SqliteParameter>().ToArray() ?? [];
                Return();
                text = value ?? "";
                if (text.Length == 0) return;
                taken = cache.Take(text);
                taken.Parameters.AddRange(carried);
            }
        }

        public override int CommandTimeout { get; set; }

        public override CommandType CommandType
        {
            get => CommandType.Text;
            set
            {
                if (value != CommandType.Text) throw new NotSupportedException();
            }
        }

        public override bool DesignTimeVisible { get; set; }

        public override UpdateRowSource UpdatedRowSource { get; set; }

        protected override DbConnection? DbConnection
        {
            get => cache;
            set
            {
                if (value != cache) throw new NotSupportedException();
            }
        }

        protected override DbParameterCollection DbParameterCollection => Taken.Parameters;

        protected override DbTransaction? DbTransaction { get; set; }

        private SqliteCommand Taken => taken ?? throw new InvalidOperationException("The command has no text.");

        public override void Cancel() => taken?.Cancel();

        public override void Prepare() => Taken.Prepare();

        public override int ExecuteNonQuery() => Ready().ExecuteNonQuery();

        public override object? ExecuteScalar() => Ready().ExecuteScalar();

        protected override DbDataReader ExecuteDbDataReader(CommandBehavior behavior) => Ready().ExecuteReader(behavior);

        protected override DbParameter CreateDbParameter() => new SqliteParameter();

        protected override void Dispose(bool disposing)
        {
            if (disposing) Return();
            base.Dispose(disposing);
        }

        private SqliteCommand Ready()
        {
            var command = Taken;
            command.Transaction = (SqliteTransaction?)DbTransaction;
            if (CommandTimeout > 0) command.CommandTimeout = CommandTimeout;
            return command;
        }

        private void Return()
        {
            if (taken is null) return;
            cache.Give(taken);
            taken = null;
        }
    }
}
