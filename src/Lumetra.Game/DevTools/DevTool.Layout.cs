/*
 * Builds the tester's panel out of titled sections of rows and ties the rows to a new DevTool. The
 * out arguments store the created toggles and text fields in the tool, while buttons and links
 * call its methods directly. Build leaves the controls without the record's values: Refresh fills
 * them and gives the switches other than auto-play their listeners, so it has to run before those
 * switches can save anything.
 */
namespace Lumetra.Game;

public sealed partial class DevTool
{
    /// <summary>The panel: switches first, then the values a tester types, then the one-off actions.</summary>
    public static Node Build(out DevTool panel) => Build(out panel, content => content);

    /// <param name="frame">Wraps the controls; the panel is the whole of what it gives, so hiding the panel hides the frame.</param>
    public static Node Build(out DevTool panel, Func<Node, Node> frame)
    {
        // The tool must exist before the rows, since they write their controls into its fields and
        // take its methods as handlers.
        var tool = panel = new DevTool();
        // The name goes on the inner column, but the component goes on whatever frame returns.
        // With the identity function of the shorter overload, both are the same node.
        return frame(Kit.Column(
            16,
            SettingRows.Section(
                "Switches",
                Switch("Auto-play", "Notes hit themselves", out tool.autoPlay, tool.ToggleAutoPlay),
                Switch("Debug mode", "All songs, instant adverts, key shortcuts", out tool.toggle_debugMode),
                Switch("Debug song list", "Tables from their developer addresses", out tool.toggle_debugSongList),
                Switch("Unsorted song list", "With debug mode: every song, tutorial skipped", out tool.toggle_disableSortSongList),
                Switch("Skip features", "Every level-gated tab is open", out tool.toggle_skipCheckFeature),
                Switch("Development server", "Battles and leaderboards", out tool.toggle_useDevServer),
                Switch("Season debug", "Season controls on the track", out tool.toggle_isUseTourPassDebug),
                Switch("Device clock", "Ignore the server's time", out tool.toggle_isUseTourPassLocalTime),
                Switch("GM tool 2", "Shown at every start", out tool.toggle_useGMTool2),
                Switch("Hide gameplay UI", "Only the road during a song", out tool.toggle_hideGameplayUI),
                Switch("Full spectrum", "The meter falls off to the right", out tool.toggle_showFullSpectrum),
                Switch("Log at start", "Open the log viewer at launch", out tool.toggle_showLogOnStart)),
            SettingRows.Section(
                "Values",
                Entry("Diamonds", "Amount", out tool.diamondValue, "SET", tool.OnSetDiamondButtonClicked),
                Entry("Level", "Level", out tool.levelValue, "SET LEVEL", tool.OnSetLevelButtonClicked),
                Entry("Near-note time", "Seconds", out tool.minDurationValue, "SET TIME", tool.OnSetMinDurationButtonClicked)),
            SettingRows.Section(
                "Actions",
                Action(new("shop", Palette.Cyan, "Add diamonds", "+1000"), tool.OnAddDiamondButtonClicked),
                Action(new("forward", Palette.Mint, "Skip tutorial", "Restarts into the full home"), tool.SkipTutorial),
                Action(new("infinity", Palette.Orange, "Clear unlimited play"), tool.OnClearUnlimitedPlayBtnClicked),
                Action(new("play", Palette.Violet, "Show reward advert"), tool.OnShowRewardClicked),
                Action(new("info", Palette.Gold, "Show log viewer"), tool.ShowLogViewer),
                Action(new("trash", Palette.Danger, "Clear data and show log", "Erases everything and quits"), tool.OnClearDataNShowLog)))
            .Named(nameof(DevTool))).With(tool);
    }

    private static Node Switch(string title, string detail, out Toggle toggle, Action<bool>? onChanged = null)
    {
        // Makes the whole row pressable as well as the switch in it. The row flips IsOn rather
        // than using SetWithoutNotify, so a press on it counts as a change like one on the switch.
        var control = Kit.Switch(out toggle, onChanged);
        // A lambda cannot capture an out parameter, so the toggle is copied to a local first.
        var held = toggle;
        return SettingRows.Row(new("gear", Palette.Cyan, title, detail), control).Pressable(() => held.IsOn = !held.IsOn);
    }

    /// <summary>
    /// The field is handed back through the out argument, and onClick takes no text, so the handler
    /// reads the field itself when the button is pressed.
    /// </summary>
    private static Node Entry(string title, string placeholder, out TextField field, string button, Action onClick) =>
        SettingRows.Row(
            new("plus", Palette.Mint, title),
            Kit.Field(placeholder, out field).Wide(130),
            Kit.SmallButton(button, Palette.Cyan, onClick));

    /// <summary>
    /// Shares its name with the delegate type in its own parameter list; C# looks only for types
    /// there, so the two do not clash.
    /// </summary>
    private static Node Action(SettingInfo info, Action onClick) => SettingRows.Link(info, onClick);
}
