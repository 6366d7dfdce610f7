/*
 * Lays out the popup as a list of songs above an OK button; Build stores the list in the screen,
 * where Show fills it.
 */
namespace Lumetra.Game;

public sealed partial class UIPopUpSongAvailable
{
    [ScreenTemplate(GUIName.GUI_UIPopUpSongAvailable, Order = SortingOrder.Popup + 10)]
    internal static Node Build(UIPopUpSongAvailable screen) =>
        Kit.Popup(
            screen.OnClickButtonClose,
            JourneySongsAvailable.Build(out screen._songsAvailable),
            Kit.MainButton("OK", screen.OnClickButtonClose));
}

public sealed class UIPopUpSongAvailableHandler : GUIHandlerBase<UIPopUpSongAvailable>;
