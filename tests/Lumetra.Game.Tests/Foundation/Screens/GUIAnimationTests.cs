/*
 * Plays GUIAnimation on a single node and checks its events, its final position or scale, and the
 * text of a counting label. The constructor records each begin as "(" and each end as ")", so a
 * string such as "()()" shows that plays are paired and not nested. Tests set the play type and
 * curve first, then start the animation and run time forward.
 */
namespace Lumetra.Game.Tests;

public sealed class GUIAnimationTests : IDisposable
{
    private readonly HeadlessRun run = new();
    private readonly GUIAnimation animation = Scenes.Add(new GUIAnimation { animCurve = Curve.Linear() });
    private string events = "";

    public GUIAnimationTests()
    {
        animation.AnimationBeginEvent += () => events += "(";
        animation.AnimationEndEvent += () => events += ")";
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Two rounds of three loops give six pairs. Each round ends 10 above its base: with a reset it
    /// returns to 0, otherwise the end is the next base and two rounds reach 20. Loops within a
    /// round do not add up.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 20)]
    [InlineData(false, true, 20)]
    public void Several_plays_end_at_the_base_or_make_their_end_the_next_base(bool resets, bool inSteps, float expected)
    {
        (animation.playType, animation.loopCount) = (GUIAnimPlayType.Several, 3);
        for (int round = 0; round < 2; round++)
        {
            animation.PlayGUIAnimation(GUIAnimType.MoveVertical, 10f, "not a flag", resets, inSteps);
            run.Run(4);
        }

        Assert.Equal(("()()()()()()", expected), (events, animation.Node.LocalPosition.Y));
    }

    [Fact]
    public void A_loop_runs_until_it_is_forced_to_end_and_an_idle_element_ignores_that()
    {
        (animation.playType, animation.showingPercent) = (GUIAnimPlayType.Loop, 0.25f);
        animation.PlayGUIAnimation(GUIAnimType.Blink, null);
        run.Run(1.6);
        Assert.Equal(Vector3.Zero, animation.Node.LocalScale);

        animation.ForceEndAnim();
        // The second call finds nothing playing, so it must add no further ")".
        animation.ForceEndAnim();
        run.Run(1);
        Assert.Equal(("()()", Vector3.One), (events, animation.Node.LocalScale));
    }

    [Fact]
    public void A_count_rounds_halves_to_even_and_ends_on_its_last_number()
    {
        var label = Scenes.Add(new Label());
        (animation.toInt, animation.animCurve) = (5, Curve.Linear(0.5f, 0.5f));
        animation.PlayGUIAnimation(GUIAnimType.ScrollInt, label);
        Assert.Equal("2", label.Text);
        run.Run(1.2);
        Assert.Equal("5", label.Text);
    }

    [Fact]
    public void A_curve_of_one_key_never_starts()
    {
        animation.animCurve = Curve.Constant(1);
        animation.PlayGUIAnimation(GUIAnimType.Zoom, 2f);
        run.Step();
        // Neither event is raised, and the scale is left alone.
        Assert.Equal(("", Vector3.One), (events, animation.Node.LocalScale));
    }
}
