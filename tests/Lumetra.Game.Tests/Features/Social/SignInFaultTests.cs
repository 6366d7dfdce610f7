/*
 * Runs the game against a test server whose replies can be intercepted, then checks what the
 * profile, the account and the uploads hold. A test that spans launches keeps one Installation and
 * calls Play once per launch, so what one launch stored is there for the next. Where a test needs
 * a signed-in player, RegisteredAccount or SignInSteps.RegisteredGuest makes one first, and any
 * fault is switched on only after it. The Intercept handler works on the server's side and is
 * steered by flags, boxes or queues that the test changes. Upload bodies come back through a
 * ConcurrentQueue, as requests are handled while the launch is reading it.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Lumetra.Server;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json.Linq;

namespace Lumetra.Game.Tests;

/// <summary>What a faulty server, a failed upload, another device or a sloppy name leaves of the player's account and progress.</summary>
public sealed class SignInFaultTests
{
    /// <summary>
    /// The chooser in the game and the sign-ins from another device use the same pair, which is
    /// what makes both devices meet on one account.
    /// </summary>
    private const string Email = "nova@example.com", Password = "a long secret";

    /// <summary>
    /// The three replies all report success in result_code and break only in the data: a string for
    /// the record, an object for the name, an array for the record. The game therefore can't tell
    /// from the code alone that the sign-in went wrong.
    /// </summary>
    [Theory]
    [InlineData("""{"result_code":1,"data":"not a record"}""")]
    [InlineData("""{"result_code":1,"data":{"userName":{"first":"Nova"}}}""")]
    [InlineData("""{"result_code":1,"data":[1,2]}""")]
    public void A_start_up_record_the_game_cannot_read_leaves_the_player_signed_out_and_the_profile_and_account_untouched(string reply)
    {
        // While this is null, Answer lets firstSync through, so the first launch can make a real
        // account. Setting it between the launches gives the second one the broken reply.
        string? firstSync = null;
        var uploads = new ConcurrentQueue<string>();
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions { Intercept = Answer("/api/firstSync", () => firstSync, uploads) });
        string accountId = install.Play(game =>
        {
            RegisteredAccount(game);
            return GSystem.instance.userData.loggedID;
        });

        firstSync = reply;
        // Taken before the second launch, so that an upload made anywhere in it, start-up
        // included, breaks the equality at the end.
        int sent = uploads.Count;
        var (loggedIn, canContinue, name, loggedId) = install.Play(game =>
        {
            // Waits for the helper to finish whichever way it ends, since the sign-in is expected
            // to fail here.
            game.WaitUntil(() => SignInHelper.instance is { IsInited: true }, what: "start-up sign-in to end");
            var player = GSystem.instance.userData;
            // Changes a count that is synchronised and saves it, then allows half a second. A game
            // that still thought itself signed in would have something to upload, so the unchanged
            // count of uploads means something.
            player.songStartCount += 1;
            GSystem.instance.SaveUserData();
            game.Wait(0.5);
            var helper = SignInHelper.Instance;
            return (helper.IsLoggedIn, helper.CanContinueGame, player.userName, player.loggedID);
        });

        Assert.False(loggedIn);
        Assert.False(canContinue);
        Assert.Equal(("Nova", accountId), (name, loggedId));
        Assert.Equal(sent, uploads.Count);
    }

    /// <summary>
    /// The record mixes a field the game should take, userName, with two it should not, loggedType
    /// and loggedScreenShowing. Each has a value that differs from the local one, so a field taken
    /// by mistake shows up.
    /// </summary>
    [Fact]
    public void A_server_record_sets_only_the_synchronised_fields_and_the_account()
    {
        string? firstSync = null;
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions { Intercept = Answer("/api/firstSync", () => firstSync, new()) });
        string accountId = install.Play(game =>
        {
            RegisteredAccount(game);
            return GSystem.instance.userData.loggedID;
        });

        firstSync = new JObject
        {
            ["result_code"] = 1,
            ["data"] = new JObject
            {
                ["userName"] = "From the server",
                ["loggedID"] = accountId,
                ["loggedType"] = (int)SignInType.Apple,
                ["loggedScreenShowing"] = true,
            },
        }.ToString();
        var (name, type, showing, loggedIn) = install.Play(game =>
        {
            game.WaitForStartUp();
            var player = GSystem.instance.userData;
            return (player.userName, player.loggedType, player.loggedScreenShowing, SignInHelper.Instance.IsLoggedIn);
        });

        // The name is the server's, yet the type is still the Google that RegisteredAccount signed
        // in with, not the Apple of the record, and loggedScreenShowing is still false.
        Assert.Equal(("From the server", SignInType.Google, false, true), (name, type, showing, loggedIn));
    }

    /// <summary>
    /// The login reply is broken from the start, as no account has to exist beforehand: the player
    /// only registers a name. The reply also carries a token, so that a game which took the token
    /// before reading the record would be caught signed in.
    /// </summary>
    [Fact]
    public void A_sign_in_taking_an_unreadable_record_fails_and_keeps_the_local_progress()
    {
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions
        {
            Intercept = Answer("/api/login", () => """{"result_code":1,"data":"not a record","token":"someone's"}""", new()),
        });
        var (result, loggedId, name, loggedIn) = install.Play(game =>
        {
            game.WaitForStartUp();
            game.Register("Nova");
            UpdateTypeRespone? outcome = null;
            // forceUseServerDataIfExists asks for the server's record to replace the local one,
            // the setting under which a bad record could do the most damage to the profile.
            SignInHelper.Instance.OnUserLogin(SignInType.Google, SignInType.Google, existsRequire: true, forceUseServerDataIfExists: true, done => outcome = done);
            game.ChooseAccount(Email, Password, signUp: true);
            game.WaitUntil(() => outcome is not null, what: "the sign-in to end");
            return (outcome, GSystem.instance.userData.loggedID, GSystem.instance.userData.userName, SignInHelper.Instance.IsLoggedIn);
        });

        Assert.Equal(UpdateTypeRespone.LoginError, result);
        Assert.Equal(("", "Nova", false), (loggedId, name, loggedIn));
    }

    [Fact]
    public void Uploads_reach_the_server_one_at_a_time_and_a_new_sign_in_uploads_the_whole_record()
    {
        // Shared with the server's side as they are: what a launch captures by value is only copied in and out.
        StrongBox<int> running = new(), most = new(), answered = new();
        var uploads = new ConcurrentQueue<string>();
        // Counts how many uploads are inside the handler at the same moment. Other paths go
        // straight on, so sign-in calls neither slow down nor count.
        Func<HttpContext, RequestDelegate, Task> slow = async (context, next) =>
        {
            if (context.Request.Path != "/api/updateUserData")
            {
                await next(context);
                return;
            }

            int now = Interlocked.Increment(ref running.Value);
            // Increment is atomic, but comparing with the highest count and storing it are two
            // steps, so they need the lock. Two overlapping uploads would see 1 and 2 and leave 2
            // here.
            lock (uploads) most.Value = Math.Max(most.Value, now);
            // Holds each upload for 400 ms, while the launch saves three times only 0.1 apart.
            // Without the delay, uploads could finish too fast to overlap even if the game let
            // them.
            await Task.Delay(400);
            try
            {
                await next(context);
            }
            finally
            {
                // In the finally block, so that an upload that throws still leaves the running
                // count and is counted as answered. Otherwise the waits that compare answered with
                // uploads would never end.
                Interlocked.Decrement(ref running.Value);
                Interlocked.Increment(ref answered.Value);
            }
        };
        // Capture is the outer handler and slow the inner one, so the body of each upload is
        // recorded as well as timed.
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions
        {
            Intercept = (context, next) => SignInClientTests.Capture("/api/updateUserData", uploads)(context, _ => slow(context, next)),
        });

        var (stored, again) = install.Play(game =>
        {
            var helper = SignInSteps.RegisteredGuest(game);
            game.Wait(1);
            // The counts agree once each recorded upload has also left the slow handler. The saves
            // below then start with nothing in flight.
            game.WaitUntil(() => answered.Value == uploads.Count, what: "the first uploads to be answered");

            var player = GSystem.instance.userData;
            foreach (int count in new[] { 1, 2, 3 })
            {
                player.songStartCount = 100 + count;
                GSystem.instance.SaveUserData();
                game.Wait(0.1);
            }

            // Waits for 103, the last of the three counts. The counts 101 and 102 may or may not
            // get an upload of their own, so nothing is asked of them.
            game.WaitUntil(() => uploads.Any(body => body.Contains("\"songStartCount\":103", StringComparison.Ordinal)), what: "the last count to upload");
            game.WaitUntil(() => answered.Value == uploads.Count, what: "the last upload to be answered");
            // Asks the server itself for the record, since the captured bodies show only what was
            // sent, not what was stored. It must come after the last upload is answered, or it
            // could read an older count.
            var kept = game.Post("firstSync", new { loggedID = player.loggedID, deviceID = Device.Id }, LeaderBoardManager.UserToken);

            helper.ForceLocalLogout();
            // Taken after the log-out and before the new sign-in, so it is also the index of the
            // first upload that follows: with 4 bodies in the queue, ElementAt(4) is the fifth.
            int before = uploads.Count;
            helper.SemiSignIn();
            game.WaitUntil(() => helper.IsSemiLoggedIn, what: "the guest to sign in again");
            player.songStartCount += 1;
            GSystem.instance.SaveUserData();
            game.WaitUntil(() => uploads.Count > before, what: "the upload after signing in again");
            return ((int?)kept["data"]?["songStartCount"], JObject.Parse(uploads.ElementAt(before)));
        });

        Assert.Equal(1, most.Value);
        Assert.Equal(103, stored);
        // Only songStartCount was changed after signing in again, so finding the name in the body
        // shows that the upload carried more than the change.
        Assert.Equal("Nova", (string?)again["userName"]);
    }

    [Fact]
    public void An_upload_that_fails_is_made_again_a_little_later_though_no_save_follows_it()
    {
        var uploads = new ConcurrentQueue<string>();
        // Each entry is one refusal: the handler takes it out and answers 503 once, then lets
        // uploads pass again. An empty queue thus tells the launch that the refusal has happened.
        var refuse = new ConcurrentQueue<int>();
        var capture = SignInClientTests.Capture("/api/updateUserData", uploads);
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions
        {
            Intercept = (context, next) =>
            {
                // A refused upload returns before capture is called, so uploads holds only the
                // bodies that were let through.
                if (context.Request.Path != "/api/updateUserData" || !refuse.TryDequeue(out _)) return capture(context, next);
                context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                return Task.CompletedTask;
            },
        });

        install.Play(game =>
        {
            SignInSteps.RegisteredGuest(game);
            game.Wait(0.5);

            refuse.Enqueue(1);
            GSystem.instance.userData.userName = "Nova Prime";
            GSystem.instance.SaveUserData();
            game.WaitUntil(() => refuse.IsEmpty, what: "the upload that fails");
            Assert.DoesNotContain(uploads, body => body.Contains("Nova Prime", StringComparison.Ordinal));

            // The limit is the retry pause plus 5, as the second attempt is not due before the
            // pause is over. The test makes no save in between, so the retry has to come from the
            // game itself.
            game.WaitUntil(() => uploads.Any(body => body.Contains("Nova Prime", StringComparison.Ordinal)), SigninSequence.RetryDelay + 5, "the upload to be made again");
        });
    }

    [Fact]
    public void An_upload_that_keeps_failing_is_made_again_once_each_pause_and_not_at_every_frame()
    {
        var refusing = new StrongBox<bool>();
        var attempts = new ConcurrentQueue<string>();
        var capture = SignInClientTests.Capture("/api/updateUserData", attempts);
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions
        {
            Intercept = async (context, next) =>
            {
                // Uploads made before the refusals begin pass uncounted, so attempts holds refused
                // ones only and starts out empty.
                if (!refusing.Value || context.Request.Path != "/api/updateUserData")
                {
                    await next(context);
                    return;
                }

                // Records the body with a next step that does nothing, so the attempt is counted
                // but the server never stores it. The status is set afterwards to make the game
                // see a failure.
                await capture(context, _ => Task.CompletedTask);
                context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            },
        });

        install.Play(game =>
        {
            SignInSteps.RegisteredGuest(game);
            game.Wait(0.5);

            refusing.Value = true;
            GSystem.instance.userData.userName = "Nova Prime";
            GSystem.instance.SaveUserData();
            game.WaitUntil(() => !attempts.IsEmpty, what: "the first upload");
            // Two pauses and a little over, so that two retries fall due. A game that tried at
            // every frame would go far past the upper bound in that time.
            game.Wait((2 * SigninSequence.RetryDelay) + 1);

            // The first attempt and one after each of the two pauses, give or take the one in flight.
            Assert.InRange(attempts.Count, 2, 4);
        });
    }

    /// <summary>
    /// Progress whose uploads failed, as the server answered nothing of use, is still on the device at the next launch.
    /// The start-up keeps it and sends it, as the server holds only what this device sent; once another device has
    /// signed in to the account and written to it, the start-up lets the account go there: the progress stays on this
    /// device, which is signed out, and none of it is sent over the other's.
    /// </summary>
    [Theory]
    [InlineData(false, 77)]
    [InlineData(true, 77)]
    public void A_launch_keeps_the_progress_that_failed_uploads_left_unsent_unless_another_device_wrote_since(bool isWrittenElsewhere, int kept)
    {
        var failing = new StrongBox<bool>();
        var uploads = new ConcurrentQueue<string>();
        var capture = SignInClientTests.Capture("/api/updateUserData", uploads);
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions
        {
            Intercept = (context, next) =>
            {
                // A failed upload is not captured. A body with 77 in the queue can therefore only
                // come from a time when the failure was lifted.
                if (!failing.Value || context.Request.Path != "/api/updateUserData") return capture(context, next);
                context.Response.StatusCode = StatusCodes.Status502BadGateway;
                return Task.CompletedTask;
            },
        });

        install.Play(game =>
        {
            RegisteredAccount(game);
            game.Wait(1);

            // What is not synchronised, such as the time in the game, moves on in memory between a save and its upload.
            GSystem.instance.userData.songStartCount = 1;
            GSystem.instance.SaveUserData();
            GSystem.instance.userData.totalInAppTime += 60;
            // The comma after the 1 keeps the search from matching a longer number, such as 10.
            game.WaitUntil(() => uploads.Any(body => body.Contains("\"songStartCount\":1,", StringComparison.Ordinal)), what: "an upload to be taken");
            game.Wait(1);

            failing.Value = true;
            GSystem.instance.userData.songStartCount = 77;
            GSystem.instance.SaveUserData();
            game.WaitUntil(() => game.Run.HasLogged("Error to sync"), what: "an upload to fail");
            // Without another device the launch ends here, with 77 stored on the device and the
            // server still holding 1.
            if (!isWrittenElsewhere) return;

            // Within the pause before the game tries again.
            failing.Value = false;
            WriteElsewhere(game, songStartCount: 5);
        });

        var (local, sent) = install.Play(game =>
        {
            // In the case without another device the failure is still on from the first launch,
            // and the unsent progress could not go up until it is lifted.
            failing.Value = false;
            game.WaitForStartUp();
            int startCount = GSystem.instance.userData.songStartCount;
            // Waits longer than one retry pause before looking, so that an upload put off to the
            // next attempt would be seen too.
            game.Wait(SigninSequence.RetryDelay + 1);
            return (startCount, uploads.Any(body => body.Contains("\"songStartCount\":77", StringComparison.Ordinal)));
        });

        // Both cases expect 77: the other device's 5 must not replace the local count even when
        // the account is let go.
        Assert.Equal(kept, local);
        Assert.Equal(!isWrittenElsewhere, sent);
    }

    /// <summary>
    /// An upload carries the profile as it is in memory, which may hold a change made since the last save. When the game
    /// is killed before it saves again, the device has stored less than the server was given, and the next launch takes
    /// the server's record rather than upload the older profile over it.
    /// </summary>
    [Fact]
    public void A_launch_takes_the_record_that_went_up_before_the_device_stored_it()
    {
        var uploads = new ConcurrentQueue<string>();
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions { Intercept = SignInClientTests.Capture("/api/updateUserData", uploads) });
        string stored = Path.Combine(install.DataFolder, "preferences.json");
        string killedWith = install.Play(game =>
        {
            RegisteredAccount(game);
            game.Wait(1);
            // Saves first and changes the count after, so the stored profile lacks the 77 that the
            // next upload picks up from memory.
            GSystem.instance.SaveUserData();
            GSystem.instance.userData.songStartCount = 77;
            game.WaitUntil(() => uploads.Any(body => body.Contains("\"songStartCount\":77", StringComparison.Ordinal)), what: "the change to go up");
            game.Wait(1);

            // The disk as the kill leaves it: what the game had stored by then.
            Preferences.Save();
            return File.ReadAllText(stored);
        });
        // Puts the earlier text back once the launch is over, so that anything stored while it was
        // closing is undone, as if the game had been killed.
        File.WriteAllText(stored, killedWith);

        var (local, sentBack) = install.Play(game =>
        {
            game.WaitForStartUp();
            // Counted after start-up, so only uploads made from then on are searched for a
            // songStartCount sent back.
            int sent = uploads.Count;
            game.Wait(SigninSequence.RetryDelay + 1);
            return (GSystem.instance.userData.songStartCount, uploads.Skip(sent).Any(body => body.Contains("\"songStartCount\"", StringComparison.Ordinal)));
        });

        Assert.Equal(77, local);
        Assert.False(sentBack);
    }

    /// <summary>Another device signs in to the account and uploads its own count of songs started.</summary>
    private static void WriteElsewhere(Driver game, int songStartCount)
    {
        const string Device = "another-device";
        var chosen = game.Identity("signin", new { email = Email, password = Password });
        string account = "google-" + (string)chosen["userId"]!;
        var login = game.Post("login", new { loggedID = account, deviceID = Device, existsRequire = true, idToken = (string)chosen["idToken"]! });
        var written = game.Post("updateUserData", new { loggedID = account, deviceID = Device, songStartCount }, (string)login["token"]!);
        Assert.Equal(1, (int)written["result_code"]!);
    }

    /// <summary>
    /// While a server holds an upload without answering, the saves made meanwhile wait for it instead of queueing an
    /// upload each behind it, every one of which would wait out its own time-out; the last of them goes up after it.
    /// </summary>
    [Fact]
    public void Saves_made_while_an_upload_waits_for_its_answer_go_up_together_after_it()
    {
        var holding = new StrongBox<bool>();
        var uploads = new ConcurrentQueue<string>();
        var capture = SignInClientTests.Capture("/api/updateUserData", uploads);
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions
        {
            Intercept = async (context, next) =>
            {
                if (!holding.Value || context.Request.Path != "/api/updateUserData")
                {
                    await capture(context, next);
                    return;
                }

                // Holds the request until the client gives it up. The continuation swallows the
                // cancellation, so the handler ends quietly instead of throwing.
                await Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { }, TaskScheduler.Default);
            },
        });

        var (started, sent) = install.Play(game =>
        {
            RegisteredAccount(game);
            game.Wait(1);
            int before = Started(game);
            holding.Value = true;
            game.Run.WaitsForWork = false;
            for (int count = 1; count <= 5; count++)
            {
                GSystem.instance.userData.songStartCount = count;
                GSystem.instance.SaveUserData();
                game.Wait(1);
            }

            // Five saves with a wait of 1 after each have been made by now. One upload per save
            // would give 5 here, where 1 is expected.
            int whileHeld = Started(game) - before;
            // Frees later uploads only: the one already held still waits for its client to give
            // up. That is why the wait below allows as much as 40.
            holding.Value = false;
            game.WaitUntil(
                () => uploads.Any(body => body.Contains("\"songStartCount\":5", StringComparison.Ordinal)), 40, "the last count to go up");
            return (whileHeld, Started(game) - before);
        });

        Assert.Equal(1, started);
        // One upload was held and one carries the 5, which makes 2. A third is allowed, and an
        // upload for each save would exceed the range.
        Assert.InRange(sent, 2, 3);

        // Counts by the game's log, as a held upload never reaches capture. The text has to match
        // the logged message exactly, or the count stays at 0.
        static int Started(Driver game) => game.Run.Logged.Count(entry => entry.Message == "[SigninSequence] interval syncdata");
    }

    /// <summary>
    /// A start-up whose sign-in cannot reach the server asks the player to try again. One who answers only after the
    /// start-up's minute has run out is signed in and reaches home, and is not left on the loading screen.
    /// </summary>
    [Fact]
    public void A_start_up_that_asks_to_try_the_server_again_waits_for_the_answer_past_its_minute()
    {
        var refusing = new StrongBox<bool>();
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions
        {
            Intercept = (context, next) =>
            {
                if (!refusing.Value || context.Request.Path != "/api/firstSync") return next(context);
                context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                return Task.CompletedTask;
            },
        });
        // The account is made while the server still answers, so that the next launch has a
        // sign-in to repeat at start-up.
        install.Play(RegisteredAccount);

        refusing.Value = true;
        bool isSignedIn = install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UIErrorNetwork, 60);
            // Stays on the question for 70, past the minute, before the server recovers and the
            // player answers. Lifting the refusal before the tap lets the retry succeed.
            game.Wait(70);
            refusing.Value = false;
            game.Tap("OK");
            game.WaitForStartUp();
            return SignInHelper.Instance.IsLoggedIn;
        });

        Assert.True(isSignedIn);
    }

    /// <summary>
    /// The same log-out is made twice, first with uploads failing and then with them working. A
    /// log-out that went ahead the first time would drop the 77 that only this device holds.
    /// </summary>
    [Fact]
    public void A_log_out_whose_last_upload_fails_stays_signed_in_with_the_network_error_and_logs_out_once_it_is_saved()
    {
        var failing = new StrongBox<bool>();
        var uploads = new ConcurrentQueue<string>();
        using var install = new Installation(Profiles.PastTutorial, new ServerOptions
        {
            Intercept = async (context, next) =>
            {
                if (failing.Value && context.Request.Path == "/api/updateUserData")
                {
                    context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                    return;
                }

                await SignInClientTests.Capture("/api/updateUserData", uploads)(context, next);
            },
        });

        var (stayed, noResigninYet, loggedOut, saved) = install.Play(game =>
        {
            RegisteredAccount(game);
            var helper = SignInHelper.Instance;
            game.Open(GUIName.GUI_UISignInPopUp);

            // A change the sequence has not sent yet, which the log-out's own upload carries.
            GSystem.instance.userData.songStartCount = 77;
            failing.Value = true;
            LogOutFromReminder(game);
            game.WaitFor(GUIName.GUI_UIErrorNetwork);
            // Checks both the helper's state and the id in the profile, since a log-out that
            // stopped halfway could clear one and leave the other.
            bool signedIn = helper.IsLoggedIn && GSystem.instance.userData.loggedID.StartsWith("google-", StringComparison.Ordinal);
            game.Wait(1);
            // Looked at after a further wait, so a log-out that went on behind the error message
            // would have had time to show the screen.
            bool noResignin = !game.Shows(GUIName.GUI_UIResignin);
            GUIManager.instance.HideGUI(GUIName.GUI_UIErrorNetwork);

            failing.Value = false;
            LogOutFromReminder(game);
            game.WaitFor(GUIName.GUI_UIResignin);
            return (signedIn, noResignin, !helper.IsLoggedIn && GSystem.instance.userData.loggedID.Length == 0,
                uploads.Any(body => body.Contains("\"songStartCount\":77", StringComparison.Ordinal)));
        });

        Assert.True(stayed);
        Assert.True(noResigninYet);
        Assert.True(loggedOut);
        Assert.True(saved);
    }

    [Fact]
    public void A_restart_that_signs_in_again_runs_the_sign_in_step_once()
    {
        using var install = new Installation(Profiles.PastTutorial);
        install.Play(game =>
        {
            RegisteredAccount(game);
            // The first start and sign-in may have logged this step already, so the restart is
            // measured as a difference.
            int before = Steps(game);

            GSystem.instance.RestartAplication(resignin: true);
            // Has to come before WaitForStartUp, which could otherwise be satisfied by the run
            // that is still up and let the test count too early.
            game.WaitUntil(() => !GSystem.instance.IsStarted, what: "the restart to begin");
            game.WaitForStartUp();
            // Leaves time for a second sign-in step to be logged, so that exactly one more is a
            // real finding and not a matter of looking too soon.
            game.Wait(2);

            Assert.Equal(before + 1, Steps(game));
            Assert.True(SignInHelper.Instance.IsLoggedIn);
        });

        static int Steps(Driver game) => game.Run.Logged.Count(entry => entry.Message == "Call to Signin server");
    }

    /// <summary>
    /// The deletion is asked for in one launch and takes effect in another after 15 days away, so
    /// the clean-up has to work from what the device stored. The check covers the sign-in state,
    /// both ids in the profile and both tokens, as any of them left behind would tie the new
    /// profile to the old account.
    /// </summary>
    [Fact]
    public void The_new_profile_that_ends_a_deleted_account_holds_neither_its_account_nor_its_user()
    {
        using var install = new Installation(Profiles.PastTutorial);
        install.Play(game =>
        {
            RegisteredAccount(game);
            AccountDeletionChange.Apply(hasRequest: true);
            game.WaitFor(GUIName.GUI_UIAccountPendingDeletion, timeout: 30);
        });

        install.StayAway(TimeSpan.FromDays(15));

        var (loggedIn, loggedId, userId, accountToken, userToken) = install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UIOnBoarding, timeout: 30);
            var player = GSystem.instance.userData;
            // A token that is missing and one that is empty count as the same here, which the
            // fallback makes comparable.
            return (SignInHelper.Instance.IsLoggedIn, player.loggedID, player.UserID,
                Credentials.Current.Get(SignInHelper.AccountTokenName) ?? "", LeaderBoardManager.UserToken);
        });

        Assert.Equal((false, "", "", "", ""), (loggedIn, loggedId, userId, accountToken, userToken));
    }

    [Fact]
    public void A_song_started_while_home_asks_for_a_name_puts_the_registration_away_and_leaves_it_due() => Driver.Play(Profiles.MidGame, game =>
    {
        // Start-up is told not to give a name, which leaves the registration prompt to appear by
        // itself.
        game.WaitForStartUp(giveName: false);
        game.WaitFor(GUIName.GUI_UIRegister);

        game.StartSongFromCode(GSystem.instance.sessionSongData!.ID);
        game.Wait(1);
        Assert.False(game.Shows(GUIName.GUI_UIRegister), game.Describe());
        // Closing the screen must not count as an answer: the game still has to ask for the name
        // later.
        Assert.True(RegisterPrompt.AsksForName);
    });

    /// <summary>
    /// Blanks at either end do not count towards the length: two letters are refused and three
    /// characters accepted. Those in front are also dropped from the field, while one at the end
    /// stays, so "ab " keeps its blank yet counts as 2. A blank in the middle counts, so "a b"
    /// makes 3.
    /// </summary>
    [Theory]
    [InlineData("ab ", "ab ", false)]
    [InlineData("  ab", "ab", false)]
    [InlineData("abc ", "abc ", true)]
    [InlineData("a b", "a b", true)]
    public void The_name_is_judged_without_its_blanks(string typed, string kept, bool canContinue)
    {
        using var game = Driver.Bare();
        game.Open(GUIName.GUI_UIRegister);
        game.Tap("Your name");
        game.Type(typed);
        game.Wait(0.1);

        var screen = GUIManager.instance.GetGUI<UIRegister>(GUIName.GUI_UIRegister)!;
        Assert.Equal(kept, screen.Node.GetInChildren<TextField>()!.Text);
        Assert.Equal(canContinue, game.CanTap("CONTINUE"));
    }

    [Fact]
    public void A_locked_guard_runs_its_buttons_action_once_the_server_says_the_account_plays_here_and_never_once_another_device_holds_it()
    {
        using var install = new Installation(Profiles.PastTutorial);
        var (afterTap, afterDoubleCheck, afterElsewhere, ownAction, problem) = install.Play(game =>
        {
            RegisteredAccount(game);

            // Two counters tell the callbacks apart: ran belongs to the guard's action and own to
            // the button's. With lockAllEvt set, the button's own handler must stay at 0.
            int ran = 0, own = 0;
            var guard = new CheckMutipleDeviceSignin(lockAllEvt: true, () => ran++);
            Scenes.Add(Kit.Group(Kit.MainButton("Guarded", () => own++).With(guard)).With(new Canvas(20_000)));
            game.Wait(0.2);

            game.Tap("Guarded");
            game.WaitUntil(() => ran == 1, what: "the guarded action after the check");
            int tapped = ran;

            // A second click while the first check waits for its answer is dropped.
            guard.OnCheckMutipleDevices();
            guard.OnCheckMutipleDevices();
            game.Wait(1);
            int checkedTwice = ran;

            game.SignInElsewhere(Email, Password, "another-device");
            game.Tap("Guarded");
            game.WaitFor(GUIName.GUI_UIDialogPopup);
            // The pop-up is already showing, and this wait gives a wrongly run action time to
            // raise the counter.
            game.Wait(0.5);
            return (tapped, checkedTwice, ran, own, game.Sees("PROBLEM"));
        });

        // The first tap makes 1, the two quick checks add only one more for 2, and the tap after
        // the other device signed in adds nothing.
        Assert.Equal((1, 2, 2, 0), (afterTap, afterDoubleCheck, afterElsewhere, ownAction));
        Assert.True(problem);
    }

    /// <summary>From the start, registers "Nova" and makes an account in the chooser.</summary>
    private static void RegisteredAccount(Driver game)
    {
        // The order matters: the name is given after start-up and before the sign-in. With signUp
        // set, SignIn expects NewUser, so the account must not exist yet.
        game.WaitForStartUp();
        game.Register("Nova");
        SignIn(game, signUp: true);
    }

    /// <summary>Signs in with an account of the chooser, as a sign-in button does.</summary>
    private static void SignIn(Driver game, bool signUp)
    {
        // The result arrives through the callback some time after OnUserLogin returns, so null
        // means still under way. The wait below depends on that.
        UpdateTypeRespone? outcome = null;
        SignInHelper.Instance.OnUserLogin(SignInType.Google, SignInType.Google, existsRequire: false, forceUseServerDataIfExists: false, done => outcome = done);
        game.ChooseAccount(Email, Password, signUp);
        game.WaitUntil(() => outcome is not null, what: "the sign-in to end");
        Assert.Equal(signUp ? UpdateTypeRespone.NewUser : UpdateTypeRespone.Completed, outcome);
    }

    /// <summary>
    /// Needs the LOG OUT button on screen, so the caller opens the sign-in pop-up first. The
    /// confirmation is given by calling the dialog's handler directly. It returns without waiting
    /// for the log-out, whose outcome the caller has to wait for.
    /// </summary>
    private static void LogOutFromReminder(Driver game)
    {
        game.Tap("LOG OUT");
        game.WaitFor<UIDialogPopup>(GUIName.GUI_UIDialogPopup).OnOKButton();
    }

    /// <summary>Answers the path with the given reply while there is one; every upload's body is kept.</summary>
    private static Func<HttpContext, RequestDelegate, Task> Answer(string path, Func<string?> reply, ConcurrentQueue<string> uploads) =>
        async (context, next) =>
        {
            // The reply is asked for anew at each request, so a test can switch it on or off
            // between launches. A request answered here neither reaches the server nor is
            // captured.
            if (context.Request.Path == path && reply() is { } answer)
            {
                context.Response.ContentType = "application/json";
                await context.Response.WriteAsync(answer);
                return;
            }

            await SignInClientTests.Capture("/api/updateUserData", uploads)(context, next);
        };
}
