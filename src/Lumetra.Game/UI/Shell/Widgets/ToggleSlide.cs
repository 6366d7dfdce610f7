/*
 * A tap on the switch goes through SetState, which stores the value, shows the matching visual
 * state and then calls the callback. The states write to the inner toggle with SetWithoutNotify,
 * so showing one does not lead back into SetState.
 */
namespace Lumetra.Game;

/// <summary>An on-and-off switch that reports every <see cref="SetState"/>, whoever calls it.</summary>
public sealed class ToggleSlide : Component
{
    public VisualStates visualState = null!;
    public Action<bool>? onValueChanged;

    public bool isOn { get; private set; }

    public static Node Build(out ToggleSlide slide, Action<bool>? onValueChanged = null)
    {
        slide = new ToggleSlide { onValueChanged = onValueChanged };
        var node = Kit.Switch(out var toggle, slide.SetState);
        var states = new VisualStates().State("Off", () => toggle.SetWithoutNotify(false)).State("On", () => toggle.SetWithoutNotify(true));
        return node.With(states, out slide.visualState).With(slide);
    }

    public void SetState(bool on)
    {
        isOn = on;
        // Index 0 is Off and 1 is On, the order in which Build adds them.
        visualState.Show(on ? 1 : 0);
        onValueChanged?.Invoke(on);
    }

    public void OnToggleClick() => SetState(!isOn);
}
