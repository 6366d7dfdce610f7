namespace Lumetra.Engine.UI;

/// <summary>A button that is on or off. Setting it from code raises <see cref="Changed"/> as a click does.</summary>
public sealed class Toggle : Button
{
    private bool isOn;

    public Toggle() { }

    public Toggle(bool isOn, Action<bool>? onChanged = null)
    {
        this.isOn = isOn;
        Changed += onChanged;
    }

    public event Action<bool>? Changed;

    public bool IsOn { get => isOn; set => Set(value, notify: true); }

    /// <summary>A node that is active exactly while the toggle is on.</summary>
    public Node? Checkmark
    {
        get;
        set => (field = value)?.Active = isOn;
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            (field = value)?.Members.Add(this);
            if (isOn) value?.TurnOffAllBut(this, notify: false);
        }
    }

    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    public void ClearChanged() => Changed = null;

    internal void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        Checkmark?.Active = value;
        ChangeState(ref isOn, value);
        if (value) Group?.TurnOffAllBut(this, notify);
        if (notify) Changed?.Invoke(value);
    }

    protected override void OnClicked()
    {
        if (!isOn || Group is not { AllowsNone: false }) IsOn = !isOn;
        base.OnClicked();
    }

    protected override void OnDestroy() => Group = null;
}
