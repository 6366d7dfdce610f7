using System.Net;
using System.Text.Json.Nodes;
using Dapper;
using Lumetra.Server.Identity;
using Npgsql;

namespace Lumetra.Server.Tests;

/// <summary>A clock that stands still until a test moves it.</summary>
public sealed class MovableClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;
}

/// <summary>The databases a test runs on: SQLite, and the PostgreSQL of <see cref="TestServices"/>.</summary>
public static class Backends
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    public static string PostgresConnection => TestServices.Postgres;

    /// <summary>HOST:PORT of the test Redis.</summary>
    public static string Redis => TestServices.Redis;

    public static TheoryData<string> All
    {
        get
        {
            return new TheoryData<string> { Sqlite, Postgres };
        }
    }
}

/// <summary>A server on a loopback port with a data folder of its own, and a client that speaks to it as the game does.</summary>
public sealed class TestServer : IDisposable
{
    private readonly string? schema;

    public TestServer(string backend = Backends.Sqlite, Func<ServerOptions, ServerOptions>? adjust = null)
    {
        Folder = Directory.CreateTempSubdirectory("lumetra-test-").FullName;
        string? database = null;
        if (backend == Backends.Postgres)
        {
            schema = $"t{Guid.NewGuid():N}";
            using var admin = new NpgsqlConnection(Backends.PostgresConnection);
            admin.Execute($"CREATE SCHEMA {schema}");
            database = new NpgsqlConnectionStringBuilder(Backends.PostgresConnection) { SearchPath = schema }.ToString();
        }

        var options = new ServerOptions { DataFolder = Folder, Database = database, Clock = Clock, PasswordIterations = 1000 };
        Options = adjust?.Invoke(options) ?? options;
        Server = GameServer.Start(Options);
    }

    public MovableClock Clock { get; } = new(new DateTimeOffset(2026, 3, 2, 10, 0, 0, TimeSpan.Zero));

    public string Folder { get; }

    public ServerOptions Options { get; }

    public GameServer Server { get; }

    public HttpClient Client { get; } = new(new SocketsHttpHandler { UseProxy = false });

    /// <summary>Posts the body (a JSON node, or a text sent as it is) and reads the reply as JSON, or null when it is not.</summary>
    public Task<(HttpStatusCode Status, JsonNode? Reply)> Post(string path, object body, string? token = null) =>
        JsonPost.Send(Client, $"{Server.Address}{path}", body, token);

    /// <summary>A game-server user, as registering makes one, and the token the game would keep for it.</summary>
    public async Task<string> UserToken(string userId)
    {
        var database = await Server.Databases.Get();
        return await database.Write((connection, transaction) => TokenStore.Issue(connection, transaction, TokenKind.User, userId, Clock));
    }

    /// <summary>A player on the leaderboard under that id and name, as registering makes one, and their token.</summary>
    public async Task<string> PlayerToken(string userId, string name, int totalScore = 0)
    {
        var database = await Server.Databases.Get();
        var row = new Lumetra.Server.Social.UserRow { Id = userId, Name = name, NameLower = name.ToLowerInvariant(), CountryCode = "US", TotalScore = totalScore };
        await database.Write((connection, transaction) => Lumetra.Server.Social.SocialQueries.AddPlayer(connection, transaction, row));
        return await UserToken(userId);
    }

    public async Task<T> Query<T>(string sql, object? parameters = null)
    {
        var database = await Server.Databases.Get();
        return await database.Read(connection => connection.QuerySingleAsync<T>(sql, parameters));
    }

    public void Dispose()
    {
        Client.Dispose();
        Server.Dispose();
        if (schema is not null)
        {
            using var admin = new NpgsqlConnection(Backends.PostgresConnection);
            admin.Execute($"DROP SCHEMA {schema} CASCADE");
        }

        Directory.Delete(Folder, recursive: true);
    }
}
