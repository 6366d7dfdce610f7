namespace Lumetra.Game;

/// <summary>A row with a switch and its state in words. A press anywhere on the row flips it.</summary>
public sealed class SettingSwitch
{
    private Toggle toggle = null!;
    private Node on = null!;
    private Node off = null!;

    public bool IsOn => toggle.IsOn;

    public static Node Build(SettingInfo info, Action<bool> onChanged, out SettingSwitch setting)
    {
        var built = setting = new SettingSwitch();
        return SettingRows.Row(
            info,
            Kit.Caption("On", Palette.Mint).As(out built.on),
            Kit.Caption("Off").As(out built.off),
            Kit.Switch(out built.toggle, isOn =>
            {
                built.Show(isOn);
                onChanged(isOn);
            })).Pressable(() => built.toggle.IsOn = !built.IsOn);
    }

    /// <summary>Shows a stored value, which is no change and so is not reported.</summary>
    public void Show(bool isOn)
    {
        toggle.SetWithoutNotify(isOn);
        (on.Active, off.Active) = (isOn, !isOn);
    }
}
