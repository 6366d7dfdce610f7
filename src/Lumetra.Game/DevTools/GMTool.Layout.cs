/*
 * Builds the whole developer overlay as one tree: a single canvas node holds the menu, the panel,
 * the A/B editor and the log viewer, and the parts GMTool later shows or hides are stored in its
 * fields.
 */
namespace Lumetra.Game;

public sealed partial class GMTool
{
    /// <summary>The menu, its own copy of the developer panel, the A/B editor and the log viewer, all hidden until something opens them.</summary>
    public static Node Build()
    {
        var tool = new GMTool();
        // The log viewer switch gets no handler here; Show calls Init, which loads its saved state
        // and attaches the saving.
        var menu = Kit.Popup(
            tool.OnCloseUIClicked,
            Kit.Title("GM TOOL"),
            Kit.QuietButton("DEVELOPER PANEL", tool.OnShowDevToolClicked),
            Kit.QuietButton("A/B TESTS", tool.OnShowABTestClicked),
            Kit.QuietButton("SET LEVEL", tool.OnShowSetLevelLayout),
            SettingRows.Row(new("info", Palette.Gold, "Log viewer at start"), Kit.Switch(out tool.toggleShowLogViewerWhenStart)),
            Kit.MainButton("CLOSE", tool.OnCloseUIClicked)).Named("GMToolMenu").Fill().Hidden();
        var panel = DevTool.Build(out tool.devTool, content => Kit.Page(
            Kit.Header("DEVELOPER", HideDevTool),
            SettingRows.List(content))
            .Named("GMToolPanel").Fill()).Hidden();
        var abTests = GM_ABTest.Build(out tool.abTest).Hidden();
        var logs = LogViewer.Build();
        tool.logViewer = logs.Get<LogViewer>();
        tool.mainUI = menu;
        // The tool is attached last, with its fields filled, because its OnCreate may open
        // logViewer and skips that when it is null.
        return new Node(nameof(GMTool)).Fill().With(new Canvas(SortingOrder.Loading + 40)).With(menu, panel, abTests, logs).With(tool);
    }
}
