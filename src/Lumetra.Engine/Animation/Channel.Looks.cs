/*
 * Channels that let tweens and clips drive the opacity, colour and material values of what is
 * drawn, each casting its subject to the one type it serves.
 */
using Lumetra.Engine.Drawing;
using Lumetra.Engine.UI;

namespace Lumetra.Engine.Animation;

internal sealed partial class Channel
{
    public static readonly Channel GroupAlpha = Number<CanvasGroup>(g => g.Alpha, (g, v) => g.Alpha = v);
    public static readonly Channel GraphicAlpha = Number<Graphic>(g => g.Alpha, (g, v) => g.Alpha = v);
    public static readonly Channel GraphicColor = Tint<Graphic>(g => g.Color, (g, v) => g.Color = v);
    public static readonly Channel RendererColor = Tint<Renderer>(r => r.Color, (r, v) => r.Color = v);

    /// <summary>
    /// Unlike the channels above, this one uses the binding's key, to pick the colour by name.
    /// </summary>
    public static readonly Channel MaterialColor = new(
        (values, name) => ((MaterialValues)values).GetColor(name).AsVector(),
        (values, name, value) => ((MaterialValues)values).SetColor(name, Color.Of(value)));

    /// <summary>
    /// Reading 0.5 gives 0.5 in all four parts, but only X is written back, so a merge whose axes
    /// lack X changes nothing.
    /// </summary>
    public static readonly Channel MaterialNumber = new(
        (values, name) => new Vector4(((MaterialValues)values).GetFloat(name)),
        (values, name, value) => ((MaterialValues)values).SetFloat(name, value.X));
}
