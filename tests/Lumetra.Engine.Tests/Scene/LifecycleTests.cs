/*
 * Pins down the order in which components receive their hooks as scenes load, frames run and nodes
 * are switched or destroyed. Probes write "name hook" into one shared list, and a test steps a
 * headless run and compares what was written. Taken empties the list as it reads it, so each
 * comparison covers only what happened since the one before.
 */
namespace Lumetra.Engine.Tests;

public sealed class LifecycleTests
{
    private readonly List<string> calls = [];

    [Fact]
    public void A_scene_is_created_whole_before_anything_starts_and_closing_pauses_then_quits()
    {
        using (var run = Running(new SceneDefinition("Main", () => [Probed("a"), Probed("b")])))
        {
            run.Step();
            Assert.Equal("a create, a enable, b create, b enable, a start, b start, a update, b update, a late, b late", Taken());
        }

        // Leaving the block has disposed the run, which closes the scene. Pause and quit go in
        // scene order, but the teardown goes backwards: b is disabled and destroyed before a.
        Assert.Equal("a pause, b pause, a quit, b quit, b disable, b destroy, a disable, a destroy", Taken());
    }

    [Fact]
    public void A_tree_is_inert_until_it_is_active_in_a_scene_and_starts_only_once()
    {
        using var run = new HeadlessRun();
        var root = new Node().With(Probed("a")).Hidden();
        Scenes.Add(root);
        run.Step();
        Assert.Equal("", Taken());

        root.Active = true;
        run.Step();
        Assert.Equal("a create, a enable, a start, a update, a late", Taken());

        // Switching off and on again brings a disable and an enable, but no second create or
        // start.
        root.Active = false;
        root.Active = true;
        run.Step();
        Assert.Equal("a disable, a enable, a update, a late", Taken());
    }

    [Fact]
    public void A_disabled_component_is_created_but_does_not_run()
    {
        using var run = new HeadlessRun();
        Scenes.Add(new Probe("a", calls) { Enabled = false });
        run.Step();
        Assert.Equal("a create", Taken());
    }

    [Fact]
    public void Destroying_waits_for_the_end_of_the_frame_and_takes_the_subtree()
    {
        using var run = new HeadlessRun();
        var child = Probed("child");
        var parent = Scenes.Add(Probed("parent").With(child));
        run.Step();
        Taken();

        // Asking twice must not tear down twice: a repeated hook would spoil the exact ending
        // checked below.
        parent.Destroy();
        parent.Destroy();
        Assert.True(child.IsAlive());
        run.Step();
        Assert.EndsWith("child late, parent disable, child disable, parent destroy, child destroy", Taken());
        // The variable still refers to an object after the node's destruction; OrNull is what
        // turns a dead node into null.
        Assert.Null(child.OrNull());
        Assert.Empty(Scenes.Roots);
    }

    /// <summary>
    /// The teardown mirrors how far the node had come: destroyed in create it was never enabled, so
    /// no disable follows; destroyed in update it gets no late hook.
    /// </summary>
    [Theory]
    [InlineData("create", "a create, a destroy")]
    [InlineData("enable", "a create, a enable, a disable, a destroy")]
    [InlineData("update", "a create, a enable, a start, a update, a disable, a destroy")]
    public void A_hook_may_destroy_its_own_node_without_disturbing_the_next(string hook, string expected)
    {
        using var run = new HeadlessRun();
        var doomed = new Probe("a", calls) { Reaction = (probe, called) => DoIf(called == hook, probe.Node.DestroyNow) };
        var sibling = new Probe();
        Scenes.Add(new Node().With(new Node().With(doomed), new Node().With(sibling)));
        run.Step();
        Assert.Equal(expected, Taken());
        Assert.True(sibling.IsRunning);
    }

    [Fact]
    public void A_component_that_switches_itself_on_while_being_created_is_not_enabled_before_that_hook_ends()
    {
        using var run = new HeadlessRun();
        Scenes.Add(new Probe("a", calls)
        {
            Reaction = (probe, hook) => DoIf(hook == "create", () =>
            {
                // An enable run inside this setter would be logged before "created", giving "a
                // create, a enable, created".
                probe.Enabled = true;
                calls.Add("created");
            }),
        });
        Assert.Equal("a create, created, a enable", Taken());
    }

    [Fact]
    public void A_fault_in_one_hook_is_reported_and_the_frame_goes_on()
    {
        using var run = new HeadlessRun();
        Scenes.Add(new Probe { Reaction = (_, hook) => DoIf(hook == "start", () => throw new FormatException("broken")) });
        Scenes.Add(Probed("b"));
        // The fault surfaces from the step as another exception type that carries the original
        // message; the log then shows that b still got its last hook of the frame.
        Assert.Contains("broken", Assert.Throws<InvalidOperationException>(() => run.Step()).Message);
        Assert.EndsWith("b late", Taken());
    }

    [Fact]
    public void A_load_replaces_all_but_the_kept_roots_and_the_last_request_wins()
    {
        using var run = Running(
            new("First", () => [new Node("Kept"), new Node("Lost").With(new Node("Nested"))]),
            new("Skipped", () => [new Node("Never")]),
            new("Last", () => [Probed("new")]));
        run.Step();
        Scenes.Keep(Scenes.FindNode("Kept")!);
        // Nested is not a root, and asking to keep it saves neither it nor its parent Lost: only
        // Kept and the new node are left below.
        Scenes.Keep(Scenes.FindNode("Nested")!);
        Scenes.Loaded += name => calls.Add($"{name} loaded");

        // Both requests fall in one frame and nothing changes until the step. The later one wins,
        // yet the task of the skipped one must still complete, or code awaiting it would hang.
        var skipped = Scenes.Load(1);
        Scenes.Load("Last");
        Assert.Equal("First", Scenes.ActiveName);
        run.Step();

        Assert.Equal(["Kept", "new"], Scenes.Roots.Select(root => root.Name));
        // Loaded is raised between enable and start, so a handler sees the new nodes before they
        // have started.
        Assert.StartsWith("new create, new enable, Last loaded, new start", Taken());
        Assert.True(skipped.IsCompleted);
        Assert.Throws<ArgumentException>(() => { _ = Scenes.Load("Unknown"); });
    }

    private static HeadlessRun Running(params SceneDefinition[] scenes) => new(options => options with { Scenes = scenes });

    private static void DoIf(bool condition, Action action)
    {
        if (condition) action();
    }

    private Node Probed(string name) => new Node(name).With(new Probe(name, calls));

    private string Taken()
    {
        string taken = string.Join(", ", calls);
        calls.Clear();
        return taken;
    }
}
