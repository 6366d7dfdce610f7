namespace Lumetra.Game;

/// <summary>A ruler from early to late, with a dot for each tap and a needle at the offset in force.</summary>
/// <param name="reach">The milliseconds from its middle to either end.</param>
public sealed class TapScale(TapTally taps, float reach) : Graphic
{
    private const int TicksEachSide = 12;
    private const int TicksToMajor = 4;
    private const float DotRadius = 5;
    private const float NeedleSpeed = 14;

    private float shownNeedle;

    public float Needle { get; set; }

    protected override void OnUpdate() => shownNeedle = Maths.Lerp(shownNeedle, Needle, 1 - MathF.Exp(-NeedleSpeed * Time.RealDelta));

    protected override void Paint(Painter painter, Rect rect)
    {
        for (int tick = -TicksEachSide; tick <= TicksEachSide; tick++)
        {
            bool isMajor = tick % TicksToMajor == 0;
            var area = Around(At(rect, tick * reach / TicksEachSide), 1, rect.Height * (isMajor ? 0.34f : 0.16f));
            painter.RoundedRect(area, 1, Palette.QuietText.WithAlpha(tick == 0 ? 1 : 0.4f));
        }

        var needle = Around(At(rect, shownNeedle), 2, rect.Height / 2);
        painter.Glow(needle, 2, 8, Palette.Cyan.WithAlpha(0.7f));
        painter.RoundedRect(needle, 2, Palette.Cyan);

        // Dots take turns at three heights, so that steady taps do not hide each other.
        for (int i = 0; i < taps.Offsets.Count; i++)
        {
            var centre = At(rect, taps.Offsets[i]) + new Vector2(0, ((i % 3) - 1) * rect.Height * 0.28f);
            var color = i == taps.Offsets.Count - 1 ? Palette.Text : Palette.Pink.WithAlpha(0.85f);
            painter.RoundedRect(Around(centre, DotRadius, DotRadius), DotRadius, color);
        }
    }

    private static Rect Around(Vector2 centre, float halfWidth, float halfHeight) =>
        new(centre.X - halfWidth, centre.Y - halfHeight, 2 * halfWidth, 2 * halfHeight);

    private Vector2 At(Rect rect, float milliseconds) => rect.PointAt(new Vector2(Maths.InverseLerp(-reach, reach, milliseconds), 0.5f));
}
