namespace Lumetra.Engine.UI;

/// <summary>A control that is clicked: pressed and let go without leaving it or beginning a drag.</summary>
public class Button : Control, IClickHandler
{
    public Button() { }

    public Button(Action? onClick) => Clicked += onClick;

    public event Action? Clicked;

    /// <summary>Raised before <see cref="Clicked"/>, for the button's own look and sound.</summary>
    public event Action? Clicking;

    /// <summary>A key that clicks the button, as long as the pointer could.</summary>
    public Key Shortcut { get; set; }

    /// <summary>Does what the player's click does, which is nothing while the button does not answer.</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        Clicking?.Invoke();
        OnClicked();
    }

    public void ClearClicked() => Clicked = null;

    void IClickHandler.OnClick(PointerEvent pointer) => Click();

    protected virtual void OnClicked() => Clicked?.Invoke();

    protected override void OnEnable() => Keyboard.Add(this);

    protected override void OnDisable()
    {
        Keyboard.Remove(this);
        base.OnDisable();
    }
}
