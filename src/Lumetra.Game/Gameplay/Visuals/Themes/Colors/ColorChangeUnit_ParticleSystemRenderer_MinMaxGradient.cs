/*
 * Gives emitters a start colour that ranges between two colours, and swaps both ends of the range
 * together.
 */
namespace Lumetra.Game;

public sealed class ColorChangeUnit_ParticleSystemRenderer_MinMaxGradient : ColorChangeUnit
{
    public Color color1_min, color1_max, color2_min, color2_max;
    public List<ParticleEmitter> collection = [];

    public override void SwitchColor()
    {
        foreach (var emitter in collection)
        {
            emitter.StartColor = (color1_min, color1_max);
            // Restarted after the colour is set, so that the run ahead already uses the new range.
            emitter.Restart(ColorChangeUnit_ParticleSystemRenderer_SingleColor.FastForward);
        }
    }

    public override void ColorSwap() =>
        (color1_min, color1_max, color2_min, color2_max) = (color2_min, color2_max, color1_min, color1_max);
}
