namespace Zarvo;

/// <summary>
/// Turns a button into the sign-in, or log-out, button of one provider. It shows itself only once the player may sign
/// in with that provider, and says how the sign-in went.
/// </summary>
public class SigninButton : Component
{
    private const double ResigninDelay = 0.5;

    private readonly bool existsRequire;
    private readonly SignInType signInType;
    private readonly string signinName;
    private Button? uiBtn;
    private Label? uiTxt;

    public SigninButton()
        : this(SignInType.Google, "Google", existsRequire: false)
    {
    }

    /// <param name="signinName">The provider's name in the label.</param>
    public SigninButton(SignInType signInType, string signinName, bool existsRequire) =>
        (this.signInType, this.signinName, this.existsRequire) = (signInType, signinName, existsRequire);

    /// <summary>A pill for the provider, which signs in or logs out.</summary>
    public static Node Build(SignInType signInType = SignInType.Google, string signinName = "Google") =>
        Kit.QuietButton("Sign in", null).Named($"Sign in {signinName}").With(new SigninButton(signInType, signinName, existsRequire: false));

    /// <summary>
    /// Whether a button of the provider shows: the player's level calls for an account or they have one, the provider is
    /// on, and the player is signed in with it or with none but the guest.
    /// </summary>
    public static bool IsOffered(SignInType signInType)
    {
        if (GSystem.Profile is not { } player) return false;
        bool level = player.loggedID.Length > 0 || player.GetUserLevel() >= GSystem.Config.registerLevel;
        bool provider = SignInHelper.Instance.HasType(signInType);
        bool account = player.loggedType == signInType || player.loggedType is SignInType.None or SignInType.Semi;
        Log.Info($"[SigninButton] {signInType}: {level} - {provider} - {account}");
        return level && provider && account;
    }

    public virtual void UpdateUI()
    {
        if (GSystem.Profile is null) return;
        Node.Active = IsOffered(signInType);
        if (Node.Active && uiTxt is not null) uiTxt.Text = SignInHelper.Instance.IsLoggedIn ? "LOG OUT" : $"Sign in with <b>{signinName}</b>";
    }

    public void OnSignInClick()
    {
        if (SignInHelper.instance is not { } helper)
        {
            Log.Error("SignInHelper :: NULL");
            return;
        }

        if (helper.IsLoggedIn)
        {
            AskToLogOut();
            return;
        }

        GUIManager.instance.ActiveLoading(true);
        helper.OnUserLogin(signInType, signInType, existsRequire, forceUseServerDataIfExists: false, OnLoggedIn);
    }

    protected override void OnCreate()
    {
        uiBtn ??= Node.Get<Button>();
        if (uiBtn is null) return;
        uiTxt ??= Node.GetInChildren<Label>(includeInactive: true);
        uiBtn.Clicked -= OnSignInClick;
        uiBtn.Clicked += OnSignInClick;
    }

    protected override void OnEnable() => UpdateUI();

    private void OnLoggedIn(UpdateTypeRespone result)
    {
        GUIManager.instance.ActiveLoading(false);
        switch (result)
        {
            case UpdateTypeRespone.Completed or UpdateTypeRespone.NewUser:
                GUIManager.instance.ShowGUI(GUIName.GUI_UIMessagePopup, new UIMessagePopup.Data
                {
                    message = "SUCCESSFUL!",
                    autoHideTime = 1,
                    OnClose = () => GSystem.instance.RestartApplicationWithLoginData(),
                });
                break;
            case UpdateTypeRespone.LoginError:
                GUIManager.instance.ShowGUI(GUIName.GUI_UIErrorNetwork, new UIErrorNetwork.Data { OnClose = () => { } });
                break;
        }

        if (Node.IsAlive()) UpdateUI();
    }

    private void AskToLogOut() => GUIManager.instance.ShowGUI(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data
    {
        type = UIDialogPopup.DialogType.YesNo,
        title = "Logging out",
        message = "You're about to log out.\nGame progress will be saved.",
        OnClose = () => { },
        OnDialogResult = confirmed =>
        {
            if (confirmed) LogOut();
        },
    });

    // The dialog promises that the progress is saved: when the last upload fails, the player stays signed in and is told,
    // since both ways out of the re-sign-in screen would lose what the server does not have.
    private async void LogOut()
    {
        var helper = SignInHelper.Instance;
        GUIManager.instance.ActiveLoading(true);
        var last = await helper.OnUserUpdateData();
        if (last is UpdateTypeRespone.LoginError or UpdateTypeRespone.HttpError)
        {
            GUIManager.instance.ActiveLoading(false);
            GUIManager.instance.ShowGUI(GUIName.GUI_UIErrorNetwork, new UIErrorNetwork.Data { OnClose = () => { } });
            return;
        }

        await helper.OnLogout(needUpdateFirst: false);
        GUIManager.instance.ActiveLoading(false);
        if (Node.IsAlive()) UpdateUI();
        GUIManager.instance.StartRoutine(ResigninLater());
    }

    private static IEnumerable<Wait> ResigninLater()
    {
        yield return Wait.RealSeconds(ResigninDelay);
        GUIManager.instance.ShowGUI(GUIName.GUI_UIResignin);
    }
}
