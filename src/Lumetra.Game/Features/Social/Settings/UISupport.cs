/*
 * Runs the support screen: it opens the legal pages, quits the game and takes the player's answer
 * on deleting the account. The answer from the yes/no dialog arrives in OnDeletionAnswered, which
 * either closes the warning or hands over to AccountDeletionChange.
 */
namespace Lumetra.Game;

/// <summary>Help, the legal pages, leaving the game, and the request to delete the account.</summary>
public sealed partial class UISupport : GUIBase
{
    private Node? deleteAccountWaring;

    public static void OpenPortal() => UnderConstruction("Support Portal");

    public static void OpenInbox() => UnderConstruction("Player Support");

    public static void UnderConstruction(string title) =>
        GUIManager.instance.ShowGUI(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data { title = title, message = "Under construction!" });

    public static void LinkPrivacy() => Links.Open(ServerLink.Address("legal/privacy.txt", "privacyUrl"));

    public static void LinkTermsOfUse() => Links.Open(ServerLink.Address("legal/terms.txt", "termsUrl"));

    public static void OnClickOk() => App.Quit();

    public override bool Show(params object?[] parameter)
    {
        // A warning left open on the last visit would otherwise greet the player again.
        CloseWarning();
        return base.Show(parameter);
    }

    public override void OnBackKeyAndroid() => Hide();

    public void OnCloseClick() => Hide();

    public void ShowDeleteAccountWarning() => GUIManager.instance.ShowGUI(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data
    {
        type = UIDialogPopup.DialogType.YesNo,
        title = "ARE YOU SURE?",
        message = "You will no longer be able to play Lumetra and your account will be permanently deleted after 14 days",
        OnDialogResult = OnDeletionAnswered,
    });

    private void OnDeletionAnswered(bool isSure)
    {
        if (!isSure)
        {
            GSystem.instance.userData.myProfile.accountDeletion.HasRequest = false;
            CloseWarning();
            return;
        }

        // Apply returns at its first await, before the server has answered. Success restarts the
        // game; a login or network error puts the previous answer back.
        AccountDeletionChange.Apply(hasRequest: true);
    }

    /// <summary>
    /// Does nothing while the field is null, that is, before Build has set it.
    /// </summary>
    private void CloseWarning() => deleteAccountWaring?.Active = false;
}
