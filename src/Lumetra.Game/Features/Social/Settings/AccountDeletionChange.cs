using Zarvo.Signin;

namespace Lumetra.Game;

/// <summary>
/// A deletion request, or its withdrawal, goes to the account server before the game restarts: the restart takes the
/// server's record of the profile, which would otherwise bring the old answer back. If the server cannot be told, the
/// answer is taken back and the player is told, so that nothing changes behind their back.
/// </summary>
public static class AccountDeletionChange
{
    public static async void Apply(bool hasRequest)
    {
        var system = GSystem.instance;
        var deletion = system.userData.myProfile.accountDeletion;
        bool before = deletion.HasRequest;
        deletion.HasRequest = hasRequest;
        system.SaveUserData();

        GUIManager.instance.ActiveLoading(true);
        var sent = await SignInHelper.Instance.OnUserUpdateData();
        GUIManager.instance.ActiveLoading(false);
        if (sent is UpdateTypeRespone.LoginError or UpdateTypeRespone.HttpError)
        {
            deletion.HasRequest = before;
            system.SaveUserData();
            GUIManager.instance.ShowGUI(GUIName.GUI_UIErrorNetwork, new UIErrorNetwork.Data { OnClose = () => { } });
            return;
        }

        system.RestartApplicationWithLoginData();
    }
}
