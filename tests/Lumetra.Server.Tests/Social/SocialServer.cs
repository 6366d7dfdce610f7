using System.Net;
using System.Text.Json.Nodes;
using Lumetra.Catalogue;
using Npgsql;

namespace Lumetra.Server.Tests.Social;

/// <summary>A server on its own database, with the calls the game makes to the leaderboard and friends service.</summary>
public sealed class SocialServer : IDisposable
{
    private readonly HttpClient client = new(new SocketsHttpHandler { UseProxy = false });
    private readonly string? schema;
    private readonly string? postgres;

    /// <param name="postgres">A PostgreSQL connection string; each server then gets a schema of its own in it.</param>
    public SocialServer(Deployment deployment, string? postgres = null)
    {
        string? database = null;
        if (postgres is not null)
        {
            schema = "t" + Guid.NewGuid().ToString("N")[..12];
            Execute(postgres, $"CREATE SCHEMA {schema}");
            this.postgres = postgres;
            database = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema }.ToString();
        }

        Server = GameServer.Start(new ServerOptions { Deployment = deployment, Database = database });
    }

    /// <summary>PostgreSQL to test on as well, when the environment names one.</summary>
    public static string Postgres => Tests.Backends.PostgresConnection;

    public GameServer Server { get; }

    public Task<(HttpStatusCode Status, JsonNode? Body)> Post(string path, object body, string? token = null) =>
        JsonPost.Send(client, $"{Server.Address}/api/{path}", body, token);

    public async Task<JsonNode> Ok(string path, object body, string? token = null)
    {
        var (status, reply) = await Post(path, body, token);
        Assert.True(status == HttpStatusCode.OK, $"{path}: {(int)status} {reply?.ToJsonString()}");
        return reply!;
    }

    public async Task<JsonArray> TopRank(string country)
    {
        string text = await client.GetStringAsync($"{Server.Address}/api/topRank?countryCode={Uri.EscapeDataString(country)}");
        return JsonNode.Parse(text)!.AsArray();
    }

    /// <summary>Registers a player as the game does, and returns their id and token.</summary>
    public async Task<(string Id, string Token)> Register(string name, string country = "US", int totalScore = 0, params (long Song, int Score)[] best)
    {
        var reply = await Ok("createUser", new
        {
            name,
            countryCode = country,
            totalScore,
            deviceID = "device-of-" + name,
            bestScoreData = best.Select(pair => new { songID = pair.Song, score = pair.Score }).ToArray(),
        });
        return ((string)reply["_id"]!, (string)reply["token"]!);
    }

    public void Dispose()
    {
        client.Dispose();
        Server.Dispose();
        if (postgres is not null) Execute(postgres, $"DROP SCHEMA {schema} CASCADE");
    }

    private static void Execute(string connectionString, string sql)
    {
        using var connection = new NpgsqlConnection(connectionString);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
