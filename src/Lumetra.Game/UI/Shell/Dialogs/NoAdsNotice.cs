namespace Lumetra.Game;

/// <summary>What a player is told when no rewarded advert could be shown.</summary>
public static class NoAdsNotice
{
    public static void Show() => Show(onClose: null);

    public static void Show(Action? onClose) => GUIManager.instance.ShowGUI(
        GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data { title = "NOTICE!", message = "No Ads available.", OnClose = onClose });
}
