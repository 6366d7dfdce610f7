/*
 * Builds the welcome-back page and enters each provider's button in signinTypeObjects, the list
 * that Show walks to display the offered ones.
 */
namespace Zarvo.Signin;

public sealed partial class UIResignin
{
    [ScreenTemplate(GUIName.GUI_UIResignin, Order = SortingOrder.Dialog - 20)]
    internal static Node Build(UIResignin screen)
    {
        var page = Kit.Page(
            Brand.Sky(),
            Kit.Column(
                20,
                Kit.Title("WELCOME BACK").Wrapped(),
                Kit.Text("Sign in to pick up your songs, stars and gems where you left them.", 19).Wrapped(),
                Kit.Space(8),
                Kit.MainButton("Sign in with Google", screen.OnSignInGoogle).As(out var google),
                Kit.MainButton("Sign in with Apple", screen.OnSignInApple).As(out var apple)).MiddleBand(40, sideMargin: 40),
            Kit.QuietButton("PLAY AS A NEW PLAYER", screen.OnSkipSignIn).BottomBand(Kit.Margin + 6, sideMargin: Kit.Margin));
        // Show switches only nodes listed here, so a new provider's button needs its own entry
        // under its type, or it ignores whether the provider is offered.
        screen.signinTypeObjects.Add(new SigninTypeObjects { signInType = SignInType.Google, gObjects = [google] });
        screen.signinTypeObjects.Add(new SigninTypeObjects { signInType = SignInType.Apple, gObjects = [apple] });
        return page;
    }
}
