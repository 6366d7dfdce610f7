/*
 * Checks how pools lend copies of a template, take them back and make up for destroyed ones.
 * Copies at home are inactive children of the pool's node, and the limit counts those on loan as
 * well, so Take gives null once it is reached.
 */
namespace Lumetra.Engine.Tests;

public sealed class PoolTests
{
    private static readonly Template Spark = new("Spark", () => new Node());

    [Fact]
    public void Copies_are_lent_up_to_the_limit_and_come_home_switched_off()
    {
        using var run = new HeadlessRun();
        var pools = Scenes.Add(new PoolSet());
        var pool = pools.Define(Spark, count: 1, limit: 2);
        var stage = Scenes.Add(new Node().At(5, 0));

        var first = pool.Take(stage, new Vector3(1, 2, 3))!;
        Assert.True(first.IsActiveInScene);
        // The stage stands at x = 5, so a local position would have come out as (6, 2, 3); Take
        // places the copy in world space.
        Assert.Equal(new Vector3(1, 2, 3), first.Position);
        Assert.NotNull(pool.Take());
        Assert.Null(pool.Take());

        Assert.True(pools.Return(first));
        Assert.False(pools.Return(first));
        Assert.Equal((false, pools.Node), (first.Active, first.Parent));
        Assert.Same(first, pool.Take());
    }

    [Fact]
    public void A_copy_destroyed_on_loan_or_at_home_is_replaced()
    {
        using var run = new HeadlessRun();
        var home = Scenes.Add(new Node());
        // Both copies the limit allows are made here and then destroyed, one on loan and one at
        // home. If either still counted, one of the later takes would give null.
        var pool = new Pool(Spark, home, limit: 2).Fill(2);
        pool.Take()!.DestroyNow();
        home.Children.Single().DestroyNow();

        Assert.True(pool.Take().IsAlive());
        Assert.True(pool.Take().IsAlive());
    }

    [Fact]
    public void A_copy_may_hand_itself_back_as_its_parent_is_destroyed()
    {
        using var run = new HeadlessRun();
        Pool pool = null!;
        // The lambda reads the pool variable only when the hook runs, by which time it has been
        // assigned.
        var template = new Template(
            "Spark",
            () => new Node().With(new Probe { Reaction = (probe, hook) => _ = hook == "disable" && pool.Return(probe.Node) }));
        pool = new Pool(template, Scenes.Add(new Node()));
        var stage = Scenes.Add(new Node());
        var spark = pool.Take(stage);

        // The copy returns itself from its disable hook, in the middle of the stage's destruction,
        // and must leave the doomed tree alive: the next take gives the same node.
        stage.DestroyNow();
        Assert.Same(spark, pool.Take());
    }
}
