namespace Zarvo.Signin;

/// <summary>
/// The first-time choice of a player name, which creates the player's leaderboard user and signs the player in as a
/// guest. There is no way out but through: an unfinished registration opens again at the next visit home.
/// </summary>
public sealed partial class UIRegister : GUIBase
{
    private const int minCharCount = 3;
    private const int maxCharCount = 16;

    private TextField inpName = null!;
    private Button btnContinue = null!;

    public override bool Show(params object?[] parameter)
    {
        // Written on a worker: the disk can keep the frame in which the screen opens waiting for tens of milliseconds.
        Preferences.SetInt(GamePlayConstant.IN_REGISTER, 1);
        Preferences.SaveInBackground();
        return base.Show(parameter);
    }

    public void OnContinueClick()
    {
        btnContinue.Interactable = false;
        LeaderBoardManager.Instance.CreateUser(inpName.Text, OnCreated);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        btnContinue.Interactable = false;
        inpName.CharacterLimit = maxCharCount;
        inpName.Changed += OnNameChanged;
    }

    private void OnNameChanged(string typed)
    {
        // The name is judged as it is sent, without its blanks.
        string name = typed.Trim();
        inpName.SetWithoutNotify(name);
        btnContinue.Interactable = name.Length >= minCharCount;
    }

    private void OnCreated(bool isSuccess)
    {
        if (!isSuccess)
        {
            btnContinue.Interactable = true;
            GUIManager.instance.ShowGUI(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data
            {
                title = "WARNING",
                message = "Something's wrong.\nPlease try again later.",
            });
            return;
        }

        SignInHelper.Instance.SemiSignIn();
        Preferences.SetInt(GamePlayConstant.IN_REGISTER, 0);
        Preferences.SaveInBackground();
        Hide();
    }
}

public sealed class UIRegisterHandler : GUIHandlerBase<UIRegister>;
