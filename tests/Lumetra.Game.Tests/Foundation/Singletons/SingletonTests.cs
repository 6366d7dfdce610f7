/*
 * Loads the same scene twice to see which singletons outlive a load. The scene's factory makes new
 * managers on the second load, so they meet the kept ones as duplicates and have to go. OnDemand
 * is in no scene: reading Instance creates it, and a load ends it.
 */
namespace Lumetra.Game.Tests;

public sealed class SingletonTests
{
    [Fact]
    public void Placed_managers_survive_a_load_and_their_duplicates_do_not()
    {
        var scene = new SceneDefinition("Main", () => [new Node().With(new Placed()), new Node().With(new Kept()), new Node().With(new SessionManager())]);
        using var run = new HeadlessRun(options => options with { Scenes = [scene] });
        run.Step();
        var (placed, kept, session, onDemand) = (Placed.instance, Kept.instance, SessionManager.Instance, OnDemand.Instance);
        Assert.Same(onDemand, OnDemand.Instance);

        Scenes.Load("Main");
        run.Step();

        Assert.Same(placed, Assert.Single(Scenes.FindAll<Placed>()));
        Assert.Same(kept, Assert.Single(Scenes.FindAll<Kept>()));
        Assert.Same(session, Assert.Single(Scenes.FindAll<SessionManager>()));
        Assert.Same(session, SessionManager.Instance);
        // Validity is asked before the next line reads Instance, because that read makes a new
        // object.
        Assert.False(OnDemand.IsInstanceValid());
        Assert.Equal("[@OnDemand]", OnDemand.Instance.Node.Name);
    }

    private sealed class Placed : Dravik.Internal.SingletonMono<Placed>;

    private sealed class Kept : Elkan.MonoSingleton<Kept>;

    private sealed class OnDemand : SingletonMono<OnDemand>;
}
