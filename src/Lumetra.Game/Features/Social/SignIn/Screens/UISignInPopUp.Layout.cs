/*
 * Builds the popup's controls from top to bottom and hands both provider buttons back through out
 * arguments into the screen's private fields, which works because Build belongs to the same class.
 */
namespace Zarvo.Signin;

public sealed partial class UISignInPopUp
{
    [ScreenTemplate(GUIName.GUI_UISignInPopUp, Order = SortingOrder.Dialog)]
    internal static Node Build(UISignInPopUp screen) =>
        Kit.Popup(
            Kit.Title("SIGN IN"),
            Kit.Text("Sign in to keep your progress safe and play it on any device.", 19).Wrapped(),
            Kit.Space(4),
            SigninButton.Build().As(out screen.btnGG),
            SigninButton.Build(SignInType.Apple, "Apple").As(out screen.btnApple),
            Kit.QuietButton("CLOSE", screen.OnButtonCloseClick));
}
