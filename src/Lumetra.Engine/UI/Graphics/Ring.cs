using Lumetra.Engine.Drawing;

namespace Lumetra.Engine.UI;

/// <summary>A ring or an arc that fills clockwise along a track, as large as fits its rectangle.</summary>
public sealed class Ring : Graphic, IFillable
{
    public Ring() => BlocksPointer = false;

    public Ring(Color color, float thickness) : this() => (Color, Thickness) = (color, thickness);

    public float Thickness { get; set; } = 6;

    /// <summary>In degrees, clockwise from the top.</summary>
    public float StartAngle { get; set; }

    /// <summary>The length of the track in degrees; a negative one runs anticlockwise.</summary>
    public float Sweep { get; set; } = 360;

    public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value); } = 1;

    public Color TrackColor { get; set; }

    /// <summary>The colour at the far end of the track, if it differs from that at the start.</summary>
    public Color? EndColor { get; set; }

    public bool RoundEnds { get; set; } = true;

    public Glow? Glow { get; set; }

    /// <summary>The point that far along the track, from the middle of the rectangle.</summary>
    public Vector2 PointAt(float fraction)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(StartAngle + (Sweep * fraction)));
        return new Vector2(sin, cos) * RadiusIn(Node.Box.Rect);
    }

    protected override void Paint(Painter painter, Rect rect)
    {
        float radius = RadiusIn(rect), filled = Sweep * FillAmount;
        if (TrackColor.A > 0) painter.Arc(rect.Centre, radius, Thickness, StartAngle, Sweep, TrackColor, TrackColor, RoundEnds);
        if (Glow is { } glow)
        {
            painter.Arc(rect.Centre + glow.Offset, radius, Thickness, StartAngle, filled, glow.Color, glow.Color, RoundEnds,
                glow.Blur);
        }

        var tip = Color.Lerp(Color, EndColor ?? Color, FillAmount);
        painter.Arc(rect.Centre, radius, Thickness, StartAngle, filled, Color, tip, RoundEnds);
    }

    private float RadiusIn(Rect rect) => (MathF.Min(rect.Width, rect.Height) - Thickness) / 2;
}
