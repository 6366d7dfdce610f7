/*
 * Drives the A/B test editor GM_ABTest through its buttons, fields and handlers and checks what it
 * writes to the models and to Preferences. Open builds the editor in a scene and hands it the
 * models that Test makes. The edits change the models in place, while applying stores them as an
 * override that GetABTestModels reads back.
 */
using Dravik.ABTest;

namespace Lumetra.Game.Tests;

public sealed class ABTestEditorTests
{
    [Fact]
    public void A_test_with_three_shares_offers_four_options_from_minus_one_and_lights_the_forced_one()
    {
        using var run = new HeadlessRun();
        var editor = Open(run, Test("b_home", percents: [50, 30, 20], focus: 1), Test("a_shop", percents: [100]));
        // The editor sorts the tests by name, so "a_shop" comes first though it was given second,
        // and index 1 is "b_home".
        Assert.Equal("a_shop", editor.model!.abName);
        editor.OnAbChange(1);

        var shown = editor.btnOps.Where(button => button.Node.Active).ToList();
        Assert.Equal(["-1", "0", "1", "2"], shown.Select(button => button.Node.GetInChildren<Label>()!.Text));
        // The labels start at -1, so the forced option 1 is the button at index 2.
        Assert.Equal(editor.focusOn, shown[2].Node.Get<Shape>()!.Color);
        Assert.Equal(editor.focusOff, shown[0].Node.Get<Shape>()!.Color);

        shown[0].Node.Get<Button>()!.Click();
        Assert.Equal(-1, editor.allABTests[1].focusOpIdx);
    }

    [Fact]
    public void A_state_of_another_name_leaves_the_state_unchosen_and_choosing_one_writes_it()
    {
        using var run = new HeadlessRun();
        var editor = Open(run, Test("a", state: "PAUSED"));
        // "PAUSED" matches no entry of the state list, so nothing is selected; entry 2 is "RUN".
        Assert.Equal(-1, editor.state!.Value);
        editor.state.Value = 2;
        Assert.Equal("RUN", editor.model!.state);
    }

    [Fact]
    public void Edited_lines_write_back_and_a_share_that_is_no_number_keeps_its_value()
    {
        using var run = new HeadlessRun();
        var editor = Open(run, Test("a", percents: [60, 40]));
        // The fields first edit the options' data; OnListPercent_Click turns the same fields to
        // the shares. With two options the third field stays hidden.
        editor.fields[0].field!.Text = "left";
        Assert.Equal("left", editor.model!.listOptData![0]);
        Assert.False(editor.fields[2].Node.Active);

        editor.OnListPercent_Click();
        editor.fields[1].field!.Text = "x";
        editor.fields[0].field!.Text = "75";
        // The "x" leaves 40 in place, and the shares are not made to add up to 100.
        Assert.Equal([75, 40], editor.model.percentOps!);
    }

    [Fact]
    public void Apply_and_clear_forgets_every_other_preference_and_stores_the_override()
    {
        using var run = new HeadlessRun();
        DevTool.LoadConfig();
        DevTool.ToggleUseGMTool2(true);
        Preferences.SetInt("unrelated", 4);
        var editor = Open(run, Test("a", percents: [100], focus: 0));
        editor.OnApplyAndClear_Click();

        Assert.False(Preferences.HasKey(DevTool.ConfigKey) || Preferences.HasKey("unrelated"));
        Assert.True(GM_ABTest.IsManualSetConfig && App.WantsToQuit);
        Assert.Equal((0, "a"), (GM_ABTest.GetABTestModels()![0].focusOpIdx, GM_ABTest.GetABTestModels()![0].abName));
    }

    [Fact]
    public void An_override_that_cannot_be_read_counts_as_none_and_reload_clears_it()
    {
        using var run = new HeadlessRun();
        Assert.Null(GM_ABTest.GetABTestModels());
        Assert.False(GM_ABTest.IsManualSetConfig);
        Preferences.SetString(GM_ABTest.GM_AB_TEST_CONFIG, "{broken");
        Preferences.SetInt(GM_ABTest.MANUAL_SET_AB_TEST_CONFIG, 1);
        // Even with the manual flag at 1, a broken text is logged and yields null instead of an
        // exception.
        Assert.Null(GM_ABTest.GetABTestModels());
        Assert.True(run.HasLogged("[GM_ABTest] ConfigABTest ERROR: "));

        Open(run, Test("a")).OnReloadFireBase();
        Assert.Equal(-1, Preferences.GetInt(GM_ABTest.MANUAL_SET_AB_TEST_CONFIG));
    }

    private static GM_ABTest Open(HeadlessRun run, params ABTestModel[] tests)
    {
        Resources.Mount(typeof(LumetraGame).Assembly);
        Scenes.Add(GM_ABTest.Build(out var editor).With(new Canvas()));
        // A step is run between adding the editor to the scene and Init, which then receives the
        // models.
        run.Step();
        editor.Init(null, [.. tests]);
        return editor;
    }

    /// <summary>
    /// Names and data get one entry per share, so the three lists stay equally long; without
    /// percents all three are null. A focus of -1 means that no option is forced.
    /// </summary>
    private static ABTestModel Test(string name, List<int>? percents = null, int focus = -1, string state = "RUN") => new()
    {
        abName = name,
        percentOps = percents,
        listOptName = percents?.Select((_, index) => $"option {index}").ToList(),
        listOptData = percents?.Select((_, index) => $"data {index}").ToList(),
        focusOpIdx = focus,
        state = state,
    };
}
