using Lumetra.Engine.UI;

namespace Lumetra.Engine.Animation;

internal sealed partial class Channel
{
    public static readonly Channel GroupAlpha = Number<CanvasGroup>(g => g.Alpha, (g, v) => g.Alpha = v);
    public static readonly Channel GraphicAlpha = Number<Graphic>(g => g.Alpha, (g, v) => g.Alpha = v);
    public static readonly Channel GraphicColor = Tint<Graphic>(g => g.Color, (g, v) => g.Color = v);
    public static readonly Channel FillAmount = Number<IFillable>(g => g.FillAmount, (g, v) => g.FillAmount = v);
}
