/*
 * Lays out the pause popup: the song's line, a reminder of the controls, and the buttons to resume
 * and to quit. Building it fills screen.songLine, which Show writes the current song into each
 * time the popup opens.
 */
namespace Lumetra.Game;

public sealed partial class UIPause
{
    [ScreenTemplate(GUIName.GUI_UIPause, Order = SortingOrder.Popup)]
    internal static Node Build(UIPause screen) =>
        Kit.Popup(
            Kit.Emblem("pause", Palette.Cyan),
            Kit.Title("PAUSED").Set<Label>(label => label.Spacing = 3),
            SongLine.Build(out screen.songLine),
            Kit.Row(
                Control("TAP OR HOLD", KeyCap.Lanes(38)),
                Control("SWIPE", KeyCap.Arrows(38))),
            Kit.Quiet("J, K and L play the lanes too, and so does the mouse").Set<Label>(label => label.Size = 15),
            Kit.Space(4),
            Kit.MainButton(screen.OnResumeClicked, Kit.Icon("play", 22), Kit.ButtonText("RESUME", 22)).Named("RESUME"),
            Kit.QuietButton("QUIT", screen.OnQuitClicked));

    /// <summary>
    /// Both columns flex, so the two groups of keys share the row.
    /// </summary>
    private static Node Control(string action, Node keys) => Kit.Column(8, keys, Kit.Caption(action)).Flex();
}

public sealed class UIPauseHandler : GUIHandlerBase<UIPause>;
