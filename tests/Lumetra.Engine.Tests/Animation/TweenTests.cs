using Lumetra.Engine.Animation;
using Lumetra.Engine.Drawing;

namespace Lumetra.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessRun run = new();
    private readonly Node node = Scenes.Add(new Node());
    private readonly List<string> calls = [];

    private float X => node.LocalPosition.X;

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_tween_sets_out_from_the_value_after_its_delay_and_leaves_other_axes_alone()
    {
        var tween = Slide(10).Delay(0.5f).OnStart(Noting("start")).OnComplete(Noting("end"));
        node.At(2, 0);
        run.Run(0.75);
        node.At(X, 7);
        run.Run(0.25);
        Near.Equal(new(6, 7, 0), node.LocalPosition);

        run.Run(1);
        Assert.Equal((10, false), (X, tween.IsActive));
        Assert.Equal(["start 30", "end 90"], calls);
    }

    [Theory]
    [InlineData(false, 2, 1.25, 2.5f)]
    [InlineData(false, 2, 3, 10)]
    [InlineData(true, 2, 1.25, 7.5f)]
    [InlineData(true, 2, 3, 0)]
    [InlineData(true, Tween.Forever, 4.25, 2.5f)]
    public void Loops_start_over_or_run_back(bool yoyo, int passes, double seconds, float expected)
    {
        _ = yoyo ? Slide(10).Yoyo(passes) : Slide(10).Loop(passes);
        run.Run(seconds);
        Assert.Equal(expected, X, 1e-3f);
    }

    [Fact]
    public void A_sequence_plays_its_steps_in_turn_in_every_pass()
    {
        var sequence = Tweens.Sequence()
            .AppendCallback(Noting("first"))
            .Append(Slide(10)).Join(node.ScaleTo(3, 0.5f).OnComplete(Noting("joined")))
            .AppendInterval(0.5f)
            .Append(Slide(20)).InsertCallback(1.25f, Noting("inserted"))
            .Loop(2).OnComplete(Noting("end"));
        Assert.Equal(5, sequence.Duration);

        run.Run(2);
        Assert.Equal(15, X, 1e-3f);
        run.Run(1);
        Assert.Equal(5, X, 1e-3f);
        run.Run(3);
        Assert.Equal(20, X);
        Assert.Equal(["first 1", "joined 30", "inserted 75", "first 150", "joined 180", "inserted 225", "end 300"], calls);
    }

    [Fact]
    public void A_sequence_played_backwards_ends_where_it_began()
    {
        Tweens.Sequence().Append(Slide(10)).Append(Slide(30)).Yoyo(2);
        run.Run(2.5);
        Assert.Equal(20, X, 1e-3f);
        run.Run(2);
        Assert.Equal(0, X);
    }

    [Fact]
    public void Completing_raises_every_callback_once_but_killing_from_one_of_them_stops_the_rest()
    {
        var whole = Tweens.Sequence().Append(Slide(10)).AppendCallback(Noting("step")).OnComplete(Noting("end"));
        whole.Complete();
        whole.Complete();
        Assert.Equal(10, X);

        Tweens.Sequence().AppendCallback(Tweens.KillAll).Append(Slide(99)).OnComplete(Noting("killed")).Complete();
        run.Run(2);
        Assert.Equal(10, X);
        Assert.Equal(["step 0", "end 0"], calls);
    }

    [Fact]
    public void Killing_by_target_spares_the_others_and_an_old_handle_cannot_touch_a_new_tween()
    {
        var other = Scenes.Add(new Node()).ScaleTo(2, 1);
        var old = Slide(10).OnComplete(Noting("killed"));
        node.KillTweens();
        run.Step();

        Slide(5);
        old.Delay(9).Kill();
        Assert.True(other.IsActive);
        run.Run(1);
        Assert.Equal(5, X);
        Assert.Empty(calls);
    }

    [Fact]
    public void Whatever_depends_on_a_destroyed_target_ends_silently_and_releases_its_waiters()
    {
        var waiting = Routine.Start([Slide(10).OnComplete(Noting("tween")).AsWait()]);
        Tweens.Sequence().Append(Slide(10)).AppendCallback(Noting("sequence"));
        Tweens.After(1, Noting("call"), node);
        run.Run(0.5);
        node.DestroyNow();
        run.Run(2);
        Assert.Empty(calls);
        Assert.True(waiting.IsDone);
    }

    [Fact]
    public void Delayed_calls_and_unscaled_tweens_go_on_while_the_game_is_paused()
    {
        Time.Scale = 0;
        Tweens.After(0.5f, () => Tweens.After(0.5f, Noting("real")));
        Tweens.After(0.5f, Noting("game")).Unscaled(false);
        node.ScaleTo(2, 1).Unscaled();
        Slide(10);
        run.Run(2);
        Assert.Equal(["real 60"], calls);
        Assert.Equal((0, 2), (X, node.LocalScale.X));
    }

    [Theory]
    [InlineData("punch", 2, 0)]
    [InlineData("jump", 3, 4)]
    [InlineData("path", 5, 4)]
    public void Courses_reach_their_height_and_end_exactly(string course, float height, float endX)
    {
        var tween = course switch
        {
            "punch" => node.PunchPosition(new(0, 2, 0), 1, vibrato: 5),
            "jump" => node.JumpTo(new(4, 0, 0), 3, 1, jumps: 2),
            _ => node.MoveAlong([new(2, 5, 0), new(4, 0, 0)], 1).Eased(Ease.Linear),
        };
        float highest = 0;
        run.RunUntil(() => (highest = MathF.Max(highest, node.Position.Y)) >= 0 && !tween.IsActive);
        Assert.Equal(height, highest, 0.01f);
        Assert.Equal(new Vector3(endX, 0, 0), node.Position);
    }

    [Fact]
    public void Named_values_of_one_material_are_tweened_side_by_side()
    {
        var material = new Material(new Color(1, 0, 0)).With("_Flash", 1);
        material.FadeTo(0, 1).Eased(Ease.Linear);
        material.FloatTo(3, 1, "_Flash").Eased(Ease.Linear);
        run.Run(0.5);
        material.KillTweens();
        run.Run(1);
        Assert.Equal((new Color(1, 0, 0, 0.5f), 2), (material.Color, material.GetFloat("_Flash")));
    }

    [Fact]
    public void Once_warm_starting_and_running_tweens_allocates_nothing()
    {
        Hit();
        Hit();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Hit();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Hit()
        {
            node.KillTweens();
            Tweens.Sequence(node).Append(node.PunchScale(Vector3.One, 0.1f)).AppendInterval(0.1f).Append(Slide(1).From(0));
            run.Run(2);
        }
    }

    private Tween Slide(float x) => node.MoveLocalTo(Axes.X, x, 1).Eased(Ease.Linear);

    private Action Noting(string what) => () => calls.Add($"{what} {Time.Frame}");
}
