/*
 * Builds the dialog's nodes and fills the label and state fields that Show writes to.
 */
namespace Lumetra.Game;

public sealed partial class UIDialogPopup
{
    /// <summary>
    /// The states must stay in the order of DialogType, since Show picks one by the enum's number:
    /// 0 for OK, 1 for YesNo. OK and YES share a handler, so both answer true.
    /// </summary>
    [ScreenTemplate(GUIName.GUI_UIDialogPopup, Order = SortingOrder.Dialog, BoundAtStart = true)]
    internal static Node Build(UIDialogPopup screen) =>
        Kit.Popup(
            Kit.Title().Wrapped().As(out screen.titleText),
            Kit.Text("", 19).Wrapped().As(out screen.messageText),
            Kit.Space(4),
            Kit.MainButton("OK", screen.OnOKButton).As(out var ok),
            Kit.Row(
                Kit.QuietButton("NO", screen.OnNoButton).Flex(),
                Kit.MainButton("YES", screen.OnOKButton).Flex()).As(out var yesNo))
        .With(new VisualStates().State("OK", ok).State("YesNo", yesNo), out screen.popupVS);
}

public sealed class UIDialogPopupHandler : GUIHandlerBase<UIDialogPopup>;
