using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Lumetra.Server;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json.Linq;

namespace Lumetra.Game.Tests;

public sealed class SignInClientTests
{
    [Theory]
    [InlineData("""{"result_code":3,"data":{"a":1}}""", 3, """{"a":1}""")]
    [InlineData("""{"result_code":1,"data":"{\"a\":2}"}""", 1, """{"a":2}""")]
    [InlineData("""{"message":"no code"}""", 101, "{}")]
    [InlineData("""{"result_code":"1","data":null}""", 101, "{}")]
    [InlineData("""{"result_code":1.5}""", 101, "{}")]
    public void A_reply_without_a_whole_code_counts_as_a_transport_failure_and_data_may_be_an_object_or_a_text(
        string reply, int code, string data)
    {
        var body = JObject.Parse(reply);

        Assert.Equal((code, data), (body.GetCode(), body.GetData()));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"result_code":"2"}""")]
    public void A_body_that_is_no_reply_object_reads_as_an_http_error(string text)
    {
        var read = SignInExtensions.ReadReply(new com.quillon.leaderboard.ResponseData { data = text });

        Assert.Equal(101, read.GetCode());
    }

    [Fact]
    public void The_changed_keys_are_those_that_differ_deeply_or_are_new_in_the_record_order()
    {
        var record = JObject.Parse("""{"a":1,"b":{"x":[1,2]},"c":"same","d":true}""");
        var baseline = JObject.Parse("""{"gone":5,"c":"same","b":{"x":[1,3]},"a":1}""");

        Assert.Equal("""{"b":{"x":[1,2]},"d":true}""", record.GetDiffData(baseline).ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void A_guest_signs_in_with_its_leaderboard_user_and_uploads_only_what_changed()
    {
        var uploads = new ConcurrentQueue<string>();
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions { Intercept = Capture("/api/updateUserData", uploads) });

        var (loggedId, userId, stored) = install.Play(game =>
        {
            var helper = SignInSteps.RegisteredGuest(game);
            Assert.False(helper.IsLoggedIn);

            var player = GSystem.instance.userData;
            player.userName = "Nova Prime";
            GSystem.instance.SaveUserData();
            game.WaitUntil(() => uploads.Any(body => body.Contains("Nova Prime", StringComparison.Ordinal)), what: "the new name to upload");
            game.Wait(0.5);

            int before = uploads.Count;
            // A field that is not synchronised makes no upload, neither set nor cleared.
            foreach (bool showing in new[] { true, false })
            {
                player.loggedScreenShowing = showing;
                GSystem.instance.SaveUserData();
                game.Wait(0.3);
            }

            Assert.Equal(before, uploads.Count);

            player.songStartCount += 1;
            GSystem.instance.SaveUserData();
            game.WaitUntil(() => uploads.Count > before, what: "the changed count to upload");

            string token = LeaderBoardManager.UserToken;
            var kept = game.Post("firstSync", new { loggedID = player.loggedID, deviceID = Device.Id }, token);
            return (player.loggedID, player.UserID, (string?)kept["data"]?["userName"]);
        });

        Assert.Equal("semi-" + userId, loggedId);
        Assert.Equal("Nova Prime", stored);
        var whole = JObject.Parse(uploads.First());
        Assert.DoesNotContain("loggedType", whole.Properties().Select(key => key.Name));
        Assert.DoesNotContain("loggedScreenShowing", whole.Properties().Select(key => key.Name));
        Assert.Equal(["loggedID", "deviceID"], whole.Properties().TakeLast(2).Select(key => key.Name));
        Assert.Equal(["songStartCount", "loggedID", "deviceID"], JObject.Parse(uploads.Last()).Properties().Select(key => key.Name));

        string relaunched = install.Play(game =>
        {
            game.WaitForStartUp();
            var helper = SignInHelper.Instance;
            game.WaitUntil(() => helper.IsInited, what: "start-up sign-in to end");
            return $"{helper.IsSemiLoggedIn} {helper.CanContinueGame} {helper.curISignInType} {GSystem.instance.userData.loggedID}";
        });
        Assert.Equal($"True True Semi {loggedId}", relaunched);
    }

    /// <summary>
    /// The server keeps an upload and its answer comes back unreadable or not at all; the player then changes the field
    /// back. The game cannot know what the server holds, so its next upload must carry the field again.
    /// </summary>
    [Theory]
    [InlineData("<html><body>502 Bad Gateway</body></html>", 502)]
    [InlineData("""{"result_code":""", 200)]
    [InlineData("", 200)]
    public void After_an_upload_whose_answer_was_lost_the_next_one_leaves_the_server_holding_what_the_player_has(string garbled, int status)
    {
        var garbles = new StrongBox<bool>();
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions { Intercept = Garble("/api/updateUserData", garbles, garbled, status) });

        var (lost, final, stored) = install.Play(game =>
        {
            var helper = SignInSteps.RegisteredGuest(game);
            var player = GSystem.instance.userData;
            int start = player.songStartCount;
            Assert.Contains(game.Run.Await(helper.OnUserUpdateData()), new[] { UpdateTypeRespone.Completed, UpdateTypeRespone.NoDataChange });

            garbles.Value = true;
            player.songStartCount = start + 1;
            var lost = game.Run.Await(helper.OnUserUpdateData());
            garbles.Value = false;
            player.songStartCount = start;
            var final = game.Run.Await(helper.OnUserUpdateData());

            var kept = game.Post("firstSync", new { loggedID = player.loggedID, deviceID = Device.Id }, LeaderBoardManager.UserToken);
            return (lost, final, ((int?)kept["data"]?["songStartCount"], start));
        });

        Assert.NotEqual(UpdateTypeRespone.Completed, lost);
        Assert.Equal(UpdateTypeRespone.Completed, final);
        Assert.Equal(stored.start, stored.Item1);
    }

    /// <summary>
    /// The account's record on the server lacks a field that the device has, as a record kept by an older game lacks one
    /// added since. After the next start the game must not take the server for holding the device's value: its next upload
    /// carries the field, or another device restoring the account would never get it.
    /// </summary>
    [Fact]
    public void A_field_that_the_servers_record_lacks_goes_up_with_the_first_upload_after_a_start()
    {
        var strips = new StrongBox<bool>(true);
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions { Intercept = Strip("songStartCount", strips) });

        int count = install.Play(game =>
        {
            game.WaitForStartUp();
            game.Register("Nova");
            SignUpInChooser(game);
            var player = GSystem.instance.userData;
            player.songStartCount = 12;
            player.userName = "Nova Prime";
            game.Run.Await(SignInHelper.Instance.OnUserUpdateData());
            return player.songStartCount;
        });

        strips.Value = false;
        var (stored, count2) = install.Play(game =>
        {
            game.WaitForStartUp();
            var helper = SignInHelper.Instance;
            game.WaitUntil(() => helper.IsInited, what: "start-up sign-in to end");
            var player = GSystem.instance.userData;
            player.userName = "Nova Nova";
            game.Run.Await(helper.OnUserUpdateData());
            var kept = game.Post("firstSync", new { loggedID = player.loggedID, deviceID = Device.Id }, Credentials.Current.Get(SignInHelper.AccountTokenName));
            return ((int?)kept["data"]?["songStartCount"], player.songStartCount);
        });

        Assert.Equal(12, count);
        Assert.Equal(12, count2);
        Assert.Equal(12, stored);
    }

    /// <summary>
    /// An upload reads the profile back on a worker before it sends it. A sign-out in the meantime leaves the account it
    /// was made for: that record must not reach the server, nor be taken for sent.
    /// </summary>
    [Fact]
    public void An_upload_whose_account_is_signed_out_while_it_is_prepared_sends_nothing()
    {
        var uploads = new ConcurrentQueue<string>();
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions { Intercept = Capture("/api/updateUserData", uploads) });

        var (result, sent, signedIn) = install.Play(game =>
        {
            var helper = SignInSteps.RegisteredGuest(game);
            game.Run.Await(helper.OnUserUpdateData());

            int before = uploads.Count;
            GSystem.instance.userData.songStartCount += 1;
            var upload = helper.OnUserUpdateData();
            helper.ForceLocalLogout();
            var result = game.Run.Await(upload);
            game.Wait(0.5);
            return (result, uploads.Count - before, helper.IsSemiLoggedIn || helper.IsLoggedIn);
        });

        Assert.Equal(UpdateTypeRespone.LoginError, result);
        Assert.Equal(0, sent);
        Assert.False(signedIn);
    }

    /// <summary>
    /// An upload whose request is under way when the sign-in helper's own routines are stopped, as when its node leaves
    /// the scene, still hears back, and the next one goes up after it: an upload that never ended would hold up every
    /// later one of the session.
    /// </summary>
    [Fact]
    public void An_upload_whose_helper_stops_its_routines_still_hears_back_and_the_next_one_goes_up()
    {
        var held = new StrongBox<bool>();
        var arrived = new StrongBox<bool>();
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions { Intercept = Hold("/api/updateUserData", held, arrived) });

        var (given, next) = install.Play(game =>
        {
            var helper = SignInSteps.RegisteredGuest(game);
            game.Run.Await(helper.OnUserUpdateData());

            (held.Value, game.Run.WaitsForWork) = (true, false);
            GSystem.instance.userData.songStartCount += 1;
            var upload = helper.OnUserUpdateData();
            game.WaitUntil(() => Volatile.Read(ref arrived.Value), what: "the upload to reach the server");
            helper.StopAllRoutines();
            var given = game.Run.Await(upload, timeout: 90);

            (held.Value, game.Run.WaitsForWork) = (false, true);
            GSystem.instance.userData.songStartCount += 1;
            return (given, game.Run.Await(helper.OnUserUpdateData()));
        });

        // With the clock running on while the server holds it, the request may as well have timed out.
        Assert.Contains(given, new[] { UpdateTypeRespone.Completed, UpdateTypeRespone.LoginError });
        Assert.Equal(UpdateTypeRespone.Completed, next);
    }

    /// <summary>
    /// An upload goes up however far the game's clock leaps while its record is made, as it does over a device that slept
    /// with the work half done: the work ends, and giving the upload up on the clock's word would only leave the server
    /// behind.
    /// </summary>
    [Fact]
    public void An_upload_goes_up_however_far_the_clock_leaps_while_its_record_is_made()
    {
        using var install = new Installation(Profiles.PastTutorial);
        var given = install.Play(game =>
        {
            var helper = SignInSteps.RegisteredGuest(game);
            game.Run.Await(helper.OnUserUpdateData());

            GSystem.instance.userData.songStartCount += 1;
            game.Run.WaitsForWork = false;
            var upload = helper.OnUserUpdateData();
            game.Run.Step(30);
            game.Run.WaitsForWork = true;
            return game.Run.Await(upload);
        });

        Assert.Equal(UpdateTypeRespone.Completed, given);
    }

    /// <summary>
    /// Progress taken from the account that still holds, in its first slot, a case ready to open: the reveal under way here
    /// is let go where it is that very case's, whose cards the account will give when it opens, and kept where it is a
    /// season reward's, whose case stood in no slot and whose cards nothing else gives.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Progress_taken_from_the_account_lets_go_of_the_reveal_of_a_case_it_still_holds_and_of_no_other(bool ofTheSlot, bool kept)
    {
        using var install = new Installation(Profiles.PastTutorial);

        bool resumes = install.Play(game =>
        {
            var helper = SignInSteps.RegisteredGuest(game);
            var player = GSystem.instance.userData;
            var held = new SongCaseData { index = 0, type = ESongCaseType.Small, korvexCoin = 40, timeRequire = 3600, State = ESongCaseState.Ready };
            var revealed = ofTheSlot ? new SongCaseData(held) : new SongCaseData { type = ESongCaseType.Small, State = ESongCaseState.Ready };
            var account = JObject.Parse(Json.Write(player));
            account["lstSongCase"]![0] = JObject.Parse(Json.Write(held));
            player.curSaveRewardSongCardData = new UIRewardSongCard.SaveRewardSongCardData
            {
                songCase = revealed,
                cardTypes = [new SongCardCollectionData(ESongCardType.Rock, 3)],
            };

            Assert.True(helper.ApplyServerDataToLocal(account.ToString(Newtonsoft.Json.Formatting.None)));
            return player.curSaveRewardSongCardData is not null;
        });

        Assert.Equal(kept, resumes);
    }

    /// <summary>
    /// The account's first slot holds, as the account last heard of it, a case of <paramref name="held"/> size and stage;
    /// this device opened a case of <paramref name="opened"/> size, with <paramref name="seconds"/> to wait, or a season's
    /// reward. The reveal goes where what it was opened from is still the account's to open, and stays where nothing else
    /// will give its cards.
    /// </summary>
    [Theory]
    [InlineData("slot", ESongCaseState.Unlocking, ESongCaseType.Small, ESongCaseType.Small, 3600, false)]
    [InlineData("slot", ESongCaseState.Ready, ESongCaseType.Small, ESongCaseType.Small, 3600, false)]
    [InlineData("slot", ESongCaseState.Locked, ESongCaseType.Small, ESongCaseType.Small, 3600, false)]
    [InlineData("slot", ESongCaseState.Ready, ESongCaseType.Large, ESongCaseType.Small, 3600, false)]
    [InlineData("slot", ESongCaseState.Ready, ESongCaseType.Small, ESongCaseType.Small, 300, true)]
    [InlineData("slot", ESongCaseState.Waiting, ESongCaseType.Small, ESongCaseType.Small, 3600, true)]
    [InlineData("slot", ESongCaseState.Ready, ESongCaseType.Small, ESongCaseType.Large, 3600, true)]
    [InlineData("unclaimed", ESongCaseState.Ready, ESongCaseType.Small, ESongCaseType.Small, 0, false)]
    [InlineData("claimed", ESongCaseState.Ready, ESongCaseType.Small, ESongCaseType.Small, 0, true)]
    [InlineData("claimed elsewhere", ESongCaseState.Ready, ESongCaseType.Small, ESongCaseType.Small, 0, false)]
    public void Progress_taken_from_the_account_lets_go_of_a_reveal_whose_case_or_season_reward_it_still_holds_unopened(
        string source, ESongCaseState state, ESongCaseType held, ESongCaseType opened, double seconds, bool kept)
    {
        using var install = new Installation(Profiles.PastTutorial);

        bool resumes = install.Play(game =>
        {
            var helper = SignInSteps.RegisteredGuest(game);
            var player = GSystem.instance.userData;
            var season = TrackSeason.Reach(player, 3);
            var slot = new SongCaseData { index = 0, type = held, korvexCoin = 40, timeRequire = 3600, State = state };
            var account = JObject.Parse(Json.Write(player));
            account["lstSongCase"]![0] = JObject.Parse(Json.Write(slot));

            // The claim, saved with the record here, is in the account's progress only where the account saw it; a claim of
            // the other side of the level is not this one.
            var record = new UIRewardSongCard.SaveRewardSongCardData { cardTypes = [new SongCardCollectionData(ESongCardType.Rock, 3)] };
            if (source == "slot")
            {
                record.songCase = new SongCaseData { index = 0, type = opened, korvexCoin = 40, timeRequire = seconds, State = ESongCaseState.Unlocked };
            }
            else
            {
                record.songCase = new SongCaseData { type = opened, State = ESongCaseState.Ready };
                record.seasonClaim = new() { tourPassID = season.tourPassID, levelIndex = 1, isPremium = false };
                season.levelDatas[1].SetFreeRewardStatus(source == "claimed");
                season.levelDatas[1].SetPremiumRewardStatus(source == "claimed elsewhere");
                account["_tourPassUserData"] = JObject.Parse(Json.Write(player))["_tourPassUserData"];
            }

            player.curSaveRewardSongCardData = record;
            Assert.True(helper.ApplyServerDataToLocal(account.ToString(Newtonsoft.Json.Formatting.None)));
            return player.curSaveRewardSongCardData is not null;
        });

        Assert.Equal(kept, resumes);
    }

    [Fact]
    public void An_account_made_in_the_chooser_keeps_the_guests_progress_and_is_restored_at_the_next_start()
    {
        using var install = new Installation(Profiles.PastTutorial);

        var (result, loggedId, email) = install.Play(game =>
        {
            var helper = SignInSteps.RegisteredGuest(game);
            GSystem.instance.userData.userName = "Nova Prime";

            var outcome = SignUpInChooser(game);
            Assert.True(helper.IsLoggedIn);
            return (outcome, GSystem.instance.userData.loggedID, GSystem.instance.userData.loggedEmail);
        });

        Assert.Equal(UpdateTypeRespone.NewUser, result);
        Assert.StartsWith("google-", loggedId);
        Assert.Equal("nova@example.com", email);

        string restored = install.Play(game =>
        {
            game.WaitForStartUp();
            var helper = SignInHelper.Instance;
            game.WaitUntil(() => helper.IsInited, what: "start-up sign-in to end");
            return $"{helper.IsLoggedIn} {helper.curISignInType} {GSystem.instance.userData.userName}";
        });
        Assert.Equal("True Google Nova Prime", restored);
    }

    [Fact]
    public void When_another_device_takes_the_account_the_next_upload_stops_with_the_problem_and_restarts_signed_out()
    {
        using var install = new Installation(Profiles.PastTutorial);

        var (problem, syncingAfter, loggedInAfter) = install.Play(game =>
        {
            game.WaitForStartUp();
            game.Register("Nova");
            var helper = SignInHelper.Instance;
            SignUpInChooser(game);

            game.SignInElsewhere("nova@example.com", "a long secret", "another-device");
            GSystem.instance.userData.songStartCount += 1;
            GSystem.instance.SaveUserData();
            var dialog = game.WaitFor<UIDialogPopup>(GUIName.GUI_UIDialogPopup);
            bool shown = game.Sees("PROBLEM") && game.Sees("You cannot play on multiple devices simultaneously!");
            bool stopped = !helper.Node.Require<SigninSequence>().IsSyncing;
            int inited = Inits(game);
            dialog.OnOKButton();
            game.WaitUntil(() => Inits(game) > inited, what: "the restart's sign-in");
            game.WaitFor(GUIName.GUI_UIResignin);
            return (shown && stopped, helper.Node.Require<SigninSequence>().IsSyncing, helper.IsLoggedIn);
        });

        // The restart lets the account go to the device that took it, and offers the re-sign-in screen.
        Assert.True(problem);
        Assert.True(syncingAfter);
        Assert.False(loggedInAfter);
    }

    [Fact]
    public void A_first_sync_of_a_body_of_its_own_is_taken_for_the_device_s_own_guest_and_refused_for_anyone_else()
    {
        using var install = new Installation(Profiles.PastTutorial);
        var answers = install.Play(game =>
        {
            game.WaitForStartUp();
            game.Register("Nova");
            var answers = new List<string>();
            foreach (string account in new[] { "semi-" + GSystem.instance.userData.UserID, "semi-someone-else" })
            {
                SignInHelper.Instance.FirstSyncServer(new JObject { ["loggedID"] = account, ["deviceID"] = Device.Id }, (taken, why) => answers.Add($"{taken} {why}"));
            }

            game.WaitUntil(() => answers.Count == 2, what: "both answers");
            return answers;
        });

        Assert.Equal(["False Not yours.", "True "], answers.Order());
    }

    /// <summary>Signs in with a new account of the chooser, as a sign-in button does.</summary>
    private static UpdateTypeRespone SignUpInChooser(Driver game)
    {
        UpdateTypeRespone? outcome = null;
        SignInHelper.Instance.OnUserLogin(SignInType.Google, SignInType.Google, existsRequire: false, forceUseServerDataIfExists: false, done => outcome = done);
        game.ChooseAccount("nova@example.com", "a long secret", signUp: true);
        game.WaitUntil(() => outcome is not null, what: "the sign-in to end");
        return outcome!.Value;
    }

    private static int Inits(Driver game) => game.Run.Logged.Count(entry => entry.Message.StartsWith("[SignInHelper] inited", StringComparison.Ordinal));

    /// <summary>While armed, lets the request to the path through and then answers it with the text in place of the reply.</summary>
    private static Func<HttpContext, RequestDelegate, Task> Garble(string path, StrongBox<bool> armed, string text, int status) => async (context, next) =>
    {
        if (context.Request.Path != path || !armed.Value)
        {
            await next(context);
            return;
        }

        var body = context.Response.Body;
        context.Response.Body = Stream.Null;
        await next(context);
        context.Response.Body = body;
        context.Response.StatusCode = status;
        context.Response.ContentLength = null;
        await context.Response.WriteAsync(text);
    };

    /// <summary>While armed, notes that a request to the path came, and holds it for a few seconds before letting it through.</summary>
    private static Func<HttpContext, RequestDelegate, Task> Hold(string path, StrongBox<bool> armed, StrongBox<bool> arrived) =>
        async (context, next) =>
        {
            if (context.Request.Path == path && armed.Value)
            {
                Volatile.Write(ref arrived.Value, true);
                await Task.Delay(TimeSpan.FromSeconds(3));
            }

            await next(context);
        };

    /// <summary>While armed, takes the key out of every record that the game sends the account server.</summary>
    private static Func<HttpContext, RequestDelegate, Task> Strip(string key, StrongBox<bool> armed) => async (context, next) =>
    {
        if (armed.Value && context.Request.Path.Value is "/api/updateUserData" or "/api/login")
        {
            using var reader = new StreamReader(context.Request.Body);
            var body = JObject.Parse(await reader.ReadToEndAsync());
            body.Remove(key);
            byte[] stripped = System.Text.Encoding.UTF8.GetBytes(body.ToString(Newtonsoft.Json.Formatting.None));
            context.Request.Body = new MemoryStream(stripped);
            context.Request.ContentLength = stripped.Length;
        }

        await next(context);
    };

    /// <summary>Keeps the body of each request to the path, and lets it through.</summary>
    internal static Func<HttpContext, RequestDelegate, Task> Capture(string path, ConcurrentQueue<string> bodies) => async (context, next) =>
    {
        if (context.Request.Path == path)
        {
            context.Request.EnableBuffering();
            using var reader = new StreamReader(context.Request.Body, leaveOpen: true);
            bodies.Enqueue(await reader.ReadToEndAsync());
            context.Request.Body.Position = 0;
        }

        await next(context);
    };
}
