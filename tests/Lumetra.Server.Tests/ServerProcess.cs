using System.Diagnostics;
using Npgsql;

namespace Lumetra.Server.Tests;

/// <summary>The server's own program, as an operator starts it, which a test can kill without warning.</summary>
public sealed class ServerProcess : IDisposable
{
    private const string Ready = "Serving at ";

    private readonly Process process;

    private ServerProcess(Process process, string address)
    {
        this.process = process;
        Address = address;
    }

    public string Address { get; }

    public bool HasExited => process.HasExited;

    /// <param name="environment">Variables the program is started with, such as the keys that instances share.</param>
    /// <param name="fileLimit">How many files the program may open, as an operator's <c>ulimit -n</c> sets it; null for this process's own.</param>
    public static async Task<ServerProcess> Start(
        string folder, string database, string? redis = null, IReadOnlyDictionary<string, string>? environment = null, int? fileLimit = null)
    {
        var start = new ProcessStartInfo(fileLimit is null ? "dotnet" : "bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        List<string> arguments =
        [
            Path.Combine(AppContext.BaseDirectory, "Lumetra.Server.dll"), "--urls", "http://127.0.0.1:0", "--data", folder, "--database", database,
        ];
        if (redis is not null) arguments.AddRange(["--redis", redis]);
        if (fileLimit is not null) arguments.InsertRange(0, ["-c", $"ulimit -n {fileLimit} && exec dotnet \"$@\"", "server"]);
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;

        var process = Process.Start(start)!;
        try
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            while (await process.StandardOutput.ReadLineAsync(patience.Token) is { } line)
            {
                if (!line.StartsWith(Ready, StringComparison.Ordinal)) continue;

                // What it prints from now on is read and dropped, so that a full pipe never holds it up.
                _ = process.StandardOutput.ReadToEndAsync();
                _ = process.StandardError.ReadToEndAsync();
                return new ServerProcess(process, line[Ready.Length..].Trim());
            }

            throw new InvalidOperationException($"The server did not start: {await process.StandardError.ReadToEndAsync()}");
        }
        catch
        {
            // One that never said it was serving is not left running after the test.
            using var never = new ServerProcess(process, "");
            throw;
        }
    }

    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}

/// <summary>A schema of its own in the test PostgreSQL, dropped with everything in it at the end.</summary>
public sealed class PostgresSchema : IAsyncDisposable
{
    private readonly string name;

    private PostgresSchema(string name, string connection)
    {
        this.name = name;
        Connection = connection;
    }

    /// <summary>A connection string whose tables are made in this schema.</summary>
    public string Connection { get; }

    public static async Task<PostgresSchema> Create(string prefix)
    {
        string name = $"{prefix}{Guid.NewGuid():N}";
        await Execute($"CREATE SCHEMA {name}");
        return new PostgresSchema(name, new NpgsqlConnectionStringBuilder(Backends.PostgresConnection) { SearchPath = name }.ToString());
    }

    public ValueTask DisposeAsync() => new(Execute($"DROP SCHEMA {name} CASCADE"));

    private static async Task Execute(string sql)
    {
        await using var admin = new NpgsqlConnection(Backends.PostgresConnection);
        await admin.OpenAsync();
        await using var command = new NpgsqlCommand(sql, admin);
        await command.ExecuteNonQueryAsync();
    }
}
