using System.Net;
using System.Text.Json.Nodes;
using Dapper;
using Npgsql;

namespace Lumetra.Server.Tests.Storage;

/// <summary>Requests on PostgreSQL that find every connection of the instance taken.</summary>
public sealed class ConnectionWaitTests
{
    private static readonly JsonObject NewScore = new() { ["userID"] = "ana", ["name"] = "Ana", ["countryCode"] = "US", ["totalScore"] = 7000 };

    /// <summary>
    /// A request whose caller gives up while it waits is dropped where it waits: once a connection comes back, the
    /// request behind it has it, and what nobody was told of is not written.
    /// </summary>
    [Fact]
    public async Task A_request_given_up_while_it_waits_for_a_connection_writes_nothing()
    {
        using var server = OneConnection(waitSeconds: 15);
        var (token, release) = await HoldTheConnection(server);

        using (var gone = new CancellationTokenSource(TimeSpan.FromMilliseconds(500)))
        {
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() =>
                JsonPost.Send(server.Client, $"{server.Server.Address}/api/updateUser", NewScore, token, gone.Token));
        }

        await Task.Delay(500);
        await release();

        Assert.Equal(HttpStatusCode.OK, (await server.Post("/api/getFriends", new { userID = "ana" }, token)).Status);
        await Task.Delay(500);
        Assert.Equal(100L, await server.Query<long>("SELECT totalscore FROM social_users WHERE id = 'ana'"));
    }

    /// <summary>A request that waits longer than the connection string allows fails as such, with nothing written.</summary>
    [Fact]
    public async Task A_request_that_waits_past_the_time_out_fails_and_writes_nothing()
    {
        using var server = OneConnection(waitSeconds: 1);
        var (token, release) = await HoldTheConnection(server);

        var (status, _) = await server.Post("/api/updateUser", NewScore, token);
        await release();

        Assert.Equal(HttpStatusCode.InternalServerError, status);
        Assert.Equal(100L, await server.Query<long>("SELECT totalscore FROM social_users WHERE id = 'ana'"));
    }

    private static TestServer OneConnection(int waitSeconds) => new(Backends.Postgres, options => options with
    {
        Database = new NpgsqlConnectionStringBuilder(options.Database) { MaxPoolSize = 1, Timeout = waitSeconds }.ToString(),
    });

    /// <summary>Ana, with a total of 100 and a token the server already knows, and the server's one connection held until released.</summary>
    private static async Task<(string Token, Func<Task> Release)> HoldTheConnection(TestServer server)
    {
        string token = await server.PlayerToken("ana", "Ana", totalScore: 100);
        Assert.Equal(HttpStatusCode.OK, (await server.Post("/api/getFriends", new { userID = "ana" }, token)).Status);

        var database = await server.Server.Databases.Get();
        var released = new TaskCompletionSource();
        var holding = database.Read(async connection =>
        {
            await released.Task;
            return await connection.ExecuteScalarAsync<int>("SELECT 1");
        });
        return (token, Release);

        async Task Release()
        {
            released.SetResult();
            Assert.Equal(1, await holding);
        }
    }
}
