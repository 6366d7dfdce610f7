namespace Lumetra.Game;

/// <summary>A short message that closes by itself, or at a press anywhere.</summary>
public sealed partial class UIMessagePopup : GUIBase
{
    private Label messageText = null!;
    private CanvasGroup group = null!;
    private Data? popupData;
    private bool hasClose;
    private float timer;

    public override bool Show(params object?[] parameter)
    {
        if (parameter.At<Data>() is { } data)
        {
            popupData = data;
            timer = data.autoHideTime;
            messageText.Text = data.message;
        }

        group.BlocksPointer = popupData?.passesTouches != true;

        hasClose = false;
        return base.Show(parameter);
    }

    public void OnClose()
    {
        if (hasClose || IsDismissed) return;
        hasClose = true;
        Hide();
        popupData?.OnClose?.Invoke();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (hasClose || timer <= 0) return;
        timer = MathF.Max(0, timer - Time.Delta);
        if (timer == 0) OnClose();
    }

    public sealed class Data
    {
        /// <summary>In seconds; with 0 or less the message stays until it is closed.</summary>
        public float autoHideTime = 1;

        public string message = "";
        public Action? OnClose;

        /// <summary>
        /// A notice of something done, which the next press goes past to the screen below, rather than only closing it.
        /// </summary>
        public bool passesTouches;
    }
}
