/*
 * Builds the node tree of the A/B editor and hands its controls to the component that works them.
 * The component is created first, because the buttons are bound to its methods and its lists are
 * filled as the controls are made. Captions and press handlers of the option buttons are left
 * empty here; OnStart supplies them, and Init later fills the dropdowns and rows.
 */
namespace Lumetra.Game;

public sealed partial class GM_ABTest
{
    /// <summary>
    /// Six buttons stand for the values -1 to 4, so at most five options can be forced from here.
    /// </summary>
    private const int OptionButtons = 6;
    /// <summary>
    /// ShowRows fills no more than these, so entries from the seventh on are kept but not shown.
    /// </summary>
    private const int Rows = 6;

    /// <summary>The test and its state at the top, the option to force, the lines of what is shown, and the way out.</summary>
    public static Node Build(out GM_ABTest editor)
    {
        var tool = editor = new GM_ABTest();
        var options = Kit.Row(6).Named("Options");
        for (int button = 0; button < OptionButtons; button++)
        {
            // The order of adding matters: OnStart and RefreshOptionButtons both take the value as
            // position minus one, as the name does.
            options.With(Kit.SmallButton("", Palette.Track, null).Named($"Option {button - 1}").Wide(58).As(out Button option));
            tool.btnOps.Add(option);
        }

        var rows = Kit.Column(8).Named("Rows");
        for (int row = 0; row < Rows; row++)
        {
            var line = new GM_InputData();
            rows.With(Kit.Row(
                    6,
                    Kit.Field($"Entry {row + 1}", out line.field).Flex(),
                    Kit.SmallButton("PASTE", Palette.Violet, null).Wide(84).As(out Node paste))
                .Named($"Row {row + 1}").With(line));
            // GM_InputData.Init hides this button once the row is given a text.
            line.btnPaste = paste;
            tool.fields.Add(line);
        }

        var content = Kit.Column(
            14,
            Kit.Panel(
                    Kit.Caption("Test"),
                    Choice("Test name", out tool.abName),
                    Kit.Row(10, Kit.Caption("State").Wide(70), Choice("State", out tool.state).Flex()),
                    Kit.Row(10, Kit.Caption("Players"), Kit.Number("0%", 20, Palette.Cyan).AlignLeft().As(out Label users).Flex()))
                .AsColumn(10, (18, 16)),
            Kit.Panel(Kit.Caption("Forced option"), options).AsColumn(10, (18, 16)),
            Kit.Panel(
                    Kit.Row(
                        6,
                        Kit.SmallButton("DATA", Palette.Cyan, tool.OnListData_Click).Flex(),
                        Kit.SmallButton("NAMES", Palette.Cyan, tool.OnListEvent_Click).Flex(),
                        Kit.SmallButton("PERCENT", Palette.Cyan, tool.OnListPercent_Click).Flex()),
                    rows)
                .AsColumn(10, (18, 16)),
            Kit.MainButton("APPLY", tool.OnApply_Click),
            Kit.Row(
                8,
                Kit.QuietButton("APPLY AND CLEAR", tool.OnApplyAndClear_Click).Flex(),
                Kit.QuietButton("RELOAD", tool.OnReloadFireBase).Wide(130)),
            Kit.QuietButton("EXIT GAME", tool.ExitGame));
        tool.txtPercentUser = users;
        return Kit.Page(Kit.Header("A/B TESTS", tool.OnBackBtnClick), SettingRows.List(content))
            .Named(nameof(GM_ABTest)).Fill().With(tool);
    }

    private static Node Choice(string name, out Dropdown? dropdown)
    {
        var caption = new Label("", 17, color: Palette.Text) { Align = Anchor.Left };
        // The second argument builds the node for one option from its text. The caption is passed
        // in separately and sits inside the same frame.
        var choice = new Dropdown(caption, option => new Node().With(new Shape(Palette.Sheet)).With(new Label(option, 17, color: Palette.Text)));
        dropdown = choice;
        return new Node(name).Tall(Kit.Touch).With(new Shape(Palette.Panel, Shape.Round) { BorderColor = Palette.PanelEdge })
            .With(new Node("Caption").Fill(left: 20, right: 20).With(caption)).With(choice).With(new PressFeedback());
    }
}
