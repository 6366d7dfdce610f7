using System.Net;
using System.Text.Json.Nodes;
using Dapper;
using Npgsql;

namespace Lumetra.Server.Tests.Storage;

public sealed class ConnectionWaitTests
{
    /// <summary>
    /// A request whose caller gives up while every PostgreSQL connection is taken is dropped where it waits: once a
    /// connection comes back, the request behind it has it, and what nobody was told of is not written.
    /// </summary>
    [Fact]
    public async Task A_request_given_up_while_it_waits_for_a_connection_writes_nothing()
    {
        using var server = new TestServer(Backends.Postgres, options => options with
        {
            Database = new NpgsqlConnectionStringBuilder(options.Database) { MaxPoolSize = 1 }.ToString(),
        });
        string token = await server.PlayerToken("ana", "Ana", totalScore: 100);
        Assert.Equal(HttpStatusCode.OK, (await server.Post("/api/getFriends", new { userID = "ana" }, token)).Status);

        var database = await server.Server.Databases.Get();
        var release = new TaskCompletionSource();
        var holding = database.Read(async connection =>
        {
            await release.Task;
            return await connection.ExecuteScalarAsync<int>("SELECT 1");
        });

        using (var gone = new CancellationTokenSource(TimeSpan.FromMilliseconds(500)))
        {
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => JsonPost.Send(server.Client, $"{server.Server.Address}/api/updateUser",
                new JsonObject { ["userID"] = "ana", ["name"] = "Ana", ["countryCode"] = "US", ["totalScore"] = 7000 }, token, gone.Token));
        }

        await Task.Delay(500);
        release.SetResult();
        Assert.Equal(1, await holding);

        var (status, reply) = await server.Post("/api/getFriends", new { userID = "ana" }, token);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.NotNull(reply);
        await Task.Delay(500);
        Assert.Equal(100L, await server.Query<long>("SELECT totalscore FROM social_users WHERE id = 'ana'"));
    }

    /// <summary>A request that waits for a connection longer than the connection string allows fails as such, with nothing written.</summary>
    [Fact]
    public async Task A_request_that_waits_past_the_time_out_fails_and_writes_nothing()
    {
        using var server = new TestServer(Backends.Postgres, options => options with
        {
            Database = new NpgsqlConnectionStringBuilder(options.Database) { MaxPoolSize = 1, Timeout = 1 }.ToString(),
        });
        string token = await server.PlayerToken("ana", "Ana", totalScore: 100);
        Assert.Equal(HttpStatusCode.OK, (await server.Post("/api/getFriends", new { userID = "ana" }, token)).Status);

        var database = await server.Server.Databases.Get();
        var release = new TaskCompletionSource();
        var holding = database.Read(async connection =>
        {
            await release.Task;
            return await connection.ExecuteScalarAsync<int>("SELECT 1");
        });

        var (status, _) = await server.Post("/api/updateUser", new JsonObject { ["userID"] = "ana", ["name"] = "Ana", ["countryCode"] = "US", ["totalScore"] = 7000 }, token);
        release.SetResult();
        Assert.Equal(1, await holding);

        Assert.Equal(HttpStatusCode.InternalServerError, status);
        Assert.Equal(100L, await server.Query<long>("SELECT totalscore FROM social_users WHERE id = 'ana'"));
    }
}
