namespace Lumetra.Game;

/// <summary>Stands in for the game while a request to delete the account can still be withdrawn.</summary>
public sealed partial class UIAccountPendingDeletion : GUIBase
{
    public static void OnCancelRequestBtnClick() => GUIManager.instance.ShowGUI(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data
    {
        type = UIDialogPopup.DialogType.YesNo,
        title = "CANCEL REQUEST?",
        message = "Would you like to cancel your account deletion request and <b>keep your account</b>?",
        OnDialogResult = OnCancelAnswered,
    });

    private static void OnCancelAnswered(bool keepsAccount)
    {
        if (keepsAccount) AccountDeletionChange.Apply(hasRequest: false);
    }
}
