/*
 * Adds one OK button to the shared news layout, wired to the same method as the popup's close
 * action.
 */
namespace NewsSystem;

public sealed partial class UIPopUpNews
{
    [ScreenTemplate(GUIName.GUI_UIPopUpNews, Order = SortingOrder.Popup + 20)]
    internal static Node Build(UIPopUpNews screen) => Assemble(screen, Kit.MainButton("OK", screen.OnBtnCloseClicked));
}
