/*
 * Lays out the support page: a list of links, a quit button and a popup that warns about deleting
 * the account. Deletion takes three steps: the row shows the popup, its DELETE button opens a
 * yes/no dialog, and a yes there sends the request.
 */
namespace Lumetra.Game;

public sealed partial class UISupport
{
    [ScreenTemplate(GUIName.GUI_UISupport, Order = SortingOrder.Page + 10)]
    internal static Node Build(UISupport screen)
    {
        // Built ahead of the page because the "Delete account" row captures it. The field gets the
        // same node, which lets CloseWarning reach it. Nothing here switches the popup off; Show
        // does that through the field.
        var warning = screen.deleteAccountWaring = Kit.Popup(
            screen.CloseWarning,
            Kit.Emblem("trash", Palette.Danger),
            Kit.Title("DELETE ACCOUNT"),
            Kit.Text("Your songs, stars, gems and cases go with it. You have 14 days to change your mind.", 19).Wrapped(),
            Kit.QuietButton(screen.ShowDeleteAccountWarning, Kit.ButtonText("DELETE", 19, Palette.Danger)),
            Kit.MainButton("KEEP MY ACCOUNT", screen.CloseWarning)).Fill();

        // The warning is passed last, after the list and the quit button it has to cover.
        return Kit.Page(
            Kit.Header("SUPPORT", screen.OnCloseClick),
            SettingRows.List(
                Kit.Group(Kit.Halo(Palette.Violet.WithAlpha(0.55f), 340), Kit.Picture("support/lifebuoy", 310)).Tall(370),
                SettingRows.Section(
                    "Good to know",
                    SettingRows.Link(new("lock", Palette.Mint, "Privacy policy", "Opens in your browser"), LinkPrivacy),
                    SettingRows.Link(new("info", Palette.Cyan, "Terms of use", "Opens in your browser"), LinkTermsOfUse)),
                SettingRows.Section(
                    "Account",
                    SettingRows.Link(
                        new("trash", Palette.Danger, "Delete account", "Erase all of your progress"), () => warning.Active = true)),
                SettingRows.Section(
                    "Help",
                    SettingRows.Link(new("help", Palette.Orange, "Support Portal"), OpenPortal),
                    SettingRows.Link(new("mail", Palette.Pink, "Player Support"), OpenInbox))),
            Kit.QuietButton("QUIT GAME", OnClickOk).BottomBand(Kit.Margin + 6, sideMargin: Kit.Margin),
            warning);
    }
}

public sealed class UISupportHandler : GUIHandlerBase<UISupport>;
