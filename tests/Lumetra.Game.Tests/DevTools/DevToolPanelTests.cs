/*
 * Checks the developer panel: its passcode, its switches, its typed values and the effect of
 * hiding the gameplay UI. Panel builds a DevTool in a scene and refreshes it, which fills
 * DevTool.Config, the controls and the tuning in GamePlayConstant. Tests then work the controls as
 * a user would and read the result from GMTool, Config or Preferences.
 */
namespace Lumetra.Game.Tests;

public sealed class DevToolPanelTests
{
    /// <summary>
    /// Letter case and length both count. Two empty codes are equal, yet they must not open the
    /// gate, so a build without a passcode stays shut.
    /// </summary>
    [Theory]
    [InlineData("Ab3dE7gH", "Ab3dE7gH", true)]
    [InlineData("Ab3dE7gH", "ab3de7gh", false)]
    [InlineData("Ab3dE7gH", "Ab3dE7g", false)]
    [InlineData("Ab3dE7gH", null, false)]
    [InlineData("", "", false)]
    [InlineData(null, "", false)]
    public void The_passcode_must_match_exactly_and_an_empty_one_never_does(string? expected, string? entered, bool opens) =>
        Assert.Equal(opens, PasscodeGate.Matches(expected, entered));

    [Fact]
    public void A_switch_writes_its_field_and_saves_at_once()
    {
        using var run = new HeadlessRun();
        var panel = Panel();
        panel.toggle_skipCheckFeature!.IsOn = true;
        Assert.True(GMTool.SkipCheckFeatures);
        // No Save is called here: the switch itself stores the record.
        Assert.Contains("\"skipCheckFeatures\":true", Preferences.GetString(DevTool.ConfigKey));

        panel.toggle_showLogOnStart!.IsOn = true;
        Assert.True(DevTool.IsShowLogViewerOnStart);
    }

    [Theory]
    [InlineData("12", 12)]
    [InlineData(" 7 ", 7)]
    [InlineData("abc", 3)]
    [InlineData("", 3)]
    [InlineData("9999999999", 3)]
    public void Set_level_takes_only_a_whole_number(string typed, int level)
    {
        using var run = new HeadlessRun();
        var panel = Panel();
        // The level is set to 3 first, so a refused entry shows up as an unchanged 3. 9999999999
        // is refused because it exceeds the largest int, 2147483647.
        DevTool.Config!.customeUserLevel = 3;
        panel.levelValue!.Text = typed;
        panel.OnSetLevelButtonClicked();
        Assert.Equal(level, GMTool.CustomLevel);
    }

    [Fact]
    public void Refresh_shows_the_record_and_hands_its_tuning_to_the_gameplay()
    {
        using var run = new HeadlessRun();
        // The record must be stored before Panel is called, since Refresh passes its values on to
        // the controls and the tuning.
        Preferences.SetString(DevTool.ConfigKey, "{\"autoPlay\":true,\"showHitZone\":true,\"swipeMinSize\":31,\"minDurtationCheckHitNote\":0.5}");
        var panel = Panel();
        var tuning = GamePlayConstant.Instance;
        Assert.Equal((true, true, 31f), (tuning.isCheat_AutoPlay, tuning.SHOW_HIT_ZONE, tuning.MIN_SWIPE_SIZE));
        Assert.True(panel.autoPlay!.IsOn);
        Assert.Equal("0.5", panel.minDurationValue!.Text);

        panel.minDurationValue.Text = "0.2x";
        panel.OnSetMinDurationButtonClicked();
        // "0.2x" is refused as a whole instead of being read as 0.2, so 0.5 stays.
        Assert.Equal(0.5f, DevTool.Config!.minDurtationCheckHitNote);
        panel.minDurationValue.Text = "0";
        panel.OnSetMinDurationButtonClicked();
        // Zero is a valid duration and is not taken for a missing one.
        Assert.Equal(0f, DevTool.Config.minDurtationCheckHitNote);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Hiding_the_gameplay_UI_keeps_the_stage_panel_away(bool hidden, bool shown)
    {
        using var run = new HeadlessRun();
        Resources.Mount(typeof(LumetraGame).Assembly);
        Scenes.Add(Zarvo.ScoreController.Build(new Zarvo.PerfectLine(), out var scorer).With(new Canvas()));
        DevTool.LoadConfig();
        // The switch is set before ShowStagePanel, which must then leave the panel's parent
        // inactive.
        DevTool.Config!.hideGameplayUI = hidden;
        scorer.ShowStagePanel("STAGE 2");
        Assert.Equal(shown, scorer.stagePannelParent.Node.Active);
    }

    /// <summary>
    /// Resources are mounted before Build, and Refresh comes last, so the returned panel already
    /// shows the record and DevTool.Config is set.
    /// </summary>
    private static DevTool Panel()
    {
        Resources.Mount(typeof(LumetraGame).Assembly);
        Scenes.Add(DevTool.Build(out var panel).With(new Canvas()));
        panel.Refresh();
        return panel;
    }
}
