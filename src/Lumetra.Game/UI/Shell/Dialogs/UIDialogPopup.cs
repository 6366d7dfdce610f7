namespace Lumetra.Game;

/// <summary>A title and a message, answered with OK or with Yes and No. Hidden from outside, it reports no answer.</summary>
public sealed partial class UIDialogPopup : GUIBase
{
    private Label titleText = null!;
    private Label messageText = null!;
    private VisualStates popupVS = null!;
    private Data? popupData;
    private bool dialogResult;

    public enum DialogType
    {
        OK,
        YesNo,
    }

    /// <summary>Takes a message, a <see cref="Data"/>, or a message and then a record for its buttons and callbacks.</summary>
    public override bool Show(params object?[] parameter)
    {
        dialogResult = false;
        popupData = parameter.At<Data>(parameter.Length > 1 ? 1 : 0);
        var content = popupData ?? parameter.At<Data>();

        if (parameter.At<string>() is { } message) ShowTexts("", message);
        else if (content is not null) ShowTexts(content.title, content.message);
        popupVS.Show((int)(content?.type ?? DialogType.OK));
        return base.Show(parameter);
    }

    public override void OnBackKeyAndroid() => Answer(false);

    public void OnOKButton() => Answer(true);

    public void OnNoButton() => Answer(false);

    public void TriggerDialogResult() => popupData?.OnDialogResult?.Invoke(dialogResult);

    private void Answer(bool result)
    {
        // Taken first, so that a second press within the frame finds nobody to tell.
        (var data, popupData, dialogResult) = (popupData, null, result);
        data?.OnDialogResult?.Invoke(result);
        data?.OnClose?.Invoke();
        Hide();
    }

    private void ShowTexts(string title, string message)
    {
        titleText.Text = title;
        titleText.Node.Active = title.Length > 0;
        messageText.Text = message;
    }

    public sealed class Data
    {
        public DialogType type;
        public string title = "";
        public string message = "";
        public Action? OnClose;

        /// <summary>Runs before <see cref="OnClose"/>: true for OK or Yes, false for No or the back key.</summary>
        public Action<bool>? OnDialogResult;
    }
}
