/*
 * Builds the message as one large button, so a press or Enter reaches OnClose; the canvas group
 * lets Show decide whether touches are blocked.
 */
namespace Lumetra.Game;

public sealed partial class UIMessagePopup
{
    [ScreenTemplate(GUIName.GUI_UIMessagePopup, Order = SortingOrder.Dialog - 10)]
    internal static Node Build(UIMessagePopup screen) =>
        Kit.Popup(Kit.Title().Wrapped().As(out screen.messageText), Kit.Space(1))
            .With(new Button(screen.OnClose) { Shortcut = Key.Enter }).With(new CanvasGroup(), out screen.group);
}

public sealed class UIMessagePopupHandler : GUIHandlerBase<UIMessagePopup>;
