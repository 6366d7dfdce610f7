/*
 * Shows the game's dialogs one after another over a plain page, without a player profile. Each is
 * closed or waited out before the next opens, so no two share a picture; the last may stay, as
 * nothing follows it.
 */
namespace Lumetra.Tools;

internal static class DialogTours
{
    [Tour(Bare = true)]
    internal static void Dialogs(Driver game)
    {
        Scenes.Add(Kit.Page(Kit.Header("COLLECTION")).With(new Canvas()));

        game.Open(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data
        {
            type = UIDialogPopup.DialogType.YesNo,
            title = "LEAVE THE SONG?",
            message = "The score of this run will be lost, and so will the coins you have collected.",
        });
        game.Snap("UIDialogPopup");
        game.Tap("NO");

        // The same popup takes a bare string in place of its Data, which gives a message with a
        // single OK.
        game.Open(GUIName.GUI_UIDialogPopup, "Error. Check internet connection!");
        game.Snap("UIDialogPopup-message");
        game.Tap("OK");

        game.Open(GUIName.GUI_UIMessagePopup, new UIMessagePopup.Data { message = "YOU DON'T\nHAVE ENOUGH\nGEMS" });
        game.Snap("UIMessagePopup");
        // Nothing is tapped here: the popup goes away by itself, and so does the toast below.
        game.WaitUntilGone(GUIName.GUI_UIMessagePopup);

        game.Open(GUIName.GUI_UIToast);
        game.Snap("UIToast");
        game.WaitUntilGone(GUIName.GUI_UIToast);

        game.Open(GUIName.GUI_UIErrorNetwork);
        game.Snap("UIErrorNetwork");
        game.Tap("OK");

        game.Open(GUIName.GUI_UIForceUpdate);
        game.Snap("UIForceUpdate");
    }
}
