/*
 * Builds the question popup with an empty content label, which Show fills at each opening, and
 * routes NO, YES and CANCEL to handlers that take the pending answer and hide the popup.
 */
namespace Zarvo.Signin;

public sealed partial class UIPopupSignInMessage
{
    [ScreenTemplate(GUIName.GUI_UIPopupSignInMessage, Order = SortingOrder.Dialog)]
    internal static Node Build(UIPopupSignInMessage screen) =>
        Kit.Popup(
            Kit.Title("PROGRESS FOUND").As(out screen._tmpTitle),
            Kit.Text("", 19).Wrapped().As(out screen._tmpContent),
            Kit.Space(4),
            Kit.Row(
                Kit.QuietButton("NO", screen.OnBtnNoClicked).Flex(),
                Kit.MainButton("YES", screen.OnBtnYesClicked).Flex()),
            Kit.QuietButton("CANCEL", screen.OnBtnCancelClicked));
}
