/*
 * Builds the gift news popup: the shared news layout with a gift animation, a claim button and two
 * sign-in buttons below it. All of them are made here, and InitSignInPopup decides on each showing
 * which are visible.
 */
namespace NewsSystem;

public sealed partial class UIPopupNews_SignInToClaim
{
    private const string ClaimClip = "TabNewClaimSongShow";

    [ScreenTemplate(GUIName.GUI_UIPopupNews_SignInToClaim, Order = SortingOrder.Popup + 20)]
    internal static Node Build(UIPopupNews_SignInToClaim screen)
    {
        var gift = Kit.Icon("gift", 40, Palette.Gold).Pivoted(Anchor.Centre);
        // The gift grows from 0.4 to 1.25 of its size at 0.25, settles at 1 by 0.45, and fades in
        // over the first 0.2.
        var show = new Clip(ClaimClip)
            .Scale(ClipTarget.Self, Curve.Through((0, 0.4f), (0.25f, 1.25f), (0.45f, 1f)))
            .Fade(ClipTarget.Self, Curve.Linear(0, 1, 0.2f));
        var claim = Kit.MainButton(screen.OnBtnClaimSongClicked, Kit.ButtonText("CLAIM").As(out screen.txtBtnClaim));
        // Kept beside the node because the two differ in use: the node is shown or hidden, the
        // Button is enabled or disabled.
        screen.claimButton = claim.Require<Button>();
        return Assemble(
            screen,
            Kit.Group(gift.With(new ClipPlayer(show), out screen.claimAnimation)).Tall(40).As(out screen.animationClaimSong),
            claim.As(out screen.btnClaim),
            Kit.MainButton(screen.OnBtnSignInClicked, Kit.Icon("person", 22), Kit.ButtonText("SIGN IN TO CLAIM")).As(out screen.btnSignGoogle),
            Kit.QuietButton("SIGN IN WITH APPLE", screen.OnBtnSignInClicked).As(out screen.btnSignApple));
    }
}
