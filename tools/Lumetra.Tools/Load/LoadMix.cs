using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;

namespace Lumetra.Tools.Load;

/// <summary>
/// The requests the game sends, in about the shares a day of play makes them: each home screen's rankings and feed,
/// friends and searches now and then, and after each song a score with its ranking, a standing, a brag and a save
/// upload; and new players registering. Each answer is checked against what the seeded world says it must be, and one
/// that is not counts as an error.
/// </summary>
internal sealed class LoadMix(LoadWorld world, HttpClient client, string address)
{
    /// <summary>A route and how many of every hundred requests it makes.</summary>
    private static readonly (string Route, int Share)[] Shares =
    [
        ("topRank", 6), ("getUserRankPercent", 8), ("topFriend", 10), ("getFriends", 4), ("getFriendRequests", 3),
        ("topSongFriend", 10), ("score", 6), ("searchUsers_name", 3), ("searchUsers_tag", 2), ("getActivity", 10),
        ("updateUser", 8), ("bragFriend", 4), ("getUser", 6), ("login", 6), ("updateUserData", 8), ("register", 6),
    ];

    private static readonly string[] Turns = [.. Shares.SelectMany(share => Enumerable.Repeat(share.Route, share.Share))];

    /// <summary>The turn of a new player registering, which sends two requests, each timed as the route it is.</summary>
    public const string Registration = "register";

    /// <summary>A registration's two requests: the game-server user made, then its guest's first sign-in with the save.</summary>
    public const string CreateUser = "createUser", FirstLogin = "firstLogin";

    private readonly ConcurrentDictionary<string, ConcurrentBag<double>> latencies = new();
    private readonly ConcurrentDictionary<string, int> errors = new();
    private readonly ConcurrentBag<double> registrations = [];
    private int registered;
    private int answered;

    /// <summary>What is timed, each request on its own: a registration's two requests stand apart.</summary>
    public static IEnumerable<string> Routes => Shares.SelectMany(share => share.Route == Registration ? [CreateUser, FirstLogin] : new[] { share.Route });

    /// <summary>Players this run has registered; counted on from past the seeded ones.</summary>
    public int Registered => registered;

    /// <summary>Registrations of this run the server has answered whole: the user made, and its guest's first sign-in.</summary>
    public int RegistrationsAnswered => Volatile.Read(ref answered);

    /// <summary>Forgets what was timed so far, as after a warm-up.</summary>
    public void Reset()
    {
        latencies.Clear();
        errors.Clear();
        registrations.Clear();
    }

    public IReadOnlyDictionary<string, double[]> Latencies => latencies.ToDictionary(pair => pair.Key, pair => pair.Value.Order().ToArray());

    public int Errors(string route) => errors.GetValueOrDefault(route);

    /// <summary>Each registration's whole time, from when it was due to its first sign-in's answer, in order.</summary>
    public double[] Registrations => [.. registrations.Order()];

    /// <summary>Sends requests, <paramref name="concurrency"/> at a time, until the time is up; each turn is one route.</summary>
    public async Task<double> Run(TimeSpan duration, int concurrency, Func<int, string> route)
    {
        var watch = Stopwatch.StartNew();
        int turn = 0;
        await Task.WhenAll(Enumerable.Range(0, concurrency).Select(_ => Task.Run(async () =>
        {
            while (watch.Elapsed < duration)
            {
                int mine = Interlocked.Increment(ref turn);
                await Timed(route(mine), mine, Stopwatch.GetTimestamp());
            }
        })));
        return watch.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Sends requests on a schedule, <paramref name="perSecond"/> a second until the time is up, whether or not the
    /// earlier ones have been answered, as players who each send when their game needs to. Each is timed from when it was
    /// due to be sent, so that a request held back behind slow answers counts its wait too. At most
    /// <paramref name="inFlight"/> are under way at once, so that a server that falls behind is not buried; a request
    /// that waits for room counts its wait. A request still waiting for room five seconds after the schedule ends is not
    /// sent: it is timed until then, and counted as not sent. Says how many this tool itself sent more than 5 ms after
    /// they were due (the schedule is kept a millisecond at a time), which, when many, means the load machine and not the
    /// server was short.
    /// </summary>
    public async Task<(double Seconds, int Late, int Unsent)> RunAt(TimeSpan duration, int perSecond, int inFlight, Func<int, string> route)
    {
        using var over = new CancellationTokenSource(duration + TimeSpan.FromSeconds(5));
        int unsent = 0;
        long start = Stopwatch.GetTimestamp(), tick = Stopwatch.Frequency / 1000;
        long total = (long)(duration.TotalSeconds * perSecond);
        int late = 0;
        using var room = new SemaphoreSlim(inFlight);
        List<Task> sent = [];
        long each = 0;
        while (each < total)
        {
            long now = Stopwatch.GetTimestamp();
            for (; each < total; each++)
            {
                long due = start + (long)(each * (double)Stopwatch.Frequency / perSecond);
                if (due > now) break;
                if (now - due > 5 * tick) late++;
                int turn = (int)(each + 1);
                sent.Add(Task.Run(async () =>
                {
                    try
                    {
                        await room.WaitAsync(over.Token);
                    }
                    catch (OperationCanceledException)
                    {
                        string unsentRoute = route(turn);
                        latencies.GetOrAdd(unsentRoute == Registration ? CreateUser : unsentRoute, _ => []).Add(Stopwatch.GetElapsedTime(due).TotalMilliseconds);
                        Interlocked.Increment(ref unsent);
                        return;
                    }

                    try
                    {
                        await Timed(route(turn), turn, due);
                    }
                    finally
                    {
                        room.Release();
                    }
                }));
            }

            if (sent.Count >= 4096) sent.RemoveAll(task => task.IsCompleted);
            await Task.Delay(1);
        }

        await Task.WhenAll(sent);
        return (Stopwatch.GetElapsedTime(start).TotalSeconds, late, unsent);
    }

    /// <summary>Sends one turn and records its time from <paramref name="from"/>, and its fault if it has one.</summary>
    private async Task Timed(string name, int turn, long from)
    {
        if (name == Registration)
        {
            await Register(from);
            return;
        }

        Record(name, from, await Faulted(() => Send(name, turn)));
    }

    private void Record(string name, long from, string? fault)
    {
        latencies.GetOrAdd(name, _ => []).Add(Stopwatch.GetElapsedTime(from).TotalMilliseconds);
        if (fault is null) return;
        if (errors.AddOrUpdate(name, 1, (_, count) => count + 1) <= 3) Console.Error.WriteLine($"  {name}: {fault}");
    }

    /// <summary>What was wrong with a request's answer, where the request itself failing is wrong too.</summary>
    private static async Task<string?> Faulted(Func<Task<string?>> send)
    {
        try
        {
            return await send();
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException or InvalidOperationException)
        {
            return exception.Message;
        }
    }

    /// <summary>The route of a turn of the whole mix.</summary>
    public static string Mixed(int turn) => Turns[(int)((uint)(turn * 2_654_435_761u) % Turns.Length)];

    /// <summary>Sends one request of the route, for a player the turn picks, and says what was wrong with its answer, if anything.</summary>
    private async Task<string?> Send(string route, int turn)
    {
        int player = (int)((uint)turn * 2_246_822_519u % (uint)world.Players);
        string id = LoadWorld.Id(player), token = world.Token(player);
        int song = 1 + (turn % world.Songs);
        switch (route)
        {
            case "topRank":
                return Count(await Get($"topRank?countryCode={LoadWorld.MainCountry}"), 100);
            case "getUserRankPercent":
                var place = await Post(route, token, new { userID = id });
                return place?["percent"]?.GetValue<float>() is > 0 and <= 1 ? null : $"no percent: {place}";
            case "topFriend":
                return Count(await Post(route, token, new { userID = id }), 1 + (2 * LoadWorld.FriendsEachSide));
            case "getFriends":
                return Count(await Post(route, token, new { userID = id }), (2 * LoadWorld.FriendsEachSide) + LoadWorld.Asked);
            case "getFriendRequests":
                return Count(await Post(route, token, new { userID = id }), LoadWorld.Asked);
            case "topSongFriend":
                return Count(await Post(route, token, new { userID = id, songID = song, score = 0 }), 1 + (2 * LoadWorld.FriendsEachSide));
            case "score":
                // A song played again, its best kept: the friends' ranking with the score, as the result screen asks it.
                return Count(await Post("topSongFriend", token, new { userID = id, songID = song, score = LoadWorld.Score(player, song) }), 1 + (2 * LoadWorld.FriendsEachSide));
            case "searchUsers_name":
                string other = LoadWorld.Name((player + 7919) % world.Players).ToLowerInvariant();
                string part = other[..Math.Min(5, other.IndexOf(' ', StringComparison.Ordinal))];
                var found = await Post("searchUsers", token, new { userID = id, userName = part });
                return found is JsonArray { Count: > 0 } named && named.All(user => ((string?)user?["name"])?.Contains(part, StringComparison.OrdinalIgnoreCase) == true)
                    ? null : $"not found by '{part}': {Shorten(found)}";
            case "searchUsers_tag":
                string tag = LoadWorld.Id((player + 104_729) % world.Players);
                var tagged = await Post("searchUsers", token, new { userID = id, userName = tag });
                return tagged is JsonArray { Count: > 0 } list && (string?)list[0]?["_id"] == tag ? null : $"not found by tag {tag}: {Shorten(tagged)}";
            case "getActivity":
                return await Post(route, token, new { userID = id, skip = 0, length = 50 }) is JsonArray { Count: >= LoadWorld.FeedLength } ? null : "a short feed";
            case "updateUser":
                var standing = await Post(route, token, new { userID = id, name = LoadWorld.Name(player), countryCode = LoadWorld.Country(player), totalScore = world.TotalScore(player), deviceID = LoadWorld.Device(player) });
                return (string?)standing?["_id"] == id ? null : $"not stored: {Shorten(standing)}";
            case "bragFriend":
                int beaten = world.Friends(player).FirstOrDefault(friend => LoadWorld.Score(friend, song) < LoadWorld.Score(player, song), -1);
                if (beaten < 0) return null;
                // A friend is bragged at once on a song until they answer, so a brag that stands already is an answer too.
                return await ServerSocialBenchmark.Bragged(client, address, token!, new { userID = id, friendID = LoadWorld.Id(beaten), songID = song, bragType = "EM_2" })
                    ? null : "a brag refused";
            case "getUser":
                int friend = world.Friend(player, turn % (2 * LoadWorld.FriendsEachSide));
                var user = await Post(route, token, new { userID = LoadWorld.Id(friend) });
                return (string?)user?["_id"] == LoadWorld.Id(friend) && (int?)user["friendStatus"] == 0 ? null : $"not the friend: {Shorten(user)}";
            case "login":
                return Code(await Post(route, token, Guest(id, player, ("existsRequire", false))), 1);
            case "updateUserData":
                var save = Guest(id, player, ("korvexCoin", turn % 10_000), ("songStartCount", turn % 977));
                save["listSessionData"] = new JsonArray([.. Enumerable.Range(1, world.Songs).Select(each => new JsonObject { ["songID"] = each, ["star"] = 3, ["score"] = LoadWorld.Score(player, each) })]);
                return Code(await Post(route, token, save), 1);
            default:
                throw new InvalidOperationException($"No route {route}.");
        }
    }

    /// <summary>
    /// A new player as the game registers one: a game-server user with its best scores, then its guest's first sign-in
    /// with the whole save. The user is timed from <paramref name="from"/> (when it was due), the sign-in from when it is
    /// sent, each as the route it is; the registration's whole time is kept apart.
    /// </summary>
    public async Task Register(long from)
    {
        int number = world.Players + Interlocked.Increment(ref registered);
        string name = $"New {number}";
        string? token = null, id = null;
        Record(CreateUser, from, await Faulted(async () =>
        {
            var made = await Post("createUser", null, new
            {
                name,
                countryCode = LoadWorld.MainCountry,
                deviceID = LoadWorld.Device(number),
                totalScore = 91_000,
                level = 1,
                bestScoreData = Enumerable.Range(1, 3).Select(song => new { songID = song, score = 90_000 + song }).ToArray(),
            });
            token = (string?)made?["token"];
            id = (string?)made?["_id"];
            return token is null || id is null ? $"not registered: {Shorten(made)}" : null;
        }));
        if (token is null || id is null) return;

        long sent = Stopwatch.GetTimestamp();
        var save = Guest(id, number, ("existsRequire", false), ("userName", name), ("_curDiamond", 250));
        save["listSessionData"] = new JsonArray([.. Enumerable.Range(1, 3).Select(song => new JsonObject { ["songID"] = song, ["star"] = 3, ["score"] = 90_000 + song })]);
        string? fault = await Faulted(async () => Code(await Post("login", token, save), 2));
        Record(FirstLogin, sent, fault);
        if (fault is not null) return;
        registrations.Add(Stopwatch.GetElapsedTime(from).TotalMilliseconds);
        Interlocked.Increment(ref answered);
    }

    private static JsonObject Guest(string userId, int player, params (string Key, object Value)[] fields)
    {
        var body = new JsonObject();
        foreach (var (key, value) in fields) body[key] = JsonValue.Create(value);
        body["loggedID"] = Lumetra.Server.Accounts.AccountIds.Guest + userId;
        body["deviceID"] = LoadWorld.Device(player);
        return body;
    }

    private static string? Count(JsonNode? reply, int expected) =>
        reply is JsonArray list && list.Count == expected ? null : $"{(reply as JsonArray)?.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "no list"} where {expected} were expected";

    private static string? Code(JsonNode? reply, int expected) =>
        (int?)reply?["result_code"] == expected ? null : $"result {Shorten(reply)} where {expected} was expected";

    private static string Shorten(JsonNode? reply) => reply?.ToJsonString() is { } text ? text[..Math.Min(160, text.Length)] : "none";

    private Task<JsonNode?> Post(string path, string? token, object body) =>
        ServerBenchmark.Post(client, address, path, token, body is JsonObject json ? new StringContent(json.ToJsonString(), System.Text.Encoding.UTF8, "application/json") : JsonContent.Create(body));

    private async Task<JsonNode?> Get(string path)
    {
        using var response = await client.GetAsync($"{address}/api/{path}");
        return response.StatusCode == HttpStatusCode.OK ? JsonNode.Parse(await response.Content.ReadAsStringAsync()) : null;
    }
}
