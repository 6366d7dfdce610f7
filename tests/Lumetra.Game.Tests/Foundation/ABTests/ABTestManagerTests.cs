/*
 * Checks which A/B test and option a player gets from the lists served as remote config, and what
 * is kept of that between starts. Publish serves a list, then fetches and activates it; Start
 * builds a new manager that reads it. The only state that links two starts is the active config
 * and the record in Preferences, so calling Start twice in one test plays a returning player.
 */
using Dravik.ABTest;

namespace Lumetra.Game.Tests;

public sealed class ABTestManagerTests
{
    private const string CurrentKey = "ABTEST_CURRENT";

    /// <summary>
    /// Start sets the country to VN. ALL admits it, an empty include list admits no one, and an
    /// exclusion beats an inclusion of the same country.
    /// </summary>
    [Theory]
    [InlineData("US,VN", null, true)]
    [InlineData("ALL", "US", true)]
    [InlineData("US", null, false)]
    [InlineData("", null, false)]
    [InlineData("VN", "VN", false)]
    public void A_test_runs_only_in_its_countries(string include, string? exclude, bool runs)
    {
        using var run = new ServedRun();
        var test = Test("price");
        (test.include, test.exclude) = (include, exclude);
        Publish(run, "listABTest", test);
        Assert.Equal(runs, Start().GetModelAB("price") is not null);
    }

    /// <summary>
    /// The first start must draw option 1, as its share is 100. The shares are then swapped, so
    /// still getting 1 under RUN shows that the stored option is kept and not drawn again. FOCUS
    /// moves the player to focusOpIdx, while STOP and an unknown state give -1 and empty data.
    /// </summary>
    [Theory]
    [InlineData("RUN", 1, "dear")]
    [InlineData("FOCUS", 0, "cheap")]
    [InlineData("STOP", -1, "")]
    [InlineData("2", -1, "")]
    public void A_returning_player_follows_the_tests_new_state(string state, int option, string data)
    {
        using var run = new ServedRun();
        var test = Test("price");
        test.percentOps = [0, 100];
        Publish(run, "listABTest", test);
        Assert.Equal(1, Start().GetABTestOption("price"));

        (test.state, test.percentOps, test.focusOpIdx) = (state, [100, 0], 0);
        Publish(run, "listABTest", test);
        var manager = Start();
        Assert.Equal((option, data), (manager.GetABTestOption("price"), manager.GetABTestData("price")));
    }

    [Fact]
    public void New_players_are_shared_out_by_the_percentages()
    {
        using var run = new ServedRun();
        var (first, second) = (Test("first"), Test("second"));
        (first.percentUser, second.percentUser) = (3, 6);
        Publish(run, "listABTest", first, second);

        var players = Enumerable.Range(0, 1000).CountBy(_ =>
        {
            // Without this, each pass after the first would find the stored record and count the
            // same player again.
            Preferences.DeleteKey(CurrentKey);
            return Start().curABTestModel?.abName ?? "outside";
        }).ToDictionary();
        // Shares of 3 and 6 percent of 1000 players are about 30 and 60, and the ranges leave room
        // for chance. If 6 were taken as a running total, the second test would get about 30 and
        // fail.
        Assert.InRange(players["first"], 15, 45);
        Assert.InRange(players["second"], 46, 80);
    }

    [Fact]
    public void The_most_specific_list_wins()
    {
        using var run = new ServedRun();
        string versioned = $"listABTest_{Device.AppVersion.Replace('.', '_')}";
        // Lists published earlier stay served, so each pass shows that the longer key beats the
        // shorter ones.
        foreach (string key in new[] { "listABTest", versioned, versioned + "a" })
        {
            Publish(run, key, Test(key));
            Assert.Equal(key, Assert.Single(Start().GetListAllABTest()).abName);
        }
    }

    [Fact]
    public void Damaged_records_leave_the_player_outside_and_start_up_going()
    {
        using var run = new ServedRun();
        Publish(run, "listABTest", Test("price"));
        Preferences.SetString(CurrentKey, "{broken");
        Assert.True(Start() is { init: true, curABTestModel: null });

        // This is valid JSON, but its element is a number where a test is expected.
        run.Serve("remote/listABTest.json", "[1]");
        Fetch(run);
        Assert.Empty(Start().GetListAllABTest());
    }

    [Fact]
    public void A_test_without_options_is_still_stored()
    {
        using var run = new ServedRun();
        Publish(run, "listABTest", new ABTestModel { abName = "bare", state = "RUN", percentUser = 100, include = "all" });
        Assert.Equal(0, Start().GetABTestOption("bare"));
        Assert.Contains("bare", Preferences.GetString(CurrentKey));
        Assert.True(run.Engine.HasLogged("AB test that cause bug div 0: bare"));
    }

    private static ABTestModel Test(string name) =>
        new()
        {
            abName = name,
            listOptName = ["a", "b"],
            listOptData = ["cheap", "dear"],
            state = "RUN",
            percentUser = 100,
            include = "all"
        };

    private static ABTestManagerBase Start()
    {
        var manager = new ABTestManagerBase();
        manager.SetCountryCode("VN");
        manager.Initialize();
        return manager;
    }

    private static void Publish(ServedRun run, string key, params ABTestModel[] tests)
    {
        run.Serve($"remote/{key}.json", Json.Write(new ListABTestModel { listABTest = [.. tests] }));
        Fetch(run);
    }

    private static void Fetch(ServedRun run)
    {
        // A fetched list is put to use by Activate, so the fetch has to be finished first.
        run.Engine.Await(RemoteConfig.Current.FetchAsync());
        RemoteConfig.Current.Activate();
    }
}
