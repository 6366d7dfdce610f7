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

    /// <summary>The name as it is sent: without the blanks around it.</summary>
    private string Name => inpName.Text.Trim();

    public override void OnEndShowing()
    {
        base.OnEndShowing();
        inpName.Focus();
    }

    public void OnContinueClick()
    {
        if (Name.Length < minCharCount) return;
        btnContinue.Interactable = false;
        LeaderBoardManager.Instance.CreateUser(Name, OnCreated);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        btnContinue.Interactable = false;
        inpName.CharacterLimit = maxCharCount;
        inpName.Changed += OnNameChanged;
        inpName.Submitted += _ => OnContinueClick();
    }

    /// <summary>
    /// The field is the screen's one input, so it keeps the keys: a click beside it, or on CONTINUE while it is still
    /// shut, would otherwise leave the typing that follows with nowhere to go. A dialog over the screen has them first.
    /// </summary>
    protected override void OnUpdate()
    {
        base.OnUpdate();
        var screens = GUIManager.instance;
        if (screens.IsShowed(GUIName.GUI_UIRegister) && !Keyboard.IsTyping && !screens.IsShowed(GUIName.GUI_UIDialogPopup)) inpName.Focus();
    }

    private void OnNameChanged(string typed)
    {
        // A blank before the name is dropped at once; those between its words stay, and one after it waits for the next
        // word, or is dropped as the name is sent. Trimmed at every keystroke, no name could hold a space.
        string kept = typed.TrimStart();
        if (kept.Length != typed.Length) inpName.SetWithoutNotify(kept);
        btnContinue.Interactable = Name.Length >= minCharCount;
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
