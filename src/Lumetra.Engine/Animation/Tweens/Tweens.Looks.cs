/*
 * Pairs a subject with the channel through which it is changed, and leaves the running to the
 * shared To. Values travel as four-part vectors, with a single number repeated in every part. No
 * start value is given, so each tween sets out from what it finds once its delay is over.
 */
using Lumetra.Engine.Drawing;
using Lumetra.Engine.UI;

namespace Lumetra.Engine.Animation;

// Tweens of opacity and colour. Each has the component or material that it changes as its target.
public static partial class Tweens
{
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        To(new(Channel.GroupAlpha, group), new Vector4(alpha), duration);

    /// <summary>Changes <see cref="Graphic.Alpha"/>.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        To(new(Channel.GraphicAlpha, graphic), new Vector4(alpha), duration);

    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        To(new(Channel.GraphicColor, graphic), color.AsVector(), duration);

    /// <summary>
    /// The mask merges the alpha into the colour as it stands at each write, so changes made
    /// meanwhile to the other parts are kept.
    /// </summary>
    public static Tween FadeTo(this Renderer renderer, float alpha, float duration) =>
        To(new(Channel.RendererColor, renderer), new Vector4(alpha), duration, Axes.Alpha);

    public static Tween ColorTo(this MaterialValues material, Color color, float duration, string property = Material.MainColor) =>
        To(new(Channel.MaterialColor, material, property), color.AsVector(), duration);

    /// <summary>
    /// Works on the same property as ColorTo, which writes all four parts: while both run, the one
    /// started later decides the alpha.
    /// </summary>
    public static Tween FadeTo(this MaterialValues material, float alpha, float duration, string property = Material.MainColor) =>
        To(new(Channel.MaterialColor, material, property), new Vector4(alpha), duration, Axes.Alpha);

    public static Tween FloatTo(this MaterialValues material, float value, float duration, string property) =>
        To(new(Channel.MaterialNumber, material, property), new Vector4(value), duration);
}
