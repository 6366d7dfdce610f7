using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lumetra.Server;
using Lumetra.Server.Http;
using Lumetra.Server.Identity;
using Lumetra.Server.Rooms;
using Microsoft.AspNetCore.SignalR.Client;
using Npgsql;

namespace Lumetra.Tools;

/// <summary>
/// The game's server under a bounded load on loopback: players registering (a game-server user, then its guest
/// account's first sign-in with the whole save), then a mix of sign-ins, uploads and device checks from many at once, on SQLite and, when LUMETRA_BENCH_POSTGRES names one, on PostgreSQL; and a
/// friend's notice to each of a thousand connected games.
/// </summary>
internal static class ServerBenchmark
{
    private const int Players = 4000;

    /// <summary>Registered first and not counted, so that the figures are those of a server that has warmed up.</summary>
    private const int WarmUp = 500;
    internal const int Concurrency = 64;
    private const int ConnectedGames = 1000;
    private static readonly TimeSpan MixDuration = TimeSpan.FromSeconds(5);

    /// <summary>
    /// How long a mix runs before it is measured, so that its figures are those of a server whose code has been compiled
    /// for the work, as it has soon after it starts, and not of its first seconds.
    /// </summary>
    internal static readonly TimeSpan MixWarmUp = TimeSpan.FromSeconds(3);

    [Benchmark(AsServer = true)]
    internal static IEnumerable<Figure> ServerRequests()
    {
        var figures = Load("sqlite", null).GetAwaiter().GetResult();
        if (Environment.GetEnvironmentVariable("LUMETRA_BENCH_POSTGRES") is { Length: > 0 } postgres)
        {
            figures = [.. figures, .. Load("postgres", postgres).GetAwaiter().GetResult()];
        }

        return figures;
    }

    [Benchmark(AsServer = true)]
    internal static IEnumerable<Figure> ServerRoomNotices() => Notices().GetAwaiter().GetResult();

    private static Task<List<Figure>> Load(string backend, string? postgres) => OnBackend(postgres, async server =>
        {
            var tokens = new string[Players];
            var ids = new string[Players];
            using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = Concurrency });
            await Drive(WarmUp, index => Register(client, server.Address, index, tokens, ids));
            var registrations = await Drive(Players - WarmUp, index => Register(client, server.Address, WarmUp + index, tokens, ids));

            int next = 0;
            Task<bool> Mixed()
            {
                int turn = Interlocked.Increment(ref next);
                int player = turn % Players;
                return (turn % 4) switch
                {
                    0 => Request(client, server.Address, "login", Guest(ids[player], player, ("existsRequire", false)), tokens[player], expected: 1),
                    1 => Request(client, server.Address, "checkMultipleDevices", Guest(ids[player], player), tokens[player], expected: 1),
                    _ => Request(
                        client, server.Address, "updateUserData", Guest(ids[player], player, ("korvexCoin", turn), ("songStartCount", turn / 3)), tokens[player], expected: 1),
                };
            }

            await Drive(MixWarmUp, Mixed);
            var mix = await Drive(MixDuration, Mixed);

            return
            [
                new($"server_{backend}_registrations_per_s", registrations.PerSecond, "/s"),
                new($"server_{backend}_registration_errors", registrations.Errors, ""),
                new($"server_{backend}_mix_per_s", mix.PerSecond, "/s"),
                new($"server_{backend}_mix_p50_ms", mix.Percentile(0.50), "ms"),
                new($"server_{backend}_mix_p99_ms", mix.Percentile(0.99), "ms"),
                new($"server_{backend}_mix_errors", mix.Errors, ""),
            ];
        });

    /// <summary>A server that takes the many players this machine plays at once for the many places they would play from.</summary>
    internal static ServerOptions ManyPlayers { get; } = new()
    {
        Rates = new PlayerRates { AnonymousPerMinute = 1_000_000 },
        Connections = new ConnectionLimits { PerAddress = 100_000 },
    };

    /// <summary>
    /// Measures a server of its own, in a fresh data folder: on SQLite, or with <paramref name="postgres"/> in a schema
    /// of its own that is dropped afterwards.
    /// </summary>
    internal static async Task<List<Figure>> OnBackend(string? postgres, Func<GameServer, Task<List<Figure>>> measure)
    {
        string? schema = postgres is null ? null : $"bench{Guid.NewGuid():N}";
        if (schema is not null) await Execute(postgres!, $"CREATE SCHEMA {schema}");
        string folder = Directory.CreateTempSubdirectory("lumetra-bench-").FullName;
        try
        {
            using var server = GameServer.Start(ManyPlayers with
            {
                DataFolder = folder,
                Database = schema is null ? null : new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema }.ToString(),
            });
            return await measure(server);
        }
        finally
        {
            if (schema is not null) await Execute(postgres!, $"DROP SCHEMA {schema} CASCADE");
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A thousand and one games in the global room, each the friend of the next, and a notice from each to the one before
    /// it: how long each took to arrive.
    /// </summary>
    private static async Task<IEnumerable<Figure>> Notices()
    {
        using var server = GameServer.Start(ManyPlayers);
        string[] tokens = await UserTokens(server, ConnectedGames + 1);
        var database = await server.Databases.Get();
        await database.Write(async (connection, transaction) =>
        {
            for (int game = 0; game < ConnectedGames; game++)
            {
                await Dapper.SqlMapper.ExecuteAsync(
                    connection,
                    "INSERT INTO social_friends (userid, friendid, createdms) VALUES (@A, @B, 0), (@B, @A, 0)",
                    new { A = $"u{game + 1}", B = $"u{game}" },
                    transaction);
            }
        });
        var sentAt = new long[ConnectedGames];
        var latencies = new ConcurrentBag<double>();
        var arrived = new CountdownEvent(ConnectedGames);
        var games = new List<HubConnection>();
        try
        {
            for (int index = 0; index <= ConnectedGames; index++)
            {
                int game = index;
                var connection = Connect(server, tokens[game]);
                var registered = new TaskCompletionSource();
                connection.On<string, string, JsonElement>("RoomMessage", (_, type, _) =>
                {
                    if (type == "ping") registered.TrySetResult();
                    if (type != "friend_activity") return;
                    latencies.Add(Stopwatch.GetElapsedTime(Volatile.Read(ref sentAt[game])).TotalMilliseconds);
                    arrived.Signal();
                });
                await connection.StartAsync();
                await connection.InvokeAsync<JoinAnswer>("JoinOrCreate", GlobalRoom.RoomName, JsonSerializer.SerializeToElement(new { }));
                await connection.InvokeAsync("Send", GlobalRoom.RoomName, "create", JsonSerializer.SerializeToElement(new { userID = $"u{game}" }));
                await connection.InvokeAsync("Send", GlobalRoom.RoomName, "ping", JsonSerializer.SerializeToElement($"u{game}"));
                await registered.Task.WaitAsync(TimeSpan.FromSeconds(30));
                games.Add(connection);
            }

            async Task<TimeSpan> SendAll()
            {
                var all = Stopwatch.StartNew();
                for (int game = 0; game < ConnectedGames; game++)
                {
                    Volatile.Write(ref sentAt[game], Stopwatch.GetTimestamp());
                    await games[game + 1].SendAsync("Send", GlobalRoom.RoomName, "friend_activity", JsonSerializer.SerializeToElement(new { from = "", to = $"u{game}" }));
                }

                return all.Elapsed;
            }

            // A round first that is not counted, so that the figures are those of a server, and of games, whose code for
            // notices has been compiled, rather than of the very first notice, which every other one waits behind.
            await SendAll();
            if (!arrived.Wait(TimeSpan.FromSeconds(60))) throw new TimeoutException("The notices of the first round did not all arrive.");
            latencies.Clear();
            arrived.Reset();

            // The thousand games, their sign-ins and the friends read for them leave this process a heap that sooner or
            // later takes a full collection of some 45 ms; left to chance, it fell inside the round in a third to a half of
            // the runs, and the round measured the setting up rather than the notices. It is collected here instead, as a
            // server that has long held its players has collected theirs.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var sending = await SendAll();
            bool complete = arrived.Wait(TimeSpan.FromSeconds(60));
            double[] sorted = [.. latencies.Order()];
            return
            [
                new("room_notice_p50_ms", Percentile(sorted, 0.50), "ms"),
                new("room_notice_p99_ms", Percentile(sorted, 0.99), "ms"),
                new("room_notices_all_ms", sending.TotalMilliseconds, "ms"),
                new("room_notices_lost", complete ? 0 : arrived.CurrentCount, ""),
            ];
        }
        finally
        {
            await Task.WhenAll(games.Select(game => game.DisposeAsync().AsTask()));
        }
    }

    /// <summary>Tokens of game-server users, as registering hands them out; made beforehand, outside the measured time.</summary>
    internal static async Task<string[]> UserTokens(GameServer server, int count)
    {
        var database = await server.Databases.Get();
        return await database.Write(async (connection, transaction) =>
        {
            var tokens = new string[count];
            for (int index = 0; index < count; index++)
            {
                tokens[index] = await TokenStore.Issue(connection, transaction, TokenKind.User, $"u{index}", TimeProvider.System);
            }

            return tokens;
        });
    }

    /// <summary>A realtime connection to the server's rooms, as the game with this user's token opens one; not yet started.</summary>
    internal static HubConnection Connect(GameServer server, string token) => new HubConnectionBuilder()
        .WithUrl($"{server.Address}{RoomsHub.Path}", http => http.AccessTokenProvider = () => Task.FromResult<string?>(token))
        .Build();

    /// <summary>
    /// A player registers as the game does: the name makes a game-server user, whose token then signs the new guest in
    /// with the whole save.
    /// </summary>
    private static async Task<bool> Register(HttpClient client, string address, int player, string[] tokens, string[] ids)
    {
        var user = new JsonObject
        {
            ["name"] = $"Player {player}",
            ["countryCode"] = "VN",
            ["deviceID"] = $"device-{player}",
            ["totalScore"] = 91_000,
            ["level"] = 4,
        };
        var made = await Post(client, address, "createUser", null, AsJson(user));
        if (made?["token"]?.GetValue<string>() is not { } token || made["_id"]?.GetValue<string>() is not { } id) return false;
        (tokens[player], ids[player]) = (token, id);

        var save = Guest(id, player, ("existsRequire", false), ("userName", $"Player {player}"), ("_curDiamond", 250), ("korvexCoin", 40));
        save["listSessionData"] = new JsonArray([.. Enumerable.Range(0, 20).Select(song => new JsonObject { ["songID"] = song, ["star"] = 3, ["score"] = 91_000 + song })]);
        return await Request(client, address, "login", save, token, expected: 2);
    }

    private static JsonObject Guest(string userId, int player, params (string Key, object Value)[] fields)
    {
        var body = new JsonObject();
        foreach (var (key, value) in fields) body[key] = JsonValue.Create(value);
        body["loggedID"] = $"semi-{userId}";
        body["deviceID"] = $"device-{player}";
        return body;
    }

    private static async Task<bool> Request(HttpClient client, string address, string path, JsonObject body, string token, int expected) =>
        (int?)(await Post(client, address, path, token, AsJson(body)))?["result_code"] == expected;

    private static StringContent AsJson(JsonObject body) => new(body.ToJsonString(), Encoding.UTF8, "application/json");

    /// <summary>A request of the game under /api/, as JSON, with the token of the user or account it acts as, if any.</summary>
    /// <returns>The reply, or null for a refusal.</returns>
    internal static async Task<JsonNode?> Post(HttpClient client, string address, string path, string? token, HttpContent body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{address}/api/{path}") { Content = body };
        if (token is { Length: > 0 }) request.Headers.Add(Wire.TokenHeader, token);
        using var response = await client.SendAsync(request);
        return response.StatusCode == HttpStatusCode.OK ? JsonNode.Parse(await response.Content.ReadAsStringAsync()) : null;
    }

    /// <summary>The value below which <paramref name="share"/> of the sorted values lie; 0 for none.</summary>
    internal static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];

    /// <summary>Runs the requests, <see cref="Concurrency"/> at a time, and times each.</summary>
    internal static Task<Measured> Drive(int count, Func<int, Task<bool>> request)
    {
        int next = -1;
        return Drive(() => Interlocked.Increment(ref next) is var index && index < count ? request(index) : null);
    }

    internal static Task<Measured> Drive(TimeSpan duration, Func<Task<bool>> request)
    {
        var until = Stopwatch.StartNew();
        return Drive(() => until.Elapsed < duration ? request() : null);
    }

    /// <param name="request">The next request, or null when there are no more.</param>
    private static async Task<Measured> Drive(Func<Task<bool>?> request)
    {
        var latencies = new ConcurrentBag<double>();
        int errors = 0;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, Concurrency).Select(_ => Task.Run(async () =>
        {
            while (true)
            {
                long started = Stopwatch.GetTimestamp();
                var sent = request();
                if (sent is null) return;
                bool passed;
                try
                {
                    passed = await sent;
                }
                catch (HttpRequestException)
                {
                    passed = false;
                }

                latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                if (!passed) Interlocked.Increment(ref errors);
            }
        })));
        double seconds = watch.Elapsed.TotalSeconds;
        return new Measured([.. latencies.Order()], errors, seconds, (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds);
    }

    internal static async Task Execute(string connection, string sql)
    {
        await using var database = new NpgsqlConnection(connection);
        await database.OpenAsync();
        await using var command = new NpgsqlCommand(sql, database);
        await command.ExecuteNonQueryAsync();
    }

    /// <param name="CpuSeconds">The processor time this process spent meanwhile, the server's and its loopback client's together.</param>
    internal sealed record Measured(double[] Latencies, int Errors, double Seconds, double CpuSeconds)
    {
        public double PerSecond => Latencies.Length / Seconds;

        /// <summary>
        /// What a request cost the processor, in microseconds: a figure that other work on the machine barely moves, unlike
        /// the rate, and an upper bound for the server alone, since the client's share is in it too.
        /// </summary>
        public double CpuMicroseconds => Latencies.Length == 0 ? 0 : CpuSeconds * 1e6 / Latencies.Length;

        public double Percentile(double share) => ServerBenchmark.Percentile(Latencies, share);
    }
}
