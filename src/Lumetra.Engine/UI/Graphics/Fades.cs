/*
 * Each method starts from the value its target has at the call, and the tween's callback writes
 * the property as it runs.
 */
using Lumetra.Engine.Animation;

namespace Lumetra.Engine.UI;

/// <summary>Tweens of what UI elements show.</summary>
public static class Fades
{
    public static Tween FadeTo(this CanvasGroup group, float alpha, float seconds) =>
        Tweens.Value(group.Alpha, alpha, seconds, value => group.Alpha = value).For(group);

    /// <summary>Changes <see cref="Graphic.Alpha"/>.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float seconds) =>
        Tweens.Value(graphic.Alpha, alpha, seconds, value => graphic.Alpha = value).For(graphic);

    public static Tween ColorTo(this Graphic graphic, Color color, float seconds) =>
        Tweens.Value(graphic.Color, color, seconds, value => graphic.Color = value).For(graphic);

    /// <summary>
    /// Image, Ring and Shape clamp what they are given to 0 to 1, so an amount beyond that leaves
    /// them at the limit.
    /// </summary>
    public static Tween FillTo(this IFillable graphic, float amount, float seconds) =>
        Tweens.Value(graphic.FillAmount, amount, seconds, value => graphic.FillAmount = value).For(graphic);
}
