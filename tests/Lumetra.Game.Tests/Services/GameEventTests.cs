/*
 * Game-specific analytics events are checked for when they are sent and what they carry. Each test
 * sets up a ServicesRun, adjusts the profile or a tracker, triggers the logging calls and reads
 * the recorded events back. Most calls are repeated on purpose, because many events may go out
 * only once or must number themselves. Where a whole event matters, Text flattens it into one
 * line, so parameter order counts as well.
 */
using System.Globalization;

namespace Lumetra.Game.Tests;

public sealed class GameEventTests
{
    private static readonly SongDataData Song =
        new() { ID = 7, songName = "Tidepool", genre = "rock", difficulty = SongDifficultyType.HARD };

    [Fact]
    public void A_song_event_carries_its_context_its_count_and_the_run()
    {
        using var run = new ServicesRun();
        // This value differs from any count expected below, so a count taken from the profile by
        // mistake would be noticed.
        run.Profile.songCompletedCounter = 99;
        var gameplay = new GameManager { playTime = 15, scoreController = new Scorer() };

        ProductAnalytic.LogSongStart(Song);
        ProductAnalytic.LogSongStart(Song);
        // At a play time of exactly 15 nothing is sent; the same call at 15.5 produces the only
        // me_result. The limit is therefore exclusive.
        ProductAnalytic.LogMeResult(Song, 1, 2, 3, EMedal.Gold, null, gameplay);
        gameplay.playTime = 15.5f;
        ProductAnalytic.LogMeResult(Song, 1, 2, 3, EMedal.Gold, null, gameplay);

        Assert.Equal(
            ["home 1", "home 2"], run.Sent("song_start").Select(sent => $"{sent["song_play_type"]} {sent["accummulated_count"]}"));
        Assert.Equal(
            "song_id=7 song_name=Tidepool song_genre=rock song_difficulty=hard song_mode=main "
            + "song_play_type=collection song_play_value=free "
            + $"location=home user_level={run.Profile.GetUserLevel()} character_id= accummulated_count=1 song_stage=2 song_score=900 "
            + "song_playtime=15.5 song_last_note=0 song_playtime_midi=0 korvexcoin=1 tourpoint=2 star=3 medal=gold",
            Text(Assert.Single(run.Sent("me_result"))));
    }

    [Theory]
    [InlineData("me", null)]
    [InlineData("ann,me", "2")]
    [InlineData("ann,bob", "0")]
    public void The_rank_is_sent_only_among_friends(string ranking, string? rank)
    {
        using var run = new ServicesRun();
        run.Profile.UserID = "me";
        run.Profile.songRankFriends = [.. ranking.Split(',').Select(id => new UserFriendResData { _id = id })];

        ProductAnalytic.LogSongClick(Song, "hub");

        // A missing parameter reads as null here. The player alone gets no rank at all, second
        // place gives 2, and a list of friends without the player gives 0.
        Assert.Equal(rank, Assert.Single(run.Sent("song_click")).GetValueOrDefault("song_rank"));
    }

    [Theory]
    [InlineData(false, false, "choice=0 song_card_genre_pick=rock song_card_amount=3 isfull=True song_card_genre_1=rock")]
    [InlineData(
        true, false, "choice=1 song_card_genre_pick=rock song_card_amount=8 isfull=True song_card_genre_1=pop song_card_genre_2=rock")]
    [InlineData(true, true, "choice=2 song_card_genre_pick=rock song_card_amount=-1 isfull=True")]
    public void The_first_box_fill_tells_what_was_offered(bool isChoice, bool isRainbow, string expected)
    {
        using var run = new ServicesRun();
        // The Rock amount of 8 is reported only when the player had a choice, together with both
        // genres. A rainbow card overrides this with -1 and no genre list.
        run.Profile.LstSongCardTemp = [new(ESongCardType.Pop, 3), new(ESongCardType.Rock, 8)];

        for (int i = 0; i < 2; i++)
        {
            AnalyticHelper.LogFNSongCaseFill(new SongCaseData(), ESongCardType.Rock, isChoice, true, isRainbow ? new() : null);
        }


        Assert.Equal($"type=small {expected}", Text(Assert.Single(run.Sent("fn_song_box_fill"))));
        // Two fills send one event, yet this number is 3 afterwards, so it must not be read as the
        // number of events sent.
        Assert.Equal(3, AnalyticsUtils.GetAccumulatedCount("fn_song_box_fill"));
    }

    [Theory]
    [InlineData(2.9, 9, false, 0)]
    [InlineData(3.1, 7, true, 0)]
    [InlineData(3.1, 9, true, 1)]
    public void Many_adverts_are_reported_once_after_the_third_day(double days, int adverts, bool isSettled, int events)
    {
        using var run = new ServicesRun();
        // First opening is stored as whole seconds since the Unix epoch, measured on the local
        // clock, so the test derives it from LocalNow too.
        run.Profile.timeFirstOpen = (int)(Time.LocalNow.AddDays(-days) - DateTime.UnixEpoch).TotalSeconds;
        run.Profile.sumRV = adverts;

        GameAnalyticEvents.LogSumAdsEvent();
        GameAnalyticEvents.LogSumAdsEvent();

        // Once three days have passed the check is settled for good, even with 7 adverts and
        // nothing to send. Before that, 9 adverts neither send nor settle anything.
        Assert.Equal(isSettled, run.Profile.isSumAdEventFired);
        Assert.Equal((events, events), (run.Sent("sum_ads_imp_8").Count, run.Sent("sum_ads_imp_8", Attribution.Service).Count));
    }

    [Fact]
    public void A_playback_reports_each_time_mark_once_and_one_at_a_time()
    {
        using var run = new ServicesRun();
        var sessions = SessionManager.Instance!;
        sessions.NewSession(null, "7", "", "Tidepool", startTime: 2);

        // Playback starts at 2, so 14 means 12 seconds played and reaches no mark. At 40, 38
        // seconds have passed both 15 and 30, but each call reports one mark, so the second waits
        // for the next call. The third call adds nothing, and 99 then brings the 50-second mark
        // once.
        int[] marksAfter = [.. new[] { 14, 40, 40, 40, 99, 99 }.Select(seconds =>
        {
            sessions.CounterTime(seconds);
            return run.Sent(AnalyticsUtils.EVENT_SESSION_THRESHOLD_HIT).Count;
        })];

        Assert.Equal([0, 1, 2, 2, 3, 3], marksAfter);
        Assert.Equal(
            ["15000", "30000", "50000"], run.Sent(AnalyticsUtils.EVENT_SESSION_THRESHOLD_HIT).Select(sent => sent["threshold_level"]));
    }

    [Fact]
    public void The_frame_rate_leaves_out_its_first_second_and_paused_frames()
    {
        using var run = new ServicesRun();
        var counter = FPSCounter.Instance;
        counter.StartCounting();
        // This slow frame falls in the first second and would pull the lowest and average rates
        // down if it were counted.
        run.Engine.Step(0.3);
        run.Engine.Run(3);
        counter.PauseCounting();
        // Frames of 0.2 seconds amount to 5 per second, so including any paused frame would spoil
        // the expected 60.
        for (int i = 0; i < 10; i++) run.Engine.Step(0.2);
        counter.ResumeCounting();
        run.Engine.Run(2);

        counter.StopCounting(logEvent: true);

        var sent = Assert.Single(run.Sent("gameplay_fps"));
        Assert.All(["lowest", "highest", "avg"], name => Assert.Equal(60, (double)sent[name], 0.1));
    }

    [Theory]
    [InlineData(true, """{"list_song_id":"7,abc, 9","artist_id":"Kilo"}""", "7 9 |True")]
    [InlineData(true, """{"list_song_id":"abc"}""", " |False")]
    [InlineData(false, """{"list_song_id":"7","artist_id":"Kilo"}""", " Kilo|True")]
    [InlineData(false, """{"artist_id":""}""", " |False")]
    [InlineData(false, "not json", " |False")]
    public void A_deep_link_names_songs_for_a_new_player_and_an_artist_for_a_returning_one(bool isNew, string link, string expected)
    {
        using var run = new ServicesRun();
        run.Profile.bFirstTimeLaunchGame = isNew;
        AppsFlyerService.Instance.Init(isDebug: false);

        Attribution.Current.OpenedByLink(link);
        run.Engine.Step();

        var request = DeeplinkHandler.Instance;
        // For a new player the list 7,abc, 9 gives 7 and 9, because text that is no number is
        // dropped and spaces are tolerated; the artist is ignored. A returning player gets only
        // the artist. When nothing usable remains, or the text is not JSON, no deep link is
        // flagged.
        Assert.Equal(expected, $"{string.Join(' ', request.songIds)} {request.artistName}|{request.hasDeeplink}");
    }

    [Fact]
    public void A_counter_advances_before_the_back_end_is_ready_and_is_sent_up_to_date_afterwards()
    {
        using var run = new ServicesRun();
        var tracker = UserPropertiesTracker.Instance!;

        // This count is made before analytics is enabled, so it is kept but not sent. The call
        // after enabling sends the running total of 2 as the only property.
        tracker.AddSownCount();
        FirebaseManager.Instance.EnableAnalyticModule();
        tracker.AddSownCount();

        Assert.False(tracker.SetProperty("unknown", 1));
        var property = Assert.Single(run.Lines, line => line.Kind == "property");
        Assert.Equal(("play_time", "2"), (property.Name, property.Values["value"]));
    }

    [Fact]
    public void The_splash_is_reported_once_and_only_when_it_has_a_length()
    {
        using var run = new ServicesRun();
        var intro = IntroAnalytics.Instance;
        intro.SaveSplashScreenType(SplashScreenType.Image);
        // No end time has been saved yet, so this call sends nothing. It must not use up the
        // single report either, since the next one still has to go out.
        intro.LogEventSplashScreenInfo();

        intro.SaveEndSplashScreenTime(1.5f);
        intro.LogEventSplashScreenInfo();
        intro.LogEventSplashScreenInfo();

        Assert.Equal(["splashscreen_type=Image splashscreen_duration=1.5"], run.Sent("splashscreen_end").Select(Text));
    }

    [Fact]
    public void An_advert_is_timed_from_its_request_and_not_at_all_without_one()
    {
        using var run = new ServicesRun();
        var timer = TimeInAnalyticEvents.Instance;
        // Without a request there is no start time to measure from, so this completion must send
        // nothing; the single event below belongs to the second one.
        timer.OnCompleteRewardVideoAds();

        timer.OnCallShowRv();
        run.Engine.Run(2);
        timer.OnCompleteRewardVideoAds();

        Assert.Equal(2, Convert.ToDouble(Assert.Single(run.Sent("time_in_rv"))["time"], CultureInfo.InvariantCulture), 0.05);
    }

    /// <summary>
    /// Pairs are joined in the order they are enumerated and values use the back end's own text
    /// form, so comparisons match what is sent.
    /// </summary>
    private static string Text(IReadOnlyDictionary<string, object> sent) =>
        string.Join(' ', sent.Select(pair => $"{pair.Key}={AnalyticsBackend.TextOf(pair.Value)}"));

    private sealed class Scorer : ScoreControllerBase
    {
        /// <summary>
        /// These two values reappear as song_stage=2 and song_score=900 in the expected me_result
        /// text.
        /// </summary>
        public Scorer() => (Stage, Score) = (2, 900);
    }
}
