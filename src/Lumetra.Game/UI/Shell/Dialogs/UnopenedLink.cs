namespace Lumetra.Game;

/// <summary>Answers a link that no browser opened: the player is shown its address, which is also put on the clipboard.</summary>
internal static class UnopenedLink
{
    [RunsAtLaunch]
    internal static void Listen() => Links.Unopened = Tell;

    private static void Tell(Uri link)
    {
        Clipboard.Text = link.AbsoluteUri;
        GUIManager.instance.ShowGUI(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data
        {
            title = "No browser opened",
            message = $"The page is at\n{link.AbsoluteUri}\n\nThe address is copied: paste it into a browser.",
        });
    }
}
