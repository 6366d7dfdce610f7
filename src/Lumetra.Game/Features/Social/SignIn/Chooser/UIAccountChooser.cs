namespace Zarvo.Signin;

/// <summary>
/// The account chooser: an e-mail and a password, to sign in to an account or to make one. A refusal is shown under the
/// fields and what was typed stays; closing it without an account cancels the sign-in.
/// </summary>
public sealed partial class UIAccountChooser : GUIBase
{
    private TextField inpEmail = null!;
    private TextField inpPassword = null!;
    private Label txtStatus = null!;
    private Button btnSignIn = null!;
    private Button btnSignUp = null!;
    private Data? _curData;
    private int asking;

    public override bool Show(params object?[] parameter)
    {
        _curData = parameter.At<Data>();
        inpPassword.SetWithoutNotify("");
        SetStatus("", busy: false);
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        (var shown, _curData) = (_curData, null);
        asking++;
        inpPassword.SetWithoutNotify("");
        base.Hide(parameter);
        shown?.onClosed?.Invoke();
    }

    public override void OnBackKeyAndroid() => Hide();

    public void OnSignInClick() => Ask(signUp: false);

    public void OnSignUpClick() => Ask(signUp: true);

    public void OnCloseClick() => Hide();

    private async void Ask(bool signUp)
    {
        string email = inpEmail.Text.Trim(), password = inpPassword.Text;
        if (email.Length == 0 || password.Length == 0)
        {
            SetStatus("Type your e-mail and your password.", busy: false);
            return;
        }

        int ask = ++asking;
        SetStatus(signUp ? "Making your account..." : "Signing in...", busy: true);
        var (account, failure) = await AccountChooser.Ask(signUp, email, password);

        // Closed, or asked again, while the answer was on its way.
        if (ask != asking) return;
        if (account is null)
        {
            SetStatus(failure, busy: false);
            return;
        }

        (var shown, _curData) = (_curData, null);
        inpPassword.SetWithoutNotify("");
        base.Hide();
        shown?.onChosen?.Invoke(account);
    }

    private void SetStatus(string text, bool busy)
    {
        txtStatus.Text = text;
        txtStatus.Node.Active = text.Length > 0;
        btnSignIn.Interactable = btnSignUp.Interactable = !busy;
    }

    public sealed class Data
    {
        public Action<ChosenAccount>? onChosen;
        public Action? onClosed;
    }
}

public sealed class UIAccountChooserHandler : GUIHandlerBase<UIAccountChooser>;
