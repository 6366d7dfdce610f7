namespace Lumetra.Game;

/// <summary>
/// The hidden screen of the settings: the device's id for a support request and, behind the passcode, the developer
/// panel. The passcode is the remote one when there is one, else the deployment's; an empty one never lets anybody in.
/// </summary>
public sealed partial class UICheat : GUIBase
{
    public const string CopyText = "Click here to copy Device ID";
    public const string CopiedText = "Copied";

    public DevTool? devTool;
    public Node? ui_passcode;
    public Node? ui_cheat;
    public TextField? inputField_passcode;
    public Button? buttonCopy;
    public Label? textButtonCopy;
    public Label? textDeviceID;
    public string deviceID = "";

    /// <summary>The passcode that opens the panel, never written to the log.</summary>
    internal static string ExpectedPasscode =>
        GSystem.Current?.FirebaseConfig?.config?.gmPassword is { } remote ? remote : AppConfig.Setting("gmPassword");

    public override bool Show(params object?[] parameter)
    {
        RefreshUI();
        CheckShowCheat2();
        DevTool.LoadConfig();
        devTool?.Refresh();
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter) => base.Hide(parameter);

    public override void OnBackKeyAndroid() => OnClick_Hide();

    public void OnClick_Hide() => Hide([]);

    public void RefreshUI()
    {
        deviceID = Device.Id;
        textButtonCopy?.Text = CopyText;
        buttonCopy?.Interactable = true;
        textDeviceID?.Text = deviceID;
    }

    public void ButtonCopy()
    {
        Clipboard.Text = deviceID;
        textButtonCopy?.Text = CopiedText;
        buttonCopy?.Interactable = false;
    }

    /// <summary>At each show: a passcode still in the field keeps the panel open.</summary>
    public void CheckShowCheat2() => Open(Matches(inputField_passcode?.Text));

    /// <summary>A wrong passcode changes nothing and says nothing.</summary>
    public void CheckPassCode()
    {
        if (Matches(inputField_passcode?.Text)) Open(true);
    }

    internal static bool Matches(string? entered) => PasscodeGate.Matches(ExpectedPasscode, entered);

    private void Open(bool isOpen)
    {
        ui_passcode?.Active = !isOpen;
        ui_cheat?.Active = isOpen;
    }
}

public sealed class UICheatHandler : GUIHandlerBase<UICheat>;

/// <summary>How the hidden openers compare what was entered with what a deployment expects.</summary>
public static class PasscodeGate
{
    /// <summary>Exact and case-sensitive. Nothing matches an expected text that is empty or missing.</summary>
    public static bool Matches(string? expected, string? entered) =>
        !string.IsNullOrEmpty(expected) && entered is not null &&
        System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(
            System.Text.Encoding.UTF8.GetBytes(expected), System.Text.Encoding.UTF8.GetBytes(entered));
}
