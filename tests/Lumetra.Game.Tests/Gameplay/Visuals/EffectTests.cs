/*
 * Checks the small effects and moving decorations around the playfield: fading afterimages, lit
 * lanes, tinted sprites, pooled props, falling pieces and boxes. The tests build just the nodes an
 * effect needs, step a HeadlessRun and read node activity, position or renderer overrides. Times
 * are chosen shortly before and after the moment an effect should change, so altering a duration
 * will usually break a pair of assertions. One test covers components left without anything to
 * work on.
 */
namespace Lumetra.Game.Tests;

public sealed class EffectTests
{
    private static readonly Template Prop = new("Prop", () => new Node());

    [Fact]
    public void An_afterimage_holds_fades_and_is_gone_after_a_second_and_a_quarter()
    {
        using var run = new HeadlessRun();
        var ball = new MeshRenderer();
        var effect = Scenes.Add(new NoteFadeEffect { allRenderers = [new(ball)] });
        // The list has one renderer, so index 9 selects nothing and the effect must leave the
        // override unset.
        effect.Init(9);
        effect.DoEffect();
        Assert.False(ball.Overrides.Has(NoteFadeEffectRenderer.AlphaEdge));

        effect.Init(0);
        effect.DoEffect();
        run.Run(0.7);
        // The edge is still at its starting 0.5 after 0.7 s. The checks at 1.2 s and 1.3 s then
        // enclose the end, where the edge has come down to 0.2 and the node is off.
        Assert.Equal(0.5f, ball.Overrides.GetFloat(NoteFadeEffectRenderer.AlphaEdge));
        run.Run(0.5);
        Assert.True(effect.Node.Active);
        run.Run(0.1);
        Assert.False(effect.Node.Active);
        Assert.Equal(0.2f, ball.Overrides.GetFloat(NoteFadeEffectRenderer.AlphaEdge), 0.001f);
    }

    [Fact]
    public void A_judgement_recolours_a_lit_lane_and_a_touch_does_not()
    {
        using var run = new HeadlessRun();
        GamePlayConstant.Instance.SHOW_TOUCH_LANE_EFFECT = true;
        var lane = Scenes.Add(new MeshRenderer());
        var effect = Scenes.Add(new TapLaneEffect { lanes = [lane], normalColor = Palette.Cyan });
        run.Step();
        // The effect has a single lane, so lane 3 and the right lane are both out of its range and
        // must light nothing.
        effect.OnPlayerAction((Lane)3, ActionType.TAP);
        effect.OnPlayerAction(Lane.RIGHT, ActionType.TAP);
        Assert.False(lane.Node.Active);

        effect.OnPlayerAction(Lane.LEFT, ActionType.END);
        Assert.Equal(Palette.Cyan, lane.Color);
        effect.HighlightLane(0, Palette.Gold);
        // The tap comes while the lane is already gold. It must not bring back the normal cyan,
        // which the next check reads from the red channel.
        effect.OnPlayerAction(Lane.LEFT, ActionType.TAP);
        run.Step(0.075);
        // The value fits a fade of 0.15 s along a fourth-power curve: at half time the alpha is 1
        // − 0.5⁴ = 0.9375. After another 0.08 s the fade is over and the lane is off.
        Assert.Equal((Palette.Gold.R, 0.9375), (lane.Color.R, Math.Round(lane.Color.A, 4)));
        run.Step(0.08);
        Assert.False(lane.Node.Active);
    }

    /// <summary>
    /// The alphas differ so that the result shows its source: 0.9 is the untouched sprite, 0.3 the
    /// changer's own, 0.5 the fog and 0.6 the unit. Fog comes out opaque and not at 0.5, and index
    /// 7 has no unit, so the sprite keeps 0.9.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0.3f)]
    [InlineData(SpriteRendererColorChanger.FogColor, 0, 1)]
    [InlineData(SpriteRendererColorChanger.SpriteUnits, 0, 0.6f)]
    [InlineData(SpriteRendererColorChanger.SpriteUnits, 7, 0.9f)]
    public void A_sprite_takes_the_alpha_of_its_colour_type_and_is_left_alone_when_the_theme_lacks_it(string type, int index, float alpha)
    {
        var sprite = new SpriteRenderer { Color = Color.White.WithAlpha(0.9f) };
        var theme = new Node()
            .Add(new ThemeColorChangeConrtrol { ballColor_Color = [Palette.Cyan], fogColor = [Palette.Ink.WithAlpha(0.5f)] });
        theme.list_ColorChangeUnit_SpriteRenderer.Add(new() { color1 = Palette.Gold.WithAlpha(0.6f) });
        new SpriteRendererColorChanger
        {
            spriteRenderer = sprite,
            customColorType = type,
            index = index,
            useCustom = true,
            customAlpha = 0.3f
        }
            .ChangeColor(theme);
        Assert.Equal(alpha, sprite.Color.A);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void An_emitter_takes_a_prop_every_21_frames_for_as_long_as_its_pool_has_one(bool willGrow, int props)
    {
        using var run = new HeadlessRun();
        var pool = new ObjectPoolScript { pooledObject = [Prop], pooledAmount = 2, willGrow = willGrow };
        Scenes.Add(new Node().With(pool).With(new PulseCreation()));
        for (int frame = 1; frame <= 63; frame++)
        {
            run.Step();
            // Integer division makes the steps: 0 up to frame 20, 1 from frame 21, 2 from 42 and 3
            // at 63. A pool of two that may not grow stays at 2 for the third take.
            Assert.Equal(Math.Min(frame / 21, props), pool.pooledObjects.Count(prop => prop.Active));
        }

        // The props in the pool are all in use here, so the pool must fill the destroyed slot with
        // a new, inactive one.
        pool.pooledObjects[1].DestroyNow();
        var replacement = pool.GetPooledObject();
        Assert.Equal((pool.pooledObjects[1], false), (replacement, replacement!.Active));
    }

    [Fact]
    public void Decorations_with_nothing_to_work_on_stand_still()
    {
        using var run = new HeadlessRun();
        var (follower, scatter) = (new FollowTarget { enable = true }, new ScatterObjects { Places = [new()], target = [new()] });
        var node = Scenes.Add(new Node().With(new ObjectPoolScript()).With(new BuildingEmitter()).With(new ArrowBoxEmit())
            .With(new RandomTurnOn()).With(new RandomScale { axis = "x" }).With(new DragonFlyTo2(new Node(), new Node())).With(follower));
        scatter.Scatter();
        run.Run(3);

        // No component may move, scale or populate the shared node, even after 3 s of updates.
        Assert.Equal((Vector3.Zero, Vector3.One, 0), (node.Position, node.LocalScale, node.Children.Count));
        Assert.True(run.HasLogged("FollowTarget needs a target to be assigned"));
    }

    [Fact]
    public void A_falling_prop_lands_where_it_stood_every_time()
    {
        using var run = new HeadlessRun();
        var node = Scenes.Add(new Node().At(0, 3).With(new FallDownAndBounce()));
        for (int fall = 0; fall < 2; fall++)
        {
            run.RunUntil(() => node.Position.Y > 50, timeout: 2);
            // The comparison is exact, so a fall that drifted or stopped short of 3 would time
            // out. The second round shows that the prop starts again from the same height.
            run.RunUntil(() => node.Position.Y == 3, timeout: 2.1);
        }
    }

    [Fact]
    public void A_box_bursts_once_at_its_end_and_one_that_passes_the_swordsman_goes_back_to_its_pool()
    {
        using var run = new HeadlessRun();
        var bang = Scenes.Add(new ParticleEmitter { Bursts = [(0, 1)], Lifetime = 99 });
        var swords = Scenes.Add(new Animator());
        Scenes.Add(new Node().At(0, 0, 20).With(new Collider()).With(new CharacterAction(swords)));
        // The boxes move towards lower Z. The one at 12.2 has already passed the swordsman at 20
        // and is close to its end, while the one at 22 has yet to reach him.
        Node past = Box(12.2f), ahead = Box(22);

        run.RunUntil(() => swords.GetBool(CharacterAction.LeftSlash) || swords.GetBool(CharacterAction.RightSlash));
        run.Run(1);
        // Both boxes share one emitter, so a count of 1 means that the box at its end burst once,
        // even after a further second, and the box that met the swordsman did not. That one is
        // switched off.
        Assert.Equal((1, false, true), (bang.Count, ahead.Active, past.Active));
        Assert.Equal(11.9f, past.Position.Z, 0.001f);

        Node Box(float z) => Scenes.Add(new Node().At(0, 0, z).With(new Collider()).With(new ArrowBox(bang, new Node())));
    }
}
