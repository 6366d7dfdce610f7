namespace Lumetra.Game;

/// <summary>A popup that says when it closes, so that the queue of event popups can go on to the next.</summary>
public abstract class GUIEvent : GUIBase
{
    /// <summary>Set by whoever shows the popup. It runs once, whatever hides it.</summary>
    public Action? OnPopUpClose { get; set; }

    public override void Hide(params object?[] parameter)
    {
        // Cleared first, as the action may itself hide the popup.
        var closed = OnPopUpClose;
        OnPopUpClose = null;
        closed?.Invoke();
        base.Hide(parameter);
    }

    public void OnButtonCloseClick() => Hide();
}
