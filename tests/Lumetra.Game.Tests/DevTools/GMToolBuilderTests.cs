/*
 * Tests the developer panel that is built by reflection from the marked members of a data record,
 * and the controls it consists of. Panel builds the real tool in a HeadlessRun; other tests bind
 * one control template to the small Sample record, or build a FaultyTool whose record throws.
 * Values travel from a control into the record's field and on into Preferences as JSON, so several
 * tests check both ends. The button combination that turns the second tool on is tested here too,
 * with Press entering its digits.
 */
namespace Lumetra.Game.Tests;

public sealed class GMToolBuilderTests
{
    [Fact]
    public void Unlabelled_members_are_spaced_and_the_tool_lists_its_buttons_in_declaration_order()
    {
        using var run = new HeadlessRun();
        var tool = Panel();
        var buttons = tool.GetContainer.GetAllInChildren<ButtonActionable>().Select(button => button.uiLable!.Text).ToList();
        // Only the first five buttons and the last are compared, so buttons may be added in
        // between without touching this test.
        Assert.Equal(["Hide Button", "Force Win", "Force Win + 9999 KorvexCoin", "Reset Event Popup Data", "Add20 Tour Point"], buttons[..5]);
        Assert.Equal("SUPPEND AUDIO", buttons[^1]);
        var command = GmCommandActionable.GMCommandParent!;
        Assert.Equal(["NONE", "1. Force Win", "2. GM Test", "3. Search Song", "4. Unlock SongID", "5. Use user data with level"], command.Options);
    }

    [Fact]
    public void The_first_build_without_cached_values_turns_auto_play_on_and_a_change_is_saved()
    {
        using var run = new HeadlessRun();
        // Starting from false shows that building the panel is what turns auto play on.
        GamePlayConstant.Instance.isCheat_AutoPlay = false;
        var tool = Panel();
        Assert.True(GamePlayConstant.Instance.isCheat_AutoPlay);
        Assert.True(GamePlayConstant.Instance.flexibleNotesSize);
        Assert.False(ZarvoGMData.IsSkipCheckUpdate);

        var skip = tool.GetContainer.GetAllInChildren<ToggleActionable>().Single(toggle => toggle.uiLable!.Text == "Skip check Update");
        skip.toggle!.IsOn = true;
        Assert.True(ZarvoGMData.IsSkipCheckUpdate);
        // Changing the toggle writes the record to Preferences at once, with no separate save
        // call.
        Assert.Contains("\"isSkipCheckUpdate\":true", Preferences.GetString(GMDataCacher.LOCAL_CACHE_DATA));
    }

    /// <summary>
    /// The option is an index into the command list: 2 is GM Test, 4 unlocks a song, 5 loads a
    /// profile by level and 0 is NONE. GM Test accepts "1 two" and leaves it in the field, whereas
    /// "one two" and the single word "5" turn the field into "Error". An empty inputAfter means the
    /// field is not checked.
    /// </summary>
    [Theory]
    [InlineData(4, "abc", "", "SongID not valid | abc")]
    [InlineData(4, "999999", "", "SongID Not Found | 999999")]
    [InlineData(5, "x", "", "Level not valid | x")]
    [InlineData(5, "7", "", "Level Not Found | 7")]
    [InlineData(2, "1 two", "1 two", "")]
    [InlineData(2, "one two", "Error", "")]
    [InlineData(2, "5", "Error", "")]
    [InlineData(0, "", "Error", "")]
    public void A_command_converts_its_words_and_reports_what_it_did(int option, string words, string inputAfter, string message)
    {
        using var run = new HeadlessRun();
        Panel();
        string? shown = null;
        GMToUI<ZarvoGMData>.OnMessageGM = text => shown = text;
        var command = GmCommandActionable.GMCommandParent!;
        command._dropdown!.Value = option;
        command._inputField!.Text = words;
        command.InvokeFunc();
        // A command that sends no message and one that sends an empty message count as the same
        // here.
        Assert.Equal(message, shown ?? "");
        if (inputAfter.Length > 0) Assert.Equal(inputAfter, command._inputField.Text);
    }

    [Fact]
    public void Text_that_is_no_value_of_the_field_leaves_it_as_it_was()
    {
        using var run = new HeadlessRun();
        var record = new Sample();
        var control = GMTemplates.Create("GMTool2/GMInputField")!.Get<InputFieldActionable>()!;
        Scenes.Add(control.Node.With(new Canvas()));
        control.Bind("Count", record, typeof(Sample).GetField(nameof(Sample.count))!, null, []);
        control.inputField!.Text = "12";
        // The field commits its text when it loses focus, so setting Text alone would not reach
        // the record.
        control.inputField.Focus();
        control.inputField.Unfocus();
        Assert.Equal(12, record.count);
        control.inputField.Text = "twelve";
        control.inputField.Focus();
        control.inputField.Unfocus();
        // "twelve" does not convert to an int, so the record keeps 12 and the field shows that
        // value again.
        Assert.Equal((12, "12"), (record.count, control.inputField.Text));
    }

    [Fact]
    public void A_drop_down_offers_the_types_default_then_its_options_and_chooses_none_for_a_value_it_lacks()
    {
        using var run = new HeadlessRun();
        var record = new Sample();
        var control = GMTemplates.Create("GMTool2/GMDropdownOptions")!.Get<DropdownOptionsActionable>()!;
        Scenes.Add(control.Node.With(new Canvas()));
        control.Bind("Count", record, typeof(Sample).GetField(nameof(Sample.count))!, null, [5, 7]);
        Assert.Equal(["0", "5", "7"], control.options);
        // The options are the int default 0, then 5 and 7. The record starts at 3, which is none
        // of them, so nothing is selected.
        Assert.Equal(-1, control.dropdown!.Value);

        // Index 2 counts the default as well, so it picks 7 from "0", "5", "7".
        control.dropdown.Value = 2;
        Assert.Equal(7, record.count);
        Assert.Contains("\"count\":7", Preferences.GetString(GMDataCacher.LOCAL_CACHE_DATA));
    }

    [Fact]
    public void The_combination_needs_every_digit_within_seven_seconds_and_an_empty_one_never_matches()
    {
        using var run = new HeadlessRun();
        var combo = new ComboToShowGMTool { passWord = "1210" };
        Scenes.Add(new Node("combo").With(combo));
        Press(combo, 1, 2);
        // Just over the seven seconds, so the 1 and 2 are forgotten and the 10 that follows stands
        // alone.
        run.Run(7.1);
        Press(combo, 10);
        Assert.False(GMTool.UseGMToolVer2);
        // Lets the lone 10 run out too; otherwise it would precede the next attempt.
        run.Run(7.1);
        // The numbers are joined as text: "1", "2" and "10" make "1210".
        Press(combo, 1, 2, 10);
        Assert.True(GMTool.UseGMToolVer2);

        // The successful combination left the tool switched on, so it is switched off before the
        // empty password is tried.
        DevTool.ToggleUseGMTool2(false);
        combo.passWord = "";
        run.Run(7.1);
        combo.OnButtonClick(1);
        Assert.False(GMTool.UseGMToolVer2);
    }

    [Fact]
    public void A_switch_whose_method_fails_is_still_built_and_saved_and_the_rest_of_the_panel_follows()
    {
        using var run = new HeadlessRun();
        Resources.Mount(typeof(LumetraGame).Assembly);
        var tool = new FaultyTool();
        Scenes.Add(new Node("faulty").With(new Canvas()).With(tool));
        // Building calls Break, which throws. The exception must stay inside, or neither toggle
        // would be there to check.
        tool.DoUIInit();

        var toggles = tool.GetContainer.GetAllInChildren<ToggleActionable>().ToList();
        Assert.Equal(["Breaks", "Works"], toggles.Select(toggle => toggle.uiLable!.Text));
        toggles[0].toggle!.IsOn = true;
        Assert.Contains("\"breaks\":true", Preferences.GetString(GMDataCacher.LOCAL_CACHE_DATA));
    }

    [Fact]
    public void The_panel_slides_in_from_the_right_edge_and_back_out()
    {
        using var run = new HeadlessRun();
        var sliding = Panel().rectTransform!;
        float rest = sliding.Box.Position.X;

        EditorGMTool.Instance!.DoToggleShow();
        run.Run(EditorGMTool.SlideTime / 2);
        Assert.True(sliding.Active);
        // Halfway through the slide the panel lies strictly between its resting place and one full
        // width to the right of it.
        Assert.InRange(sliding.Box.Position.X, rest + 1, rest + sliding.Box.Size.X - 1);
        // Half a slide has already run, so another whole one is sure to reach the end.
        run.Run(EditorGMTool.SlideTime);
        Assert.Equal(rest, sliding.Box.Position.X);

        EditorGMTool.Instance.DoToggleShow();
        run.Run(EditorGMTool.SlideTime * 1.5);
        Assert.False(sliding.Active);
    }

    /// <summary>
    /// Clicks in the given order without stepping the clock, so the whole group falls in one
    /// moment.
    /// </summary>
    private static void Press(ComboToShowGMTool combo, params int[] buttons)
    {
        foreach (int button in buttons) combo.OnButtonClick(button);
    }

    /// <summary>
    /// Builds the real panel, adds it to the scene and activates it. The caller must have opened a
    /// HeadlessRun first, and the resources are mounted before Build.
    /// </summary>
    private static EditorGMTool Panel()
    {
        Resources.Mount(typeof(LumetraGame).Assembly);
        var root = EditorGMTool.Build();
        Scenes.Add(root);
        var tool = root.Get<EditorGMTool>()!;
        tool.SetActive(true);
        return tool;
    }

    public sealed class FaultyRecord : GMDataCacher
    {
        /// <summary>
        /// With callOnAwake set, Break runs while the panel is being built and not only when the
        /// toggle changes.
        /// </summary>
        [GMToogle("Breaks", callOnAwake = true, invokeMethodName = nameof(Break))]
        public bool breaks;

        [GMToogle("Works")]
        public bool works;

        public void Break() => throw new InvalidOperationException("broken");
    }

    private sealed class FaultyTool : GMToUI<FaultyRecord>;

    private sealed class Sample : GMDataCacher
    {
        /// <summary>
        /// Three differs both from the int default and from the options offered in the drop-down
        /// test.
        /// </summary>
        public int count = 3;
    }
}
