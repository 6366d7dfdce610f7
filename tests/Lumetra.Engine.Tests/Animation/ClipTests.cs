using Lumetra.Engine.Animation;

namespace Lumetra.Engine.Tests;

public sealed class ClipTests : IDisposable
{
    private readonly HeadlessRun run = new();
    private readonly Node lid = new Node("Lid").At(100, 0);
    private readonly List<string> calls = [];

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_clip_poses_at_once_raises_its_events_in_order_and_holds_its_end()
    {
        var player = Attach(new ClipPlayer(Opening().Show("Lid", from: 0.25f).Scale("Missing", Curve.Linear())));
        player.Finished += calls.Add;
        Assert.False(player.Play("Shut"));
        player.Play("Open");
        Assert.False(lid.Active);
        Assert.Empty(calls);

        run.Run(0.5);
        Assert.Equal(105, lid.LocalPosition.X, 1e-3f);
        run.Run(1);
        Assert.Equal((110, true, false), (lid.LocalPosition.X, lid.Active, player.IsPlaying()));
        Assert.Equal(["begun", "creak", "opened", "Open"], calls);

        player.Play("Open");
        Assert.Equal(100, lid.LocalPosition.X);
    }

    [Fact]
    public void Skipping_raises_the_events_still_due_once_and_leaves_out_the_cues()
    {
        var player = Attach(new ClipPlayer(Opening()) { Autoplay = "Open" });
        run.Step();
        for (int skips = 0; skips < 2; skips++)
        {
            player.Play("Open", normalizedTime: 1);
            Assert.Equal(110, lid.LocalPosition.X);
            run.Step();
        }

        Assert.Equal(["begun", "opened"], calls);
    }

    [Fact]
    public void A_loop_begun_part_way_raises_each_event_once_a_pass()
    {
        var player = Attach(new ClipPlayer(Opening().Looping()) { Speed = 2 });
        player.Play("Open", 0.75f);
        run.Run(0.5);
        Assert.Equal(["opened", "begun", "creak"], calls);
        Assert.Equal(1.75f, player.NormalizedTime, 1e-3f);
        Assert.Equal(107.5f, lid.LocalPosition.X, 1e-3f);
    }

    [Fact]
    public void An_animator_cross_fades_and_rests_what_the_new_state_leaves_alone()
    {
        var animator = Attach(new Animator(
            new Clip("Idle").Move(lid, Axes.X, Curve.Constant(0)).Scale(lid, Curve.Constant(3)),
            new Clip("Win").Move(lid, Axes.X, Curve.Constant(10)).Move(lid, Axes.Y, Curve.Constant(4))));
        animator.Play("Idle");
        animator.CrossFade("Win", 1);
        run.Run(0.5);
        Near.Equal(new(5, 2, 0), lid.LocalPosition);
        Near.Equal(new(2), lid.LocalScale);

        run.Run(1);
        Assert.Equal((new Vector3(10, 4, 0), Vector3.One), (lid.LocalPosition, lid.LocalScale));
    }

    [Fact]
    public void An_animator_moves_on_by_bools_and_the_end_of_a_state()
    {
        var animator = Attach(new Animator(new Clip("Idle"), Opening(), new Clip("Slash")) { Autoplay = "Idle" }
            .When("open", "Open").After("Open", "Idle")
            .When("slashing", "Slash", from: "Idle").When("slashing", "Idle", from: "Slash", value: false));

        animator.SetBool("open", true);
        animator.SetBool("slashing", true);
        run.Run(0.5);
        Assert.Equal("Open", animator.Current);
        animator.SetBool("open", false);
        run.Run(1);
        Assert.Equal("Slash", animator.Current);
        animator.SetBool("slashing", false);
        run.Step();
        Assert.Equal("Idle", animator.Current);
    }

    private Clip Opening() => new Clip("Open")
        .Shift("Lid", Axes.X, Curve.Linear(0, 10))
        .Event(1, () => calls.Add("opened")).Cue(0.5f, () => calls.Add("creak")).Event(0, () => calls.Add("begun"));

    private T Attach<T>(T player) where T : ClipPlayer => Scenes.Add(new Node().With(lid).With(player)).Require<T>();
}
