/*
 * Lays out the device id, the passcode entry and the developer panel, and stores the parts in the
 * screen. The passcode column and the panel share one list; the screen's Open shows one and hides
 * the other, at each Show and after a correct passcode.
 */
namespace Lumetra.Game;

public sealed partial class UICheat
{
    [ScreenTemplate(GUIName.GUI_UICheat, Order = SortingOrder.Page + 20)]
    internal static Node Build(UICheat screen)
    {
        var passcode = Kit.Column(
            16,
            Kit.Panel(
                Kit.Caption("DEVICE ID"),
                Kit.Heading().As(out Label id).Wrapped(2),
                Kit.QuietButton(screen.ButtonCopy, Kit.ButtonText(CopyText, 17).As(out Label copy))
                    .Named("Copy").As(out Button button)).AsColumn(10, (20, 18)),
            Kit.Panel(
                Kit.Caption("PASSCODE"),
                Kit.Field("Passcode", out screen.inputField_passcode, "lock"),
                Kit.MainButton("ENTER", screen.CheckPassCode)).AsColumn(12, (20, 18)));
        (screen.textDeviceID, screen.textButtonCopy, screen.buttonCopy) = (id, copy, button);
        // A configured passcode longer than this could not be typed in full.
        screen.inputField_passcode.CharacterLimit = 32;
        // Submitting the field runs the same check as ENTER.
        screen.inputField_passcode.Submitted += _ => screen.CheckPassCode();

        return Kit.Page(
            Kit.Header("DEVELOPER", screen.OnClick_Hide),
            SettingRows.List(passcode.As(out screen.ui_passcode), DevTool.Build(out screen.devTool).As(out screen.ui_cheat)));
    }
}
