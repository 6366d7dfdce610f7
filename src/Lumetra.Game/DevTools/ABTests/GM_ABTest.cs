/*
 * Edits a list of A/B tests in memory and, on apply, writes it to the preferences as JSON with a
 * flag that marks it as a manual override. Init must come first: it sorts the tests, fills the
 * dropdowns and selects the first test. From then on, model is the chosen test, and the dropdowns,
 * option buttons and text rows write straight into it. Nothing is stored until OnApply_Click,
 * which saves and quits; GetABTestModels and IsManualSetConfig are how the stored result is read
 * back.
 */
using System.Globalization;
using Dravik.ABTest;

namespace Lumetra.Game;

/// <summary>
/// The testers' editor of the A/B tests: each test's options, their data and shares, a forced option and the state.
/// Applying stores the edited list as a manual override and quits, so that the next launch starts with it.
/// </summary>
public sealed partial class GM_ABTest : Component
{
    public const string MANUAL_SET_AB_TEST_CONFIG = "MANUAL_SET_CONFIG_AB_TEST";
    public const string GM_AB_TEST_CONFIG = "GM_AB_TEST_CONFIG";

    public static readonly string[] Ab_State = ["FOCUS", "STOP", "RUN"];

    public Label? txtPercentUser;
    public Dropdown? abName;
    public Dropdown? state;
    public List<Button> btnOps = [];
    public List<GM_InputData> fields = [];
    public Color focusOn = Palette.Cyan;
    public Color focusOff = Palette.Track;

    public List<string> abNames = [];
    public ABTestModel? model;
    public List<ABTestModel> allABTests = [];
    public int chosenOpt = -1;

    /// <summary>
    /// Only a stored 1 counts. A missing value reads as -1, the same number that OnReloadFireBase
    /// writes.
    /// </summary>
    public static bool IsManualSetConfig => Preferences.GetInt(MANUAL_SET_AB_TEST_CONFIG, -1) == 1;

    /// <summary>The stored override, or null when there is none or it cannot be read.</summary>
    public static List<ABTestModel>? GetABTestModels()
    {
        string stored = Preferences.GetString(GM_AB_TEST_CONFIG);
        if (stored.Length == 0) return null;
        try
        {
            return Json.Read<GMABTestConfig>(stored)?.allABTests;
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            Log.Error($"[GM_ABTest] ConfigABTest ERROR: {error.Message}");
            return null;
        }
    }

    public void Init(ABTestModel? current, List<ABTestModel> data)
    {
        // The list is new but the tests in it are the caller's own objects, so edits reach them at
        // once. Sorting comes before the names are taken, so that dropdown index n means
        // allABTests[n].
        allABTests = [.. data.OrderBy(test => test.abName, StringComparer.CurrentCulture)];
        Log.Info($"[GM_ABTest] allABTests: {allABTests.Count}");

        if (state is { } states)
        {
            states.Options = Ab_State;
            // Old handlers go first, so that a second Init does not make one choice run the
            // handler twice.
            states.ClearChanged();
            states.Changed += OnStateChange;
        }

        abNames = [.. allABTests.Select(test => test.abName)];
        if (abName is not { } names) return;
        names.Options = abNames;
        names.ClearChanged();
        names.Changed += OnAbChange;
        // The first entry is set silently and its handler called directly, so it runs once. With
        // no tests, OnAbChange returns at its range check.
        names.SetWithoutNotify(0);
        OnAbChange(0);
    }

    public List<ABTestModel> GetData() => allABTests;

    public void OnAbChange(int index)
    {
        if (index < 0 || index >= allABTests.Count) return;
        model = allABTests[index];
        RefreshOptionButtons();
        // The assignment puts a missing list into the model itself, so the rows never work on a
        // detached one.
        ShowRows(model.listOptData ??= [], text => text);
        txtPercentUser?.Text = $"{model.percentUser.ToString(CultureInfo.InvariantCulture)}%";
        // A state outside Ab_State gives -1: the dropdown then shows no choice and the model keeps
        // its text.
        int position = Array.IndexOf(Ab_State, model.state);
        if (position >= 0) state?.SetWithoutNotify(position);
        else state?.ClearChoice();
        Log.Info($"[GM_ABTest] index: {position}  {model.state}  {model.abName}");
    }

    public void OnStateChange(int index)
    {
        if (model is null || index < 0 || index >= Ab_State.Length) return;
        model.state = Ab_State[index];
        Log.Info($"[GM_ABTest] {model.abName}: {model.state}");
    }

    public void OnBtnFocusOp_Click(int value)
    {
        if (model is null) return;
        // The test is looked up by name, and the chosen model stands in when the list has no such
        // name.
        var test = allABTests.Find(entry => entry.abName == model.abName) ?? model;
        Log.Info($"[GM_ABTest] Before: {test.focusOpIdx}");
        test.focusOpIdx = value;
        Log.Info($"[GM_ABTest] After: {test.focusOpIdx}");
        RefreshOptionButtons();
    }

    public void OnListData_Click()
    {
        if (model is not null) ShowRows(model.listOptData ??= [], text => text);
    }

    public void OnListEvent_Click()
    {
        if (model is not null) ShowRows(model.listOptName ??= [], text => text);
    }

    /// <summary>A share that is not a whole number leaves the entry as it was.</summary>
    public void OnListPercent_Click()
    {
        if (model is null) return;
        var percents = model.percentOps ??= [];
        // The numbers need their own writer, since the default one in ShowRows stores text. "25"
        // replaces the entry, while "2.5" or an empty field is ignored.
        ShowRows(percents, number => number.ToString(CultureInfo.InvariantCulture), (index, text) =>
        {
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) percents[index] = value;
        });
    }

    public void OnApply_Click()
    {
        string json = Json.Write(new GMABTestConfig { allABTests = allABTests });
        Log.Info(json);
        Preferences.SetString(GM_AB_TEST_CONFIG, json);
        Preferences.SetInt(MANUAL_SET_AB_TEST_CONFIG, 1);
        // Both values must be saved before the quit, as the next launch reads them from the
        // preferences.
        Preferences.Save();
        App.Quit();
    }

    /// <summary>Forgets everything else first; the profile is not saved again on the way out.</summary>
    public void OnApplyAndClear_Click()
    {
        GMTool.ClearAllData();
        // Set before OnApply_Click, because that call already quits.
        GSystem.Current?.SkipsSaveOnQuit = true;
        OnApply_Click();
    }

    /// <summary>Lets the next launch decide from the A/B tests' own configuration again.</summary>
    public void OnReloadFireBase()
    {
        // Only the flag changes. The stored JSON stays and GetABTestModels can still return it, so
        // callers have to look at IsManualSetConfig.
        Preferences.SetInt(MANUAL_SET_AB_TEST_CONFIG, -1);
        Preferences.Save();
        App.Quit();
    }

    public void ExitGame() => App.Quit();

    public void OnBackBtnClick() => GMTool.HideABTest();

    protected override void OnStart()
    {
        for (int position = 0; position < btnOps.Count; position++)
        {
            // Declared inside the loop so that each handler captures its own value; the loop
            // variable is shared and would have moved on by the time of a press.
            int value = position - 1;
            var button = btnOps[position];
            button.Node.GetInChildren<Label>()?.Text = value.ToString(CultureInfo.InvariantCulture);
            button.ClearClicked();
            button.Clicked += () => OnBtnFocusOp_Click(value);
        }
    }

    private void RefreshOptionButtons()
    {
        if (model is null) return;
        // The extra button is the one for -1. Two shares show three buttons, -1, 0 and 1; an empty
        // list shows only -1, and a null list none.
        int shown = model.percentOps is { } percents ? percents.Count + 1 : 0;
        for (int position = 0; position < btnOps.Count; position++) btnOps[position].Node.Active = position < shown;
        chosenOpt = model.focusOpIdx;
        Log.Info($"[GM_ABTest] chosenOpt: {chosenOpt}");
        for (int position = 0; position < btnOps.Count; position++)
        {
            // The shift by one matches the button order: a focusOpIdx of 1 lights the third
            // button, at position 2.
            btnOps[position].Node.Get<Shape>()?.Color = position == model.focusOpIdx + 1 ? focusOn : focusOff;
        }
    }

    private void ShowRows<T>(List<T> entries, Func<T, string> text, Action<int, string>? write = null)
    {
        // The cast through object works for lists of strings only. A list of another type must
        // bring its own writer, or the first edit throws an InvalidCastException.
        write ??= (index, typed) => entries[index] = (T)(object)typed;
        for (int row = 0; row < fields.Count; row++)
        {
            fields[row].Node.Active = row < entries.Count;
            if (row >= entries.Count) continue;
            // A copy for the callback, which would otherwise see the loop variable's final value.
            int index = row;
            fields[row].Init(text(entries[row]), typed => write(index, typed));
        }
    }

    /// <summary>What apply stores: the edited list of tests.</summary>
    public sealed class GMABTestConfig
    {
        /// <summary>
        /// The field's name is part of the stored JSON, so renaming it makes earlier overrides
        /// unreadable.
        /// </summary>
        public List<ABTestModel> allABTests = [];
    }
}

/// <summary>One editable line of the A/B editor.</summary>
public sealed class GM_InputData : Component
{
    public TextField? field;
    public Node? btnPaste;

    public void Init(string text, Action<string> onChanged)
    {
        if (field is null) return;
        // Rows are reused for data, names and shares. Without this, typing would also write into
        // the list shown before.
        field.ClearChanged();
        field.SetWithoutNotify(text);
        field.Changed += onChanged;
        btnPaste?.Active = false;
    }
}
