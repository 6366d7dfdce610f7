/*
 * Starts two server processes on a fresh database schema and checks that what is written through
 * one is seen through the other, that room messages cross between them, and that acknowledged
 * writes outlive a killed process. InitializeAsync makes the schema, which StartBoth needs before
 * it starts the pair. Register then makes players, InGlobalRoom connects them, and Social and
 * Account post on their behalf through Post, which fails the test on any status but 200. xUnit
 * makes a new object for each test, so the fields are not shared between tests. The tests dispose
 * their processes themselves, before DisposeAsync drops the schema and folders.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Lumetra.Server.Rooms;
using Lumetra.Server.Tests.Accounts;
using Lumetra.Server.Tests.Rooms;

namespace Lumetra.Server.Tests.Instances;

/// <summary>
/// Two server programs behind one address, as an operator runs them for many players: one PostgreSQL, one Redis, the
/// keys they share, and a data folder each. Any request may land on either.
/// </summary>
public sealed class TwoInstancesTests : IAsyncLifetime
{
    private const string Phone = "phone";

    /// <summary>A country of nobody else's, so that its ranking holds only the test's players.</summary>
    private const string Country = "ZQ";

    /// <summary>
    /// Both processes get the same values. Left to itself, an instance would keep an identity key
    /// in its own data folder, and an ID token signed by one would be refused by the other.
    /// </summary>
    private static readonly Dictionary<string, string> SharedKeys = new()
    {
        ["LUMETRA_IDENTITY_KEY"] = "a key that both instances sign with",
        ["LUMETRA_PASSPORT_TOKEN"] = "a passport token both instances take",
        ["LUMETRA_CONTENT_ACCESS_KEY"] = "a content key the game shows",
    };

    /// <summary>
    /// Kept in starting order: folders[0] belongs to the first instance, and the kill test restarts
    /// that instance on it.
    /// </summary>
    private readonly List<string> folders = [];
    private readonly HttpClient client = new(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(60) };
    private PostgresSchema? schema;

    public async Task InitializeAsync()
    {
        schema = await PostgresSchema.Create("two");
    }

    public async Task DisposeAsync()
    {
        // Runs once the test has disposed its server processes, so nothing should still be using
        // the schema or the folders when they go.
        client.Dispose();
        if (schema is not null) await schema.DisposeAsync();
        foreach (string folder in folders) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_player_whose_requests_alternate_between_the_instances_keeps_one_account_friends_ranks_and_feed()
    {
        var (a, b) = await StartBoth();
        // A deconstruction cannot declare using variables, so these second names are what disposes
        // the two processes at the end of the test.
        using var first = a;
        using var second = b;
        var ana = await Register(a, "Ana", totalScore: 5000, songScore: 9000);
        var bo = await Register(b, "Bo", totalScore: 6000, songScore: 4000);

        // The standing written through one is what the other reads.
        await Social(b, ana, "updateUser", new { userID = ana.Id, name = "Ana", countryCode = Country, totalScore = 7000 });
        Assert.Equal(7000, (int)(await Social(a, ana, "getUser", new { userID = ana.Id }))["totalScore"]!);

        // The guest's save, made on one, merged on the other, restored on the first.
        var login = AccountRoutesTests.Save($"semi-{ana.Id}", Phone, ("userName", "Ana"), ("_curDiamond", 5));
        login["existsRequire"] = false;
        // Result code 2 is expected of the login that makes the save, and 1 of later calls that
        // find it. The player's own token opens this first login; the save token it returns is
        // used from then on.
        var made = await Account(a, "login", login, ana.Token, expected: 2);
        string saveToken = (string)made["token"]!;
        await Account(b, "updateUserData", AccountRoutesTests.Save($"semi-{ana.Id}", Phone, ("_curDiamond", 9), ("korvexCoin", 3)), saveToken, expected: 1);
        // Both values come from the upload through the other instance: 9 has replaced the 5 sent
        // at login, and korvexCoin, which the login did not send, has been added.
        var restored = await Account(a, "firstSync", AccountRoutesTests.Ids($"semi-{ana.Id}", Phone), saveToken, expected: 1);
        Assert.Equal(9, (int)restored["data"]!["_curDiamond"]!);
        Assert.Equal(3, (int)restored["data"]!["korvexCoin"]!);

        // A token the guest's device has replaced twice over is refused by the instance that took it and by the other.
        var ids = AccountRoutesTests.Ids($"semi-{ana.Id}", Phone);
        // Each login trades in the token it is sent: saveToken gives replaced, replaced gives
        // newer, newer gives kept. Asking with replaced in between makes the first instance look
        // it up while it is valid, so it must not go on accepting it from memory. Nothing is
        // checked here about newer, which was replaced only once.
        string replaced = (string)(await Account(a, "login", login, saveToken, expected: 1))["token"]!;
        await Account(a, "checkMultipleDevices", ids, replaced, expected: 1);
        string newer = (string)(await Account(a, "login", login, replaced, expected: 1))["token"]!;
        string kept = (string)(await Account(a, "login", login, newer, expected: 1))["token"]!;
        foreach (var instance in new[] { a, b })
        {
            // Posted directly, because Account and Post would fail the test on the 401 that is
            // wanted here.
            Assert.Equal(HttpStatusCode.Unauthorized, (await JsonPost.Send(client, $"{instance.Address}/api/checkMultipleDevices", ids, replaced)).Status);
        }

        await Account(b, "checkMultipleDevices", ids, kept, expected: 1);

        // Asked on one, seen and answered on the other.
        await Social(a, ana, "addFriend", new { userID = ana.Id, friendID = bo.Id });
        Assert.Equal([ana.Id], Ids(await Social(b, bo, "getFriendRequests", new { userID = bo.Id })));
        await Social(a, bo, "approveFriend", new { userID = bo.Id, friendID = ana.Id });
        Assert.Equal([bo.Id], Ids(await Social(b, ana, "getFriends", new { userID = ana.Id })));
        // The asker is ranked among the friends: Ana's total was raised to 7000 above, and Bo has
        // 6000.
        Assert.Equal([ana.Id, bo.Id], Ids(await Social(a, bo, "topFriend", new { userID = bo.Id })));

        // One ranking, whichever instance is asked.
        string rankingA = await client.GetStringAsync($"{a.Address}/api/topRank?countryCode={Country}");
        // The replies are compared as text, so order, fields and formatting must agree, not just
        // the ids.
        Assert.Equal(rankingA, await client.GetStringAsync($"{b.Address}/api/topRank?countryCode={Country}"));
        Assert.Equal([ana.Id, bo.Id], Ids(JsonNode.Parse(rankingA)!));
        // The index counts from zero, so 1 is second place, behind Ana.
        Assert.Equal(1, (int)(await Social(b, bo, "getUserRankPercent", new { userID = bo.Id, countryCode = Country }))["rankIndex"]!);

        // A brag made through one is in the friend's feed through the other, and marked seen through the first.
        var song = (await Social(b, ana, "topSongFriend", new { userID = ana.Id, songID = 7, score = 0 })).AsArray();
        // Register gave Ana 9000 and Bo 4000 on song 7, so Bo is the friend she has beaten and may
        // brag to.
        Assert.Equal([bo.Id], song.Single(entry => (string)entry!["userID"]! == ana.Id)!["bragable"]!.AsArray().Select(id => (string)id!));
        string brag = (string)(await Social(a, ana, "bragFriend", new { userID = ana.Id, friendID = bo.Id, songID = 7, bragType = "EM_2" }))["_id"]!;
        var feed = (await Social(b, bo, "getActivity", new { userID = bo.Id })).AsArray();
        // Newest first: the brag just made stands before the entry left by the approved
        // friendship.
        Assert.Equal(["BRAG", "ADDED_FRIEND"], feed.Select(entry => (string)entry!["type"]!));
        Assert.Equal(brag, (string)feed[0]!["_id"]!);
        await Social(a, bo, "seenActivitys", new { userID = bo.Id, _ids = new[] { brag } });
        Assert.True((bool)(await Social(b, bo, "getActivity", new { userID = bo.Id })).AsArray()[0]!["seen"]!);

        // An account signed up through one is signed in to on a second device through the other, which then holds it.
        var chooser = await Post(a, "/identity/signup", new { email = "cy@example.com", password = "correct horse" }, null);
        // The save's id is the chooser's user id behind a prefix. A device's first login carries
        // no token header; the ID token in the body speaks for it.
        string accountId = "google-" + (string)chooser["userId"]!;
        var onPhone = AccountRoutesTests.Save(accountId, Phone, ("userName", "Cy"), ("_curDiamond", 1));
        onPhone["existsRequire"] = false;
        onPhone["idToken"] = (string)chooser["idToken"]!;
        string phoneToken = (string)(await Account(b, "login", onPhone, null, expected: 2))["token"]!;
        await Account(a, "updateUserData", AccountRoutesTests.Save(accountId, Phone, ("_curDiamond", 4)), phoneToken, expected: 1);
        var signIn = await Post(b, "/identity/signin", new { email = "cy@example.com", password = "correct horse" }, null);
        var onTablet = AccountRoutesTests.Save(accountId, "tablet");
        onTablet["idToken"] = (string)signIn["idToken"]!;
        var taken = await Account(a, "login", onTablet, null, expected: 1);
        // The tablet gets the 4 uploaded from the phone through this instance, not the 1 of the
        // phone's first login through the other.
        Assert.Equal(4, (int)taken["data"]!["_curDiamond"]!);
        // The tablet's login has taken the account over, so the phone's token no longer writes.
        // This refusal comes as HTTP 200 with result code 3, which is why Account can check it.
        await Account(b, "updateUserData", AccountRoutesTests.Save(accountId, Phone, ("_curDiamond", 0)), phoneToken, expected: 3);

        // The music service's tokens, granted by one, are taken and renewed by the other.
        var granted = await Post(a, "/v2/init", new { access_key = SharedKeys["LUMETRA_CONTENT_ACCESS_KEY"] }, null);
        using var search = new HttpRequestMessage(HttpMethod.Get, $"{b.Address}/v2/search?playlist=all");
        search.Headers.Add("x-access-token", (string)granted["token"]!);
        using (var found = await client.SendAsync(search)) Assert.Equal(HttpStatusCode.OK, found.StatusCode);
        Assert.NotNull((string?)(await Post(b, "/v2/refresh", new { refresh_token = (string)granted["refresh_token"]! }, null))["token"]);
    }

    [Fact]
    public async Task A_friend_notice_sent_through_one_instance_reaches_the_friend_connected_to_the_other()
    {
        var (a, b) = await StartBoth();
        using var first = a;
        using var second = b;
        var ana = await Register(a, "Ana", totalScore: 1, songScore: 1);
        var bo = await Register(b, "Bo", totalScore: 1, songScore: 1);
        var cy = await Register(b, "Cy", totalScore: 1, songScore: 1);
        await using var anaGame = await InGlobalRoom(a, ana);
        await using var boGame = await InGlobalRoom(b, bo);
        await using var cyGame = await InGlobalRoom(b, cy);

        // Ana asks Bo through her instance and tells his game through the other; a stranger's notice reaches nobody.
        await cyGame.Send(GlobalRoom.RoomName, "friend_activity", new { to = bo.Id, type = "BRAG" });
        // The request must be stored before the notice is sent: it is what makes Ana more than a
        // stranger to Bo, and the other instance has to see it.
        await Social(a, ana, "addFriend", new { userID = ana.Id, friendID = bo.Id });
        await anaGame.Send(GlobalRoom.RoomName, "friend_activity", new { to = bo.Id, type = "REQ_FRIEND" });
        var notice = boGame.Next(GlobalRoomTests.IsMessage("friend_activity"));
        // The sender gave only to and type; from is added by the server, out of what it knows of
        // the connection.
        Assert.Equal($$"""{"from":"{{ana.Id}}","to":"{{bo.Id}}","type":"REQ_FRIEND"}""", notice.Body.GetRawText());
        Assert.False(boGame.Hears(GlobalRoomTests.IsMessage("friend_activity"), TimeSpan.FromMilliseconds(300)));

        await Social(b, bo, "approveFriend", new { userID = bo.Id, friendID = ana.Id });
        await boGame.Send(GlobalRoom.RoomName, "friend_activity", new { to = ana.Id, type = "ADDED_FRIEND" });
        Assert.Equal(bo.Id, anaGame.Next(GlobalRoomTests.IsMessage("friend_activity")).Body.GetProperty("from").GetString());
        Assert.False(cyGame.Hears(GlobalRoomTests.IsMessage("friend_activity"), TimeSpan.FromMilliseconds(300)));

        // Her instance gone, her game connects to the other and is reached there.
        a.Kill();
        // Her old token opens the new connection, and the friendship is not made again: both have
        // to come from what the instances share.
        await using var anaAgain = await InGlobalRoom(b, ana);
        await boGame.Send(GlobalRoom.RoomName, "friend_activity", new { to = ana.Id, type = "BRAG" });
        Assert.Equal(bo.Id, anaAgain.Next(GlobalRoomTests.IsMessage("friend_activity")).Body.GetProperty("from").GetString());
    }

    [Fact]
    public async Task A_player_holds_a_few_realtime_connections_on_each_instance_and_a_notice_still_reaches_her()
    {
        var (a, b) = await StartBoth();
        using var first = a;
        using var second = b;
        var ana = await Register(a, "Ana", totalScore: 1, songScore: 1);
        var bo = await Register(b, "Bo", totalScore: 1, songScore: 1);
        await Social(a, ana, "addFriend", new { userID = ana.Id, friendID = bo.Id });
        await Social(b, bo, "approveFriend", new { userID = bo.Id, friendID = ana.Id });
        // The default limit, as nothing passed to the processes sets another.
        int most = new Http.ConnectionLimits().PerPlayer;
        List<System.Net.WebSockets.ClientWebSocket> held = [];
        try
        {
            // Her game is one of those she holds on the first; what she holds there does not count on the other. Bo, her friend,
            // may tell her of a brag.
            await using var anaGame = await InGlobalRoom(a, ana);
            foreach (var instance in new[] { a, b })
            {
                // The game connection already counts on the first instance, so one fewer is opened
                // there. With a limit of 4, that would be the game and 3 more on the first, 4 on
                // the second, and the next one refused on both.
                for (int i = 0; i < (instance == a ? most - 1 : most); i++) held.Add(await Edge.ServerEdgeTests.Realtime(instance.Address, ana.Token));
                await Assert.ThrowsAsync<System.Net.WebSockets.WebSocketException>(() => Edge.ServerEdgeTests.Realtime(instance.Address, ana.Token));
            }

            // The second instance is at its limit for Ana, yet Bo still gets in, as the limit is
            // counted per player.
            await using var boGame = await InGlobalRoom(b, bo);
            await boGame.Send(GlobalRoom.RoomName, "friend_activity", new { to = ana.Id, type = "BRAG" });
            Assert.Equal(bo.Id, anaGame.Next(GlobalRoomTests.IsMessage("friend_activity")).Body.GetProperty("from").GetString());
        }
        finally
        {
            // Closes whatever was opened, also when an assertion stopped the loop half way.
            foreach (var socket in held) socket.Dispose();
        }
    }

    [Fact]
    public async Task Killing_either_instance_mid_write_loses_nothing_it_acknowledged_and_the_players_carry_on_through_the_other()
    {
        var (a, b) = await StartBoth();
        // Shared with the writers, who read a slot anew for each attempt, so replacing a slot
        // moves them to the restarted process. The finally block disposes what the slots hold at
        // the end.
        var live = new ServerProcess?[] { a, b };
        try
        {
            var players = new List<(Player Player, string SaveToken)>();
            for (int index = 0; index < 6; index++)
            {
                var player = await Register(live[index % 2]!, $"Writer {index}", totalScore: 1, songScore: 1);
                var login = AccountRoutesTests.Save($"semi-{player.Id}", Phone, ("step", 0));
                login["existsRequire"] = false;
                players.Add((player, (string)(await Account(live[index % 2]!, "login", login, player.Token, expected: 2))["token"]!));
            }

            // For each writer, the steps the server has acknowledged. The dictionaries are
            // concurrent because Progress counts them while the writers add; scores holds each
            // writer's last acknowledged score.
            var uploads = players.Select(_ => new ConcurrentDictionary<int, bool>()).ToArray();
            var scores = new int[players.Count];
            using var writing = new CancellationTokenSource();
            var writers = players.Select((writer, index) => Task.Run(async () =>
            {
                for (int step = 1; !writing.IsCancellationRequested; step++)
                {
                    // The step key is overwritten by each upload, while k1, k2 and so on are
                    // written once. A lost upload in the middle therefore leaves a gap that a
                    // later one cannot hide.
                    var upload = AccountRoutesTests.Save($"semi-{writer.Player.Id}", Phone, ("step", step), ($"k{step}", step));
                    if (!await Acknowledged(live, step, "/api/updateUserData", upload, writer.SaveToken, writing.Token)) return;
                    uploads[index][step] = true;
                    var score = new { userID = writer.Player.Id, songID = 3, score = step };
                    // Every third step also sends a score. Steps 3, 6 and 9 start at slots 1, 0
                    // and 1, so scores go through both instances too, and one is recorded only
                    // after its acknowledgement.
                    if (step % 3 == 0 && await Acknowledged(live, step, "/api/score", score, writer.Player.Token, writing.Token)) Volatile.Write(ref scores[index], step);
                    // Not tied to the stop token, so that stopping ends the loop by its condition
                    // and not by an exception that would come out of WhenAll.
                    await Task.Delay(50, CancellationToken.None);
                }
            })).ToArray();

            // Each writer is acknowledged through both, then through the one left, through the first again, and at last through it alone.
            await Progress(uploads);
            var killed = live[0]!;
            killed.Kill();
            await Progress(uploads);
            // Until the new process is up, the slot holds the killed one, which the writers skip
            // because it has exited. The old one is disposed only after the swap, so no writer is
            // handed a disposed process and a failed start leaves it to the finally block.
            Volatile.Write(ref live[0], await ServerProcess.Start(folders[0], schema!.Connection, Backends.Redis, SharedKeys));
            killed.Dispose();
            await Progress(uploads);
            live[1]!.Kill();
            await Progress(uploads);
            writing.Cancel();
            // Brings out any assertion that failed inside a writer, and makes sure the records
            // below no longer change.
            await Task.WhenAll(writers);

            for (int index = 0; index < players.Count; index++)
            {
                var (player, saveToken) = players[index];
                var record = (await Account(live[0]!, "firstSync", AccountRoutesTests.Ids($"semi-{player.Id}", Phone), saveToken, expected: 1))["data"]!;
                int[] acknowledged = [.. uploads[index].Keys.Order()];
                // The save may be ahead of the list: if step 58 was stored but its answer was cut
                // off by the stop, 57 is the last acknowledged and 58 is read. Only falling behind
                // is a loss. The list cannot be empty, as Progress has waited for uploads from
                // each writer.
                Assert.True((int)record["step"]! >= acknowledged[^1], $"writer {index} kept step {record["step"]} of {acknowledged[^1]} acknowledged");
                // A missing key reads as null and fails the comparison for that step.
                Assert.All(acknowledged, step => Assert.Equal(step, (int?)record[$"k{step}"]));
                var standing = (await Social(live[0]!, player, "topSongFriend", new { userID = player.Id, songID = 3, score = 0 })).AsArray();
                // These players have no friends, so the first entry is the player's own. The 0
                // sent with the question must not lower the stored score.
                Assert.True((int)standing[0]!["score"]! >= Volatile.Read(ref scores[index]), $"writer {index} lost an acknowledged score");
            }
        }
        finally
        {
            foreach (var instance in live) instance?.Dispose();
        }
    }

    /// <summary>
    /// Sends the write to the instances in turn, starting with the one the step picks, as a balancer does, until one
    /// acknowledges it: a dead instance or one that is slowing the player down is passed over.
    /// </summary>
    /// <returns>False once the test stops writing.</returns>
    private async Task<bool> Acknowledged(ServerProcess?[] live, int step, string path, object body, string token, CancellationToken stop)
    {
        // With two slots, step 5 tries slot 1, then 0, then 1 again, so successive steps begin at
        // different instances.
        for (int attempt = step; !stop.IsCancellationRequested; attempt++)
        {
            // The process is taken into a local once, so a swap of the slot during the request
            // does not matter. An exited one is passed over without the pause below.
            if (Volatile.Read(ref live[attempt % live.Length]) is not { HasExited: false } instance) continue;
            try
            {
                // A connection can break after the write was stored but before the answer came.
                // The same body is then sent again, which sets the same keys to the same values.
                var (status, reply) = await JsonPost.Send(client, instance.Address + path, body, token, stop);
                if (status == HttpStatusCode.OK)
                {
                    // The score route may answer without a result code; where there is one,
                    // anything but 1 fails the writer.
                    Assert.True(reply is not null && (reply["result_code"] is null || (int)reply["result_code"]! == 1), $"{path} answered {reply?.ToJsonString()}");
                    return true;
                }

                // Only being told to slow down is worth another try. Any other status is a
                // failure, even while an instance is being killed.
                Assert.True(status == HttpStatusCode.TooManyRequests, $"{path} answered {status}");
            }
            catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
            {
                // Gone, or going: the other takes it, unless the test has stopped writing.
            }

            await Task.Delay(20, CancellationToken.None);
        }

        return false;
    }

    /// <summary>Waits until every writer has had ten more uploads acknowledged.</summary>
    private static async Task Progress(ConcurrentDictionary<int, bool>[] uploads)
    {
        // Counts from where each writer stands now, and the slowest decides: from 12 and 15, it
        // waits for at least 22 and 25. Ten successive steps start at both slots in turn, so both
        // instances are tried.
        int[] from = [.. uploads.Select(acknowledged => acknowledged.Count)];
        var patience = Stopwatch.StartNew();
        while (uploads.Select((acknowledged, index) => acknowledged.Count - from[index]).Min() < 10)
        {
            if (patience.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException("The writers made no progress.");
            await Task.Delay(20);
        }
    }

    private async Task<(ServerProcess, ServerProcess)> StartBoth()
    {
        for (int index = 0; index < 2; index++) folders.Add(Directory.CreateTempSubdirectory("lumetra-instance-").FullName);

        // Started together on an empty database, as a fleet comes up: both make and fill the same tables at once.
        var starting = folders.Select(folder => ServerProcess.Start(folder, schema!.Connection, Backends.Redis, SharedKeys)).ToArray();
        try
        {
            var both = await Task.WhenAll(starting);
            var first = await Task.WhenAll(both.Select(instance => client.GetAsync($"{instance.Address}/api/topRank?countryCode={Country}")));
            Assert.All(first, response => Assert.Equal(HttpStatusCode.OK, response.StatusCode));
            return (both[0], both[1]);
        }
        catch
        {
            // The caller never receives the pair when this fails, so whatever did start is
            // disposed here. WhenAll ends only when both starts have, so none is still under way.
            foreach (var started in starting.Where(task => task.IsCompletedSuccessfully)) started.Result.Dispose();
            throw;
        }
    }

    private async Task<Player> Register(ServerProcess instance, string name, int totalScore, int songScore)
    {
        // Needs no token, as this call is what hands out the player's id and token. The score goes
        // to song 7, the one the brag test asks about.
        var reply = await Post(instance, "/api/createUser", new
        {
            name,
            countryCode = Country,
            deviceID = Phone,
            totalScore,
            bestScoreData = new[] { new { songID = 7, score = songScore } },
        }, null);
        return new Player((string)reply["_id"]!, (string)reply["token"]!);
    }

    private async Task<RoomConnection> InGlobalRoom(ServerProcess instance, Player player)
    {
        var game = await RoomConnection.Open(instance.Address, player.Token);
        Assert.Null((await game.JoinOrCreate(GlobalRoom.RoomName)).Error);
        await game.Send(GlobalRoom.RoomName, "create", new { userID = player.Id });
        // Its answer comes after the registration has been taken.
        await game.Send(GlobalRoom.RoomName, "ping", player.Id);
        // Waiting for the answer means that a notice sent right after this method returns finds
        // the player registered. The caller owns the connection and disposes it.
        game.Next(GlobalRoomTests.IsMessage("ping"));
        return game;
    }

    private Task<JsonNode> Social(ServerProcess instance, Player asker, string path, object body) => Post(instance, $"/api/{path}", body, asker.Token);

    private async Task<JsonNode> Account(ServerProcess instance, string path, JsonObject body, string? token, int expected)
    {
        var reply = await Post(instance, $"/api/{path}", body, token);
        // The account routes report their outcome in the body, so the code is checked on top of
        // the 200 that Post demands.
        Assert.True((int)reply["result_code"]! == expected, $"{path} answered {reply.ToJsonString()}");
        return reply;
    }

    private async Task<JsonNode> Post(ServerProcess instance, string path, object body, string? token)
    {
        var (status, reply) = await JsonPost.Send(client, instance.Address + path, body, token);
        Assert.True(status == HttpStatusCode.OK, $"{path} answered {status}: {reply?.ToJsonString()}");
        // JsonPost gives null for an empty reply or one that is not JSON, and the callers index
        // into the result at once.
        return reply ?? throw new InvalidDataException($"{path} answered no JSON.");
    }

    /// <summary>
    /// Keeps the order of the reply, which the ranking checks rely on.
    /// </summary>
    private static string[] Ids(JsonNode list) => [.. list.AsArray().Select(user => (string)user!["_id"]!)];

    /// <summary>
    /// Token is the one createUser gave, used for the social routes and the rooms; the save token
    /// from login is kept apart from it.
    /// </summary>
    private sealed record Player(string Id, string Token);
}
