using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;

namespace Lumetra.Tools;

/// <summary>
/// The leaderboard and friends service under a bounded load on loopback: players registering with their best scores,
/// then a mix of rankings, friends' lists, song rankings, feeds, standings and brags from many players at once; on
/// SQLite and, when LUMETRA_BENCH_POSTGRES names one, on PostgreSQL (figures ending in _postgres).
/// </summary>
internal static class ServerSocialBenchmark
{
    private const int Players = 2000;

    /// <summary>Registered first and not counted, so that the figures are those of a server that has opened its database and warmed up.</summary>
    private const int WarmUp = 300;
    private const long Song = 7;
    private static readonly TimeSpan MixDuration = TimeSpan.FromSeconds(5);

    [Benchmark(AsServer = true)]
    internal static IEnumerable<Figure> ServerSocial() => Load("", null).GetAwaiter().GetResult();

    /// <summary>
    /// The same on PostgreSQL, in a process of its own, as a server on PostgreSQL runs: measured in the process that had
    /// just run the SQLite mix, its 99th percentile came out about twice what it is in a process of its own.
    /// </summary>
    [Benchmark(AsServer = true)]
    internal static IEnumerable<Figure> ServerSocialPostgres() =>
        Environment.GetEnvironmentVariable("LUMETRA_BENCH_POSTGRES") is { Length: > 0 } postgres
            ? Load("_postgres", postgres).GetAwaiter().GetResult()
            : [];

    private static Task<List<Figure>> Load(string backend, string? postgres) => ServerBenchmark.OnBackend(postgres, async server =>
        {
            using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = ServerBenchmark.Concurrency });
            string address = server.Address;
            var ids = new string[Players + WarmUp];
            var tokens = new string[Players + WarmUp];

            // Each even player outscores the odd one after it on the song, and the two are friends.
            await ServerBenchmark.Drive(WarmUp, index => Register(client, address, Players + index, ids, tokens));
            var registrations = await ServerBenchmark.Drive(Players, index => Register(client, address, index, ids, tokens));
            await ServerBenchmark.Drive(Players / 2, async pair =>
            {
                var (a, b) = (pair * 2, (pair * 2) + 1);
                return await Post(client, address, "addFriend", tokens[b], new { userID = ids[b], friendID = ids[a] }) is not null
                    && await Post(client, address, "approveFriend", tokens[a], new { userID = ids[a], friendID = ids[b] }) is not null;
            });

            int next = 0;
            async Task<bool> Mixed()
            {
                int turn = Interlocked.Increment(ref next);
                int player = turn % Players;
                int friend = player ^ 1;
                var (id, token) = (ids[player], tokens[player]);
                return (turn % 7) switch
                {
                    0 => await Get(client, $"{address}/api/topRank?countryCode=US"),
                    1 => await Post(client, address, "topFriend", token, new { userID = id }) is not null,
                    2 => await Post(client, address, "getFriends", token, new { userID = id }) is not null,
                    3 => await Post(client, address, "topSongFriend", token, new { userID = id, songID = Song, score = 0 }) is not null,
                    4 => await Post(client, address, "getActivity", token, new { userID = id, skip = 0, length = 50 }) is not null,
                    5 => await Post(client, address, "updateUser", token, new { userID = id, name = $"Player {player}", countryCode = "US", totalScore = 1000 + turn }) is not null,
                    // A friend is bragged at once on a song until they answer: every brag after the first is refused, having
                    // read the friendship and both scores and tried the write as the first did.
                    _ when player % 2 == 0 => await Bragged(client, address, token, new { userID = id, songID = Song, friendID = ids[friend], bragType = "EM_2" }),
                    _ => await Post(client, address, "getUser", token, new { userID = ids[friend] }) is not null,
                };
            }

            await ServerBenchmark.Drive(ServerBenchmark.MixWarmUp, Mixed);
            var mix = await ServerBenchmark.Drive(MixDuration, Mixed);

            return
            [
                new($"server_register_per_s{backend}", registrations.PerSecond, "/s"),
                new($"server_register_errors{backend}", registrations.Errors, ""),
                new($"server_mix_per_s{backend}", mix.PerSecond, "/s"),
                new($"server_p50_ms{backend}", mix.Percentile(0.50), "ms"),
                new($"server_p99_ms{backend}", mix.Percentile(0.99), "ms"),
                new($"server_errors{backend}", mix.Errors, ""),
                new($"server_register_cpu_us{backend}", registrations.CpuMicroseconds, "us"),
                new($"server_mix_cpu_us{backend}", mix.CpuMicroseconds, "us"),
            ];
        });

    /// <summary>A new player as the game registers one, with a best score on the song.</summary>
    private static async Task<bool> Register(HttpClient client, string address, int index, string[] ids, string[] tokens)
    {
        var reply = await Post(client, address, "createUser", null, new
        {
            name = $"Player {index}",
            countryCode = "US",
            totalScore = 1000 + index,
            bestScoreData = new[] { new { songID = Song, score = index % 2 == 0 ? 9000 : 4000 } },
        });
        if (reply is null) return false;
        (ids[index], tokens[index]) = ((string)reply["_id"]!, (string)reply["token"]!);
        return true;
    }

    /// <summary>A brag sent, or refused as one that stands already.</summary>
    internal static async Task<bool> Bragged(HttpClient client, string address, string token, object body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{address}/api/bragFriend") { Content = JsonContent.Create(body) };
        request.Headers.Add(Lumetra.Server.Http.Wire.TokenHeader, token);
        using var response = await client.SendAsync(request);
        return response.StatusCode == HttpStatusCode.OK
            || (response.StatusCode == HttpStatusCode.BadRequest && (await response.Content.ReadAsStringAsync()).Contains("bragged at on this song already", StringComparison.Ordinal));
    }

    private static Task<JsonNode?> Post(HttpClient client, string address, string path, string? token, object body) =>
        ServerBenchmark.Post(client, address, path, token, JsonContent.Create(body));

    private static async Task<bool> Get(HttpClient client, string address)
    {
        using var response = await client.GetAsync(address);
        return response.StatusCode == HttpStatusCode.OK;
    }
}
