/*
 * Builds the chooser's popup and hands its two fields, status line and buttons to the screen
 * through out parameters, which Show and SetStatus rely on; closing and both buttons lead back to
 * the screen's own click methods.
 */
namespace Zarvo.Signin;

public sealed partial class UIAccountChooser
{
    [ScreenTemplate(GUIName.GUI_UIAccountChooser, Order = SortingOrder.Dialog)]
    internal static Node Build(UIAccountChooser screen) =>
        Kit.Popup(
            screen.OnCloseClick,
            Kit.Title("YOUR ACCOUNT"),
            Kit.Quiet("Sign in to play your progress on any device.").Wrapped(),
            Kit.Field("E-mail", out screen.inpEmail),
            Kit.Field("Password", out screen.inpPassword, secret: true),
            Kit.Text("", 16).Wrapped().As(out screen.txtStatus),
            Kit.MainButton("SIGN IN", screen.OnSignInClick).As<Button>(out screen.btnSignIn),
            Kit.QuietButton("CREATE ACCOUNT", screen.OnSignUpClick).As<Button>(out screen.btnSignUp));

}
