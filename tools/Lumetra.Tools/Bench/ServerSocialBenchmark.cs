using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Lumetra.Server;

namespace Lumetra.Tools;

/// <summary>
/// The leaderboard and friends service under a bounded load on loopback: players registering with their best scores,
/// then a mix of rankings, friends' lists, song rankings, feeds, standings and brags from many players at once.
/// </summary>
internal static class ServerSocialBenchmark
{
    private const int Players = 2000;
    private const int Concurrency = 64;
    private const long Song = 7;
    private static readonly TimeSpan MixDuration = TimeSpan.FromSeconds(5);

    [Benchmark]
    private static IEnumerable<Figure> ServerSocial() => Load().GetAwaiter().GetResult();

    private static async Task<IEnumerable<Figure>> Load()
    {
        string folder = Directory.CreateTempSubdirectory("lumetra-bench-").FullName;
        try
        {
            using var server = GameServer.Start(new ServerOptions { DataFolder = folder });
            using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = Concurrency });
            string address = server.Address;
            var ids = new string[Players];
            var tokens = new string[Players];

            // Each even player outscores the odd one after it on the song, and the two are friends.
            var registrations = await ServerBenchmark.Drive(Players, async index =>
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
            });
            await ServerBenchmark.Drive(Players / 2, async pair =>
            {
                var (a, b) = (pair * 2, (pair * 2) + 1);
                return await Post(client, address, "addFriend", tokens[b], new { userID = ids[b], friendID = ids[a] }) is not null
                    && await Post(client, address, "approveFriend", tokens[a], new { userID = ids[a], friendID = ids[b] }) is not null;
            });

            int next = 0;
            var mix = await ServerBenchmark.Drive(MixDuration, async () =>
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
                    _ when player % 2 == 0 => await Post(client, address, "bragFriend", token, new { userID = id, songID = Song, friendID = ids[friend], bragType = "EM_2" }) is not null,
                    _ => await Post(client, address, "getUser", token, new { userID = ids[friend] }) is not null,
                };
            });

            return
            [
                new("server_social_registrations_per_s", registrations.PerSecond, "/s"),
                new("server_social_registration_errors", registrations.Errors, ""),
                new("server_social_mix_per_s", mix.PerSecond, "/s"),
                new("server_social_mix_p50_ms", mix.Percentile(0.50), "ms"),
                new("server_social_mix_p99_ms", mix.Percentile(0.99), "ms"),
                new("server_social_mix_errors", mix.Errors, ""),
            ];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<JsonNode?> Post(HttpClient client, string address, string path, string? token, object body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{address}/api/{path}") { Content = JsonContent.Create(body) };
        if (token is not null) request.Headers.Add("api-token", token);
        using var response = await client.SendAsync(request);
        return response.StatusCode == HttpStatusCode.OK ? JsonNode.Parse(await response.Content.ReadAsStringAsync()) : null;
    }

    private static async Task<bool> Get(HttpClient client, string address)
    {
        using var response = await client.GetAsync(address);
        return response.StatusCode == HttpStatusCode.OK;
    }
}
