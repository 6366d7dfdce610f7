/*
 * Tries the small widgets of the shell one at a time against a library run that supplies the
 * engine and a player profile. Place puts a widget under a canvas in the scene; a test then
 * changes the profile or calls the widget, and advances run.Engine where the widget works over
 * time. Most expectations are exact states at chosen moments, so the waits are set just before or
 * after a change is due.
 */
namespace Lumetra.Game.Tests;

public sealed class ShellWidgetTests : IDisposable
{
    private readonly LibraryRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The text keeps the true count while the fill stops at 1: 70 stars against a target of 60
    /// read 70/60 on a full bar. Below that the fill is the plain share, 25 / 30.
    /// </summary>
    [Theory]
    [InlineData(0, "0/10", 0, 0)]
    [InlineData(25, "25/30", 25 / 30f, 0)]
    [InlineData(70, "70/60", 1, 1)]
    public void The_level_bar_follows_the_stars_and_passes_its_target_at_the_last_level(int stars, string text, float fill, int badge)
    {
        Place(Kit.Row(LevelProgression.Build(out var bar), LevelPanel.Build(out var panel)));

        run.HaveStars(stars);
        panel.Refresh();

        Assert.Equal((text, fill), (bar.progressionText.Text, bar.fillImage.FillAmount));
        Assert.Same(ResourceControl.Instance.iconLevels[badge], panel.Node.Require<Image>().Sprite);
    }

    [Fact]
    public void Stars_light_in_turn_and_never_beyond_the_row()
    {
        Place(StarUI.Build(out var row));
        row.UpdateStar(7);
        Assert.Equal(5, row.LitCount);

        // Stars light 0.25 s apart, the first after one interval: at 0.6 s those due at 0.25 and
        // 0.5 are lit, the third is due at 0.75. The five lit before must have gone out.
        row.PlayUpdateStar(3, 0.25f);
        run.Engine.Run(0.6);
        Assert.Equal(2, row.LitCount);
        run.Engine.Run(1);
        // Position 9 is beyond the row and falls on the last star, leaving the fourth dark.
        row.UpdateStarAt(9, playHighlight: true);

        Assert.Equal([1, 1, 1, 0, 1], row.stars.Select(star => star.Current));
    }

    [Fact]
    public void The_gem_counter_counts_up_after_a_pause_and_ends_on_the_true_balance()
    {
        run.Profile.curDiamond = 100;
        Place(IAPButton.Build(out var counter));

        run.Profile.AddDiamondWithAnimation(50);
        run.Engine.Run(0.9);
        // The balance changes during the pause, so the counter must end on 100 + 50 - 30 = 120 and
        // not on the 150 known when the animation was asked for.
        run.Profile.curDiamond -= 30;
        Assert.Equal("100", counter.diamond.Text);
        run.Engine.Run(1);

        Assert.Equal(("120", false), (counter.diamond.Text, counter.isAnimating));
    }

    [Fact]
    public void A_second_press_does_not_prolong_a_hint()
    {
        var info = Place(InfoButton.Build("Hint")).Require<InfoButton>();

        info.OnClick();
        run.Engine.Run(2);
        // The second press, at 2 s, neither closes the hint nor restarts its time: it is gone by
        // 3.1 s, counted from the first press.
        info.OnClick();
        Assert.True(info.isShowing);
        run.Engine.Run(1.1);

        Assert.False(info.isShowing);
    }

    /// <summary>
    /// Half of FF is shown as 80. Without its leading # the colour is not accepted, and the default
    /// is used, scaled likewise.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", "#800000")]
    [InlineData("FF0000", "#2F005C")]
    public void A_background_takes_the_songs_colour_or_the_default_with_its_opacity_scaled_too(string given, string shown)
    {
        var patch = Kit.Patch(Color.White).With(new CoverBGColor { multiplier = 0.5f }, out var tint).Require<Shape>();
        tint.ApplyCoverColor(new SongDataData { hexColorBG = given });
        Assert.Equal((shown, 0.5f), (patch.Color.ToHex(), patch.Color.A));
    }

    [Fact]
    public void Switches_show_and_report_each_state_once()
    {
        List<object> reports = [];
        Place(Kit.Row(ToggleSlide.Build(out var slide, on => reports.Add(on)), GraphicSlide.Build(out var graphics)));
        graphics.OnValueChanged += state => reports.Add(state);

        slide.SetState(true);
        slide.Node.Require<Toggle>().Click();
        graphics.OnToggleClick("HIGH");

        // Comparing the whole list also catches a state reported twice, as when setting the switch
        // from code echoes through its toggle.
        Assert.Equal([true, false, GraphicSlide.STATE.high], reports);
        Assert.Equal("high", graphics.visualState.CurrentName);
        // Enum parsing in .NET accepts any number as text, so rejecting "7" takes a check beyond a
        // plain parse.
        Assert.Throws<ArgumentException>(() => graphics.OnToggleClick("7"));
    }

    [Fact]
    public void Hiding_a_node_cancels_its_countdown_and_undoes_its_nudge()
    {
        int timeOuts = 0;
        var trigger = new TimeEventTrigger { time = 2, countOnStart = true };
        trigger.OnTimeOut += () => timeOuts++;
        var node = Place(Kit.Group().With(trigger).With(new UIAnimation { duration = 10, offsetPos = new Vector2(30, 0) }));

        run.Engine.Run(1.5);
        Assert.Equal(15, node.Box.Position.X, tolerance: 1f);
        node.Active = false;
        Assert.Equal(Vector2.Zero, node.Box.Position);
        node.Active = true;
        // The two active spells add up to 3 s, more than the 2 s countdown, so a countdown that
        // resumed instead of starting over would have fired.
        run.Engine.Run(1.5);
        Assert.Equal(0, timeOuts);
        run.Engine.Run(5);

        Assert.Equal(1, timeOuts);
    }

    private static Node Place(Node widget)
    {
        Scenes.Add(Kit.Group(widget).With(new Canvas()));
        return widget;
    }
}
