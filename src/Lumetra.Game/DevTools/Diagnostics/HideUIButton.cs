namespace Quillon.Utils;

/// <summary>
/// A hidden spot to tap: ten taps hide the chosen parts of the interface and three show them again, for clean
/// screenshots. Whether they are shown is one switch for the whole run; each spot counts its own taps.
/// </summary>
public sealed class HideUIButton : Component, IClickHandler
{
    public int numOn = 3;
    public int numOff = 10;
    public int count;

    private static Shared State => App.PerRun<Shared>();

    public static bool IsOn => State.IsOn;

    public static event Action<bool>? OnToggleUI
    {
        add => State.Toggled += value;
        remove => State.Toggled -= value;
    }

    public void OnClick(PointerEvent pointer) => Tap();

    public void Tap()
    {
        var state = State;
        count++;
        if (count < (state.IsOn ? numOff : numOn)) return;
        count = 0;
        state.IsOn = !state.IsOn;
        state.Toggled?.Invoke(state.IsOn);
    }

    private sealed class Shared
    {
        public bool IsOn = true;
        public Action<bool>? Toggled;
    }
}

/// <summary>Shows or hides its targets as the hidden spots say.</summary>
public sealed class HideUIHandler : Component
{
    public List<Node> targets = [];

    protected override void OnEnable()
    {
        HideUIButton.OnToggleUI -= Apply;
        HideUIButton.OnToggleUI += Apply;
        Apply(HideUIButton.IsOn);
    }

    protected override void OnDisable() => HideUIButton.OnToggleUI -= Apply;

    private void Apply(bool isOn)
    {
        foreach (var target in targets) target.OrNull()?.Active = isOn;
    }
}
