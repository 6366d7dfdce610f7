/*
 * Checks what the season bar shows when it opens: fills for the progress made since it was last
 * seen, or the player's standing at once. Show does the shared work: it binds the season, writes
 * progress and last seen values into the record, then builds the bar and forces its Init. The
 * tests read the queued fills and the shown texts.
 */
namespace Lumetra.Game.Tests;

public sealed class TourPassPanelTests : IDisposable
{
    // Five levels, from 0, 5, 5, 10 and 10 points: level 2 leads on with 5, level 3 with 10, level 4 with 10.
    private readonly SeasonRun run = new SeasonRun().WithThreeSeasons();
    private TourPassPanel bar = null!;

    public void Dispose() => run.Dispose();

    /// <summary>
    /// From level 2 with 3 points to level 3 with 3, the bar fills 3 to 5 of 5 and then 0 to 3 of
    /// 10. Fewer points on the same level are filled from 0, as in 3:0-2/10. A seen level of 0 or
    /// one above the current level gives no fill.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 3, "")]
    [InlineData(2, 3, 3, 3, "2:3-5/5 3:0-3/10")]
    [InlineData(2, 1, 4, 6, "2:1-5/5 3:0-10/10 4:0-6/10")]
    [InlineData(3, 4, 3, 7, "3:4-7/10")]
    [InlineData(3, 8, 3, 2, "3:0-2/10")]
    [InlineData(0, 4, 3, 2, "")]
    [InlineData(4, 3, 2, 1, "")]
    public void A_change_since_the_bar_last_showed_is_filled_level_by_level(int seenLevel, int seenPoint, int level, int point, string fills)
    {
        Show(level, point, seen: (seenLevel, seenPoint));

        Assert.Equal(fills, Queued());
        Assert.Equal(fills.Length == 0, bar.isTourPointEffectDone);
        // With nothing to fill, the bar at once names the level being worked towards, one above
        // the current one.
        if (fills.Length == 0) Assert.Equal($"{level + 1}", bar.Shown.Level);
    }

    [Fact]
    public void The_coins_of_a_gain_land_so_that_home_can_go_on_and_the_bar_settles_on_the_new_progress()
    {
        Show(level: 3, point: 3, seen: (2, 3));
        Assert.False(bar.isTourPointEffectDone);

        // Both flags are awaited because the texts are final only when the coins have landed and
        // the fills have played.
        run.Engine.RunUntil(() => bar.isTourPointEffectDone && bar.isProgressAnimCompleted, 10);
        Assert.Equal(("4", "3/10"), Texts());
    }

    [Fact]
    public void Without_earlier_progress_the_bar_shows_where_the_player_stands_at_once()
    {
        Show(level: 3, point: 4, seen: null);

        Assert.Equal(("", ("4", "4/10")), (Queued(), Texts()));
        Assert.Equal("TOUR PASS : <b>Season active</b>", bar.Shown.Name);
    }

    [Fact]
    public void At_the_last_level_the_bar_shows_the_season_the_level_and_max()
    {
        Show(level: 5, point: 0, seen: (5, 0));

        // There is no level 6 to work towards, so the bar names level 5 itself.
        Assert.Equal(("5", "MAX"), Texts());
        Assert.Equal("TOUR PASS : <b>Season active</b>", bar.Shown.Name);
    }

    [Fact]
    public void Below_the_feature_s_level_the_bar_stays_hidden()
    {
        // The stars must be lowered before Show, which runs Init.
        run.HaveStars(5);
        Show(level: 2, point: 0, seen: null);

        Assert.False(bar.Node.Active);
    }

    [Fact]
    public void Before_the_next_season_the_bar_names_it_in_its_free_look_with_nothing_to_work_towards()
    {
        // Its first level has a target, so only the wait for the season makes the bar say there is none.
        run.WithSeasons(("next", "4/1/2030", "5/1/2030"));
        run.Seasons.LoadedSeasons["next"] = run.Read("next", SeasonRun.File("next", "1\t4\n2\t5\n3\t5"));
        Show(level: 0, point: 0, seen: null);

        Assert.Equal(TourPassSeasonState.waitingForNext, run.Manager.tourPassSeasonState);
        Assert.True(bar.Node.Active);
        Assert.Equal(("TOUR PASS : <b>Season next</b>", 2, false), (bar.Shown.Name, bar.ShownState, bar.IsPremiumLook));
    }

    private void Show(int level, int point, (int Level, int Point)? seen)
    {
        // The order matters: the record exists only after Init, and the bar compares it with the
        // last seen values in its own Init, so both must be written before that.
        run.Init();
        var record = run.Manager.curTourPassSeasonData!;
        record.SetNew(false);
        (record.curTourPassLevel, record.curTourPassPoint) = (level, point);
        // The points go first here, while the tuple has the level first. Null leaves the record's
        // initial values, as for a bar never shown.
        if (seen is var (seenLevel, seenPoint)) record.UpdateLastSeenLevelProgressBar(seenPoint, seenLevel);

        Scenes.Add(Kit.Group(TourPassPanel.Build(out bar)).With(new Canvas()));
        run.Engine.Step();
        bar.Init(force: true);
    }

    private string Queued() => string.Join(' ', bar.Node.Require<TourPassAnimationQueue>().animationQueue
        .Select(fill => $"{fill.level}:{fill.fromPoint}-{fill.toPoint}/{fill.totalPoint}"));

    private (string Level, string Progress) Texts() => (bar.Shown.Level, bar.Shown.Progress);
}
