/*
 * Marks the saved user data while a returning player chooses, shows the buttons of the providers
 * that SignInHelper has, and passes a choice to OnUserLogin, whose result comes back to
 * OnSignedIn. The loading cover goes up before that call and comes down before the result is
 * handled. A completed sign-in restarts the game with the login data; skipping restarts it with
 * new user data.
 */
namespace Zarvo.Signin;

/// <summary>
/// Shown after the player logged out, and at every start until the player signs in again here or goes on as a new
/// player: an existing account's progress is taken from the server without a question.
/// </summary>
public sealed partial class UIResignin : GUIBase
{
    private readonly List<SigninTypeObjects> signinTypeObjects = [];

    public override bool Show(params object?[] parameter)
    {
        var helper = SignInHelper.Instance;
        foreach (var entry in signinTypeObjects.Where(entry => entry.gObjects.Count > 0))
        {
            bool offered = helper.HasType(entry.signInType);
            foreach (var shown in entry.gObjects) shown.Active = offered;
        }

        PreviewSongManager.Instance.PauseCurPreviewSong();
        if (GSystem.Current is { } system)
        {
            // Saved at each showing and cleared by OnSignedIn on completion, so quitting halfway
            // leaves the mark in the saved data.
            system.userData.loggedScreenShowing = true;
            system.SaveUserData();
        }

        return base.Show(parameter);
    }

    public void OnSignInGoogle() => OnSignIn(SignInType.Google);

    public void OnSignInApple() => OnSignIn(SignInType.Apple);

    public void OnSignIn(SignInType signInType)
    {
        if (SignInHelper.instance is not { } helper)
        {
            Log.Error("SignInHelper :: NULL");
            return;
        }

        GUIManager.instance.ActiveLoading(true);
        helper.OnUserLogin(signInType, signInType, existsRequire: true, forceUseServerDataIfExists: true, OnSignedIn);
    }

    public void OnSkipSignIn() => GSystem.instance.RestartApplicationWithNewUserData(resignin: false);

    public void ShowPopupNewUser() => GUIManager.instance.ShowGUI(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data
    {
        title = "CONFIRM!",
        message = "This account has not been registered.\nPlease try another",
    });

    public void ShowPopupError() =>
        GUIManager.instance.ShowGUI(GUIName.GUI_UIErrorNetwork, new UIErrorNetwork.Data { OnClose = () => { } });

    private async void OnSignedIn(UpdateTypeRespone result)
    {
        Log.Error($"UIResignin :: {result}");
        GUIManager.instance.ActiveLoading(false);
        switch (result)
        {
            case UpdateTypeRespone.Completed:
                // Cleared and saved before the message appears, so the mark is already gone if the
                // game ends while the message stands. The restart waits for the message to close.
                GSystem.instance.userData.loggedScreenShowing = false;
                GSystem.instance.SaveUserData();
                GUIManager.instance.ShowGUI(GUIName.GUI_UIMessagePopup, new UIMessagePopup.Data
                {
                    message = "SUCCESSFUL!",
                    autoHideTime = 1,
                    OnClose = () =>
                    {
                        GUIManager.instance.HideGUI(GUIName.GUI_UIResignin);
                        GSystem.instance.RestartApplicationWithLoginData();
                    },
                });
                break;
            case UpdateTypeRespone.NewUser:
                // The logout is awaited before the player is told to try another account: a
                // provider that still holds a user, as GoogleMailSignIn does, completes its next
                // sign-in with that same user without asking.
                await SignInHelper.Instance.OnLogout(needUpdateFirst: false);
                ShowPopupNewUser();
                break;
            case UpdateTypeRespone.LoginError:
                ShowPopupError();
                break;
        }
    }

    /// <summary>What belongs to one provider's button, shown only when the provider is offered.</summary>
    public sealed class SigninTypeObjects
    {
        public SignInType signInType;
        public List<Node> gObjects = [];
    }
}

public sealed class UIResigninHandler : GUIHandlerBase<UIResignin>;
