/*
 * Pins down how points gained turn into a queue of bar fills, how that queue plays, and what the
 * level badge reads. Setup splits a gain into one AnimationData a level; the engine then has to
 * run for the fills to play on the badge and for OnAnimationCompleted to fire. Tests of the
 * queue's content therefore read it before any frame runs, while tests of the playing call
 * InitTrack first, then Setup, then run the engine.
 */
namespace Lumetra.Game.Tests;

public sealed class TrackAnimationTests
{
    /// <summary>Level L needs the points of row L + 1 to reach the next: 10 from level 3, 20 from 4, 25 from 5, 30 from 6.</summary>
    private const string Levels = "1\t0\n2\t5\n3\t5\n4\t10\n5\t20\n6\t25\n7\t30";

    /// <summary>
    /// The second argument of Setup is where the gain ends, counted from the start of the given
    /// level, and not the amount added. From 5 to 30 at level 3 fills 5-10, then all 20 of level 4,
    /// and lands on 0 of level 5, since 10 + 20 = 30. Ending exactly on a boundary still queues an
    /// empty fill for the new level. Points beyond the last level are dropped: 100 from level 5
    /// uses only 25 + 30.
    /// </summary>
    [Theory]
    [InlineData(5, 30, 3, "5-10/10@3 0-20/20@4 0-0/25@5")]
    [InlineData(0, 0, 3, "0-0/10@3")]
    [InlineData(0, 4, 3, "0-4/10@3")]
    [InlineData(0, 10, 3, "0-10/10@3 0-0/20@4")]
    [InlineData(0, 100, 5, "0-25/25@5 0-30/30@6")]
    public void A_gain_is_queued_as_one_fill_a_level(int from, int points, int level, string expected)
    {
        using var run = new TrackRun(Levels);

        run.Animation.Setup(from, points, level);

        Assert.Equal(expected, Describe(run.Animation.AnimationQueue));
    }

    /// <summary>What the track replays from the progress last seen, as (points, levels crossed).</summary>
    [Theory]
    [InlineData(3, 4, 3, 9, 5, 0)]
    [InlineData(3, 8, 3, 2, 2, 0)]
    [InlineData(3, 4, 5, 6, 32, 2)]
    [InlineData(3, 0, 4, 6, 16, 1)]
    [InlineData(3, 8, 4, 2, 12, 1)]
    [InlineData(6, 10, 7, 0, 30, 1)]
    public void A_replay_counts_the_points_of_every_level_crossed(int prevLevel, int prevPoint, int curLevel, int curPoint, int points, int levels)
    {
        using var run = new TrackRun(Levels);
        var data = new UITourPass.TourPointProgressionData { prevLevel = prevLevel, prevPoint = prevPoint, curLevel = curLevel, curPoint = curPoint };

        // Each level crossed adds its full need, and the points add curPoint - prevPoint, or
        // curPoint alone when that is the smaller. From level 3 with 4 to level 5 with 6: 10 + 20
        // + (6 - 4) = 32. From level 3 with 8 to level 4 with 2: 10 + 2 = 12.
        Assert.Equal((points, levels), UITourPass.GainOf(data));
    }

    [Fact]
    public void A_gain_older_than_the_queue_is_dropped_and_without_a_season_nothing_is_queued()
    {
        using var run = new TrackRun(Levels);
        run.Animation.Setup(0, 4, 5);
        // Neither of the next two calls may change the queue: the first starts at level 3, below
        // the queued level 5, and the second ends at 1, behind both its own start and the queued
        // 4.
        run.Animation.Setup(0, 30, 3);
        run.Animation.Setup(2, 1, 5);
        Assert.Equal("0-4/25@5", Describe(run.Animation.AnimationQueue));

        run.Animation.ClearAnimationQueue();
        // Initialising with null leaves the manager without a season. Setup must then still raise
        // the completed event, so that whoever waits for the animation can go on.
        run.Manager.Init(null);
        run.Season.Engine.RunUntil(() => run.Manager.isInitDone);
        int completed = 0;
        run.Animation.OnAnimationCompleted += () => completed++;
        run.Animation.Setup(0, 30, 3);
        Assert.Empty(run.Animation.AnimationQueue);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_queue_plays_its_fills_and_ends_with_the_badge_on_the_level_reached()
    {
        using var run = new TrackRun(Levels, level: 3);
        run.InitTrack();
        int completed = 0;
        run.Animation.OnAnimationCompleted += () => completed++;

        run.Animation.Setup(5, 30, 3);
        Assert.True(run.Animation.isPlayingAnim);
        run.Season.Engine.Run(12);

        Assert.Empty(run.Animation.AnimationQueue);
        Assert.False(run.Animation.isPlayingAnim);
        // Completion is raised once for the whole queue, not once for each of its three fills. The
        // badge names the level being worked towards, so standing on level 5 reads "6".
        Assert.Equal(1, completed);
        Assert.Equal(("6", "0/25"), (run.Badge.level, run.Badge.progress));
    }

    /// <summary>
    /// A hidden track must hold its queue rather than lose it: the fill is set up while the node is
    /// inactive and plays after it is active again.
    /// </summary>
    [Fact]
    public void A_gain_queued_while_the_track_is_hidden_plays_once_it_shows()
    {
        using var run = new TrackRun(Levels, level: 3);
        run.InitTrack();
        run.Track.Node.Active = false;

        run.Animation.Setup(0, 4, 3);
        run.Track.Node.Active = true;
        run.Season.Engine.Run(3);

        Assert.Empty(run.Animation.AnimationQueue);
        Assert.Equal("4/10", run.Badge.progress);
    }

    /// <summary>
    /// Points are capped at the total and the text drops the fraction, but the fill keeps it: 12.7
    /// / 40 = 0.3175, where 12 / 40 would give 0.3. A total of 0 must give an empty bar instead of
    /// a division by zero.
    /// </summary>
    [Theory]
    [InlineData(45, 40, "40/40", 1)]
    [InlineData(12.7f, 40, "12/40", 0.3175f)]
    [InlineData(5, 0, "0/0", 0)]
    public void The_badge_never_shows_more_points_than_the_level_needs(float current, float total, string text, float fill)
    {
        using var run = new TrackRun(Levels);

        run.Badge.UpdateProgress(current, total);

        Assert.Equal((text, fill), (run.Badge.progress, run.Badge.fillAmount), new ApproximateFill());
    }

    [Fact]
    public void The_badge_names_the_next_level_up_to_the_last_and_reads_max_there()
    {
        using var run = new TrackRun(Levels);
        run.Badge.UpdateLevel(3);
        Assert.Equal("4", run.Badge.level);

        // The last level has no next one to name, so the badge shows 7 itself with a full bar.
        run.Animation.MaxLevelState(7);

        Assert.Equal(("7", "MAX", 1f), (run.Badge.level, run.Badge.progress, run.Badge.fillAmount));
    }

    private static string Describe(IEnumerable<AnimationData> queue) =>
        string.Join(' ', queue.Select(fill => $"{fill.fromPoint}-{fill.toPoint}/{fill.totalPoint}@{fill.level}"));

    /// <summary>
    /// Compares the text exactly and the fill to within 0.001. The hash uses the text alone,
    /// because two fills that count as equal may have different hashes of their own.
    /// </summary>
    private sealed class ApproximateFill : IEqualityComparer<(string, float)>
    {
        public bool Equals((string, float) x, (string, float) y) => x.Item1 == y.Item1 && MathF.Abs(x.Item2 - y.Item2) < 1e-3f;

        public int GetHashCode((string, float) obj) => obj.Item1.GetHashCode(StringComparison.Ordinal);
    }
}
