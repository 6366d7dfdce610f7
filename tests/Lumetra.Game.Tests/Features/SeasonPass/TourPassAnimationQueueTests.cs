/*
 * Checks how a gain of season points is cut into bar fills, one per level, and how the queue hands
 * them out one at a time. Each test starts from a run whose season is already bound by Init,
 * because the size of a fill comes from that season's level rows, and compares the queued fills as
 * text.
 */
namespace Lumetra.Game.Tests;

public sealed class TourPassAnimationQueueTests : IDisposable
{
    // Five levels, from 0, 5, 5, 10 and 10 points: level 3 leads on with 10, level 4 with 10, and level 5 is the last.
    private readonly SeasonRun run = new SeasonRun().WithThreeSeasons();
    private readonly TourPassAnimationQueue queue;

    public TourPassAnimationQueueTests()
    {
        run.Init();
        queue = Scenes.Add(new TourPassAnimationQueue());
    }

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(0, 12, 3, "3:0-10/10 4:0-2/10")]
    [InlineData(0, 10, 3, "3:0-10/10 4:0-0/10")]
    [InlineData(4, 3, 2, "2:4-5/5 3:0-0/10")]
    [InlineData(0, 500, 3, "3:0-10/10 4:0-10/10")]
    [InlineData(0, 5, 5, "")]
    public void A_gain_becomes_one_fill_per_level_and_stops_at_the_last(int from, int points, int level, string fills)
    {
        // With 12 points at level 3, the first fill takes 10 and the other 2 open level 4. With
        // 500, the rest after level 4 is dropped, since level 5 has no target.
        queue.AddAnimationData(from, points, level);

        Assert.Equal(fills, Describe());
    }

    [Fact]
    public void A_gain_behind_the_last_queued_fill_is_ignored_and_the_queue_plays_one_fill_at_a_time()
    {
        queue.AddAnimationData(0, 12, 3);
        // A fill to 4 on level 3 lies behind the queued end, 2 on level 4, so the queue stays as
        // it was.
        queue.AddAnimationData(0, 4, 3);
        Assert.Equal("3:0-10/10 4:0-2/10", Describe());

        List<string> played = [];
        Action? finish = null;
        bool completed = false;
        queue.OnStartPlayAnimation += (fill, done) =>
        {
            finish = done;
            played.Add($"{fill.level}");
        };
        queue.OnAnimationCompleted += () => completed = true;

        run.Engine.Run(0.5);
        Assert.Equal(["3"], played);
        // The second fill is held back until this callback runs, however long the engine has been
        // running.
        finish!();
        run.Engine.RunUntil(() => played.Count == 2);
        finish!();
        run.Engine.RunUntil(() => completed);
        Assert.Empty(queue.animationQueue);
    }

    private string Describe() =>
        string.Join(" ", queue.animationQueue.Select(fill => $"{fill.level}:{fill.fromPoint}-{fill.toPoint}/{fill.totalPoint}"));
}
