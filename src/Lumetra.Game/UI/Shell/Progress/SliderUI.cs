/*
 * Pairs a slider with a label that OnValueChanged rewrites, both on the slider's Changed event and
 * directly after a value is set from code.
 */
using System.Globalization;

namespace Lumetra.Game;

/// <summary>A slider that spells out its value.</summary>
public sealed class SliderUI : Component
{
    public Slider slider = null!;
    public Label text = null!;
    public string format = "{0}";

    public float value
    {
        get => slider.Value;
        set
        {
            slider.Value = value;
            // Reads the value back from the slider, so the label shows what the slider holds and
            // not what was asked for.
            OnValueChanged(slider.Value);
        }
    }

    public static Node Build(out SliderUI widget, Slider slider, string format = "{0}")
    {
        widget = new SliderUI { slider = slider, format = format };
        var row = Kit.Row(20, Kit.Slider(slider).Flex(), Kit.Number("", 17).AlignRight().Wide(72).As(out widget.text));
        slider.Changed += widget.OnValueChanged;
        // Has to follow the row's construction, which is what assigns the label; it gives the text
        // its first value.
        widget.OnValueChanged(slider.Value);
        return row.With(widget);
    }

    public void SetValueWithoutNotify(float newValue)
    {
        slider.SetWithoutNotify(newValue);
        OnValueChanged(slider.Value);
    }

    public void OnValueChanged(float newValue) => text.Text = string.Format(CultureInfo.InvariantCulture, format, newValue);
}
