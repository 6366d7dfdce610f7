namespace Lumetra.Engine.UI;

/// <summary>Something that the player works. It has no look: that is for whatever reads its state.</summary>
public abstract class Control : Component, IHoverHandler, IPressHandler
{
    private bool isUnderPointer;
    private bool isHeld;

    /// <summary>Raised when the control should look different: hovered, pressed, interactable, switched or focused.</summary>
    public event Action? StateChanged;

    public bool Interactable { get; set => ChangeState(ref field, value); } = true;

    /// <summary>Whether the control answers: it is running and interactable, and no group around it is locked.</summary>
    public bool IsInteractable => Interactable && IsRunning && CanvasGroup.IsInteractableAt(Node);

    public bool IsHovered => isUnderPointer && IsInteractable;

    public bool IsPressed => isHeld && IsInteractable;

    /// <summary>How far outside its rectangle the control can still be pressed.</summary>
    public float ExtraReach { get; set; }

    void IHoverHandler.OnHover(bool isOver) => ChangeState(ref isUnderPointer, isOver);

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        if (!IsInteractable) return;
        ChangeState(ref isHeld, true);
        OnPress(pointer);
    }

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
        if (!isHeld) return;
        ChangeState(ref isHeld, false);
        OnRelease(pointer);
    }

    protected virtual void OnPress(PointerEvent pointer) { }

    protected virtual void OnRelease(PointerEvent pointer) { }

    protected override void OnDisable()
    {
        ChangeState(ref isUnderPointer, false);
        ChangeState(ref isHeld, false);
    }

    protected void ChangeState(ref bool state, bool value)
    {
        if (state == value) return;
        state = value;
        StateChanged?.Invoke();
    }
}
