/*
 * Checks the way from launch to the first usable screen, and what may hold it up: a dead server, a
 * forced update, a damaged profile, a pending deletion, an intro or a song that cannot be fetched.
 * Most tests build an Installation, whose data folder and server outlast a single Play, so that a
 * later launch meets what an earlier one left. Server behaviour is set through ServerOptions, by
 * stopping the server, or by content put in place before the launch.
 */
using Lumetra.Catalogue;
using Lumetra.Server;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Journeys;

public class StartupJourneys
{
    /// <summary>
    /// The names that start-up logs as ended, in order. The whole sequence is compared, so a wait
    /// that is added, dropped or moved fails the test; TourPassManager stands twice because two
    /// waits end under that name.
    /// </summary>
    private static readonly string[] Waits =
    [
        "ICheckNetworkStable", "GameInitialManager", "ConfigManager", "CheckVersionToUpdate", "AddressableHelper", "LocationService",
        "SignInHelper", "Other init", "TourPassManager", "TourPassManager",
        "AddressableHelper AddressableHelper IsLevelUnlockSystemInited",
        "sessionSongData", "GameInitialManager isInitialIAP", "isFirebaseFetched", "Loading", StartupLog.FirstScreen,
    ];

    [Fact]
    public void A_first_launch_passes_every_wait_and_a_relaunch_finds_the_same_profile()
    {
        using var install = new Installation(server: new ServerOptions { Country = "NZ" });
        string installed = install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UIOnBoarding, timeout: 30);
            game.Wait(1);
            var ended = game.Run.Logged.Select(entry => entry.Message)
                .Where(line => line.StartsWith("[GSystem] END ", StringComparison.Ordinal));
            // Cuts each name out between the 14 characters of the prefix and the first full stop,
            // so "[GSystem] END Loading. x" gives "Loading". A name with a full stop in it would
            // be cut short.
            Assert.Equal(Waits, ended.Select(line => line["[GSystem] END ".Length..line.IndexOf('.', StringComparison.Ordinal)]));
            Assert.True(GSystem.instance.isTutorial);

            var profile = GSystem.instance.userData;
            Assert.Equal("NZ", profile.countryCode);
            Assert.Equal(GSystem.Config.maxAdjustingContentCount, profile.minorData.adjustingContentCount);
            Assert.NotNull(GameDatabaseService.Instance.Get(profile.currentCharacterId));
            return profile.installDate;
        });

        install.StayAway(TimeSpan.FromDays(2));
        install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UIOnBoarding, timeout: 30);
            var profile = GSystem.instance.userData;
            Assert.Equal(installed, profile.installDate);
            // The launches add up over both runs, while the session count is 1 on the later day.
            Assert.Equal((2, 1f), (profile.gameOpenCount, profile.local_session_start_count));
        });

        // Read after both runs, so the single event covers the two launches together: the relaunch
        // must not report the end of loading again.
        Assert.Single(TelemetryLog.Read(install.DataFolder), line => line.Name == "fn_loading_end");
    }

    [Fact]
    public void A_dead_server_brings_the_popup_after_a_minute_and_closing_it_goes_on_once_the_server_is_back()
    {
        using var install = new Installation(Profiles.PastTutorial);
        install.Server.Stop();
        install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UILoading);
            game.Back();
            game.WaitFor(GUIName.GUI_UIToast);
            // The timeout is looser than the minute being tested; the range on the next line is
            // what pins the moment.
            game.WaitFor(GUIName.GUI_UIErrorNetwork, timeout: 70);
            Assert.InRange(Time.Real, 61, 62);

            game.Server.Restart();
            game.Tap("OK");
            game.WaitFor(GUIName.GUI_UIHome, timeout: 30);

            // Longer than the minute that brought the popup, so a timer still running after
            // start-up would show itself here.
            game.Wait(61);
            Assert.False(game.Shows(GUIName.GUI_UIErrorNetwork));
        });
    }

    [Fact]
    public void An_outdated_version_stops_at_the_update_screen_for_good()
    {
        using var install = new Installation(
            Profiles.PastTutorial, Serving("""{"forceUpdateVersionAndroid":"1.0.10","urlAndroidApp":"https://store.example/app"}"""));
        install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UIForceUpdate);
            var loading = game.WaitFor<UILoading>(GUIName.GUI_UILoading);
            float progress = loading.LoadingProgress;
            // Outlasts the minute after which a stalled start-up would show the network popup, so
            // the unchanged progress means a real stop.
            game.Wait(65);

            Assert.Equal((progress, false, false), (loading.LoadingProgress, loading.sliderObject.Active, GSystem.instance.IsStarted));
            Assert.False(game.Shows(GUIName.GUI_UIErrorNetwork));

            Uri? opened = null;
            // Catches the link instead of opening it. Back comes first to show that it does not
            // close the screen, as UPDATE must still be there to tap.
            Links.Opener = link => opened = link;
            game.Back();
            game.Tap("UPDATE");
            Assert.Equal("https://store.example/app", $"{opened}");
        });
    }

    [Fact]
    public void An_unreadable_profile_is_kept_aside_and_the_player_is_told()
    {
        using var install = new Installation(Profiles.PastTutorial);
        // The first run only plants the damaged text under the profile's key; the launch after it
        // is the one that has to read it.
        install.Play(_ => Preferences.SetString(GSystem.ProfileKey, "scribble"));
        install.Play(game =>
        {
            game.WaitForStartUp();
            game.WaitForText("could not be read");
            game.Tap("OK");
            game.WaitFor(GUIName.GUI_UIOnBoarding);
        });

        string copy = Assert.Single(Directory.GetDirectories(install.DataFolder, "unreadable-profile-*"));
        Assert.Contains("scribble", File.ReadAllText(Path.Combine(copy, "preferences.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_player_is_told_once_that_saves_are_failing() => Driver.Play(Profiles.PastTutorial, game =>
    {
        game.SettleAtHome();
        game.Wait(2);
        string file = Path.Combine(App.DataFolder, "preferences.json");
        File.Delete(file);
        // A directory in the file's place makes the write fail, since a file cannot be written
        // where a directory of that name stands.
        Directory.CreateDirectory(file);

        // Putting the game aside saves it; the disk refuses, as a full or broken one does.
        game.StayAway(TimeSpan.FromSeconds(5));
        game.WaitForText("cannot be saved");
        game.Tap("OK");
        // Saves a second time against the same obstacle; the message must not come back.
        game.StayAway(TimeSpan.FromSeconds(5));
        game.Wait(2);
        Assert.False(game.Sees("cannot be saved"));
    });

    [Fact]
    public void A_deletion_request_holds_start_up_for_thirteen_days_and_ends_the_profile_on_the_fourteenth()
    {
        using var install = new Installation(profile =>
        {
            Profiles.PastTutorial(profile);
            profile.myProfile.accountDeletion.hasRequest = true;
            // The request is kept as UTC ticks. Thirteen days back is still within the wait, and
            // the one-day absence later makes it fourteen.
            profile.myProfile.accountDeletion.lastTimeSentRequest = Time.UtcNow.AddDays(-13).Ticks;
        });
        install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UIAccountPendingDeletion, timeout: 30);
            game.Wait(10);
            Assert.Equal((false, false), (GSystem.instance.IsStarted, game.Shows(GUIName.GUI_UILoading)));
            Assert.False(GSystem.instance.userData.bFirstTimeLaunchGame);
        });

        install.StayAway(TimeSpan.FromDays(1));
        install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UIOnBoarding, timeout: 30);
            var fresh = GSystem.instance.userData;
            Assert.False(fresh.myProfile.accountDeletion.hasRequest);
            // A filled country shows that start-up went on for the new profile and did not stop at
            // an empty one.
            Assert.NotEmpty(fresh.countryCode);
        });
    }

    [Fact]
    public void Playing_as_a_new_player_after_logging_out_opens_the_survey_and_keeps_the_fetched_configuration()
    {
        // The served configuration, with one value that the game's own default does not have.
        using var content = new ServedContent();
        string config = Deployment.BuiltIn.ReadText("remote/config.json")!;
        // Puts the extra key right behind the first brace and keeps the rest: {"a":1} becomes {
        // "maxAdjustingContentCount": 2,"a":1}. The 2 at the end of the test can thus come from
        // the served text and not from the default.
        content.Put("remote/config.json", $"{{\n  \"maxAdjustingContentCount\": 2,{config[(config.IndexOf('{', StringComparison.Ordinal) + 1)..]}");
        using var install = new Installation(Profiles.MidGame, content.Server);
        install.Play(game =>
        {
            game.SettleAtHome();
            game.SignInFromHub("nova@example.com", "a long secret", signUp: true);
            game.SettleAtHome();
            game.Tap("Settings");
            game.Tap("LOG OUT");
            game.Tap("YES");
            game.Tap("PLAY AS A NEW PLAYER");
            game.WaitFor(GUIName.GUI_UIOnBoarding, timeout: 30);
            Assert.Equal(2, GSystem.instance.userData.minorData.adjustingContentCount);
        });
    }

    [Theory]
    [InlineData("logo")]
    [InlineData("video")]
    [InlineData("image")]
    public void Every_form_of_the_intro_is_short_and_leads_to_the_main_scene(string form)
    {
        using var install = new Installation();
        install.Settings["intro"] = form;
        install.Play(game =>
        {
            // Together with the next line this brackets the intro: more than half a second, and
            // about one and a half at most.
            game.WaitUntil(() => Scenes.ActiveName == SceneName.Main, timeout: 1.5);
            Assert.True(Time.Real > 0.5);
        });
    }

    [Fact]
    public void A_song_that_cannot_be_fetched_can_be_retried_or_left_for_the_menus() => Driver.Play(Profiles.PastTutorial, game =>
    {
        game.SettleAtHome();
        // Stopped only once home has settled, so that the song's download fails and not the
        // start-up.
        game.Server.Stop();
        game.Tap("PLAY");
        game.WaitFor(GUIName.GUI_UILoading);
        Assert.False(game.CanTap("home"));

        // The first failure offers RETRY. While the second attempt runs the button is gone, and
        // its failure offers the way home.
        game.Tap("RETRY", patience: 90);
        Assert.False(game.CanTap("RETRY"));

        game.Tap("home", patience: 90);
        game.WaitUntilGone(GUIName.GUI_UILoading, timeout: 1);
        Assert.Equal(SceneName.MainMenu, Scenes.ActiveName);
        Assert.NotEmpty(ConfigManager.Songs!.records);
        Assert.NotEmpty(GameDatabaseService.Instance.SongDatabase.AllSongs);
    });

    /// <summary>
    /// Answers the configuration route with the tuning wrapped in "config" and passes other
    /// requests on. The tuning is put in unescaped, so it has to be valid JSON itself.
    /// </summary>
    private static ServerOptions Serving(string tuning) => new()
    {
        Intercept = (context, next) => context.Request.Path == RemoteConfig.Route
            ? context.Response.WriteAsync($$"""{"config":{{tuning}}}""")
            : next(context),
    };
}
