/*
 * Checks the leaderboard client in two ways: StoreRank and ParseError are called directly on
 * made-up input, while the other tests play a game from an Installation against its server. Those
 * wait for start-up or a settled home, then act through LeaderBoardManager or by taps, and wait
 * for a condition where the answer comes later. Where the traffic matters, an Intercept handler
 * runs ahead of the server's own handling and records requests or answers them itself.
 */
using com.quillon.leaderboard;
using Lumetra.Server;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Game.Tests;

public sealed class LeaderboardClientTests
{
    /// <summary>
    /// The shares 0.125 and 0.375 are exact as floats, so 12.5 and 37.5 are true ties: going to 12
    /// rules out rounding half up, and going to 38 rules out cutting off. 0.994 is no tie and gives
    /// 99.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.125f, 12)]
    [InlineData(-1, 0.375f, 38)]
    [InlineData(-1, 0.994f, 99)]
    public void Outside_the_ranking_the_standing_is_a_whole_percentage_rounded_to_even(int index, float percent, int stored)
    {
        // The place starts at 4 so that a stored -1 would show.
        var player = new UserData { localRankIndex = 4 };

        LeaderBoardManager.StoreRank(player, new UserRankPercentResData { rankIndex = index, percent = percent });

        Assert.Equal((4, stored), (player.localRankIndex, player.localRankPercent));
    }

    [Fact]
    public void Inside_the_ranking_the_place_counts_and_the_standing_is_kept()
    {
        var player = new UserData { localRankIndex = 4, localRankPercent = 30 };

        // Places count from zero, so 0 is the first place and not a missing one. The share sent
        // along would store 50 if it were used; 30 must stay.
        LeaderBoardManager.StoreRank(player, new UserRankPercentResData { rankIndex = 0, percent = 0.5f });

        Assert.Equal((0, 30), (player.localRankIndex, player.localRankPercent));
    }

    [Theory]
    [InlineData("""{"error":"Bad","message":"Broken","statusCode":"500"}""", "Bad", "Broken", "500")]
    [InlineData("<html>oops</html>", null, "ParseError failed!", null)]
    public void A_failed_reply_with_a_body_is_read_as_the_server_error_or_said_to_be_unreadable(
        string body, string? error, string message, string? status)
    {
        var parsed = WebRequestHelper.ParseError(body)!;

        // Null and empty count as equal here, so the test does not settle which of them ParseError
        // leaves for a field that the body lacks.
        Assert.Equal((error ?? "", message, status ?? ""), (parsed.error ?? "", parsed.message, parsed.statusCode ?? ""));
    }

    /// <summary>
    /// The new user's token is written on a worker. The game takes the player for registered only once it is on the disk:
    /// a game ended in between would otherwise come back with the user's id and nothing to prove it with.
    /// </summary>
    [Fact]
    public void A_registration_is_reported_only_once_the_new_users_token_is_on_the_disk()
    {
        using var install = new Installation(Profiles.PastTutorial);
        var (created, idThen, onDisk, held) = install.Play(game =>
        {
            game.WaitForStartUp();
            (bool Created, string Id, string? OnDisk)? seen = null;

            // The store's writes are held back for a while, as by a slow disk.
            using var held = new ManualResetEventSlim();
            // The lock needs a thread of its own: a lock can be entered again by the thread that
            // holds it, so one taken on the game's thread would not hold back that thread's
            // writes.
            var holder = new Thread(() =>
            {
                lock (Credentials.Current.Writing)
                {
                    held.Set();
                    Thread.Sleep(TimeSpan.FromSeconds(1));
                }
            });
            holder.Start();
            // Registering before the lock is taken could let the token be written unhindered, and
            // the test would pass without testing anything.
            held.Wait();
            // The store is read inside the callback, through a new Credentials, to catch what it
            // holds at the moment of the report. Reading after the wait could find a token written
            // later.
            LeaderBoardManager.Instance.CreateUser("Nova", outcome =>
                seen = (outcome, GSystem.instance.userData.UserID, new Credentials().Get(LeaderBoardManager.UserTokenName)));
            game.WaitUntil(() => seen is not null, what: "the game server to register the player");
            holder.Join();
            return (seen!.Value.Created, seen.Value.Id, seen.Value.OnDisk, LeaderBoardManager.UserToken);
        });

        Assert.True(created);
        Assert.NotEqual("", idThen);
        // The length check keeps two empty tokens from passing as a match.
        Assert.Equal((held, true), (onDisk, held.Length > 0));
    }

    [Theory]
    [InlineData("")]
    [InlineData("list")]
    public void Either_home_sends_the_players_standing_as_it_shows_when_it_has_changed(string home)
    {
        var updates = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var install = new Installation(Profiles.MidGame, new ServerOptions { Intercept = SignInClientTests.Capture("/api/updateUser", updates) })
        {
            Settings = { ["screen.UIHome"] = home },
        };
        install.Play(game =>
        {
            // Only the default home is waited for until it settles; the list home goes on as soon
            // as start-up is done.
            if (home.Length == 0) game.SettleAtHome();
            else game.WaitForStartUp();
            game.Register("Nova");
            game.Wait(1);
            game.Tap("Ranks");
            game.WaitFor(GUIName.GUI_UILeaderboard);
            game.Wait(1.5);

            // Counted only after the ranking has been open for a while, so that updates sent by
            // registering or by opening it do not satisfy the wait below. That wait is the test's
            // only check.
            int before = updates.Count;
            LeaderBoardManager.Instance.SetDirty();
            game.Tap("Home");
            game.WaitFor(GUIName.GUI_UIHome);
            game.WaitUntil(() => updates.Count > before, what: "the standing to be sent");
        });
    }

    /// <summary>
    /// With 3 failures, requests one to three get a 500 and the fourth goes through, so the load
    /// completes and pushes. With 4 the last try fails too, and nothing is pushed.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_load_tries_three_more_times_and_pushes_the_best_scores_once_it_has_all(int failures, bool pushed)
    {
        int asked = 0;
        using var install = new Installation(Profiles.MidGame, new ServerOptions
        {
            Intercept = (context, next) =>
            {
                // The path is tested first, so other requests are not counted. The increment is
                // atomic because the server may handle requests on several threads, and it gives
                // the new count: the fourth request compares 4 with the failures.
                if (context.Request.Path != "/api/getFriends" || Interlocked.Increment(ref asked) > failures) return next(context);
                context.Response.StatusCode = 500;
                return context.Response.WriteAsync("""{"error":"Down","message":"Down","statusCode":"500"}""");
            },
        });
        bool wasPushed = install.Play(game =>
        {
            game.WaitForStartUp();
            game.Register("Nova");
            game.WaitUntil(() => game.Run.HasLogged("[LeaderBoardManager] Init | ServerURL"), what: "the load to end");
            Assert.All([1, 2, 3], retry => Assert.True(game.Run.HasLogged($"Retry Init User {retry} error:GetFriends error: Down")));
            // The push may follow the end of the load, so it gets time to happen before the flag
            // is read; in the failing case this also gives a wrong push time to show.
            game.Wait(2);
            return GSystem.instance.userData.pushAllSongData;
        });

        Assert.Equal(pushed, wasPushed);
        // One first try and three more, whether or not the last succeeds.
        Assert.Equal(4, asked);
    }

    [Fact]
    public void A_country_code_reaches_the_ranking_as_one_value_whatever_marks_it_holds()
    {
        // Put into the address unescaped, this would give two countryCode values, US and VN, and
        // lose all from the # on. Joining the values with a bar below would then show "US|VN".
        const string country = "US&countryCode=VN#top";
        var asked = new List<string>();
        using var install = new Installation(Profiles.MidGame, new ServerOptions
        {
            Intercept = (context, next) =>
            {
                if (context.Request.Path == "/api/topRank") asked.Add(string.Join("|", context.Request.Query["countryCode"].ToArray()));
                return next(context);
            },
        });
        var reply = install.Play(game =>
        {
            game.WaitForStartUp();
            ResponseData? answer = null;
            LeaderBoardManager.Instance.GetTopRankByLocation(country, given => answer = given);
            game.WaitUntil(() => answer is not null, what: "the ranking to answer");
            return answer!;
        });

        Assert.Equal([country], asked);
        // The server refuses such a code, so the callback gets an answer that carries an error.
        Assert.Equal("Bad Request", reply.error?.error);
    }
}
