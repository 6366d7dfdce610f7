/*
 * Builds the name page, its hint made from the same constants that the screen enforces, so it
 * reads "3 to 16 characters"; the field and CONTINUE go to the screen, which opens the button by
 * the name's length.
 */
namespace Zarvo.Signin;

public sealed partial class UIRegister
{
    [ScreenTemplate(GUIName.GUI_UIRegister, Order = SortingOrder.Dialog - 20)]
    internal static Node Build(UIRegister screen) => Kit.Page(
        Brand.Sky(),
        Kit.Column(
            20,
            Kit.Title("WHAT SHOULD WE CALL YOU?").Wrapped(),
            Kit.Text("Your name stands on the leaderboards and with your friends.", 19).Wrapped(),
            Kit.Field("Your name", out screen.inpName),
            Kit.Quiet($"{minCharCount} to {maxCharCount} characters")).MiddleBand(40, sideMargin: 40),
        Kit.MainButton("CONTINUE", screen.OnContinueClick).As<Button>(out screen.btnContinue)
            .BottomBand(Kit.Margin + 6, sideMargin: Kit.Margin));
}
