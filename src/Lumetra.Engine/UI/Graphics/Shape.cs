using Lumetra.Engine.Drawing;

namespace Lumetra.Engine.UI;

/// <summary>A rectangle, rounded rectangle, pill or disc, with a border and a glow if it is given them.</summary>
public sealed class Shape : Graphic, IFillable
{
    /// <summary>The radius that makes a pill, or of a square a disc.</summary>
    public const float Round = 10_000;

    public Shape() { }

    public Shape(Color color, float radius = 0) => (Color, Radius) = (color, radius);

    public Shape(Fill gradient, float radius = 0) => (Gradient, Radius) = (gradient, radius);

    public float Radius { get; set; }

    public Color BorderColor { get; set; }

    /// <summary>The border lies inside the rectangle, and shows once it has a colour.</summary>
    public float BorderWidth { get; set; } = 1;

    public Glow? Glow { get; set; }

    /// <summary>How much of the width is covered, from the left, as in a progress bar.</summary>
    public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value); } = 1;

    protected override void Paint(Painter painter, Rect rect)
    {
        if (FillAmount <= 0) return;

        // A bar that has only just begun keeps its round ends.
        float shortest = MathF.Min(rect.Width, MathF.Min(2 * Radius, rect.Height));
        rect = new Rect(rect.Min, rect.Size with { X = MathF.Max(shortest, rect.Width * FillAmount) });

        if (Glow is { } glow) painter.Glow(rect with { Min = rect.Min + glow.Offset }, Radius, glow.Blur, glow.Color);
        if (Radius > 0 || !Node.LocalRotation.IsIdentity) painter.RoundedRect(rect, Radius, FillOf(rect, Color));
        else painter.Quad(rect, FillOf(rect, Color));
        painter.Border(rect, Radius, BorderWidth, BorderColor);
    }
}
