/*
 * Rewarded videos and interstitials are exercised here through AdsHelper, with AdvertCard standing
 * on screen as the advert. Each test starts a ServicesRun, asks for an advert, moves engine time
 * or presses keys, and then compares the callbacks gathered in a shared list with the telemetry
 * sent. The list keeps call order, so the assertions check both how often and in which order
 * callbacks arrive.
 */
namespace Lumetra.Game.Tests;

public sealed class AdsTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this list starts empty every time,
    /// theory rows included.
    /// </summary>
    private readonly List<string> calls = [];

    private static AdsHelper Ads => AdsHelper.Instance;

    private static AdvertCard? Card => Scenes.Find<AdvertCard>();

    [Fact]
    public void An_advert_pauses_time_and_sound_and_rewards_once_even_after_a_restart()
    {
        using var run = new ServicesRun();
        // Other tests get working adverts without this call, so here it is a second start.
        // Handlers registered twice would show up as repeated callbacks or events below.
        ServicesRun.StartServices();
        // A scale other than 1 tells restoring the earlier value apart from merely resetting it to
        // normal speed.
        Time.Scale = 0.5f;

        AskForVideo();
        double openedAt = Time.Elapsed;
        run.Engine.Run(AdvertCard.Duration + 0.1);
        // Elapsed game time stands still while the card runs through its full duration, so the
        // card cannot be timed by Time.Elapsed. The reward also waits: no callback has come yet,
        // although the video is over.
        Assert.Equal((openedAt, true, false), (Time.Elapsed, Mixer.SourcesPaused, SoundEvents.Audible));
        Assert.Empty(calls);

        run.Press(Key.Enter);
        // The long run after closing would bring out a late second reward or a stray timeout.
        run.Engine.Run(40);
        Assert.Equal(["watched", "closed"], calls);
        Assert.Equal((0.5f, false, true), (Time.Scale, Mixer.SourcesPaused, SoundEvents.Audible));
        Assert.Null(Card);
        Assert.Equal(
            ["videoads_show_ready", "videoads_show", "videoads_finish"],
            run.Lines.Where(line => line.Service == EventServerClient.Service && line.Name.StartsWith("video"))
                .Select(line => line.Name));
        Assert.Single(run.Sent("ad_impression"));
    }

    [Fact]
    public void A_video_closed_early_gives_no_reward()
    {
        using var run = new ServicesRun();
        AskForVideo();
        run.Engine.Run(AdvertCard.Duration - 0.5);

        // Half a second before the end, Enter leaves the card open, whereas Escape closes it and
        // yields only the closed callback.
        run.Press(Key.Enter);
        Assert.NotNull(Card);
        run.Press(Key.Escape);

        Assert.Equal(["closed"], calls);
        Assert.Equal(1, Time.Scale);
        Assert.False(Ads.AdsService!.IsLoadingShown);
    }

    [Fact]
    public void What_a_reward_does_to_game_time_is_not_undone_by_the_closing()
    {
        using var run = new ServicesRun();
        Time.Scale = 0;
        // The reward callback changes the scale from 0 to 1 during the advert. Closing must not
        // then put back the 0 that was in force when the video opened.
        Ads.ShowRewardVideo(onWatched: () => Time.Scale = 1);
        run.Engine.Run(AdvertCard.Duration + 0.1);

        run.Press(Key.Escape);

        Assert.Equal(1, Time.Scale);
    }

    [Theory]
    [InlineData("no service", 0)]
    [InlineData("no adapter", 0)]
    [InlineData("offline", 0)]
    [InlineData("no fill", 5.1)]
    public void Every_failure_of_a_video_calls_back_once_and_hides_the_panel(string trouble, double seconds)
    {
        using var run = new ServicesRun();
        if (trouble == "offline") Device.Network = Reachability.NotReachable;
        if (trouble == "no fill") AdMediation.Current.HasFill = false;
        if (trouble is "no service" or "no adapter")
        {
            // Both cases need a further service start, so that the start runs with the replaced
            // adapter or with none.
            Ads.korvexIRAds = trouble == "no adapter" ? Scenes.Add(new AdsServiceEmpty()) : null;
            ServicesRun.StartServices();
        }

        AskForVideo();
        run.Engine.Run(seconds);
        Assert.Equal(["failed"], calls);
        // Comparing with true also accepts null, which is what the expression gives when there is
        // no ads service.
        Assert.NotEqual(true, Ads.AdsService?.IsLoadingShown);

        (Device.Network, AdMediation.Current.HasFill) = (Reachability.Reachable, true);
        // Network and fill are back by now, so a request still waiting in the background could
        // open a card or call back again. Neither may happen once failure has been reported.
        run.Engine.Run(35);
        Assert.Equal(["failed"], calls);
        Assert.Null(Card);
    }

    [Fact]
    public void A_video_that_arrives_within_the_wait_is_shown()
    {
        using var run = new ServicesRun();
        AdMediation.Current.HasFill = false;
        AskForVideo();
        // Four seconds lie inside the wait, since the no-fill case above reports failure only by
        // 5.1 seconds.
        run.Engine.Run(4);
        Assert.True(Ads.AdsService!.IsLoadingShown);

        AdMediation.Current.HasFill = true;

        // No engine step separates the arrival of fill from this check, so the waiting video has
        // to open directly when HasFill changes.
        Assert.Equal("1", Assert.Single(run.Sent("videoads_show"))["accumulated_count"]);
        Assert.NotNull(Card);
    }

    [Fact]
    public void A_double_click_shows_one_video_and_rewards_once()
    {
        using var run = new ServicesRun();
        AskForVideo();
        AskForVideo();
        run.Engine.Run(AdvertCard.Duration + 0.1);
        Card!.Close();
        // The second request must neither queue another card nor add callbacks, even well after
        // the first one has closed.
        run.Engine.Run(10);

        Assert.Equal(["watched", "closed"], calls);
        Assert.Null(Card);
    }

    [Fact]
    public void Only_an_interstitial_that_closes_is_counted_and_the_next_is_loaded()
    {
        using var run = new ServicesRun();
        var context = new FireEventAdsData { Location = "result", SongMode = "main", AccumulatedCount = 3 };
        Ads.ShowInterstitial(() => calls.Add("success"), () => calls.Add("fail"), context);
        Assert.Equal(0, Time.Scale);
        Card!.Close();
        // Keys are compared as a sequence, so a renamed, missing or reordered parameter fails the
        // test.
        Assert.Equal(
            ["connection", "location", "accumulated_count", "song_mode", "mediation", "korvex_device_id", "korvex_id", "event_id"],
            Assert.Single(run.Sent("fullads_show")).Keys);
        Assert.True(Ads.IsInterstitialReady());

        AdMediation.Current.HasFill = false;
        Ads.ShowInterstitial(() => calls.Add("success"), () => calls.Add("fail"), context);
        // Without fill the interstitial also waits before it gives up; 3.1 seconds is enough for
        // its fail callback. The shown count stays at 1 because only the first one closed.
        run.Engine.Run(3.1);

        Assert.Equal(["success", "fail"], calls);
        Assert.Equal(1, Ads.interstitialShowedCount);
        Assert.Single(run.Sent("fullads_show_notready"));
    }

    [Fact]
    public void Debug_mode_rewards_at_once_without_an_advert()
    {
        using var run = new ServicesRun();
        Ads.SetDebugMode(true);

        AskForVideo();

        Assert.Equal(["watched", "closed"], calls);
        Assert.Null(Card);
        Assert.Empty(run.Sent("videoads_show_ready"));
    }

    [Fact]
    public void An_event_outside_the_allow_list_reaches_only_the_analytics_back_end()
    {
        using var run = new ServicesRun();

        Ads.AdsService!.RequestBanner(Quillon.KorvexSDK.BannerPosition.TOP);

        // The event reaches the analytics back end but not the event server, so the filter applies
        // per destination and does not drop the event altogether.
        Assert.Single(run.Sent("bannerads_request_success"));
        Assert.Empty(run.Sent("bannerads_request_success", EventServerClient.Service));
    }

    private void AskForVideo() => Ads.ShowRewardVideo(
        () => calls.Add("watched"), () => calls.Add("failed"), () => calls.Add("closed"),
        new FireEventAdsData { Location = "home", Reward = "gem" });
}
