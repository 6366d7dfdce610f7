/*
 * Tests how the news manager turns a table of rows into the feed, and what it saves of reading and
 * claiming. Each test fills the table through run.With, builds the feed with Init and then looks
 * at the manager, the feed or the profile. The test clock stands at 10:00 UTC on 4 March 2030, and
 * the dates in the rows are chosen around that day. Relaunch saves and reloads the profile only,
 * so Init must follow it before the feed reflects what was stored.
 */
using static Lumetra.Game.Tests.NewsRun;

namespace Lumetra.Game.Tests;

public sealed class NewsManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the manager or table
    /// of another.
    /// </summary>
    private readonly NewsRun run = new();

    private NewsManager Manager => run.Manager;

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Today is 4 March: an end of 3/5 still shows the item, an end of 3/4 does not. An ISO start
    /// date is read and an empty start counts as begun, but an end written as "9 March 2030" keeps
    /// the item out.
    /// </summary>
    [Theory]
    [InlineData("3/4/2030", "3/5/2030", true)]
    [InlineData("3/4/2030", "3/4/2030", false)]
    [InlineData("3/1/2030", "3/4/2030", false)]
    [InlineData("3/5/2030", "3/9/2030", false)]
    [InlineData("2030-03-01", "3/9/2030", true)]
    [InlineData("3/1/2030", "9 March 2030", false)]
    [InlineData("", "3/9/2030", true)]
    public void An_item_is_in_the_feed_from_its_start_day_up_to_but_not_on_its_end_day(string start, string end, bool shown)
    {
        run.With(Row("a", start, end)).Init();
        Assert.Equal(shown, run.Feed.Contains("a"));
    }

    [Fact]
    public void The_feed_lists_the_latest_start_first_keeps_table_order_within_a_day_and_names_the_age()
    {
        run.With(
            Row("old", "2/20/2030", "4/1/2030"),
            Row("today1", "3/4/2030", "4/1/2030"),
            Row("yesterday", "3/3/2030", "4/1/2030", "5"),
            Row("today2", "3/4/2030", "4/1/2030", "tourpass")).Init();

        Assert.Equal(["today1", "today2", "yesterday", "old"], run.Feed);
        // 20 February to 4 March 2030 is 8 days to the month's end and 4 more, hence 12.
        Assert.Equal(
            ["TODAY", "TODAY", "YESTERDAY", "12 days ago"],
            Manager.inRangeNews.Select(news => news.timeDistanceString));
        Assert.Equal("today2", Manager.curNewsModelTourPass?.ID);
        Assert.Equal(NewsType.normal, run.Item("old").newsType);
    }

    [Fact]
    public void Reading_an_item_saves_it_lowers_the_unread_count_and_marks_every_row_of_that_id()
    {
        Assert.Equal(0, Manager.GetUnreadNewsCount());
        run.With(Row("a", "3/1/2030", "4/1/2030"), Row("a", "3/2/2030", "4/1/2030"), Row("b", "3/1/2030", "4/1/2030")).Init();
        Assert.Equal(3, Manager.GetUnreadNewsCount());
        // Three rows give two records, because records are kept by id and "a" appears twice.
        Assert.Equal(2, run.Profile.newUserData.newDatas.Count);

        int refreshed = 0;
        Manager.OnRefreshData += () => refreshed++;
        // The first item is the "a" row that starts on 3/2. Reading it marks the other "a" row
        // too, so the count falls from 3 to 1.
        Manager.OnNewClicked(Manager.inRangeNews[0]);

        Assert.Equal((1, 1), (Manager.GetUnreadNewsCount(), refreshed));
        run.Relaunch();
        run.Init();
        Assert.Equal(1, Manager.GetUnreadNewsCount());
        Assert.False(run.Item("b").isViewed);
    }

    [Fact]
    public void A_gift_is_rewardable_only_while_its_song_is_locked_and_its_value_is_a_song_id()
    {
        run.With(
            Row("locked", "3/1/2030", "4/1/2030", "claimSong", "4"),
            Row("owned", "3/1/2030", "4/1/2030", "claimSong", "2"),
            Row("words", "3/1/2030", "4/1/2030", "claimSong", "four"),
            Row("plain", "3/1/2030", "4/1/2030", "normal", "4")).Init();
        // Unlocked after the feed was built, so IsRewardable has to look at the profile when asked
        // and not at the time of the build.
        run.Profile.UnlockSong(2);

        Assert.Equal(
            [true, false, false, false],
            new[] { "locked", "owned", "words", "plain" }.Select(id => run.Item(id).IsRewardable()));
    }

    [Fact]
    public void A_claim_waits_for_the_home_screen_across_a_relaunch_and_each_pending_gift_comes_in_turn()
    {
        run.With(
            Row("gift1", "3/1/2030", "4/1/2030", "claimSong", "4"),
            Row("gift2", "3/1/2030", "4/1/2030", "claimSong", "5")).Init();
        Manager.OnNewClaimed(run.Item("gift1"));
        Manager.OnNewClaimed(run.Item("gift2"));
        // Within the session the latest claim is the current one; after the relaunch the saved
        // gifts come in order, gift1 first.
        Assert.Equal("gift2", Manager.curModelToShowUIUnlock?.ID);

        // Later the first item has left the table's window; its song is still owed.
        run.Relaunch();
        run.With(
            Row("gift1", "2/1/2030", "3/1/2030", "claimSong", "4"),
            Row("gift2", "3/1/2030", "4/1/2030", "claimSong", "5")).Init();
        Assert.Equal(["gift2"], run.Feed);
        Assert.Equal(("gift1", true), (Manager.curModelToShowUIUnlock?.ID, Manager.curModelToShowUIUnlock?.isShowUIUnlock));

        // Each call clears the mark of the current gift and moves on to the next pending one,
        // ending at null.
        Manager.SetUnlockedCurModelToUnlock();
        Assert.Equal("gift2", Manager.curModelToShowUIUnlock?.ID);
        Manager.SetUnlockedCurModelToUnlock();
        Assert.Null(Manager.curModelToShowUIUnlock);
        Assert.DoesNotContain(run.Profile.newUserData.newDatas, saved => saved.isShowUIUnlock);
    }

    [Fact]
    public void At_midnight_the_feed_is_built_again_within_a_second_without_the_items_that_ended()
    {
        run.With(Row("ends", "3/1/2030", "3/5/2030"), Row("starts", "3/5/2030", "3/9/2030"), Row("stays", "3/1/2030", "3/9/2030")).Init();
        Assert.Equal(["ends", "stays"], run.Feed);
        int reloads = 0;
        Manager.OnReloadData += () => reloads++;

        // Fourteen hours after 10:00 is midnight, so this stops at 23:59:59, and the 2 seconds
        // added later lead to 00:00:01. Each run of 1.5 seconds leaves room for a check that comes
        // within a second.
        run.Engine.Clock.Advance(14 * 3600 - 1);
        run.Engine.Run(1.5);
        Assert.Equal(0, reloads);
        run.Engine.Clock.Advance(2);
        run.Engine.Run(1.5);

        Assert.Equal(1, reloads);
        Assert.Equal(["starts", "stays"], run.Feed);
    }

    [Fact]
    public void No_table_an_empty_one_or_a_banner_that_fails_still_ends_the_build_and_counts_nothing_wrong()
    {
        // Without a table the build still reports that it is done, which is what waiting code
        // polls for, but not that it is initialized.
        run.Init(useTable: false);
        Assert.Equal((true, false, 0), (Manager.isInitDone, Manager.isInitialized, Manager.GetUnreadNewsCount()));

        run.Table.ApplyConfig("not a table at all");
        run.Init();
        Assert.Equal((true, 0), (Manager.isInitDone, Manager.inRangeNews.Count));

        run.With(Row("a", "3/1/2030", "4/1/2030", banner: "http://127.0.0.1:9/none.png")).Init();
        // The banner cannot be fetched, yet preloading counts as finished and the item stays in
        // the feed as unread.
        Assert.Equal((true, true, 1), (Manager.isInitDone, Manager.isPreloadBanner, Manager.GetUnreadNewsCount()));
    }

    [Fact]
    public void Banners_and_links_that_are_not_web_addresses_are_never_handed_on()
    {
        run.With(Row("a", "3/1/2030", "4/1/2030", banner: "file:///etc/passwd")).Init();
        Assert.Equal("", run.Item("a").bannerURL);

        var opened = new List<string>();
        // The opener is static; this one records links instead of opening them, and is taken out
        // again in the finally block.
        Links.Opener = link => opened.Add(link.ToString());
        try
        {
            string[] links = ["https://lumetra.test/terms", "", "   ", "file:///etc/passwd", "mailto:a@b.test", "javascript:alert(1)"];
            Assert.Equal([true, false, false, false, false, false], links.Select(Zarvo.NewsHyperLinksHandler.OpenLink));
            Assert.Equal(["https://lumetra.test/terms"], opened);
        }
        finally
        {
            Links.Opener = null;
        }
    }

    [Fact]
    public void The_clear_flag_drops_every_saved_record_at_the_next_build()
    {
        run.With(Row("a", "3/1/2030", "4/1/2030")).Init();
        Manager.OnNewClicked(run.Item("a"));
        // Only sets a flag: the records go at the next Init, which also lowers the flag again.
        NewsManager.ClearAllData();
        run.Init();

        Assert.False(NewsManager.isClearData);
        // One record remains because the build makes a new, unread one for "a" after clearing.
        Assert.Equal((1, false), (run.Profile.newUserData.newDatas.Count, run.Item("a").isViewed));
    }
}
