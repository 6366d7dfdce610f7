/*
 * The analytics kit is tested for its counters, its one-time events, its storage on disk and its
 * routing to back ends. Tests about persistence give several ServicesRun instances, or a prepared
 * file, the same temporary folder, so each new run behaves as another launch of one install.
 * Disposing a run ends its launch, and its data must be on disk by then. The remaining tests use a
 * run without that folder and inspect what was sent.
 */
using System.Collections.Concurrent;
using Quillon.Core;
using Quillon.Core.Internal;
using static Quillon.Core.KorvexGDK;

namespace Lumetra.Game.Tests;

public sealed class AnalyticsKitTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("lumetra-");

    /// <summary>
    /// The runs are local to the test methods and end before xUnit calls this, so the folder is
    /// deleted only after they have finished with it.
    /// </summary>
    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_once_per_install_event_is_logged_once_over_two_launches(bool losesNameCache)
    {
        for (int launch = 0; launch < 2; launch++)
        {
            using var run = new ServicesRun(folder.FullName, beforeStart: () =>
            {
                // In the second theory case the stored names are unreadable at both launches. The
                // event must still be recognised as already logged, so the name cache cannot be
                // the only record of it.
                if (losesNameCache) Preferences.SetString(AnalyticService.EVENT_CACHE_LOCAL_KEY, "{broken");
                AnalyticHelper.LogFNLoadingStart();
            });
            AnalyticHelper.LogFNLoadingStart();
            run.Engine.Step();
        }

        var names = TelemetryLog.Read(folder.FullName).Select(line => line.Name).ToList();
        Assert.Single(names, "fn_loading_start");
        // The session event appears once per launch, which shows that both launches wrote to the
        // same log and that the single loading event is not due to a lost run.
        Assert.Equal(2, names.Count(name => name == "af_open_session"));
        Assert.DoesNotContain("migration_error", names);
    }

    [Fact]
    public void Totals_outlast_a_launch_and_session_counts_do_not()
    {
        // The run is disposed straight after logging, so the counter survives only if closing
        // writes it out.
        using (new ServicesRun(folder.FullName)) Analytics.LogEvent("logged_as_the_window_closes");

        using var run = new ServicesRun(folder.FullName);
        Analytics.LogEvent("logged_as_the_window_closes").SetAsAccumulated();

        // The first launch contributed 1 and this one adds 1, so the total is 2 while the session
        // count is 1.
        Assert.Equal("2", Assert.Single(run.Sent("logged_as_the_window_closes"))["accumulated_count"]);
        Assert.Equal(1, Analytics.GetAccumulatedCount("logged_as_the_window_closes", withinSession: true));
    }

    [Fact]
    public void The_counters_wait_for_the_end_of_a_song_before_they_touch_the_disk()
    {
        using var run = new ServicesRun();
        bool isPlaying = true;
        // The delegate reads the local variable at each call, so the test can end the song later
        // just by changing it.
        Analytics.PostponesSaving = () => isPlaying;

        Analytics.LogEvent("mid_song");
        Assert.Single(run.Sent("mid_song"));
        // Sending is not held back by the song, only saving is: the event has gone out while the
        // file still lacks its name.
        Assert.DoesNotContain("mid_song", FileUtils.Load(nameof(AnalyticsData)));

        isPlaying = false;
        run.Engine.RunUntil(
            () => FileUtils.Load(nameof(AnalyticsData)).Contains("""{"eventName":"mid_song","totalCount":1}""", StringComparison.Ordinal),
            timeout: 0.1);
    }

    [Fact]
    public void A_pause_in_a_song_stores_the_counters_together_with_the_one_time_names()
    {
        using var run = new ServicesRun();
        // Saving stays postponed for the whole test, so only the pause can have caused the writes
        // checked below.
        Analytics.PostponesSaving = () => true;
        AnalyticService.Instance.LogEventOneTime("mid_song", []);

        MainLoop.SetPaused(true);

        Assert.Contains("mid_song", Preferences.GetString(AnalyticService.EVENT_CACHE_LOCAL_KEY));
        // Both stores must hold the name. If one were written without the other, an app killed
        // during the pause would come back with records that disagree.
        Assert.Contains("mid_song", AnalyticsData.Load().funnelSignatures);
    }

    [Fact]
    public void An_empty_entry_in_the_counters_file_costs_no_other_counter()
    {
        File.WriteAllText(
            Path.Combine(folder.CreateSubdirectory("KorvexGDK").FullName, "AnalyticsData"),
            """{"eventDetails":[null,{"eventName":"af_open_session","totalCount":4}]}""");

        using var run = new ServicesRun(folder.FullName);

        // The null entry is skipped and the stored 4 is kept; starting the run logs one more
        // session, which makes 5.
        Assert.Equal(5, Analytics.GetAccumulatedCount("af_open_session", withinSession: false));
    }

    [Fact]
    public void An_unreadable_counters_file_is_set_aside()
    {
        var kit = folder.CreateSubdirectory("KorvexGDK");
        File.WriteAllText(Path.Combine(kit.FullName, "AnalyticsData"), "{broken");

        using var run = new ServicesRun(folder.FullName);

        // The new counters may be on their way to the disk.
        Assert.True(SpinWait.SpinUntil(() => !MainThread.HasWorkOutstanding, 30_000));
        // The damaged text must still exist in some file of the folder, while counting starts
        // afresh at 1. The file's new name is left open.
        Assert.Single(kit.GetFiles(), file => File.ReadAllText(file.FullName) == "{broken");
        Assert.Equal(1, Analytics.GetAccumulatedCount("af_open_session", withinSession: false));
    }

    [Fact]
    public void A_counters_file_that_the_disk_refuses_is_warned_about_on_the_main_loop()
    {
        // A folder in the file's place makes every write of it fail.
        folder.CreateSubdirectory(Path.Combine("KorvexGDK", nameof(AnalyticsData)));
        int mainLoop = Environment.CurrentManagedThreadId;
        // A warning raised on a worker thread would be added from there, so the collection has to
        // accept concurrent writes.
        ConcurrentBag<int> warnedOn = [];
        void Note(LogEntry entry)
        {
            if (entry.Level == LogLevel.Warning && entry.Message.Contains(nameof(AnalyticsData), StringComparison.Ordinal))
                warnedOn.Add(Environment.CurrentManagedThreadId);
        }

        Log.Written += Note;
        try
        {
            using var run = new ServicesRun(folder.FullName);
            Analytics.LogEvent("refused");
            run.Engine.Run(0.1);
        }
        finally
        {
            // Log.Written outlives this test, so a handler left attached would go on collecting
            // from later runs.
            Log.Written -= Note;
        }

        // The sequence has one element, so the failure must be warned about exactly once, and on
        // the thread that steps the engine.
        Assert.Equal([mainLoop], warnedOn);
    }

    [Theory]
    [InlineData(ANALYTIC_MODULE.FIREBASE, 1, 0)]
    [InlineData(ANALYTIC_MODULE.APPSFLYER, 0, 1)]
    [InlineData(ANALYTIC_MODULE.FIREBASE_APPSLYER, 1, 1)]
    [InlineData(ANALYTIC_MODULE.COUNTLY, 1, 0)]
    public void A_module_chooses_the_back_ends(ANALYTIC_MODULE module, int analytics, int attribution)
    {
        using var run = new ServicesRun();

        // The name is normalised before sending: the leading space goes, and the hyphen and inner
        // space become underscores, giving level_up_done. Null parameters are accepted.
        AnalyticService.Instance.LogEvent(" level-up done", null, module);

        Assert.Equal((analytics, attribution), (run.Sent("level_up_done").Count, run.Sent("level_up_done", Attribution.Service).Count));
    }

    [Fact]
    public void Parameters_keep_their_order_and_only_wide_numbers_stay_numbers()
    {
        using var run = new ServicesRun();

        Analytics.LogEvent("x", ("int", 5), ("none", null), ("long", 5L), ("int", 6), (" ", 1), ("float", 0.5f), ("flag", true));

        // The int 5 becomes text while the long stays a number and the float widens to a double.
        // The null value and the blank name are dropped, and the second int entry loses to the
        // first.
        Assert.Equal<KeyValuePair<string, object>>(
            [new("int", "5"), new("long", 5L), new("float", 0.5), new("flag", "True")], Assert.Single(run.Sent("x")).ToList());
    }

    [Fact]
    public void Send_rules_drop_events_but_still_count_them()
    {
        using var run = new ServicesRun();
        // Six calls pass the filter only at counts 1 and 5, and the format 00 turns these into
        // x_01 and x_05. The total still reaches 6, since counting comes before filtering.
        Analytics.OnlySendAtCount("x", [1, 5], withinSession: true, appendCountToEventName: true, "00");
        Analytics.SetLogEventCondition(counter => counter.eventName != "hooked");
        Analytics.OnlyBanEvents(["banned"], AdapterID.FIREBASE_ANALYTICS);
        // Startup events are removed so that the list below can be compared in full.
        run.Lines.Clear();

        for (int i = 0; i < 6; i++) Analytics.LogEvent("x");
        Analytics.LogEvent("hooked");
        Analytics.LogEvent("banned");
        // Routing is attached after LogEvent has returned, so sending must not be complete by
        // then. OnlyTo wins over the later Except for the same adapter, because the event still
        // reaches attribution.
        Analytics.LogEvent("routed").OnlyTo(AdapterID.APPSFLYER).Except(AdapterID.APPSFLYER);
        run.Engine.Step();

        Assert.Equal(
            ["analytics x_01", "analytics x_05", "attribution routed"], run.Lines.Select(line => $"{line.Service} {line.Name}"));
        Assert.Equal(6, Analytics.GetAccumulatedCount("x", withinSession: false));
    }

    [Fact]
    public void An_adapter_that_fails_does_not_silence_the_others()
    {
        using var run = new ServicesRun(beforeStart: () => Backend.Status = BackendStatus.Missing);

        AnalyticService.Instance.LogEvent("x", [], ANALYTIC_MODULE.ALL);

        // With the analytics back end missing, the event is lost there but still arrives at
        // attribution.
        Assert.Equal((0, 1), (run.Sent("x").Count, run.Sent("x", Attribution.Service).Count));
        Assert.True(run.Engine.HasLogged("FirebaseAnalytics init time out: 3"));
        Assert.False(Quillon.KorvexSDK.KorvexSDK.FirebaseInitDone);
    }

    [Fact]
    public void Counters_that_differ_after_the_first_migration_are_reported_once()
    {
        using var run = new ServicesRun();
        Dictionary<string, int> counts = new() { ["old"] = 4 };

        Analytics.Migrate(["a"], counts);
        Analytics.Migrate(["a"], counts);
        Assert.Empty(run.Sent("migration_error"));
        // The first call sets the reference and the second matches it, so neither reports. This
        // one differs and is reported; the next differs too but stays silent.
        Analytics.Migrate(["a", "b"], counts);
        Analytics.Migrate(["c"], counts);

        Assert.Single(run.Sent("migration_error"));
        // The old count is passed four times yet stays at 4, so repeated migration must not add it
        // up again.
        Assert.Equal(4, Analytics.GetAccumulatedCount("old", withinSession: false));
    }

    [Fact]
    public void A_reset_kit_starts_again_without_its_adapters()
    {
        using var run = new ServicesRun();
        string? reason = null;

        Forbidden.DestroyAndReset();
        Assert.False(isReady);
        Init(() => Ads.Init());
        Ads.OnInterstitalFailCallback = text => reason = text;
        Ads.ShowInterstitial();

        Assert.True(isReady);
        Assert.Empty(Adapter.listAdapters);
        // With no adapters registered after the reset, the request has to fail through the
        // callback with this text instead of throwing.
        Assert.Equal("Not found ads module", reason);
    }

    [Fact]
    public void An_action_queue_runs_one_step_at_a_time_and_takes_no_more_meanwhile()
    {
        using var run = new HeadlessRun();
        List<string> trace = [];
        // Keeping the done callback lets the test hold the first step open for as long as it
        // needs.
        Action? finishFirst = null;
        var queue = new ActionQueue(() => trace.Add("empty"));

        queue.EnqueueAction(done => finishFirst = done, null, done =>
        {
            trace.Add("second");
            done();
        });
        // The queue is still busy, so this action is refused rather than delayed: it never appears
        // in the trace. The null between the two steps is skipped, and the empty callback runs
        // after the last one.
        queue.EnqueueAction(_ => trace.Add("late"));
        Assert.Empty(trace);
        finishFirst!();

        Assert.Equal(["second", "empty"], trace);
    }
}
