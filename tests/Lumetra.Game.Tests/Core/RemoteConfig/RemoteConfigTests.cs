/*
 * Tests the remote configuration end to end: Serve publishes a JSON text on a local server, Fetch
 * starts FirebaseManager and runs the engine until it reports, and Parsed reads the configuration
 * now in force. Between them they cover merging with defaults, the cached last good text, the
 * packaged tuning used when values are missing, and the picking of a value by app version. Serve
 * has to precede Fetch, and Parsed parses anew on each read, so it reflects the latest fetch.
 */
using Lumetra.Catalogue;
using Lumetra.Server;

namespace Lumetra.Game.Tests;

public sealed class RemoteConfigTests : IDisposable
{
    private const string Passcode = "XY123456";

    private readonly Deployment deployment = new();
    private readonly GameServer server;
    private readonly HeadlessRun run;

    public RemoteConfigTests()
    {
        // The server starts first because its address goes into the run's settings.
        server = GameServer.Start(new ServerOptions { Deployment = deployment });
        Dictionary<string, string> settings =
            new() { ["server"] = server.Address, ["gmPassword"] = Passcode, ["adsAndroidKey"] = Passcode };
        run = new HeadlessRun(options => options with { Settings = settings });
        // The packaged tuning is a resource of this assembly, so the mount has to precede its
        // registration.
        Resources.Mount(typeof(LumetraGame).Assembly);
        FirebaseManager.RegisterPackagedConfig();
    }

    private static FirebaseManager Manager => FirebaseManager.Instance;

    private static FirebaseConfig Parsed => Manager.ParseConfig<FirebaseConfigManager>().config;

    public void Dispose()
    {
        // The run ends before the server it may still be talking to.
        run.Dispose();
        server.Dispose();
    }

    [Fact]
    public void Fetched_records_start_from_their_own_defaults_and_fetched_lists_replace_the_built_in_ones()
    {
        // Only the price is given, so the refresh time of the same record must keep its default of
        // 4, and the song deal, not mentioned at all, its 12. The unknown key is ignored.
        Serve("""{"offerBoxDealConfig":{"diamondPrice":99},"eventPopupConfigs":[{"eventid":"a"}],"unknown":1}""");

        Assert.True(Fetch());

        var config = Parsed;
        Assert.Equal((99, 4f), (config.offerBoxDealConfig.diamondPrice, config.offerBoxDealConfig.refreshTimeInHours));
        Assert.Equal(12, config.offerSongDealConfig.refreshTimeInHours);
        Assert.Single(config.eventPopupConfigs);
        // The address comes from the run's settings, not from the fetched text.
        Assert.Equal($"{server.Address}/api/", config.serverURL);
        Assert.True(Manager.IsFirebaseAnalyticInitSuccess);
    }

    /// <summary>
    /// The rows are a text instead of an object, a word where a number belongs, and a list holding
    /// the largest int.
    /// </summary>
    [Theory]
    [InlineData("\"plain text\"")]
    [InlineData("""{"songCaseKorvexCoin":"many"}""")]
    [InlineData("""{"wishlistForLevel":[1,2147483647]}""")]
    public void A_malformed_value_leaves_the_last_good_text_in_use_and_in_the_cache(string value)
    {
        Serve("""{"songCaseKorvexCoin":7}""");
        Fetch();
        Serve(value);
        Fetch();

        Assert.Equal(7, Parsed.songCaseKorvexCoin);
        // Going back to the defaults still gives 7, so the cache was not overwritten by the
        // malformed text.
        Manager.SetDefaultConfig();
        Assert.Equal(7, Parsed.songCaseKorvexCoin);
        Assert.True(run.HasLogged("ParseConfig: error: "));
    }

    [Fact]
    public void Values_taken_up_are_on_disk_at_once_and_not_only_with_the_next_save()
    {
        Serve("""{"songCaseKorvexCoin":7}""");
        Assert.True(Fetch());

        // The file is written in the background, so the test waits up to 30 seconds for that work,
        // without asking for a save.
        Assert.True(SpinWait.SpinUntil(() => !MainThread.HasWorkOutstanding, 30_000));
        string stored = Path.Combine(App.DataFolder, "preferences.json");
        Assert.Contains("songCaseKorvexCoin", File.Exists(stored) ? File.ReadAllText(stored) : "", StringComparison.Ordinal);
    }

    [Fact]
    public void A_null_counts_as_not_given()
    {
        // A null record keeps its default object, and a null inside a list is dropped, so code
        // reading either needs no null check.
        Serve("""{"levelByStar":null,"songCaseKorvexCoin":7,"eventPopupConfigs":[null,{"eventid":"a"}]}""");
        Fetch();

        Assert.NotNull(Parsed.levelByStar);
        Assert.Equal((7, "a"), (Parsed.songCaseKorvexCoin, Assert.Single(Parsed.eventPopupConfigs).eventid));
    }

    [Fact]
    public void Values_without_a_tuning_take_the_packaged_one_and_say_so()
    {
        Serve("null");
        // The fetch itself succeeds; it is the tuning that is missing and taken from the package.
        Assert.True(Fetch());

        Assert.Equal((100, 12), (Parsed.songCaseKorvexCoin, Parsed.levelByStar.StarTarget!.Length));
        Assert.True(run.HasLogged("the packaged tuning is used"));
    }

    /// <summary>A case takes one coin at least; a tuning that gives fewer, or none, keeps the rest of what it gives.</summary>
    [Theory]
    [InlineData("""{"songCaseKorvexCoin":0,"tutorialSongPlayConfig":5}""")]
    [InlineData("""{"songCaseKorvexCoin":-1,"tutorialSongPlayConfig":5}""")]
    [InlineData("""{"tutorialSongPlayConfig":5}""")]
    public void A_case_that_no_coins_would_fill_takes_the_packaged_count(string value)
    {
        Serve(value);
        Assert.True(Fetch());

        Assert.Equal((100, 5), (Parsed.songCaseKorvexCoin, Parsed.tutorialSongPlayConfig));
        Assert.True(run.HasLogged("the packaged 100 is used"));
    }

    [Fact]
    public void Without_a_server_the_packaged_tuning_serves_and_the_fetch_does_not_count()
    {
        server.Stop();

        // A failed fetch is still reported, otherwise the wait in Fetch would not end.
        Assert.False(Fetch());
        Assert.False(Manager.IsRemoteConfigFetchComplete);
        Assert.Equal(12, Parsed.levelByStar.StarTarget!.Length);
    }

    [Fact]
    public void Values_fetched_early_are_used_without_another_fetch()
    {
        Serve("""{"songCaseKorvexCoin":7}""");
        run.Await(RemoteConfig.Current.FetchAsync());
        RemoteConfig.Current.Activate();
        // The flag says that values were already fetched and activated. With the server stopped,
        // Init can succeed only by using them, and it removes the flag so that a later start
        // fetches again.
        Preferences.SetInt(FirebaseManager.isFetchRemoteConfig, 1);
        server.Stop();

        Assert.True(Fetch());
        Assert.Equal(7, Parsed.songCaseKorvexCoin);
        Assert.False(Preferences.HasKey(FirebaseManager.isFetchRemoteConfig));
    }

    [Fact]
    public void The_logged_configuration_holds_no_secret()
    {
        var configuration = new FirebaseConfigManager();
        Manager.LogConfig(configuration);

        // The password is hidden only in the log; the configuration object keeps it.
        Assert.Equal(Passcode, configuration.config.gmPassword);
        Assert.True(run.HasLogged("songCaseKorvexCoin"));
        Assert.False(run.HasLogged(Passcode));
    }

    /// <summary>
    /// The highest version not above the app's is picked, so 1.7.3 takes 1.5.0, and an app older
    /// than them all takes the lowest. Parts compare as numbers, putting 1.10.0 above 1.9.0, and
    /// "soon" is skipped.
    /// </summary>
    [Theory]
    [InlineData("2.0.0=C 1.0.0=A 1.5.0=B", "1.7.3", "B")]
    [InlineData("2.0.0=C 1.0.0=A 1.5.0=B", "2.0.0", "C")]
    [InlineData("2.0.0=C 1.0.0=A 1.5.0=B", "0.9", "A")]
    [InlineData("1.10.0=B soon=X 1.9.0=A", "1.12.0", "B")]
    [InlineData("9.9.9=X", "1.0.0", "X")]
    [InlineData("", "1.0.0", null)]
    public void A_value_is_picked_once_by_the_version_of_the_app(string entries, string version, string? expected)
    {
        var value = new ConfigVersionRemote
        {
            configs = [.. entries.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(entry => entry.Split('='))
                .Select(pair => new ConfigVersionRemote.Config { version = pair[0], value = pair[1] })],
        };

        Assert.Equal(expected, value.GetValueGreaterEqualTo(version));
        // The first pick is remembered. Asked afresh, 5.0.0 would give C in the first row instead
        // of B.
        Assert.Equal(expected, value.GetValueGreaterEqualTo("5.0.0"));
    }

    private void Serve(string config) => deployment.AddText("remote/config.json", () => config);

    private bool Fetch()
    {
        bool? outcome = null;
        void Note(bool fetched) => outcome = fetched;
        // Subscribed before Init so that a report made at once is not missed, and removed
        // afterwards because the event is static and outlives the test.
        FirebaseManager.onRemoteConfigFetchComplete += Note;
        Manager.Init(isChecked: false);
        run.RunUntil(() => outcome is not null);
        FirebaseManager.onRemoteConfigFetchComplete -= Note;
        return outcome == true;
    }
}
