/*
 * Plays whole sessions and compares what the telemetry file on disk then holds with what the
 * player did. The play helpers come first and fix the order of events; a Report is then read from
 * the file, and the Assert methods check the funnel, the songs, the adverts and the gems against
 * it. Their expected lists mirror the steps of the helpers, so a change to a step in
 * LoseASongAfterTwoRevives or GoShopping usually needs a change there too.
 */
using System.Globalization;
using static Lumetra.Platform.AnalyticsBackend;

namespace Lumetra.Journeys;

public sealed class TelemetryJourneys
{
    private static UserData Player => GSystem.instance.userData;

    [Fact]
    public void A_first_session_is_told_in_the_telemetry_file()
    {
        using var install = new Installation();
        install.Play(game =>
        {
            game.FollowEveryGuide();
            game.SettleAtHome();
            LoseASongAfterTwoRevives(game);
            GoShopping(game);

            // Report reads the file when it is made, so it comes after the last step of play.
            var file = new Report(App.DataFolder);
            AssertFunnel(file);
            AssertSongs(file);
            AssertAdverts(file);
            AssertEconomy(file);
            var openedScreens = file.Of("open_scene", "scene_name").ToHashSet();
            // The first set is the least that must have been opened; further screens are allowed,
            // apart from the one excluded on the next line.
            Assert.Superset(new HashSet<string> { "UIOnBoarding", "UIHome", "UIContinue", "UIReplay", "UIMusicLibrary" }, openedScreens);
            Assert.DoesNotContain("UISongCollection", openedScreens);
        });

        install.Play(game =>
        {
            game.SettleAtHome();
            var file = new Report(App.DataFolder);
            // The file goes on over both launches: a session is opened twice, but the loading
            // steps stay at one.
            Assert.Equal(2, file.Count("af_open_session", Attribution.Service));
            Assert.Equal((1, 1, 0), (file.Count("fn_loading_start"), file.Count("fn_loading_end"), file.Count("migration_error")));
        });
    }

    [Fact]
    public void The_first_interstitial_and_the_third_days_tally_of_adverts_are_told_once_they_come()
    {
        // Seven songs begun since the count started and seven adverts watched: one of each short of what the served
        // configuration and the tally ask.
        using var install = new Installation(profile =>
        {
            Profiles.MidGame(profile);
            (profile.songStartCount, profile.sumRV) = (7, 7);
        });
        install.Play(game => { game.SettleAtHome(); });

        install.StayAway(TimeSpan.FromDays(3));
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Tap("PLAY");
            LoseAfterTwoRevives(game, withInterstitial: true);

            var file = new Report(App.DataFolder);
            // The advert for the second revive comes first, the interstitial after the result.
            Assert.Equal(["rewarded_video", "interstitial"], file.Of("ad_impression", "ad_format"));
            foreach (string service in (string[])[Service, EventServerClient.Service])
            {
                Assert.All(["fullads_show_ready", "fullads_show", "fullads_finish"], name => Assert.Equal(
                    ["1 result main online"], file.Of(name, "accumulated_count location song_mode connection", service)));
            }

            // The tally is told when the watched adverts go from 7 to 8, before the interstitial
            // is shown; hence 0 here, although sumIs is 1 at the end.
            Assert.Equal(["8 0"], file.Of("sum_ads_imp_8", "sum_rv sum_is"));
            Assert.Equal(["8 0"], file.Of("sum_ads_imp_8", "sum_rv sum_is", Attribution.Service));
            Assert.Equal((1, 8), (Player.sumIs, Player.songStartCount));
        });
    }

    private static void LoseASongAfterTwoRevives(Driver game)
    {
        // A new player's first songs cannot be lost.
        game.Tap("PLAY");
        // Quits each song that still counts as tutorial and starts the next from the result
        // screen. After the guides this takes two rounds, the third and fourth song of the
        // session; the fifth is the one that is lost.
        while (GSystem.IsTutorialSongPlay)
        {
            game.PlaySong(until: 6);
            game.Tap("pause");
            game.Tap("QUIT");
            game.Tap("TRY AGAIN", patience: 20);
        }

        LoseAfterTwoRevives(game, withInterstitial: false);
    }

    /// <summary>
    /// From a song on its way, past its first stage: a revive for free, one for an advert, then giving up, back to home.
    /// </summary>
    private static void LoseAfterTwoRevives(Driver game, bool withInterstitial)
    {
        game.WaitForSongStart();
        // Four seconds into the second stage, so that stage, score and time are above zero, as
        // AssertSongs asks of the lost song.
        game.PlaySong(until: Songs.Session.noteGenerator.contentData!.stageChangeTime[0] + 4);
        game.StopPlaying();
        game.Tap("Revive");
        game.StopPlaying();
        game.Tap("Revive");
        game.Tap("COLLECT REWARD");
        game.StopPlaying();
        game.Tap("GIVE UP");
        game.Tap("Skip");
        // The interstitial covers the result screen and has to be closed before home can be
        // tapped.
        if (withInterstitial) game.Tap("CLOSE");
        game.Tap("home");
    }

    /// <summary>
    /// The steps follow the order that AssertEconomy expects: the free daily reward, the one for an
    /// advert, the bought gems, then the box that spends them.
    /// </summary>
    private static void GoShopping(Driver game)
    {
        game.PageThroughRewards();
        game.CloseProfile();
        game.OpenShop();
        game.Tap("CLAIM");
        game.Wait(1);
        game.Tap("WATCH");
        game.Tap("COLLECT REWARD");
        game.ScrollTo("gem_1");
        game.Wait(1);
        game.Tap("gem_1");
        game.Tap("BUY");
        game.Wait(3);
        game.Tap("Buy box");
        game.FinishReveal();
    }

    private static void AssertFunnel(Report file)
    {
        // Distinct keeps the first of each name, so this is the order in which the steps were
        // first reached; fn_tutorial_song_start, for one, comes four times in the file.
        Assert.Equal(
            [
                "fn_loading_start", "fn_loading_end", "fn_onboarding_01", "fn_onboarding_02", "fn_onboarding_03",
                "fn_tutorial_song_click", "fn_song_ap", "fn_tutorial_song_start", "fn_tutorial_song_end",
                "fn_tutorial_song_result_1", "fn_tutorial_song_result_2", "fn_song_case_collect", "fn_song_case_unlock",
                "fn_song_case_open", "fn_song_box_fill",
            ],
            file.Names.Where(name => name.StartsWith("fn_", StringComparison.Ordinal)).Distinct());
        Assert.Equal(["Rock Dance"], file.Of("fn_onboarding_03", "answer_1 answer_2"));
        Assert.Equal(["1", "2", "3", "4"], file.Of("fn_tutorial_song_start", "accumulated_count"));
        Assert.Equal(["small True"], file.Of("fn_song_box_fill", "type isfull"));
    }

    private static void AssertSongs(Report file)
    {
        // Parameter names are looked up as written, so the double m has to stay: these events
        // spell the count differently from the others.
        const string Context = "accummulated_count song_mode song_play_type location";
        // One row for each song: the first two belong to the guides, the third starts from home
        // and is quit, the fourth and fifth follow from the result screen.
        string[] runs =
        [
            "1 tutorial free others", "2 tutorial collection home", "3 tutorial collection home", "4 tutorial replay result",
            "5 main replay result",
        ];
        Assert.All(["song_click", "song_start", "song_result_1", "song_result_2"], name => Assert.Equal(runs, file.Of(name, Context)));
        Assert.Equal(file.Of("song_click", "song_id song_name"), file.Of("song_result_2", "song_id song_name"));
        Assert.Equal($"{Survey.SongWithoutGift} 50000 5 diamond", file.Of("song_result_2", "song_name song_score star medal")[0]);
        // Only the first two results are compared, the songs of the guides that were played to
        // their end.
        Assert.Equal(file.Of("song_end", "song_score korvexcoin"), file.Of("song_result_1", "song_score korvexcoin")[..2]);

        // The two runs that were quit are too short to count as really played.
        Assert.Equal((2, 3, 3), (file.Count("song_quit"), file.Count("me_start"), file.Count("me_result")));
        // Three falls, of which two were answered with a revive and the last by giving up.
        Assert.Equal((3, 2), (file.Count("song_fail"), file.Count("song_revive")));

        const string Run = "song_stage song_score song_playtime song_last_note song_playtime_midi";
        string lost = file.Of("song_fail", Run)[^1];
        Assert.Equal(lost, file.Of("song_result_2", Run)[^1]);
        // The split makes whole words of the values, so a score of 50 passes and a bare 0 fails.
        Assert.DoesNotContain("0", lost.Split(' '));
        Assert.Equal(["main", "iap_genrebox"], file.Of("song_unlock", "song_unlock_type"));
    }

    private static void AssertAdverts(Report file)
    {
        foreach (string service in (string[])[Service, EventServerClient.Service])
        {
            Assert.All(["videoads_show_ready", "videoads_show", "videoads_finish"], name => Assert.Equal(
                ["1 continue revive", "2 music_library gem"], file.Of(name, "accumulated_count location reward", service)));
            // An advert for a revive and one for gems are all that ran, so neither service may
            // have been told of an interstitial.
            Assert.Empty(file.Of("fullads_show", "location", service));
        }

        // Interstitials wait for more song starts, and the tally of adverts for the third day.
        Assert.Equal(["rewarded_video", "rewarded_video"], file.Of("ad_impression", "ad_format"));
        // Attribution hears of one rewarded advert, though two were watched.
        Assert.Equal(["revive"], file.Of("rv_success", "rv_type", Attribution.Service));
        Assert.DoesNotContain(file.Names, name => name.StartsWith("sum_ads_imp_", StringComparison.Ordinal));
        Assert.Equal(0, Player.sumIs);
    }

    private static void AssertEconomy(Report file)
    {
        Assert.Equal(["0 1"], file.Of("upgrade_level", "user_level level_upgrade"));
        Assert.Equal(["upgrade_level", "daily_reward_free", "daily_reward_ad", "iap"], file.Of("currency_earn", "location"));
        Assert.Equal(["box_deal"], file.Of("currency_spend", "location"));
        Assert.Equal(["gem shop $"], file.Of("IAP_success", "type location currency", Attribution.Service));
        Assert.Equal(file.Of("IAP_buy", "package_id value"), file.Of("IAP_success", "package_id value"));

        int earned = file.Sum("currency_earn", "amount_earned");
        Assert.Equal(TextOf(earned), file.Of("currency_earn", "accumulated_earned")[^1]);
        // The books must balance: a new profile's gems plus the earned ones less the spent ones
        // are what the player holds.
        Assert.Equal(new UserData().curDiamond + earned - file.Sum("currency_spend", "amount_spend"), Player.curDiamond);
    }

    /// <summary>The events in the file, as it stands on the disk.</summary>
    private sealed class Report(string folder)
    {
        /// <summary>
        /// Read once, so events written later are not seen; a fresh Report is needed after more
        /// play.
        /// </summary>
        private readonly IReadOnlyList<TelemetryLine> lines = TelemetryLog.Read(folder);

        public IEnumerable<string> Names => lines.Select(line => line.Name);

        public int Count(string name, string service = Service) => Events(name, service).Count();

        /// <summary>
        /// Takes whole numbers only; a fraction in the file would throw.
        /// </summary>
        public int Sum(string name, string parameter) => Of(name, parameter).Sum(text => int.Parse(text, CultureInfo.InvariantCulture));

        /// <summary>For each event of that name the values of those parameters; blanks separate both.</summary>
        public string[] Of(string name, string parameters, string service = Service) =>
            [.. Events(name, service).Select(line => string.Join(' ', parameters.Split(' ').Select(key => line.Values[key])))];

        /// <summary>
        /// The same event can be written for several services, so name and service are both
        /// matched; without the service an event would be counted once for each. The order of the
        /// file is kept.
        /// </summary>
        private IEnumerable<TelemetryLine> Events(string name, string service) =>
            lines.Where(line => line.Name == name && line.Service == service);
    }
}
