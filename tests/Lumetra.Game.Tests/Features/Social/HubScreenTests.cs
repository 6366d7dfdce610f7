/*
 * Drives the hub and the brag popup as a player would, mostly against a real server whose
 * `Intercept` can record a request, or answer it in the server's place. The usual path is to
 * settle at home, register, create friends or requests on the server, and only then open the hub
 * and wait for its load to end. Results are read from the rows on screen, from `Player` and from
 * what the server received. `GSystem.instance.revengeData` must be set before a popup or result
 * screen that depends on it is opened.
 */
using Lumetra.Server;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Game.Tests;

public sealed class HubScreenTests
{
    private static UserData Player => GSystem.instance.userData;

    [Fact]
    public void Three_requests_show_one_row_count_whole_and_opening_the_feed_marks_it_seen_in_one_request()
    {
        // Shared by reference: the game plays in a load context of its own, with copies of the test's plain values.
        var seen = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var install = new Installation(Profiles.MidGame, new ServerOptions
        {
            Intercept = (context, next) =>
            {
                if (context.Request.Path == "/api/seenActivitys") seen.Enqueue(context.Request.Path.Value!);
                return next(context);
            },
        });
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Register("Nova");
            var song = GSystem.instance.sessionSongData!;
            var friend = game.Befriend(song.ID, ("PixelOwl", 99_000))[0];
            // Sent under the friend's own token, this puts a brag in the player's feed, which the
            // Activity tab must show later.
            game.Post("bragFriend", new { userID = friend.Id, songID = song.ID, score = 99_000, friendID = Player.UserID, bragType = "EM_2" }, friend.Token);
            foreach (string name in new[] { "LunarKite", "CobaltWave", "SilverLark" })
            {
                var asker = game.Post("createUser", new { name, level = 5, countryCode = "US" });
                game.Post("addFriend", new { userID = (string)asker["_id"]!, friendID = Player.UserID }, (string)asker["token"]!);
            }

            game.Tap("Hub");
            var hub = game.WaitFor<UIHub>(GUIName.GUI_UIHub);
            // Both conditions are needed: before the load has begun `IsLoading` may be false as
            // well, and the three requests prove that its data has come.
            game.WaitUntil(() => !hub.IsLoading && Player.newFriendRequests.Count == 3, what: "the hub's load");
            game.Wait(0.5);

            // Three requests are waiting, but the list shows only the first of them as a row.
            Assert.Single(Shown<FriendItemHUBController>(), row => row.profile?.friendStatus == UserFriendResData.FriendStatus.Request);
            // Read before the Activity tab is opened, because opening it marks the entries as
            // seen.
            int unseen = Player.activityResDatas.Count(activity => !activity.seen);
            Assert.True(unseen >= 1);
            // The counter takes in all three requests and not just the one shown; with one unseen
            // entry, for example, it stands at 4.
            Assert.Equal(3 + unseen, UIHub.notifyActivityCounter);

            game.Tap("Activity");
            game.Wait(0.5);
            Assert.Single(Shown<FriendItemHUBController>(), row => row.profile?.friendStatus == UserFriendResData.FriendStatus.Request);
            Assert.Single(Shown<Zarvo.ActivityBragListItemController>());
            Assert.True(game.Sees("PixelOwl beats your score"), "The brag's row names the friend.");
            Assert.All(Player.activityResDatas, activity => Assert.True(activity.seen));
            // Only the feed's share is gone from the counter; the requests are still unanswered.
            Assert.Equal(3, UIHub.notifyActivityCounter);
            game.WaitUntil(() => seen.Count == 1, what: "the feed to be marked seen on the server");

            // Opens the feed a second time with nothing unseen left, which must not send another
            // request.
            game.Tap("Friends");
            game.Tap("Activity");
            game.Wait(1);
            Assert.Single(seen);
        });
    }

    /// <summary>
    /// The rows cover an empty answer with status 200, and an error with status 500 for a plain
    /// brag and for one that answers a revenge. Only the last runs the callback.
    /// </summary>
    [Theory]
    [InlineData(false, "", false)]
    [InlineData(false, """{"error":"Down","message":"Down","statusCode":"500"}""", false)]
    [InlineData(true, """{"error":"Down","message":"Down","statusCode":"500"}""", true)]
    public void A_brag_that_the_server_does_not_take_runs_no_callback_unless_it_answers_a_revenge(bool revenge, string body, bool called)
    {
        using var install = new Installation(Profiles.MidGame, new ServerOptions
        {
            Intercept = (context, next) =>
            {
                // Both paths are caught, so the same handler serves a plain brag and a revenge.
                if (context.Request.Path != "/api/bragFriend" && context.Request.Path != "/api/revengeBrag") return next(context);
                context.Response.StatusCode = body.Length == 0 ? 200 : 500;
                return context.Response.WriteAsync(body);
            },
        });
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Register("Nova");
            GSystem.instance.revengeData = revenge ? new GetActivityResData { subject = "friend", friendScore = 100, content = "EM_1", type = "BRAG" } : null;
            bool callback = false;
            game.Open(GUIName.GUI_UIBragPopup, new UserFriendResData { _id = "friend", name = "PixelOwl" }, (Action)(() => callback = true), revenge, 500);
            game.Tap("Emote");
            game.Tap("SEND");
            game.Wait(1);

            Assert.Equal(called, callback);
            Assert.False(game.Sees("BRAG SENT!"));
            // The overlay must be gone after a failure too, or it would go on covering the screen.
            Assert.False(game.Shows(GUIName.GUI_UILoadingOverlay));
        });
    }

    [Fact]
    public void A_friend_removed_after_the_question_is_the_one_it_named_though_the_row_shows_another_by_then()
    {
        var removed = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var install = new Installation(Profiles.MidGame, new ServerOptions
        {
            Intercept = async (context, next) =>
            {
                if (context.Request.Path == "/api/removeFriend")
                {
                    // A request body can normally be read only once. Buffering it, leaving it open
                    // and setting it back to the start lets the server's own handler read it again
                    // after this one.
                    context.Request.EnableBuffering();
                    removed.Enqueue(await new StreamReader(context.Request.Body, leaveOpen: true).ReadToEndAsync());
                    context.Request.Body.Position = 0;
                }

                await next(context);
            },
        });
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Register("Nova");
            var song = GSystem.instance.sessionSongData!;
            // The pattern matches a list of exactly two friends; with any other number both ids
            // would be null and the search for the row below would fail.
            var (owl, kite) = game.Befriend(song.ID, ("PixelOwl", 9000), ("LunarKite", 8000)) is [var a, var b] ? (a.Id, b.Id) : default;
            game.Tap("Hub");
            var hub = game.WaitFor<UIHub>(GUIName.GUI_UIHub);
            game.WaitUntil(() => !hub.IsLoading, what: "the hub's load");
            game.Wait(0.5);

            var row = Shown<FriendItemHUBController>().First(shown => shown.profile?._id == owl);
            row.OnClickRemoveFriend();
            game.WaitForText("REMOVE FRIEND");
            // Gives the row another friend while the question is still open, as happens when a
            // list reuses its rows. The answer must go by the friend named in the question and not
            // by the row's present data.
            row.SetData(Player.friends.First(friend => friend._id == kite), 1, "");
            game.Tap("YES");
            game.WaitUntil(() => !removed.IsEmpty, what: "the removal to reach the server");

            // The body that reached the server is compared, so the test does not depend on what
            // the screen shows after the removal.
            Assert.Contains(owl, removed.Single(), StringComparison.Ordinal);
            Assert.DoesNotContain(kite, removed.Single(), StringComparison.Ordinal);
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_brag_closed_unsent_runs_its_callback_only_when_it_answers_a_revenge(bool revenge) => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        GSystem.instance.revengeData = revenge ? new GetActivityResData { subject = "friend", friendScore = 100, content = "EM_1", type = "BRAG" } : null;
        // A count and not a flag, so that a callback run twice on closing would fail as well.
        int called = 0;
        game.Open(GUIName.GUI_UIBragPopup, new UserFriendResData { _id = "friend", name = "PixelOwl" }, (Action)(() => called++), revenge, 500);
        game.Tap("Emote");
        game.Tap("close");
        game.WaitUntilGone(GUIName.GUI_UIBragPopup);
        // Leaves time for a callback that comes only after the popup has gone.
        game.Wait(0.5);

        Assert.Equal(revenge ? 1 : 0, called);
    });

    [Fact]
    public void A_brag_taken_by_the_server_says_so_asks_for_the_ranking_again_and_runs_its_callback()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Register("Nova");
            var song = GSystem.instance.sessionSongData!;
            // The player's 40,000 is set in the game here and on the server below, and it lies
            // above the friend's 10,000.
            Player.UpdateCurrentSession(song.ID, 40_000, 3, EMedal.None, song.difficulty);
            var friend = game.Befriend(song.ID, ("PixelOwl", 10_000))[0];
            LeaderBoardManager.Instance.UpdateSongScore(Player.UserID, song.ID, 40_000, null);
            game.Wait(0.5);
            int asked = 0;
            // Subscribed only after the scores are in place, so that requests for the ranking made
            // before the brag are not counted.
            MessageBus.Instance.Subscribe(MessageBusType.REQUEST_SONG_RANK, message =>
            {
                // Only a forced request counts, so an ordinary one cannot pass for the refresh
                // that the brag must bring.
                if (message.data is MessageGetSongRank { force: true }) asked++;
            });

            bool callback = false;
            game.Open(GUIName.GUI_UIBragPopup, new UserFriendResData { _id = friend.Id, name = "PixelOwl" }, (Action)(() => callback = true), false, 0);
            game.Tap("Emote");
            game.Tap("SEND");
            game.WaitForText("BRAG SENT!");
            game.WaitUntil(() => callback, what: "the brag's callback");
            // The callback alone does not end the check: a second request for the ranking would
            // still have time to show up.
            game.Wait(0.3);

            Assert.Equal(1, asked);
        });
    }

    [Fact]
    public void Bragging_back_at_a_friend_who_has_gone_fails_and_leads_on_to_the_results()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Register("Nova");
            // No user with the id "gone" is created here, so the server has nobody to give the
            // brag to.
            GSystem.instance.revengeData = new GetActivityResData { subject = "gone", friendScore = 1000, content = "EM_1", type = "BRAG" };
            game.Open(GUIName.GUI_UIHeadToHead, 1000, new UIReplay.Data { isWin = true, score = 1000, maxScore = 2000 }, true);
            game.Tap("BRAG");
            game.WaitForText("BRAG FAILED!");
            // The failure must not strand the player: the results open and the head-to-head
            // closes, as the next line checks.
            game.WaitFor(GUIName.GUI_UIReplay);
            Assert.False(game.Shows(GUIName.GUI_UIHeadToHead));
        });
    }

    [Fact]
    public void Revenge_on_a_song_this_game_does_not_know_starts_nothing()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Register("Nova");
            // Kept as a reference for `Assert.Same` below, which fails if the session is given
            // another song object, even one with equal values.
            var before = GSystem.instance.sessionSongData;
            var friend = game.Befriend(1, ("PixelOwl", 5000))[0];

            // A brag from when the catalogue still held a song that is gone from it now: the server takes no score on
            // a song it does not know, so the brag is put in the feed as it was kept then.
            // Off the game's thread, whose loop would otherwise be the one to go on with the server's work while it waits.
            string me = GSystem.instance.userData.UserID;
            Task.Run(async () =>
            {
                var kept = await game.Server.Databases.Get();
                // 987,654 is the song id that the game must fail to find when Revenge is tapped.
                await kept.Write((connection, transaction) => Lumetra.Server.Social.SocialQueries.Announce(
                    connection, transaction, 0, me, friend.Id, "BRAG", "EM_2", 987_654, userScore: 0, friendScore: 5000));
            }).GetAwaiter().GetResult();
            game.Tap("Hub");
            var hub = game.WaitFor<UIHub>(GUIName.GUI_UIHub);
            game.WaitUntil(() => !hub.IsLoading, what: "the hub's load");
            game.Tap("Activity");
            game.Tap("Revenge");
            // The notice is the sign that the tap was dealt with; only then do the checks that
            // nothing was started mean anything.
            game.WaitForText("THIS SONG IS NOT");

            Assert.Same(before, GSystem.instance.sessionSongData);
            Assert.Null(GSystem.instance.revengeData);
            Assert.False(game.Shows(GUIName.GUI_UILoadingOverlay));
        });
    }

    [Fact]
    public void A_name_typed_letter_by_letter_is_looked_up_once_and_the_hub_that_reopens_after_the_request_has_an_empty_search()
    {
        var searches = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var install = new Installation(Profiles.MidGame, new ServerOptions { Intercept = SignInClientTests.Capture("/api/searchUsers", searches) });
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Register("Nova");
            const string name = "SilverLarkOfTheNorth";
            game.Post("createUser", new { name, level = 5, countryCode = "US" });
            game.Tap("Hub");
            var hub = game.WaitFor<UIHub>(GUIName.GUI_UIHub);
            game.WaitUntil(() => !hub.IsLoading, what: "the hub's load");

            // More letters than the server takes searches in a burst, one a frame.
            game.Tap("Search by name or tag");
            // The name has 20 letters, so a search for each one would record 20 requests where a
            // single one is allowed.
            foreach (char letter in name) game.Type(letter.ToString());
            game.WaitUntil(() => Shown<FriendItemHUBController>().Any(row => row.profile?.name == name), what: "the user among the results");
            // `Single` fails on a second search, and `Contains` makes sure that the one sent held
            // the whole name and not its first letters.
            Assert.Contains(name, searches.Single(), StringComparison.Ordinal);

            var row = Shown<FriendItemHUBController>().First(row => row.profile?.name == name);
            // The button is looked up inside the user's own row, so another row's Add cannot be
            // tapped by mistake.
            game.Tap(row.Node.GetAllInChildren<Button>().First(button => button.Node.Name == "Add").Node);
            game.WaitForText("You sent a friend request to:");
            // `IsLoading` may still be false before the reload starts, so the wait also asks for
            // the new user among the entries, which only the reload can bring.
            game.WaitUntil(() => !hub.IsLoading && hub.FriendEntries.Any(entry => entry?.name == name), what: "the hub's reload");

            // Inactive fields are included, so the text is checked even if the search field is
            // hidden at that moment.
            Assert.Equal("", hub.Node.GetAllInChildren<TextField>(includeInactive: true).Single().Text);
            Assert.DoesNotContain(Shown<FriendItemHUBTitle>(), title => title.Text == "SEARCH RESULTS");
        });
    }

    [Fact]
    public void The_tag_is_copied_with_a_notice_that_lets_the_next_tap_through() => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        game.Register("Nova");
        game.Tap("Hub");
        var hub = game.WaitFor<UIHub>(GUIName.GUI_UIHub);
        game.WaitUntil(() => !hub.IsLoading, what: "the hub's load");
        var activity = Scenes.FindAll<Toggle>().Single(toggle => toggle.Node.Name == "Activity" && toggle.Node.IsActiveInScene);
        // Worked out before the notice appears, so that the later tap goes to a fixed point on the
        // screen, whatever lies over it by then.
        var onActivity = HitTest.PointOn(activity.Node)!.Value;

        game.Tap("Tag");
        game.WaitForText("COPIED");
        Assert.Equal(Player.UserID, Clipboard.Text);
        game.TapAt(onActivity);
        // "COPIED" must still be in sight, as otherwise the tap might have come after the notice
        // had left and would prove nothing. `Describe` supplies the message for a failure.
        Assert.True(activity.IsOn && game.Sees("COPIED"), game.Describe());
    });

    /// <summary>
    /// Leaves out rows that are inactive or whose canvas does not show them. The list is a copy
    /// made at the time of the call, so it must be asked for again after each tap or load.
    /// </summary>
    private static List<T> Shown<T>() where T : Component =>
        [.. Scenes.FindAll<T>().Where(row => row.Node.IsActiveInScene && Canvases.Shows(row.Node))];
}
