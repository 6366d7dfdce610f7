/*
 * Tests the account routes over HTTP against a TestServer, looking at both the replies and the
 * rows they leave in the database. A guest account, "semi-" and the user's name, is proven by a
 * user token; a signed-in one, "google-" and the identity's id, by an id token in the body, and
 * afterwards by the account token that the login returns. In the replies, result_code 1 means the
 * account was served, 2 that it was not known, and 3 that another device holds it. Tests that take
 * a backend run once for each of Backends.All. Save, Ids and Code build the bodies and read the
 * code; time moves through server.Clock.
 */
using System.Net;
using System.Text.Json.Nodes;
using Dapper;
using Lumetra.Server.Accounts;
using Lumetra.Server.Identity;

namespace Lumetra.Server.Tests.Accounts;

public sealed class AccountRoutesTests
{
    private const string PhoneA = "device-a";
    private const string PhoneB = "device-b";

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_guest_is_created_once_restored_and_merged_from_its_own_device(string backend)
    {
        using var server = new TestServer(backend);
        string user = await server.UserToken("u1");
        var first = Save("semi-u1", PhoneA, ("userName", "Ana"), ("_curDiamond", 5));
        // False lets the login create the account if it is not known. With true the same request
        // would only ask, as the test of unknown accounts shows.
        first["existsRequire"] = false;

        var (_, made) = await server.Post("/api/login", first, user);
        Assert.Equal(2, (int)made!["result_code"]!);
        string account = (string)made["token"]!;

        // The second login is proven by the account token from the first, not by the user token,
        // and must be accepted as well.
        var (_, again) = await server.Post("/api/login", first, made["token"]!.ToString());
        Assert.Equal(1, (int)again!["result_code"]!);
        // The record comes back without the deviceID that was sent with it. Texts are compared
        // whole, so the order of the fields counts too.
        Assert.Equal("""{"userName":"Ana","_curDiamond":5,"loggedID":"semi-u1"}""", again["data"]!.ToJsonString());
        Assert.Null(again["userToken"]);

        // A guest that signs in again keeps the newest token and the one it asked with, and no more.
        var (_, third) = await server.Post("/api/login", first, (string)again["token"]!);
        Assert.Equal(1, (int)third!["result_code"]!);
        // Three tokens were issued by now. The third login was asked with the second token, so the
        // second and third stay, and the first is refused on the next line.
        Assert.Equal(2, await server.Query<int>("SELECT COUNT(*) FROM tokens WHERE kind = 'account' AND subject = 'semi-u1'"));
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.Post("/api/checkMultipleDevices", Save("semi-u1", PhoneA), account)).Status);
        account = (string)third["token"]!;

        // An upload replaces the fields it names and leaves the others: _curDiamond goes from 5 to
        // 9 in its place, korvexCoin is added at the end, and userName, which was not sent, stays.
        var (_, merged) = await server.Post("/api/updateUserData", Save("semi-u1", PhoneA, ("_curDiamond", 9), ("korvexCoin", 3)), account);
        Assert.Equal("""{"result_code":1,"data":{}}""", merged!.ToJsonString());
        Assert.Equal(
            """{"userName":"Ana","_curDiamond":9,"loggedID":"semi-u1","korvexCoin":3}""",
            await server.Query<string>("SELECT record FROM accounts WHERE logged_id = 'semi-u1'"));

        // The guest belongs to the device that made it, whatever token the other device holds.
        var (elsewhere, _) = await server.Post("/api/login", Save("semi-u1", PhoneB), user);
        Assert.Equal(HttpStatusCode.Forbidden, elsewhere);
        // The login from the wrong device was refused with 403; the upload is answered with 200
        // and code 3 instead. The record keeps its 9 in spite of the 0 sent.
        var (_, rejected) = await server.Post("/api/updateUserData", Save("semi-u1", PhoneB, ("_curDiamond", 0)), user);
        Assert.Equal(3, (int)rejected!["result_code"]!);
        Assert.Contains("\"_curDiamond\":9", await server.Query<string>("SELECT record FROM accounts WHERE logged_id = 'semi-u1'"));
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_second_device_that_takes_the_account_s_progress_is_given_a_token_for_the_user_it_names(string backend)
    {
        using var server = new TestServer(backend);
        string idToken = await SignUp(server, "ana@example.com");
        string accountId = await AccountIdOf(server, idToken);
        string mine = await server.UserToken("u1");

        var login = Save(accountId, PhoneA, ("UserID", "u1"), ("userName", "Ana"));
        (login["existsRequire"], login["idToken"], login["userToken"]) = (false, idToken, mine);
        Assert.Equal(2, await Code(server, "/api/login", login, null));
        // The user token came in with the save but must not be stored in it, as the record is
        // handed to whichever device signs in next.
        Assert.DoesNotContain(mine, await server.Query<string>("SELECT record FROM accounts"));

        var (_, taken) = await server.Post("/api/login", SignInOn(PhoneB, await SignIn(server, "ana@example.com")));
        var database = await server.Server.Databases.Get();
        // Looks the token up in the store, since a token that is merely present could still belong
        // to someone else.
        var holder = await TokenStore.Find(database, (string?)taken!["userToken"]);
        Assert.Equal(new TokenHolder(TokenKind.User, "u1"), holder);

        // A record that names another user than the one its progress came from earns no token for either.
        string account = (string)taken["token"]!;
        Assert.Equal(1, await Code(server, "/api/updateUserData", Save(accountId, PhoneB, ("UserID", "u2")), account));
        var (_, named) = await server.Post("/api/login", SignInOn(PhoneA, await SignIn(server, "ana@example.com")));
        Assert.Equal(1, (int)named!["result_code"]!);
        Assert.Null(named["userToken"]);

        // A sign-in that means an existing account. It needs a fresh id token each time, because
        // one that has signed in is spent.
        JsonObject SignInOn(string device, string freshToken)
        {
            var body = Save(accountId, device);
            (body["existsRequire"], body["idToken"]) = (true, freshToken);
            return body;
        }
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Signing_in_on_a_second_device_takes_the_account_there_and_the_first_s_restart_does_not_take_it_back(string backend)
    {
        using var server = new TestServer(backend);
        string idToken = await SignUp(server, "ana@example.com");
        string accountId = await AccountIdOf(server, idToken);

        var login = Save(accountId, PhoneA, ("userName", "Ana"));
        login["existsRequire"] = false;
        login["idToken"] = idToken;
        var (_, made) = await server.Post("/api/login", login);
        Assert.Equal(2, (int)made!["result_code"]!);
        string onA = (string)made["token"]!;

        // Phone A still holds the account here, so its start-up sign-in gets the record. The same
        // call is refused further down, once phone B has taken over.
        var (_, restored) = await server.Post("/api/firstSync", Ids(accountId, PhoneA), onA);
        Assert.Equal(1, (int)restored!["result_code"]!);
        Assert.Equal("Ana", (string)restored["data"]!["userName"]!);

        var onB = Save(accountId, PhoneB, ("userName", "Other"));
        onB["existsRequire"] = true;
        onB["idToken"] = await SignIn(server, "ana@example.com");
        var (_, taken) = await server.Post("/api/login", onB);
        Assert.Equal(1, (int)taken!["result_code"]!);
        // The name "Other" that phone B sent is ignored: a login to a known account returns the
        // stored record and does not merge the body.
        Assert.Equal($$"""{"userName":"Ana","loggedID":"{{accountId}}"}""", taken["data"]!.ToJsonString());
        string tokenB = (string)taken["token"]!;

        Assert.Equal(3, await Code(server, "/api/checkMultipleDevices", Ids(accountId, PhoneA), onA));
        // Phone A's token still identifies it, so the answer is code 3 and not 401; the name it
        // sent must not reach the record.
        Assert.Equal(3, await Code(server, "/api/updateUserData", Save(accountId, PhoneA, ("userName", "Lost")), onA));
        Assert.Equal(1, await Code(server, "/api/checkMultipleDevices", Ids(accountId, PhoneB), tokenB));

        // The first device restarts after the conflict: its start-up sign-in is told the account plays elsewhere, and
        // takes neither the account nor its record; the second goes on saving.
        var (_, refused) = await server.Post("/api/firstSync", Ids(accountId, PhoneA), onA);
        Assert.Equal("""{"result_code":3,"data":{}}""", refused!.ToJsonString());
        Assert.Equal(1, await Code(server, "/api/updateUserData", Save(accountId, PhoneB, ("userName", "Kept")), tokenB));
        Assert.Equal(1, await Code(server, "/api/checkMultipleDevices", Ids(accountId, PhoneB), tokenB));
        Assert.DoesNotContain("Lost", await server.Query<string>("SELECT record FROM accounts"));
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task An_id_token_signs_in_once_and_is_forgotten_once_it_has_expired(string backend)
    {
        using var server = new TestServer(backend);
        string idToken = await SignUp(server, "ana@example.com");
        string accountId = await AccountIdOf(server, idToken);
        var login = Save(accountId, PhoneA, ("userName", "Ana"));
        (login["existsRequire"], login["idToken"]) = (false, idToken);

        // Asking whether the account exists spends nothing; signing in does, and the keep-this-device step that follows
        // is proven by the token the sign-in gave.
        var asking = login.DeepClone().AsObject();
        asking["existsRequire"] = true;
        Assert.Equal(2, await Code(server, "/api/login", asking, null));
        var (_, made) = await server.Post("/api/login", login);
        string token = (string)made!["token"]!;
        Assert.Equal(1, await Code(server, "/api/unRefLoggedId", login, token));

        // Phone B sends the id token that phone A has spent, without an account token. The message
        // tells a used sign-in apart from other refusals, and the 401 on unRefLoggedId shows that
        // the spent token proves nothing there either.
        var (replayed, refusal) = await server.Post("/api/login", Save(accountId, PhoneB, ("idToken", idToken)));
        Assert.Equal(HttpStatusCode.Unauthorized, replayed);
        Assert.Equal(Lumetra.Server.Accounts.AccountRoutes.UsedSignIn, (string?)refusal!["message"]);
        var (stillUnproven, _) = await server.Post("/api/unRefLoggedId", Save(accountId, PhoneB, ("idToken", idToken)));
        Assert.Equal(HttpStatusCode.Unauthorized, stillUnproven);
        Assert.Equal(1, await Code(server, "/api/checkMultipleDevices", Ids(accountId, PhoneA), token));

        // Two hours is past the token's life. The request that follows gives the server the
        // occasion to clear its list of spent tokens, and the account token goes on working.
        server.Clock.Now += TimeSpan.FromHours(2);
        Assert.Equal(1, await Code(server, "/api/checkMultipleDevices", Ids(accountId, PhoneA), token));
        Assert.Equal(0, await server.Query<int>("SELECT COUNT(*) FROM spent_id_tokens"));
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Uploads_that_cross_each_other_are_all_merged(string backend)
    {
        using var server = new TestServer(backend);
        string user = await server.UserToken("u1");
        var login = Save("semi-u1", PhoneA);
        login["existsRequire"] = false;
        Assert.Equal(2, await Code(server, "/api/login", login, user));

        // WhenAll runs through the query and so starts all thirty uploads before any is awaited.
        // Each brings a field of its own, k0 to k29, so an upload that overwrote another's merge
        // would show as a missing field.
        var uploads = Enumerable.Range(0, 30).Select(i => Code(server, "/api/updateUserData", Save("semi-u1", PhoneA, ($"k{i}", i)), user));
        Assert.All(await Task.WhenAll(uploads), code => Assert.Equal(1, code));

        var record = JsonNode.Parse(await server.Query<string>("SELECT record FROM accounts"))!;
        Assert.All(Enumerable.Range(0, 30), i => Assert.Equal(i, (int)record[$"k{i}"]!));
    }

    [Fact]
    public async Task An_unknown_account_is_new_and_stored_only_when_the_player_did_not_mean_an_existing_one()
    {
        using var server = new TestServer();
        string idToken = await SignUp(server, "bo@example.com");
        string accountId = await AccountIdOf(server, idToken);
        var returning = Save(accountId, PhoneA, ("userName", "Bo"));
        returning["existsRequire"] = true;
        returning["idToken"] = idToken;

        // With existsRequire true the unknown account is reported with code 2, but without a token
        // and without a row. The id token is not spent by this, which is why the login below can
        // use it.
        var (_, reply) = await server.Post("/api/login", returning);
        Assert.Equal(2, (int)reply!["result_code"]!);
        Assert.Null(reply["token"]);
        Assert.Equal(0L, await server.Query<long>("SELECT COUNT(*) FROM accounts"));

        // A known account is left as it was by a login; only the keep-this-device choice replaces it.
        returning["existsRequire"] = false;
        string token = (string)(await server.Post("/api/login", returning)).Reply!["token"]!;
        var kept = Save(accountId, PhoneA, ("korvexCoin", 4));
        kept["existsRequire"] = false;
        // The login leaves the name Bo in the record and does not take korvexCoin. unRefLoggedId
        // with the same body then replaces the whole record, so the name is gone.
        Assert.Equal(1, await Code(server, "/api/login", kept, token));
        Assert.Contains("Bo", await server.Query<string>("SELECT record FROM accounts"));
        Assert.Equal(1, await Code(server, "/api/unRefLoggedId", kept, token));
        Assert.Equal($$"""{"korvexCoin":4,"loggedID":"{{accountId}}"}""", await server.Query<string>("SELECT record FROM accounts"));
    }

    [Fact]
    public async Task A_firstSync_of_an_account_without_a_record_answers_one_with_nothing()
    {
        using var server = new TestServer();
        string user = await server.UserToken("u7");
        // The user token is enough to ask for the user's own guest account, even before that
        // account exists; the answer is code 1 with empty data, not an error.
        var (_, reply) = await server.Post("/api/firstSync", Ids("semi-u7", PhoneA), user);
        Assert.Equal("""{"result_code":1,"data":{}}""", reply!.ToJsonString());
    }

    /// <summary>
    /// Each row holds the reason shown on failure, the token to send, the status and the exact
    /// reply. Tokens are issued at run time, so "other" and "user-for-google" are keys that the
    /// test swaps for real ones; null and "made-up" are sent as they are. An unknown token gives
    /// 401, a valid one for something else 403.
    /// </summary>
    public static TheoryData<string, string?, HttpStatusCode, string> Refusals => new()
    {
        { "no token", null, HttpStatusCode.Unauthorized, """{"status":401,"message":"Not signed in."}""" },
        { "a token never issued", "made-up", HttpStatusCode.Unauthorized, """{"status":401,"message":"Not signed in."}""" },
        { "another user's token", "other", HttpStatusCode.Forbidden, """{"status":403,"message":"Not yours."}""" },
        { "a user's token for an account", "user-for-google", HttpStatusCode.Forbidden, """{"status":403,"message":"Not yours."}""" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_request_for_someone_else_is_refused_and_changes_nothing(string why, string? token, HttpStatusCode status, string answer)
    {
        using var server = new TestServer();
        string own = await server.UserToken("u1");
        string other = await server.UserToken("u2");
        var login = Save("semi-u1", PhoneA, ("userName", "Ana"));
        login["existsRequire"] = false;
        Assert.Equal(2, await Code(server, "/api/login", login, own));

        // The user token of u1 covers semi-u1 but not google-u1, although both ids end in the same
        // name.
        string accountId = token == "user-for-google" ? "google-u1" : "semi-u1";
        string? sent = token switch { "other" => other, "user-for-google" => own, _ => token };
        foreach (string path in new[] { "/api/updateUserData", "/api/firstSync", "/api/checkMultipleDevices", "/api/unRefLoggedId", "/api/login" })
        {
            var (got, reply) = await server.Post(path, Save(accountId, PhoneA, ("userName", "Mallory")), sent);
            Assert.True(status == got, $"{why}: {path} answered {got}");
            Assert.Equal(answer, reply!.ToJsonString());
        }

        // Neither a second account may have appeared nor the name from the refused bodies have
        // reached the first one's record.
        Assert.Equal(1L, await server.Query<long>("SELECT COUNT(*) FROM accounts"));
        Assert.DoesNotContain("Mallory", await server.Query<string>("SELECT record FROM accounts"));
    }

    [Fact]
    public async Task A_sign_in_is_proven_only_by_a_fresh_id_token_of_that_account()
    {
        using var server = new TestServer();
        string idToken = await SignUp(server, "cy@example.com");
        string accountId = await AccountIdOf(server, idToken);
        // An id token has three parts parted by full stops: header, claims and signature. The
        // cases below change one part and leave the others whole.
        string[] parts = idToken.Split('.');
        // A genuine token for a different account is refused with 403, since the caller is known
        // but not entitled. A token that fails its check, or is empty, proves nobody and gives
        // 401.
        var cases = new (string Why, string AccountId, string IdToken, HttpStatusCode Status)[]
        {
            ("another account's id", "google-someone", idToken, HttpStatusCode.Forbidden),
            ("a changed signature", accountId, $"{parts[0]}.{parts[1]}.{Changed(parts[2])}", HttpStatusCode.Unauthorized),
            ("claims of another", accountId, $"{parts[0]}.{Changed(parts[1])}.{parts[2]}", HttpStatusCode.Unauthorized),
            ("no token at all", accountId, "", HttpStatusCode.Unauthorized),
        };
        foreach (var (why, id, token, status) in cases)
        {
            var login = Save(id, PhoneA);
            login["existsRequire"] = false;
            login["idToken"] = token;
            Assert.True(status == (await server.Post("/api/login", login)).Status, why);
        }

        // Ten minutes after the sign-up the unchanged token is too old to sign in with, and
        // nothing may have been stored by any of the attempts.
        server.Clock.Now += TimeSpan.FromMinutes(10);
        var late = Save(accountId, PhoneA);
        late["existsRequire"] = false;
        late["idToken"] = idToken;
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.Post("/api/login", late)).Status);
        Assert.Equal(0L, await server.Query<long>("SELECT COUNT(*) FROM accounts"));

        // One letter in the middle, made another: the last letters of a part may already be what a fixed ending writes.
        static string Changed(string part) => $"{part[..10]}{(part[10] == 'A' ? 'B' : 'A')}{part[11..]}";
    }

    [Fact]
    public async Task Bodies_that_are_too_long_or_not_records_are_refused()
    {
        using var server = new TestServer();
        string user = await server.UserToken("u1");
        // The text alone is as long as the largest save allowed, so the fields and quotes around
        // it push the body over the bound.
        var huge = Save("semi-u1", PhoneA, ("listSessionData", new string('x', Http.Wire.LargestSave)));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await server.Post("/api/updateUserData", huge, user)).Status);

        // This body is over the general bound but within the one for saves. The same text is
        // therefore refused by firstSync and taken by updateUserData, which shows that the bound
        // depends on the route.
        var big = Save("semi-u1", PhoneA, ("listSessionData", new string('x', Http.Wire.Largest)));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await server.Post("/api/firstSync", big, user)).Status);
        Assert.Equal(1, await Code(server, "/api/updateUserData", big, user));

        // In turn: nothing, a list, a text cut off, an id that is a number, a missing deviceID,
        // and a name given twice, at the top and inside a nested object. A doubled name is refused
        // because it would leave open which value counts.
        foreach (string bad in new[] { "", "[1]", "{\"loggedID\":", "{\"loggedID\":3,\"deviceID\":\"a\"}", "{\"loggedID\":\"semi-u1\"}",
            "{\"loggedID\":\"semi-u1\",\"loggedID\":\"semi-u2\",\"deviceID\":\"a\"}",
            "{\"loggedID\":\"semi-u1\",\"deviceID\":\"a\",\"myProfile\":{\"emote\":1,\"emote\":2}}" })
        {
            Assert.Equal(HttpStatusCode.BadRequest, (await server.Post("/api/updateUserData", bad, user)).Status);
        }
    }

    /// <summary>
    /// A body within its bound can still make a save too long to keep, its letters written out as escapes: it is refused
    /// by a sign-in of a known account too, whose record the body does not become, and the stored save stays.
    /// </summary>
    [Fact]
    public async Task A_save_that_grows_too_long_when_written_out_is_refused_and_the_stored_one_stays()
    {
        using var server = new TestServer();
        string user = await server.UserToken("u1");
        var first = Save("semi-u1", PhoneA, ("userName", "Ana"));
        first["existsRequire"] = false;
        Assert.Equal(2, await Code(server, "/api/login", first, user));

        string accented = $$"""{"loggedID":"semi-u1","deviceID":"{{PhoneA}}","listSessionData":"{{new string('é', 400_000)}}"}""";
        // These are the routes that take a save: login refuses it although it would not store the
        // body of a known account, and the other two would merge it or put it in the record's
        // place.
        foreach (string path in new[] { "/api/login", "/api/updateUserData", "/api/unRefLoggedId" })
        {
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await server.Post(path, accented, user)).Status);
        }

        Assert.Equal("""{"userName":"Ana","loggedID":"semi-u1"}""", await server.Query<string>("SELECT record FROM accounts WHERE logged_id = 'semi-u1'"));
    }

    /// <summary>A save too deep to be answered again is refused as it comes, and the account goes on answering.</summary>
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_save_nested_too_deep_is_refused_and_the_account_stays_readable(string backend)
    {
        using var server = new TestServer(backend);
        string user = await server.UserToken("u1");
        Assert.Equal(2, await Code(server, "/api/login", Save("semi-u1", PhoneA, ("_curDiamond", 5)), user));

        JsonNode nested = 1;
        // Each round wraps the value in one more object. The 62 of them within the save itself
        // make 63 levels, which the server has to refuse before storing.
        for (int depth = 0; depth < 62; depth++) nested = new JsonObject { ["a"] = nested };
        var (status, reply) = await server.Post("/api/updateUserData", Save("semi-u1", PhoneA, ("myProfile", nested)), user);
        Assert.Equal((HttpStatusCode.BadRequest, "The request is nested too deeply."), (status, (string?)reply?["message"]));

        // The refusal must leave the account usable, so both routes that send the record back are
        // tried.
        Assert.Equal(1, await Code(server, "/api/firstSync", Save("semi-u1", PhoneA), user));
        Assert.Equal(1, await Code(server, "/api/login", Save("semi-u1", PhoneA), user));
        Assert.DoesNotContain("myProfile", await server.Query<string>("SELECT record FROM accounts WHERE logged_id = 'semi-u1'"));
    }

    [Fact]
    public async Task A_player_who_writes_too_fast_is_told_to_wait_and_others_are_not_and_the_budget_comes_back()
    {
        // Two writes a second is far below what eight requests in a row need, so the limit is
        // reached for sure within the loop; the other options stay as TestServer sets them.
        using var server = new TestServer(adjust: options => options with { Rates = new Http.PlayerRates { WritesPerSecond = 2 } });
        string fast = await server.UserToken("u1");
        string calm = await server.UserToken("u2");
        var answers = new List<HttpStatusCode>();
        for (int i = 0; i < 8; i++) answers.Add((await server.Post("/api/checkMultipleDevices", Ids("semi-u1", PhoneA), fast)).Status);

        // Only the first and the last answer are checked, because how many pass in between depends
        // on how fast the requests run.
        Assert.Equal(HttpStatusCode.OK, answers[0]);
        Assert.Equal(HttpStatusCode.TooManyRequests, answers[^1]);
        // Another player asks while the first is held back, which shows that the budget is kept
        // for each player and not for the server as a whole.
        var (status, reply) = await server.Post("/api/checkMultipleDevices", Ids("semi-u2", PhoneA), calm);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(1, (int)reply!["result_code"]!);

        // A second later the fast player may write again, and is held to the rate again.
        await Task.Delay(TimeSpan.FromSeconds(1.3));
        answers.Clear();
        for (int i = 0; i < 8; i++) answers.Add((await server.Post("/api/checkMultipleDevices", Ids("semi-u1", PhoneA), fast)).Status);
        Assert.Equal(HttpStatusCode.OK, answers[0]);
        Assert.Equal(HttpStatusCode.TooManyRequests, answers[^1]);
    }

    [Fact]
    public async Task Ids_that_look_like_sql_are_kept_as_text()
    {
        using var server = new TestServer();
        // The quote and the bracket would end a value pasted into a statement. The id and the name
        // must come back unchanged, and the table must still be there with its one row.
        const string user = "x'); DROP TABLE accounts; --";
        string token = await server.UserToken(user);
        var login = Save($"semi-{user}", PhoneA, ("userName", "Robert'); --"));
        login["existsRequire"] = false;
        Assert.Equal(2, await Code(server, "/api/login", login, token));
        var (_, reply) = await server.Post("/api/login", login, token);
        Assert.Equal("Robert'); --", (string)reply!["data"]!["userName"]!);
        Assert.Equal(1L, await server.Query<long>("SELECT COUNT(*) FROM accounts"));
    }

    [Fact]
    public async Task An_account_whose_deletion_was_asked_for_is_dropped_on_the_fourteenth_day_after()
    {
        using var server = new TestServer();
        string user = await server.UserToken("u1");
        var login = Save("semi-u1", PhoneA, ("userName", "Ana"));
        login["existsRequire"] = false;
        string account = (string)(await server.Post("/api/login", login, user)).Reply!["token"]!;
        // The request is made on 2 March at 23:30. The days are counted by date: 15 March at 23:59
        // is still the thirteenth, and 16 March at 01:00 the fourteenth, although only 13 days and
        // an hour and a half have gone by.
        server.Clock.Now = new DateTimeOffset(2026, 3, 2, 23, 30, 0, TimeSpan.Zero);
        Assert.Equal(1, await Code(server, "/api/updateUserData", Save("semi-u1", PhoneA, ("myProfile", Deletion(true))), account));

        // Sweeps run at most hourly, so each step moves past the hour.
        server.Clock.Now = new DateTimeOffset(2026, 3, 15, 23, 59, 0, TimeSpan.Zero);
        Assert.Equal("Ana", (string)(await server.Post("/api/firstSync", Ids("semi-u1", PhoneA), account)).Reply!["data"]!["userName"]!);
        server.Clock.Now = new DateTimeOffset(2026, 3, 16, 1, 0, 0, TimeSpan.Zero);
        // The account is gone, but its token is still accepted: the reply is the one for an
        // account without a record, not a 401.
        Assert.Equal("""{"result_code":1,"data":{}}""", (await server.Post("/api/firstSync", Ids("semi-u1", PhoneA), account)).Reply!.ToJsonString());
        Assert.Equal(0L, await server.Query<long>("SELECT COUNT(*) FROM accounts"));
    }

    /// <summary>
    /// An upload sets the account's deletion count only where its save starts or stops it: a statement that sets the
    /// column rewrites the account's entry in the index of deletions on SQLite, whatever the value.
    /// </summary>
    [Fact]
    public async Task An_upload_sets_the_deletion_count_only_where_it_starts_or_stops()
    {
        using var server = new TestServer();
        string user = await server.UserToken("u1");
        var login = Save("semi-u1", PhoneA, ("userName", "Ana"));
        login["existsRequire"] = false;
        Assert.Equal(2, await Code(server, "/api/login", login, user));
        var database = await server.Server.Databases.Get();
        // The trigger fires when a statement names the column in its SET, even if the value stays
        // the same, and notes the new value. Comparing the column before and after would not show
        // such a needless write.
        await database.Write((connection, transaction) => connection.ExecuteAsync(
            """
            CREATE TABLE deletion_sets (seen BIGINT NULL);
            CREATE TRIGGER deletion_sets AFTER UPDATE OF deletion_seen_ms ON accounts BEGIN INSERT INTO deletion_sets VALUES (new.deletion_seen_ms); END;
            """,
            transaction: transaction));

        // Sends one upload and returns what the trigger noted during it, then empties the notes
        // for the next call. An empty text means that the column was not set, "none" that it was
        // set to null, and a number is the moment stored.
        async Task<string> Upload(bool asked)
        {
            Assert.Equal(1, await Code(server, "/api/updateUserData", Save("semi-u1", PhoneA, ("myProfile", Deletion(asked))), user));
            var sets = await database.Read(connection => connection.QueryAsync<long?>("SELECT seen FROM deletion_sets"));
            await database.Write((connection, transaction) => connection.ExecuteAsync("DELETE FROM deletion_sets", transaction: transaction));
            return string.Join(" ", sets.Select(seen => seen?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"));
        }

        var asked = new DateTimeOffset(2026, 3, 2, 23, 30, 0, TimeSpan.Zero);
        server.Clock.Now = asked;
        Assert.Equal("", await Upload(false));
        Assert.Equal($"{asked.ToUnixTimeMilliseconds()}", await Upload(true));
        server.Clock.Now = asked.AddDays(1);
        // The request is repeated a day later and must not set the column again; the next line
        // checks that the count still runs from the first day.
        Assert.Equal("", await Upload(true));
        Assert.Equal(asked.ToUnixTimeMilliseconds(), await server.Query<long>("SELECT deletion_seen_ms FROM accounts"));
        // Withdrawing the request clears the column once; a further upload without a request has
        // nothing left to clear.
        Assert.Equal("none", await Upload(false));
        Assert.Equal("", await Upload(false));
    }

    /// <summary>
    /// An upload merges what it read outside the write and writes it only if the account is still as read. An account
    /// deleted when due and made anew on the same device starts at the version the deleted one may have had: the
    /// upload read before is not written over it, so that neither the deleted save comes back nor the new one's
    /// deletion count is lost.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task An_upload_read_before_its_account_was_deleted_and_made_anew_is_not_written_over_it(string backend)
    {
        using var server = new TestServer(backend);
        var database = await server.Server.Databases.Get();
        var asked = new DateTimeOffset(2026, 3, 2, 23, 30, 0, TimeSpan.Zero);
        // Twenty days after the request is beyond the fourteenth day, so DeleteDue removes the
        // account at that time.
        long later = asked.AddDays(20).ToUnixTimeMilliseconds();
        await database.Write((connection, transaction) => AccountStore.Save(
            connection, transaction, "semi-u1", new SaveText("""{"kept":"deleted"}""", AsksForDeletion: true), PhoneA, asked.ToUnixTimeMilliseconds()));
        // This is the state that the late upload was merged from. It has to be read before the
        // deletion, as it is what Replace compares with the account then present.
        var read = await database.Read(connection => AccountStore.Peek(connection, "semi-u1"));
        await database.Write((connection, transaction) => AccountStore.DeleteDue(connection, transaction, asked.AddDays(20)));
        await database.Write((connection, transaction) => AccountStore.Save(
            connection, transaction, "semi-u1", new SaveText("""{"kept":"new"}""", AsksForDeletion: false), PhoneA, later));

        // Tried with and without a request for deletion, so that the check holds whether or not
        // the write would also touch the deletion count. False from Replace means that nothing was
        // written.
        foreach (bool asks in new[] { true, false })
        {
            Assert.False(await database.Write((connection, transaction) => AccountStore.Replace(
                connection, transaction, "semi-u1", new SaveText("""{"kept":"deleted","more":1}""", asks), PhoneA, later, read)));
        }

        Assert.Equal("""{"kept":"new"}""", await server.Query<string>("SELECT record FROM accounts"));
    }

    [Fact]
    public async Task A_cancelled_deletion_keeps_the_account()
    {
        using var server = new TestServer();
        string user = await server.UserToken("u1");
        var login = Save("semi-u1", PhoneA, ("myProfile", Deletion(true)));
        login["existsRequire"] = false;
        Assert.Equal(2, await Code(server, "/api/login", login, user));
        server.Clock.Now += TimeSpan.FromDays(3);
        Assert.Equal(1, await Code(server, "/api/updateUserData", Save("semi-u1", PhoneA, ("myProfile", Deletion(false))), user));
        // 33 days after the request and 30 after its withdrawal, a sweep would long have found the
        // account due if the count were still running. The request after it gives the server the
        // occasion to sweep.
        server.Clock.Now += TimeSpan.FromDays(30);
        Assert.Equal(1, await Code(server, "/api/checkMultipleDevices", Ids("semi-u1", PhoneA), user));
        Assert.Equal(1L, await server.Query<long>("SELECT COUNT(*) FROM accounts"));
    }

    internal static JsonObject Ids(string accountId, string deviceId) => new() { ["loggedID"] = accountId, ["deviceID"] = deviceId };

    /// <summary>
    /// The ids are set after the fields, so they win over fields of the same name, and loggedID
    /// stands behind the fields in a new record. A JsonNode is put in as it is, and since a node
    /// can have only one parent, each body needs its own.
    /// </summary>
    internal static JsonObject Save(string accountId, string deviceId, params (string Key, object Value)[] fields)
    {
        var save = new JsonObject();
        foreach (var (key, value) in fields) save[key] = value is JsonNode node ? node : JsonValue.Create(value);
        save["loggedID"] = accountId;
        save["deviceID"] = deviceId;
        return save;
    }

    /// <summary>
    /// Makes the identity and returns its first id token. The password is the one that SignIn
    /// sends, so the two have to stay the same.
    /// </summary>
    internal static async Task<string> SignUp(TestServer server, string email)
    {
        var (status, reply) = await server.Post("/identity/signup", new JsonObject { ["email"] = email, ["password"] = "correct horse" });
        Assert.Equal(HttpStatusCode.OK, status);
        return (string)reply!["idToken"]!;
    }

    internal static async Task<string> SignIn(TestServer server, string email) =>
        (string)(await server.Post("/identity/signin", new JsonObject { ["email"] = email, ["password"] = "correct horse" })).Reply!["idToken"]!;

    /// <summary>The chooser's user id is the token's subject, which the account id carries.</summary>
    private static async Task<string> AccountIdOf(TestServer server, string idToken) =>
        "google-" + await server.Query<string>(
            "SELECT user_id FROM identity_users WHERE email = @Email",
            new { Email = (string)JsonNode.Parse(Convert.FromBase64String(Padded(idToken.Split('.')[1])))!["email"]! });

    /// <summary>
    /// Turns the URL form of base64 into the plain one that Convert reads, and fills it up to a
    /// multiple of four: 10 characters get two equals signs, and 12 get none, thanks to the outer
    /// remainder.
    /// </summary>
    private static string Padded(string text) => text.Replace('-', '+').Replace('_', '/') + new string('=', (4 - (text.Length % 4)) % 4);

    /// <summary>
    /// Requires status 200 before it reads the code, so that a refusal fails with the path and the
    /// reply in the message. Tests that expect another status call server.Post directly.
    /// </summary>
    private static async Task<int> Code(TestServer server, string path, JsonObject body, string? token)
    {
        var (status, reply) = await server.Post(path, body, token);
        Assert.True(status == HttpStatusCode.OK, $"{path} answered {status}: {reply?.ToJsonString()}");
        return (int)reply!["result_code"]!;
    }

    /// <summary>
    /// The time of the request is left at zero, as these tests count from the server's clock at the
    /// upload and not from what the device sends.
    /// </summary>
    private static JsonObject Deletion(bool asked) =>
        new() { ["accountDeletion"] = new JsonObject { ["hasRequest"] = asked, ["lastTimeSentRequest"] = 0 } };
}
