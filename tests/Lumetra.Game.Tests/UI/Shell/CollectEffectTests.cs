/*
 * Flies the items of a pooled CollectEffect over a page with a canvas and checks their path, the
 * single report at the end and what is left for the next use. The tests share one page, one pool
 * with a limit of 1 and the arrivals count. Fly takes the effect and sends it from the page's
 * first child to its second, Counter, adding to arrivals when the effect reports. Game time passes
 * only while a test waits on the driver.
 */
namespace Lumetra.Game.Tests;

public sealed class CollectEffectTests : IDisposable
{
    private readonly Driver game = Driver.Bare();
    private readonly Node page = Kit.Group(Kit.Group().Sized(40).Pin(Anchor.Bottom), Kit.Group().Sized(40).Pin(Anchor.Top))
        .With(new Canvas());
    private readonly Pool pool;
    private int arrivals;

    /// <summary>
    /// Field initialisers run first and in order, so the driver and the page exist before the page
    /// is added and the pool is built on it.
    /// </summary>
    public CollectEffectTests() => pool = new Pool(CollectEffect.Coins, Scenes.Add(page), limit: 1);

    private Node Counter => page.Children[1];

    public void Dispose() => game.Dispose();

    [Fact]
    public void One_item_waits_out_the_delay_and_follows_the_curve()
    {
        var effect = CollectEffect.Take(pool, page)!;
        (effect.amount, effect.speed, effect.moveCurve) = (1, 10, Curve.Linear());
        effect.Init(false, Vector3.Zero, new Vector3(0, 200, 0), new Vector3(100, 0, 0), delay: 0.25f);

        game.Wait(0.2);
        Assert.False(effect.Items[0].Node.Active);
        // The waits total 0.75 s; less the 0.25 s delay, the item has flown for 0.5 s.
        game.Wait(0.55);

        // Halfway along a quadratic curve the point is 0.25 * start + 0.5 * middle + 0.25 * end:
        // 0.5 * 200 gives Y 100 and 0.25 * 100 gives X 25.
        Assert.InRange(Vector3.Distance(new Vector3(25, 100, 0), effect.Items[0].Node.Position), 0, 3);
    }

    [Fact]
    public void The_end_is_reported_once_after_the_last_item_and_leaves_everything_as_it_was()
    {
        var effect = Fly();
        // The counter swells while arrivals is still 0, so the swelling cannot stand in for the
        // report.
        game.WaitUntil(() => Counter.LocalScale.X > 1);
        Assert.Equal(0, arrivals);

        game.Wait(2);

        Assert.Equal((1, false, Vector3.One), (arrivals, effect.Node.Active, Counter.LocalScale));
        Assert.Empty(page.GetAllInChildren<ParticleEmitter>());
        Assert.Same(effect, CollectEffect.Take(pool, page));
    }

    [Fact]
    public void An_effect_that_is_called_off_reports_nothing_and_shows_nothing_when_it_is_next_taken()
    {
        Fly();
        game.Wait(0.5);
        pool.ReturnAll();

        var effect = CollectEffect.Take(pool, page)!;
        game.Wait(2);

        Assert.Equal(0, arrivals);
        Assert.DoesNotContain(effect.Items, item => item.Node.Active);
    }

    [Fact]
    public void The_callback_can_send_the_same_effect_again_with_fewer_items()
    {
        var effect = Fly();
        effect.OnCompleted = _ =>
        {
            effect.amount = 2;
            Fly();
        };

        game.WaitUntil(() => arrivals == 1);

        // Hidden items count too, so leftovers from the larger first flight would push this above
        // 2.
        Assert.Equal(2, page.GetAllInChildren<CollectItem>(includeInactive: true).Count);
    }

    private CollectEffect Fly()
    {
        var effect = CollectEffect.Take(pool, page)!;
        effect.Fly(page.Children[0], Counter, onArrived: () => arrivals++);
        return effect;
    }
}
