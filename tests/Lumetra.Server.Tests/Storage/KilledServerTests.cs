/*
 * Starts the server as a child process on a prepared database, kills it while clients are writing,
 * starts it again on the same folder and database, and checks that what it had acknowledged can
 * still be read. Guests fills the database in the test's own process first and hands back one
 * token per guest. Concurrent tasks then upload saves and register players, noting a result only
 * once its reply has arrived. Those notes, kept in two concurrent dictionaries, are what the
 * restarted server's answers are compared with.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Lumetra.Catalogue;
using Lumetra.Server.Identity;
using Lumetra.Server.Social;
using Lumetra.Server.Storage;
using Lumetra.Server.Tests.Accounts;

namespace Lumetra.Server.Tests.Storage;

/// <summary>The server as its own process, killed without warning in the middle of writes and started again.</summary>
public sealed class KilledServerTests
{
    private const int Writers = 8;

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Nothing_the_server_acknowledged_is_lost_when_it_is_killed_during_writes(string backend)
    {
        string folder = Directory.CreateTempSubdirectory("lumetra-kill-").FullName;
        // Null on SQLite, whose database is a file inside the folder, so deleting the folder
        // removes it as well.
        var schema = backend == Backends.Postgres ? await PostgresSchema.Create("k") : null;
        try
        {
            string database = schema?.Connection ?? Path.Combine(folder, GameServer.DatabaseFile);

            string[] tokens = await Guests(database);
            using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(10) };
            var acknowledged = new ConcurrentDictionary<int, int>();
            var registered = new ConcurrentDictionary<string, string>();

            using (var server = await ServerProcess.Start(folder, database))
            {
                for (int guest = 0; guest < Writers; guest++)
                {
                    // Step 0 comes from the login, so the uploads count from 1.
                    var login = AccountRoutesTests.Save($"semi-u{guest}", "phone", ("step", 0));
                    login["existsRequire"] = false;
                    Assert.Equal(HttpStatusCode.OK, (await Post(client, server.Address, "login", login, tokens[guest])).Status);
                }

                using var writing = new CancellationTokenSource();
                var writers = Enumerable.Range(0, Writers).Select(guest => Task.Run(async () =>
                {
                    for (int step = 1; !writing.IsCancellationRequested; step++)
                    {
                        // Each upload adds a key of its own: the third sends step 3 and k3, but
                        // not k1 or k2. The check after the restart therefore needs the server to
                        // have kept the keys of earlier uploads too.
                        var upload = AccountRoutesTests.Save($"semi-u{guest}", "phone", ("step", step), ($"k{step}", step));
                        try
                        {
                            var (status, reply) = await Post(client, server.Address, "updateUserData", upload, tokens[guest]);
                            // A refusal ends this writer and leaves its last acknowledged step
                            // standing. If that happens before step 20, WaitFor runs out of time
                            // and the test fails.
                            if (status != HttpStatusCode.OK || (int)reply!["result_code"]! != 1) return;
                            acknowledged[guest] = step;
                        }
                        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
                        {
                            // The kill surfaces here as a failed request, and the client's
                            // ten-second limit as a cancelled task. Other exceptions reach the
                            // Task.WhenAll below and fail the test.
                            return;
                        }
                    }
                })).ToArray();

                // New players register beside the uploads, as many as the address may register in a minute.
                var registering = Task.Run(async () =>
                {
                    for (int player = 0; player < 100 && !writing.IsCancellationRequested; player++)
                    {
                        try
                        {
                            var made = new JsonObject { ["name"] = $"Newcomer {player}", ["countryCode"] = "US", ["deviceID"] = $"device-{player}" };
                            var (status, reply) = await Post(client, server.Address, "createUser", made, null);
                            if (status != HttpStatusCode.OK) return;
                            registered[(string)reply!["_id"]!] = (string)reply["token"]!;
                        }
                        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
                        {
                            return;
                        }
                    }
                });

                // The count is compared first because Min throws on an empty collection, and
                // because a guest without an acknowledged upload has no entry to hold the others
                // back.
                await WaitFor(() => acknowledged.Count == Writers && acknowledged.Values.Min() >= 20 && registered.Count >= 10);
                // The kill comes before the cancellation so that it lands while the writers are
                // still sending. Waiting for them afterwards means neither dictionary changes
                // during the checks.
                server.Kill();
                writing.Cancel();
                await Task.WhenAll([.. writers, registering]);
            }

            using var restarted = await ServerProcess.Start(folder, database);
            for (int guest = 0; guest < Writers; guest++)
            {
                var (_, reply) = await Post(client, restarted.Address, "firstSync", AccountRoutesTests.Ids($"semi-u{guest}", "phone"), tokens[guest]);
                var record = reply!["data"]!;
                int acked = acknowledged[guest];
                // The kept step may be higher than the acknowledged one, since a write can be
                // stored and its reply lost. With 25 acknowledged, a record at 26 passes and one
                // at 24 fails; k1 to k25 must all be there.
                Assert.True((int)record["step"]! >= acked, $"guest {guest} kept step {record["step"]} of {acked} acknowledged");
                for (int step = 1; step <= acked; step++) Assert.Equal(step, (int)record[$"k{step}"]!);
            }

            foreach (var (id, token) in registered)
            {
                // Asking with the token from registration shows that the token survived along with
                // the player.
                var (status, reply) = await Post(client, restarted.Address, "getUser", new JsonObject { ["userID"] = id }, token);
                Assert.True(status == HttpStatusCode.OK && (string?)reply?["_id"] == id, $"player {id} was registered, then {(int)status} {reply?.ToJsonString()}");
            }
        }
        finally
        {
            // Both server processes are disposed by now, as their using scopes end before this
            // block runs.
            if (schema is not null) await schema.DisposeAsync();

            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Guests as registering makes them, written before the server starts so that it has to read them from disk, in a
    /// database that already holds the players a first start puts in the rankings: the server adds those on its first
    /// request, a statement each, which on a busy machine alone outlasts the client's patience with that request.
    /// </summary>
    private static async Task<string[]> Guests(string where)
    {
        using var database = await Database.Open(where, GameServer.Schema);
        await SocialService.Seed(database, Deployment.BuiltIn, TimeProvider.System);
        var tokens = new string[Writers];
        for (int guest = 0; guest < Writers; guest++)
        {
            // A for loop has one variable for all its rounds, so the lambda captures a copy. Token
            // n belongs to user u followed by n, the guest whose saves are sent as semi-u and the
            // same number.
            int index = guest;
            tokens[index] = await database.Write((connection, transaction) =>
                TokenStore.Issue(connection, transaction, TokenKind.User, $"u{index}", TimeProvider.System));
        }

        return tokens;
    }

    private static Task<(HttpStatusCode Status, JsonNode? Reply)> Post(HttpClient client, string address, string path, JsonObject body, string? token) =>
        JsonPost.Send(client, $"{address}/api/{path}", body, token);

    private static async Task WaitFor(Func<bool> condition)
    {
        var patience = Stopwatch.StartNew();
        while (!condition())
        {
            // The condition is tested before the clock, so one that comes true late still passes.
            if (patience.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException("The writers did not get going.");
            await Task.Delay(10);
        }
    }
}
