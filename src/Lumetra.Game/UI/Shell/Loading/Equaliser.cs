/*
 * Paints 36 bars straight from the clock, so nothing has to start, feed or stop the movement.
 */
namespace Lumetra.Game;

/// <summary>A row of dim bars that sway along the foot of a screen, to no music in particular.</summary>
public sealed class Equaliser : Graphic
{
    private const int Bars = 36;
    private const float BarGap = 6;

    public static Node Build() => Kit.Group().Named(nameof(Equaliser)).BottomBand(0, 46).With(new Equaliser { BlocksPointer = false });

    protected override void Paint(Painter painter, Rect rect)
    {
        float pitch = rect.Width / Bars;
        // Wrapped each hour, because a float that kept growing would lose the fine steps the sines
        // need.
        float time = (float)(Time.Real % 3600);
        for (int i = 0; i < Bars; i++)
        {
            // The waves add at most 0.27 + 0.18 = 0.45 either way, so the level stays between 0.1
            // and 1.
            float level = 0.55f + (0.27f * MathF.Sin((time * 3.1f) + (i * 0.55f))) + (0.18f * MathF.Sin((time * 5.3f) - (i * 1.9f)));
            var colour = Color.Lerp(Palette.Violet, Palette.Pink, (float)i / Bars);
            // Starts 6 below the foot, which hides the rounded lower corners; the height adds the
            // 6 back.
            var corner = rect.Min + new Vector2((i * pitch) + (BarGap / 2), -BarGap);
            var bar = new Rect(corner, new Vector2(pitch - BarGap, (rect.Height * level) + BarGap));
            painter.RoundedRect(bar, BarGap, Fill.Vertical(colour.WithAlpha(0.55f), colour.WithAlpha(0.04f)));
        }
    }
}
