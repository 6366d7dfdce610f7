using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Json;
using com.quillon.leaderboard;
using Lumetra.Server;
using Lumetra.Server.Accounts;
using Lumetra.Server.Social;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json.Linq;

namespace Lumetra.Game.Tests;

/// <summary>
/// The game and its server keep their own copies of the records that travel between them. The game plays every route
/// of the leaderboard and friends service with its own requests, and each is read by the server's own records; each
/// answer is read back into the game's records as the game reads it. A key that one side writes and the other never
/// reads, a value that does not come back as it went, or a field whose type differs between the two fails here. The
/// sign-in that starts the run is held to the few keys of the save that the account server reads.
/// </summary>
public sealed class WireContractTests
{
    private const long Song = 1;
    private const string Others = "other";

    /// <summary>Every route of the server: what the game sends on it, what the server reads that into, and what each side answers and reads.</summary>
    private static readonly Contract[] Routes =
    [
        new("POST /api/createUser", typeof(CreateUserReqData), typeof(StandingRequest), typeof(CreateUserResData)),
        new("POST /api/updateUser", typeof(UpdateUserReqData), typeof(StandingRequest), null, Note: "callers only log the answer"),
        new("POST /api/score", typeof(TopSongFriendReqData), typeof(ActionRequest), typeof(UpdateScoreResData)),
        new("POST /api/addFriend", typeof(FriendReqData), typeof(ActionRequest), null),
        new("POST /api/approveFriend", typeof(FriendReqData), typeof(ActionRequest), null),
        new("POST /api/declineFriend", typeof(FriendReqData), typeof(ActionRequest), null),
        new("POST /api/cancelAddFriend", typeof(FriendReqData), typeof(ActionRequest), null),
        new("POST /api/removeFriend", typeof(FriendReqData), typeof(ActionRequest), null),
        new("POST /api/topFriend", typeof(FriendRankReqData), typeof(ActionRequest), typeof(UserResData), typeof(UserReply)),
        new("POST /api/getUser", typeof(FriendReqData), typeof(ActionRequest), typeof(UserFriendResData), typeof(UserFriendReply)),
        new("POST /api/searchUsers", typeof(SearchUsersReqData), typeof(StandingRequest), typeof(UserFriendResData), typeof(UserFriendReply)),
        new("POST /api/getFriends", typeof(FriendRankReqData), typeof(ActionRequest), typeof(UserFriendResData), typeof(UserFriendReply)),
        new("POST /api/getFriendRequests", typeof(FriendRankReqData), typeof(ActionRequest), typeof(UserFriendResData), typeof(UserFriendReply)),
        new("POST /api/getUserRankPercent", typeof(FriendRankReqData), typeof(ActionRequest), typeof(UserRankPercentResData)),
        new("POST /api/topSongFriend", typeof(TopSongFriendReqData), typeof(ActionRequest), typeof(UserScore), typeof(SongScoreReply)),
        new("POST /api/bragFriend", typeof(BragFriendReqData), typeof(ActionRequest), null),
        new("POST /api/revengeBrag", typeof(RevengeBragReqData), typeof(ActionRequest), null),
        new("POST /api/getActivity", typeof(GetActivityBragReqData), typeof(ActionRequest), typeof(GetActivityResData), typeof(ActivityReply)),
        new("POST /api/seenActivitys", typeof(SeenActivitysReqData), typeof(ActionRequest), null),
        new("POST /api/updateAllBestScore", typeof(UpdateAllBestScoreReqData), typeof(ActionRequest), null, Note: "the game reads only that an answer came"),
        new("POST /api/updateSurveyData", typeof(UserDataSurvey), null, null, Note: "the server keeps the survey as it came"),
        new("GET /api/topRank", null, null, typeof(UserResData), typeof(UserReply)),
    ];

    /// <summary>The routes that this test does not play: what they carry, and where the game meets them on the real server.</summary>
    private static readonly Dictionary<string, string> Elsewhere = new()
    {
        ["POST /api/login"] = "what the account server reads of it, and the save it hands back, are checked with the social routes; the sign-in itself in SignInClientTests",
        ["POST /api/firstSync"] = Cloud,
        ["POST /api/updateUserData"] = Cloud,
        ["POST /api/checkMultipleDevices"] = Cloud,
        ["POST /api/unRefLoggedId"] = Cloud,
        ["POST /identity/signup"] = "the account chooser's form, which the platform's overlay sends: SignInClientTests",
        ["POST /identity/signin"] = "the account chooser's form, which the platform's overlay sends: SignInClientTests",
        ["POST /api/v2/passport/get-korvex-id"] = "the passport service: the game's PassportTests",
        ["POST /api/v2/passport/logout"] = "the passport service: the game's PassportTests",
        ["POST /v2/init"] = "the music content service: MusicServiceTests",
        ["POST /v2/refresh"] = "the music content service: MusicServiceTests",
        ["GET /v2/search"] = "the music content service: MusicServiceTests",
        ["GET /v2/song/{id}"] = "the music content service: MusicServiceTests",
        ["GET /v2/blueprint/{name}.bin"] = "the music content service's files, no records",
        ["GET /remoteConfig"] = "remote values, read by their own reader: RemoteConfigTests",
        ["GET /{**path}"] = "files of the deployment, no records",
        ["GET /ping"] = "no body either way",
        ["GET /epochTime"] = "the server's time: TimeManagerTests",
        ["GET /location"] = "the device's country: LocationServiceTests",
        ["POST /events/{**kind}"] = "not called by the game, which writes its analytics events to its telemetry file",
        ["ANY /rooms"] = "the realtime rooms, which carry messages, not these records",
        ["ANY /rooms/negotiate"] = "the realtime rooms, which carry messages, not these records",
    };

    /// <summary>The account server keeps the cloud record as the game's JSON and reads only its account, device and token keys.</summary>
    private const string Cloud = "the cloud record, kept as the game's own JSON: SignInClientTests";

    [Fact]
    public void Every_route_of_the_server_is_played_here_or_said_to_be_checked_elsewhere()
    {
        using var server = GameServer.Start();

        string[] unknown = [.. server.Routes.Distinct().Where(route => !Elsewhere.ContainsKey(route) && Routes.All(played => played.Route != route))];
        string[] gone = [.. Routes.Select(played => played.Route).Where(route => !server.Routes.Contains(route))];

        Assert.Equal(([], []), (unknown, gone));
    }

    [Fact]
    public void The_game_and_the_server_read_each_others_records_on_every_social_route()
    {
        var seen = new ConcurrentQueue<Exchange>();
        using var install = new Installation(Profiles.MidGame, new ServerOptions { Intercept = Record(seen) });
        install.Play(PlayEveryRoute);

        var faults = new List<string>();
        var played = seen.ToArray();
        foreach (var contract in Routes)
        {
            var exchanges = played.Where(exchange => exchange.Route == contract.Route).ToArray();
            if (exchanges.Length == 0)
            {
                faults.Add($"{contract.Route}: the game never sent it");
                continue;
            }

            foreach (var exchange in exchanges) faults.AddRange(Check(contract, exchange).Select(fault => $"{contract.Route}: {fault}"));
            if (contract.GameReply is not null && exchanges.All(exchange => exchange.Reply.StartsWith("[]", StringComparison.Ordinal)))
                faults.Add($"{contract.Route}: every answer was an empty list, which shows nothing of its records");
            faults.AddRange(TypeFaults(contract).Select(fault => $"{contract.Route}: {fault}"));
        }

        // What the server reads on any route is sent by the game on one at least.
        foreach (var body in Routes.Select(contract => contract.ServerBody).OfType<Type>().Distinct())
        {
            var sent = played.Where(exchange => Routes.Any(contract => contract.Route == exchange.Route && contract.ServerBody == body))
                .SelectMany(exchange => JObject.Parse(exchange.Request).Properties().Select(key => key.Name)).ToHashSet();
            faults.AddRange(Fields(body).Where(field => !sent.Contains(field.Name)).Select(field => $"{body.Name}.{field.Name}: the server reads it, no request of the game sends it"));
        }

        faults.AddRange(SignInFaults(played).Select(fault => $"POST /api/login: {fault}"));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// The account server keeps the save as the game's JSON and reads a few of its keys by name: the game's sign-in must
    /// send them, and the save that the server hands back must read whole into the game's profile.
    /// </summary>
    private static IEnumerable<string> SignInFaults(Exchange[] played)
    {
        var logins = played.Where(exchange => exchange.Route == "POST /api/login").ToArray();
        if (logins.Length == 0) yield return "the game never sent it";
        foreach (var login in logins)
        {
            if (login.Status != StatusCodes.Status200OK) yield return $"refused with {login.Status}: {login.Reply}";
            var sent = JObject.Parse(login.Request);
            foreach (string key in new[] { CloudRecord.AccountKey, CloudRecord.DeviceKey, CloudRecord.UserTokenKey, "UserID" }.Where(key => sent[key] is null))
                yield return $"the account server reads {key}, the game does not send it";

            if (JObject.Parse(login.Reply)["data"] is not JObject { HasValues: true } kept)
            {
                yield return $"no save came back: {login.Reply}";
                continue;
            }

            var read = JObject.Parse(Json.Write(Json.Read<UserData>(kept.ToString(Newtonsoft.Json.Formatting.None))!));
            foreach (var key in kept.Properties().Where(key => read[key.Name] is null))
                yield return $"the server keeps {key.Name} in the save, the game's profile never reads it";
        }
    }

    /// <summary>The game's own requests, through the leaderboard client; the others it meets are played from here, and marked.</summary>
    private static void PlayEveryRoute(Driver game)
    {
        game.WaitForStartUp();
        game.Register("Nova");
        var leaderboard = LeaderBoardManager.Instance;
        string me = GSystem.instance.userData.UserID;
        var ada = Other(game, "Ada", 300);
        var bea = Other(game, "Bea", 100);
        var cai = Other(game, "Cai", 200);

        game.Post($"addFriend?{Others}", new { userID = ada.Id, friendID = me }, ada.Token);
        Ask(game, done => leaderboard.DeclineFriend(ada.Id, done));
        game.Post($"addFriend?{Others}", new { userID = ada.Id, friendID = me }, ada.Token);
        Ask(game, done => leaderboard.ApproveFriend(ada.Id, done));
        Ask(game, done => leaderboard.SendAddFriend(bea.Id, done));
        Ask(game, done => leaderboard.CancelAddFriend(bea.Id, done));
        Ask(game, done => leaderboard.SendAddFriend(bea.Id, done));

        Ask(game, done => leaderboard.UpdateSongScore(me, Song, 500, done));
        Ask(game, done => leaderboard.GetTopSongFriend(me, Song, 500, [ada.Id], done));
        Ask(game, done => leaderboard.PostBragFriend(me, Song, 500, ada.Id, "EM_1", done));
        game.Post($"score?{Others}", new { userID = ada.Id, songID = Song, score = 900 }, ada.Token);
        game.Post($"bragFriend?{Others}", new { userID = ada.Id, songID = Song, score = 900, friendID = me, bragType = "EM_2" }, ada.Token);
        var feed = Ask(game, done => leaderboard.GetActivity(me, done, 0, 50));
        string[] ids = [.. JsonHelper.FromJsonToArray<GetActivityResData>(feed.data!).Select(entry => entry._id)];
        Ask(game, done => leaderboard.SeenActivitys(me, ids, done));
        Ask(game, done => leaderboard.PostRevengeBragFriend(me, Song, 1000, 900, ada.Id, "EM_3", "EM_2", done));

        game.Post($"addFriend?{Others}", new { userID = cai.Id, friendID = me }, cai.Token);
        Ask(game, done => leaderboard.GetTopFriend(done));
        Ask(game, done => leaderboard.GetFriends(done));
        Ask(game, done => leaderboard.GetFriendRequests(done));
        Ask(game, done => leaderboard.GetUser(ada.Id, done));
        Ask(game, done => leaderboard.SearchUser("Ada", done));
        Ask(game, done => leaderboard.GetUserRank(me, "US", showLoading: false, done));
        Ask(game, done => leaderboard.GetTopRankByLocation("US", done));
        Ask(game, done => leaderboard.UpdateUser(done));
        Ask(game, done => leaderboard.UpdateAllBestScore(done));
        leaderboard.UploadSurveyToServer();
        game.WaitUntil(() => leaderboard.IsPushedSurvey, what: "the survey to be taken");
        Ask(game, done => leaderboard.RemoveFriend(ada.Id, done));
    }

    private static (string Id, string Token) Other(Driver game, string name, int score)
    {
        var made = game.Post($"createUser?{Others}", new { name, countryCode = "US", bestScoreData = new[] { new { songID = Song, score } } });
        return ((string)made["_id"]!, (string)made["token"]!);
    }

    /// <summary>Sends a request of the game's and waits for its answer, which must be no refusal.</summary>
    private static ResponseData Ask(Driver game, Action<Action<ResponseData>> send, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(send))] string what = "")
    {
        ResponseData? answer = null;
        send(reply => answer = reply);
        game.WaitUntil(() => answer is not null, what: what);
        return answer!.error is { } error ? throw new InvalidOperationException($"{what}: {error.statusCode} {error.message}") : answer;
    }

    /// <summary>Keeps what the game sent on each route and what the server answered.</summary>
    private static Func<HttpContext, RequestDelegate, Task> Record(ConcurrentQueue<Exchange> seen) => async (context, next) =>
    {
        if (context.Request.Query.ContainsKey(Others) || context.Request.Path.StartsWithSegments("/rooms"))
        {
            await next(context);
            return;
        }

        context.Request.EnableBuffering();
        using var reader = new StreamReader(context.Request.Body, leaveOpen: true);
        string request = await reader.ReadToEndAsync();
        context.Request.Body.Position = 0;

        var body = context.Response.Body;
        using var answer = new MemoryStream();
        context.Response.Body = answer;
        try
        {
            await next(context);
        }
        finally
        {
            context.Response.Body = body;
        }

        string route = $"{context.Request.Method} {context.Request.Path}";
        seen.Enqueue(new Exchange(route, request, Encoding.UTF8.GetString(answer.ToArray()), context.Response.StatusCode));
        answer.Position = 0;
        await answer.CopyToAsync(body);
    };

    private static IEnumerable<string> Check(Contract contract, Exchange exchange)
    {
        if (exchange.Status != StatusCodes.Status200OK) yield return $"refused with {exchange.Status}: {exchange.Reply}";

        if (contract.ServerBody is { } serverBody)
        {
            // The game's request as the server reads it, written back: what does not come back the server never read.
            var sent = JObject.Parse(exchange.Request);
            object read = JsonSerializer.Deserialize(exchange.Request, serverBody, SocialJson.Options)!;
            var understood = JObject.Parse(JsonSerializer.Serialize(read, serverBody, SocialJson.Options));
            foreach (var key in sent.Properties())
            {
                if (understood[key.Name] is not { } back) yield return $"the game sends {key.Name}, the server never reads it";
                else if (!Same(key.Value, back)) yield return $"{key.Name} went as {key.Value.ToString(Newtonsoft.Json.Formatting.None)}, the server read {back.ToString(Newtonsoft.Json.Formatting.None)}";
            }
        }

        if (contract.GameReply is not { } record) yield break;

        // The server's answer as the game reads it, written back by the game: what does not come back the game never read.
        var answer = JToken.Parse(exchange.Reply);
        JToken[] given = answer is JArray list ? [.. list] : [answer];
        object?[] read2;
        string? unreadable = null;
        try
        {
            read2 = answer is JArray ? [.. (IEnumerable)ReadList(record, exchange.Reply)] : [Json.Read(exchange.Reply, record)];
        }
        catch (Newtonsoft.Json.JsonException garbled)
        {
            read2 = [];
            unreadable = garbled.Message;
        }

        if (unreadable is not null)
        {
            yield return $"the game cannot read the answer: {unreadable}";
            yield break;
        }

        foreach (var (server, game) in given.Zip(read2))
        {
            var written = JObject.Parse(Json.Write(game!));
            foreach (var key in ((JObject)server).Properties())
            {
                if (written[key.Name] is not { } back) yield return $"the server writes {key.Name}, the game never reads it";
                else if (!Same(key.Value, back)) yield return $"{key.Name} came as {key.Value.ToString(Newtonsoft.Json.Formatting.None)}, the game read {back.ToString(Newtonsoft.Json.Formatting.None)}";
            }

            foreach (var key in written.Properties().Where(key => server[key.Name] is null))
                yield return $"the game reads {key.Name}, the server never writes it";
        }
    }

    /// <summary>
    /// Fields of one name must carry the same kind of value on both sides, so that neither can overflow the other, down
    /// into the records that they hold; such a held record has the same fields on both sides.
    /// </summary>
    private static IEnumerable<string> TypeFaults(Contract contract)
    {
        var pairs = new List<(Type Game, Type Server)>();
        if (contract.GameBody is { } gameBody && contract.ServerBody is { } serverBody && serverBody != typeof(JsonElement)) pairs.Add((gameBody, serverBody));
        if (contract.GameReply is { } gameReply && contract.ServerReply is { } serverReply) pairs.Add((gameReply, serverReply));
        return pairs.SelectMany(pair => TypeFaults(pair.Game, pair.Server, "", held: false));
    }

    private static IEnumerable<string> TypeFaults(Type game, Type server, string path, bool held)
    {
        var theirs = Fields(server).ToDictionary(field => field.Name);
        var mine = Fields(game).ToDictionary(field => field.Name);
        foreach (var field in mine.Values)
        {
            if (!theirs.TryGetValue(field.Name, out var their))
            {
                if (held) yield return $"{path}{field.Name} is in the game's {game.Name}, not in the server's {server.Name}";
                continue;
            }

            string kind = Kind(field.FieldType), theirKind = Kind(their.FieldType);
            if (kind != theirKind)
                yield return $"{path}{field.Name} is {kind} in the game's {game.Name}, {theirKind} in the server's {server.Name}";
            else if (kind.EndsWith("record", StringComparison.Ordinal))
            {
                foreach (var fault in TypeFaults(Element(field.FieldType), Element(their.FieldType), $"{path}{field.Name}.", held: true)) yield return fault;
            }
        }

        if (!held) yield break;
        foreach (var field in theirs.Values.Where(field => !mine.ContainsKey(field.Name)))
            yield return $"{path}{field.Name} is in the server's {server.Name}, not in the game's {game.Name}";
    }

    /// <summary>The record that a field holds, alone or in a list.</summary>
    private static Type Element(Type type) =>
        type.IsArray ? Element(type.GetElementType()!)
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? Element(type.GenericTypeArguments[0])
        : type;

    private static IEnumerable<FieldInfo> Fields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);

    private static string Kind(Type type) => type switch
    {
        _ when type.IsEnum => Kind(Enum.GetUnderlyingType(type)),
        _ when type == typeof(string) => "text",
        _ when type.IsArray => "array of " + Kind(type.GetElementType()!),
        _ when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) => "array of " + Kind(type.GenericTypeArguments[0]),
        _ when type.IsPrimitive => type.Name,
        _ => "record",
    };

    private static object ReadList(Type record, string text) =>
        typeof(JsonHelper).GetMethod(nameof(JsonHelper.FromJsonToArray))!.MakeGenericMethod(record).Invoke(null, BindingFlags.DoNotWrapExceptions, null, [text], null)!;

    /// <summary>Numbers by their value, whatever form each side writes them in.</summary>
    private static bool Same(JToken sent, JToken back) => (sent, back) switch
    {
        (JValue { Type: JTokenType.Integer or JTokenType.Float } a, JValue { Type: JTokenType.Integer or JTokenType.Float } b) =>
            Convert.ToDouble(a.Value, System.Globalization.CultureInfo.InvariantCulture) == Convert.ToDouble(b.Value, System.Globalization.CultureInfo.InvariantCulture),
        (JArray a, JArray b) => a.Count == b.Count && a.Zip(b).All(pair => Same(pair.First, pair.Second)),
        (JObject a, JObject b) => a.Properties().All(key => b[key.Name] is { } other && Same(key.Value, other)),
        _ => JToken.DeepEquals(sent, back),
    };

    /// <param name="GameBody">The game's request record; null where it sends no body.</param>
    /// <param name="ServerBody">The server's record that reads it.</param>
    /// <param name="GameReply">The game's record that reads the answer; null where the game reads no field of it.</param>
    /// <param name="ServerReply">The server's record of the answer, where it has a named one.</param>
    private sealed record Contract(string Route, Type? GameBody, Type? ServerBody, Type? GameReply, Type? ServerReply = null, string? Note = null);

    private sealed record Exchange(string Route, string Request, string Reply, int Status);
}
