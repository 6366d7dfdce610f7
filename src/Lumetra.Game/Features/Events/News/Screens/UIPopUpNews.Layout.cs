namespace NewsSystem;

public sealed partial class UIPopUpNews
{
    [ScreenTemplate(GUIName.GUI_UIPopUpNews, Order = SortingOrder.Popup + 20)]
    private static Node Build(UIPopUpNews screen) => Assemble(screen, Kit.MainButton("OK", screen.OnBtnCloseClicked));
}
